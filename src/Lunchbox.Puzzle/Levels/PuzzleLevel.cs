using System.Globalization;
using System.Text.Json;
using Lunchbox.Puzzle.Generation;

namespace Lunchbox.Puzzle.Levels;

/// <summary>
/// A level read straight from its file for the solver, apart from the game's own loader, so that the
/// verifier checks the rules rather than repeating the game's code.
/// </summary>
public sealed class PuzzleLevel
{
    private PuzzleLevel(int width, int height, int[] result, IReadOnlyList<PuzzlePiece> pieces)
    {
        Width = width;
        Height = height;
        Result = result;
        Pieces = pieces;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The wanted top identity per slot, slot k = column × height + row.</summary>
    public IReadOnlyList<int> Result { get; }

    public IReadOnlyList<PuzzlePiece> Pieces { get; }

    public int SlotCount => Width * Height;

    /// <summary>
    /// The level's layout: the box size and the shapes of its pieces, each however it is turned, foods
    /// aside. Two levels with the same layout are the same jigsaw in other colours.
    /// </summary>
    public string Layout()
    {
        var shapes = Pieces.Select(piece => piece.Kind == PuzzlePieceKind.Normal
                ? Enumerable.Range(0, 4).Select(quarter => Shape(piece.Offsets.Select(offset => PuzzlePiece.Turn(offset, quarter)))).Min(StringComparer.Ordinal)!
                : piece.Kind + ":" + piece.CellCount)
            .Order(StringComparer.Ordinal);
        return string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height} ") + string.Join(" | ", shapes);
    }

    // Offsets moved so the smallest is at 0, in order: the same text for the same shape wherever it lies.
    private static string Shape(IEnumerable<(int X2, int Z2)> offsets)
    {
        var cells = offsets.ToArray();
        var (x0, z0) = (cells.Min(cell => cell.X2), cells.Min(cell => cell.Z2));
        return string.Join(' ', cells.Select(cell => string.Create(CultureInfo.InvariantCulture, $"{(cell.X2 - x0) / 2},{(cell.Z2 - z0) / 2}")).Order(StringComparer.Ordinal));
    }

    /// <summary>The same level with every piece fixed at its starting turn.</summary>
    public PuzzleLevel WithoutTurning() =>
        new(Width, Height, [.. Result], Pieces.Select(piece =>
            new PuzzlePiece(piece.Index, piece.Kind, piece.Offsets, piece.Identities, turnable: false, piece.StartQuarterTurns)).ToArray());

    /// <summary>Reads a level file's text; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static PuzzleLevel Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var width = Int(root, "width");
        var height = Int(root, "height");
        var result = Ints(root, "Result");
        if (width < 1 || height < 1 || result.Length != width * height)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture,
                $"the grid is {width} × {height} with {result.Length} Result entries"));
        }

        var pieces = new List<PuzzlePiece>();
        var items = root.GetProperty("Items");
        var index = 0;
        foreach (var item in items.EnumerateArray())
        {
            pieces.Add(ReadPiece(index++, item));
        }

        return new PuzzleLevel(width, height, result, pieces);
    }

    /// <summary>A generated level as the solver reads it, without going through its file's text.</summary>
    public static PuzzleLevel From(GeneratedLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return new PuzzleLevel(level.Width, level.Height, [.. level.Result], level.Items
            .Select((item, index) => Piece(index, item.TemplateId, item.Rotation, item.Turnable, item.Width, item.Height, item.Element)).ToArray());
    }

    // A ready-made piece's own width, height and element are not read: its template brings them.
    private static PuzzlePiece ReadPiece(int index, JsonElement item)
    {
        var id = Int(item, "id");
        var assembled = id == 0;
        return Piece(index, id, item.GetProperty("rotation").GetSingle(), Int(item, "rotate") != 0,
                     assembled ? Int(item, "width") : 0, assembled ? Int(item, "height") : 0, assembled ? Ints(item, "element") : []);
    }

    private static PuzzlePiece Piece(int index, int id, float rotation, bool turnable, int width, int height, IReadOnlyList<int> cells)
    {
        var quarter = MathF.Round(rotation / 90f);
        if (MathF.Abs((quarter * 90f) - rotation) > 0.01f)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture,
                $"Items[{index}].rotation {rotation} is not a whole number of quarter turns"));
        }

        PuzzlePieceKind kind;
        if (id == 0)
        {
            kind = PuzzlePieceKind.Normal;
        }
        else
        {
            if (id < 0 || id >= TemplateCatalog.Pieces.Count)
            {
                throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"Items[{index}].id {id} names no piece template"));
            }

            var template = TemplateCatalog.Pieces[id];
            width = template.Width;
            height = template.Height;
            cells = template.Cells;
            kind = template.Kind;
        }

        if (cells.Count != width * height)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture,
                $"Items[{index}].element has {cells.Count} entries, width × height is {width * height}"));
        }

        var offsets = new List<(int, int)>();
        var identities = new List<int>();
        for (var column = 0; column < width; column++)
        {
            for (var row = 0; row < height; row++)
            {
                var cell = cells[(column * height) + row];
                // A hole in an assembled piece; tool cells carry negative looks but are cells all the same.
                if (cell < 0 && kind == PuzzlePieceKind.Normal)
                {
                    continue;
                }

                offsets.Add(((2 * column) - width + 1, (2 * row) - height + 1));
                identities.Add(cell);
            }
        }

        return new PuzzlePiece(index, kind, offsets, identities, turnable, (((int)quarter % 4) + 4) % 4);
    }

    private static int Int(JsonElement element, string name) => element.GetProperty(name).GetInt32();

    private static int[] Ints(JsonElement element, string name) =>
        element.GetProperty(name).EnumerateArray().Select(value => value.GetInt32()).ToArray();
}
