namespace Lunchbox.Puzzle.Levels;

/// <summary>
/// The template lists a level file's indices select, in one place: the scene builds its templates from
/// them and the content tool generates and checks levels against them. Changing an order here changes
/// what every level file means.
/// </summary>
public static class TemplateCatalog
{
    /// <summary>Cell templates (the level file's <c>element</c> values); a cell's identity is its index.</summary>
    public static IReadOnlyList<FoodTemplate> Foods { get; } =
    [
        new("Rice ball", "rice_ball"),
        new("Rolled egg", "rolled_egg"),
        new("Salmon", "salmon"),
        new("Broccoli", "broccoli"),
        new("Tomato", "tomato"),
        new("Sausage", "sausage"),
        new("Carrot flower", "carrot_flower"),
        new("Edamame", "edamame"),
        new("Shrimp", "shrimp"),
        new("Lettuce", "lettuce"),
        new("Plum", "plum"),
        new("Seaweed", "seaweed"),
    ];

    /// <summary>Slot templates; the level file's <c>Slots</c> value v selects template v + 1, so −1 is the first.</summary>
    public static IReadOnlyList<string> SlotStyles { get; } = ["square", "rounded", "leaf"];

    /// <summary>
    /// Piece templates (the level file's <c>Items[i].id</c>). Template 0 is the assembled piece built from
    /// the level's own layout; the others bring their own cells, listed column by column (entry k is
    /// column k / height, row k % height), the order the tools work in.
    /// </summary>
    public static IReadOnlyList<PieceTemplate> Pieces { get; } =
    [
        new("assembled", PuzzlePieceKind.Normal, 0, 0, []),
        // Swap: exchanges the tops under its two cells.
        new("swap", PuzzlePieceKind.Swap, 2, 1, [(int)ToolCell.Swap, (int)ToolCell.Swap]),
        // Move: the top under cell 0 goes to the slot under cell 1.
        new("move", PuzzlePieceKind.Move, 2, 1, [(int)ToolCell.MoveFrom, (int)ToolCell.MoveTo]),
        // Move four: the tops under the left column go one column to the right.
        new("move four", PuzzlePieceKind.Move, 2, 2, [(int)ToolCell.MoveFrom, (int)ToolCell.MoveFrom, (int)ToolCell.MoveTo, (int)ToolCell.MoveTo]),
        new("create new", PuzzlePieceKind.CreateNew, 2, 1, [(int)ToolCell.CreateNew, (int)ToolCell.CreateNew]),
        // Ready-made normal pieces: food indices.
        new("rice ball", PuzzlePieceKind.Normal, 1, 1, [0]),
        new("egg pair", PuzzlePieceKind.Normal, 2, 1, [1, 1]),
        new("salmon and rice", PuzzlePieceKind.Normal, 1, 2, [2, 0]),
    ];

    /// <summary>The swap tool's piece template.</summary>
    public static readonly int SwapPiece = PieceId("swap");

    /// <summary>The move tool's piece template: one top to the slot beside it.</summary>
    public static readonly int MovePiece = PieceId("move");

    /// <summary>The move tool's four-cell piece template: a column of tops one column over.</summary>
    public static readonly int MoveFourPiece = PieceId("move four");

    /// <summary>The ready-made one-cell rice ball.</summary>
    public static readonly int RiceBallPiece = PieceId("rice ball");

    /// <summary>The ready-made pair of rolled eggs side by side.</summary>
    public static readonly int EggPairPiece = PieceId("egg pair");

    /// <summary>The ready-made salmon over rice.</summary>
    public static readonly int SalmonRicePiece = PieceId("salmon and rice");

    /// <summary>Tray variants by their number of anchors; the last one also shrinks its pieces to 0.8.</summary>
    public static IReadOnlyList<int> TrayAnchorCounts { get; } = [3, 4, 5, 6, 7];

    /// <summary>
    /// Box variants by their number of materials. Only variant 0 follows the level's box scale; the others
    /// keep their own size, the game's layout says which fit.
    /// </summary>
    public static IReadOnlyList<int> BoxMaterialCounts { get; } = [3, 3, 3];

    /// <summary>The tray index whose pieces are drawn at 0.8 of their size.</summary>
    public const int SmallPiecesTray = 4;

    // By name, so a template moved in the list keeps what its name means.
    private static int PieceId(string name)
    {
        for (var id = 0; id < Pieces.Count; id++)
        {
            if (Pieces[id].Name == name)
            {
                return id;
            }
        }

        throw new InvalidOperationException($"no piece template is named \"{name}\"");
    }
}

/// <summary>A food a cell can carry: its title and a short key for pictures and icons.</summary>
public sealed record FoodTemplate(string Title, string Key);

/// <summary>What a tool cell shows, as negative cell entries; tool cells never join a stack.</summary>
public enum ToolCell
{
    Swap = -2,

    MoveFrom = -3,

    MoveTo = -4,

    CreateNew = -5,
}

/// <summary>
/// A piece template: its kind and its own cells (food indices for a normal piece, negative
/// <see cref="ToolCell"/> values for a tool), column by column. The assembled piece has none.
/// </summary>
public sealed record PieceTemplate(string Name, PuzzlePieceKind Kind, int Width, int Height, IReadOnlyList<int> Cells)
{
    /// <summary>The number of cells the piece brings.</summary>
    public int CellCount => Cells.Count;
}
