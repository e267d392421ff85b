using System.Numerics;
using System.Text;
using Lunchbox.Puzzle.Generation;
using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Rules;

namespace Lunchbox.Puzzle.Boxes;

/// <summary>
/// A box as a short code to share: the letter <see cref="Version"/>, then base-32 digits (Crockford's
/// alphabet, so O and I read as 0 and 1) of one number holding the box's size and looks, its foods, the
/// tray's pieces and one way to pack them, and a checksum. The goal picture is not written: it is what
/// that packing leaves on top, so a code that reads at all is a box that can be finished, and the replay
/// that finds the goal is its proof, bounded by the number of pieces.
/// </summary>
public static class BoxCode
{
    /// <summary>The format's letter; a later format takes the next one and may still read this.</summary>
    public const char Version = 'A';

    /// <summary>Longer text is refused before it is read: the biggest box the format holds is well under this.</summary>
    public const int MaxLength = 80;

    /// <summary>The most steps the encoder's search may take to find a packing of a box without one in hand.</summary>
    public const long PackingBudget = 200_000;

    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int MaxBoxSide = 8;
    private const int MaxPieceSide = 3;
    private const int MaxPieces = 8;
    private const int CheckBase = 1024;

    /// <summary>What a player is told about a code that cannot be played.</summary>
    public static string Message(BoxCodeFault fault) => fault switch
    {
        BoxCodeFault.NotABox => "This code is not a Lunchbox box",
        BoxCodeFault.CannotBeFinished => "This box cannot be finished",
        _ => "",
    };

    /// <summary>
    /// The code of <paramref name="level"/>, packed as its solver finds within <see cref="PackingBudget"/>;
    /// null when the box cannot be packed in that budget or does not fit the format (mixed slot styles,
    /// a piece wider than three cells, more than eight pieces).
    /// </summary>
    public static string? Encode(GeneratedLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (!Fits(level))
        {
            return null;
        }

        var packing = new WinCheck(PuzzleLevel.From(level)).Solve(PackingBudget);
        return packing is null ? null : Encode(level, packing);
    }

    /// <summary>
    /// The code of <paramref name="level"/> packed by <paramref name="packing"/> (each drop's piece and the
    /// slot under each of its cells, first drop first), as a proof already in hand gives it. The code's goal
    /// is what the packing leaves on top, so a packing that does not finish the box gives a code that
    /// cannot be played. Null when the box does not fit the format.
    /// </summary>
    public static string? Encode(GeneratedLevel level, IReadOnlyList<(int Piece, int[] Slots)> packing)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(packing);
        return Fits(level) ? Write(level, PuzzleLevel.From(level), packing) : null;
    }

    /// <summary>Reads a code: the box, or why it cannot be played. Never throws on bad text.</summary>
    public static BoxCodeReading Decode(string? text)
    {
        var value = Number(text);
        if (value is null)
        {
            return new BoxCodeReading(null, BoxCodeFault.NotABox);
        }

        var digits = new CodeDigits(value.Value);
        var check = digits.Read(CheckBase);
        if (Check(digits.Rest) != check)
        {
            return new BoxCodeReading(null, BoxCodeFault.NotABox);
        }

        var width = 1 + digits.Read(MaxBoxSide);
        var height = 1 + digits.Read(MaxBoxSide);
        var slotStyle = digits.Read(TemplateCatalog.SlotStyles.Count) - 1;
        var tray = digits.Read(TemplateCatalog.TrayAnchorCounts.Count);
        var box = digits.Read(TemplateCatalog.BoxMaterialCounts.Count);
        var material = digits.Read(TemplateCatalog.BoxMaterialCounts[box]);
        var palette = Palette(digits.Read(1 << TemplateCatalog.Foods.Count));
        var count = 1 + digits.Read(MaxPieces);
        var items = new GeneratedPiece[count];
        for (var i = 0; i < count; i++)
        {
            var template = digits.Read(TemplateCatalog.Pieces.Count);
            var turnable = digits.Read(2) == 1;
            var rotation = 90f * digits.Read(4);
            if (template != 0)
            {
                var shape = TemplateCatalog.Pieces[template];
                items[i] = new GeneratedPiece(template, shape.Width, shape.Height, [.. shape.Cells], rotation, turnable);
                continue;
            }

            var pieceWidth = 1 + digits.Read(MaxPieceSide);
            var pieceHeight = 1 + digits.Read(MaxPieceSide);
            var element = new int[pieceWidth * pieceHeight];
            for (var k = 0; k < element.Length; k++)
            {
                var food = digits.Read(palette.Length + 1);
                element[k] = food == 0 ? -1 : palette[food - 1];
            }

            items[i] = new GeneratedPiece(0, pieceWidth, pieceHeight, element, rotation, turnable);
        }

        var order = Order(digits, count);
        var placements = order.Select(piece => (piece, Taps: digits.Read(items[piece].Turnable ? 4 : 1), First: digits.Read(width * height))).ToArray();
        if (!digits.Rest.IsZero || items.Any(item => item.TemplateId == 0 && item.Element.All(cell => cell < 0)))
        {
            return new BoxCodeReading(null, BoxCodeFault.NotABox);
        }

        var slots = Enumerable.Repeat(slotStyle, width * height).ToArray();
        var unpacked = new GeneratedLevel(0, width, height, slots, new int[width * height], items, tray, box, material);
        var result = Pack(PuzzleLevel.From(unpacked), placements);
        return result is null
            ? new BoxCodeReading(null, BoxCodeFault.CannotBeFinished)
            : new BoxCodeReading(unpacked with { Result = result }, BoxCodeFault.None);
    }

    // Plays the packing by the box rules; the tops it leaves are the goal, or null when a piece does not
    // land, is never used up, or a slot stays empty.
    private static int[]? Pack(PuzzleLevel puzzle, IEnumerable<(int Piece, int Taps, int First)> placements)
    {
        var rules = new BoxRules(puzzle.Width, puzzle.Height);
        foreach (var (index, taps, first) in placements)
        {
            var piece = puzzle.Pieces[index];
            var cover = CoverFrom(rules, piece, taps, first);
            if (cover is null || rules.Drop(piece, cover) is null)
            {
                return null;
            }
        }

        var result = new int[puzzle.SlotCount];
        for (var slot = 0; slot < result.Length; slot++)
        {
            var stack = rules.Stack(slot);
            if (stack.Count == 0)
            {
                return null;
            }

            result[slot] = stack[^1];
        }

        return result;
    }

    // A drop is written as its taps and the slot its first cell lands on; the rest of the piece follows.
    private static int[]? CoverFrom(BoxRules rules, PuzzlePiece piece, int taps, int first)
    {
        var offset = PuzzlePiece.Turn(piece.Offsets[0], piece.StartQuarterTurns - taps);
        return rules.Cover(piece, taps, (2 * (first / rules.Height)) - offset.X2, (2 * (first % rules.Height)) - offset.Z2);
    }

    private static bool Fits(GeneratedLevel level) =>
        level.Width is >= 1 and <= MaxBoxSide && level.Height is >= 1 and <= MaxBoxSide
        && level.Slots.Length == level.Width * level.Height && level.Slots.All(style => style == level.Slots[0])
        && level.Slots[0] + 1 is >= 0 && level.Slots[0] + 1 < TemplateCatalog.SlotStyles.Count
        && level.TrayItem >= 0 && level.TrayItem < TemplateCatalog.TrayAnchorCounts.Count
        && level.BoxItem >= 0 && level.BoxItem < TemplateCatalog.BoxMaterialCounts.Count
        && level.IndexMaterial >= 0 && level.IndexMaterial < TemplateCatalog.BoxMaterialCounts[level.BoxItem]
        && level.Items.Count is >= 1 and <= MaxPieces
        && level.Items.All(item => item.TemplateId > 0 && item.TemplateId < TemplateCatalog.Pieces.Count
                                   || (item.TemplateId == 0 && item.Width is >= 1 and <= MaxPieceSide && item.Height is >= 1 and <= MaxPieceSide
                                       && item.Element.Length == item.Width * item.Height
                                       && item.Element.All(cell => cell < TemplateCatalog.Foods.Count)));

    private static string Write(GeneratedLevel level, PuzzleLevel puzzle, IReadOnlyList<(int Piece, int[] Slots)> packing)
    {
        var digits = new CodeDigits();
        digits.Write(level.Width - 1, MaxBoxSide);
        digits.Write(level.Height - 1, MaxBoxSide);
        digits.Write(level.Slots[0] + 1, TemplateCatalog.SlotStyles.Count);
        digits.Write(level.TrayItem, TemplateCatalog.TrayAnchorCounts.Count);
        digits.Write(level.BoxItem, TemplateCatalog.BoxMaterialCounts.Count);
        digits.Write(level.IndexMaterial, TemplateCatalog.BoxMaterialCounts[level.BoxItem]);
        var foods = level.Items.Where(item => item.TemplateId == 0).SelectMany(item => item.Element).Where(cell => cell >= 0).ToHashSet();
        var palette = Enumerable.Range(0, TemplateCatalog.Foods.Count).Where(foods.Contains).ToArray();
        digits.Write(palette.Sum(food => 1 << food), 1 << TemplateCatalog.Foods.Count);
        digits.Write(level.Items.Count - 1, MaxPieces);
        foreach (var item in level.Items)
        {
            digits.Write(item.TemplateId, TemplateCatalog.Pieces.Count);
            digits.Write(item.Turnable ? 1 : 0, 2);
            digits.Write((((int)MathF.Round(item.Rotation / 90f) % 4) + 4) % 4, 4);
            if (item.TemplateId == 0)
            {
                digits.Write(item.Width - 1, MaxPieceSide);
                digits.Write(item.Height - 1, MaxPieceSide);
                foreach (var cell in item.Element)
                {
                    digits.Write(cell < 0 ? 0 : 1 + Array.IndexOf(palette, cell), palette.Length + 1);
                }
            }
        }

        // The drop order as a ranking of the pieces: each drop names one of those not dropped yet.
        var left = Enumerable.Range(0, level.Items.Count).ToList();
        foreach (var (piece, _) in packing)
        {
            digits.Write(left.IndexOf(piece), left.Count);
            left.Remove(piece);
        }

        var box = new BoxRules(level.Width, level.Height);
        foreach (var (index, slots) in packing)
        {
            var piece = puzzle.Pieces[index];
            var taps = Enumerable.Range(0, piece.Turnable ? 4 : 1).First(tap => CoverFrom(box, piece, tap, slots[0]) is { } cover && cover.SequenceEqual(slots));
            digits.Write(taps, piece.Turnable ? 4 : 1);
            digits.Write(slots[0], level.Width * level.Height);
        }

        var payload = digits.Value();
        return Version + Text((payload * CheckBase) + Check(payload));
    }

    private static int[] Order(CodeDigits digits, int count)
    {
        var left = Enumerable.Range(0, count).ToList();
        var order = new int[count];
        for (var i = 0; i < count; i++)
        {
            order[i] = left[digits.Read(left.Count)];
            left.RemoveAt(Array.IndexOf([.. left], order[i]));
        }

        return order;
    }

    private static int[] Palette(int mask) =>
        Enumerable.Range(0, TemplateCatalog.Foods.Count).Where(food => (mask & (1 << food)) != 0).ToArray();

    // FNV-1a over the payload's bytes, folded to ten bits: a mistyped character is caught 1023 times in 1024.
    private static int Check(BigInteger payload)
    {
        var hash = 2166136261u;
        foreach (var b in payload.ToByteArray())
        {
            hash = (hash ^ b) * 16777619u;
        }

        return (int)((hash ^ (hash >> 10) ^ (hash >> 20)) % CheckBase);
    }

    private static string Text(BigInteger value)
    {
        var text = new StringBuilder();
        do
        {
            text.Insert(0, Alphabet[(int)(value % 32)]);
            value /= 32;
        }
        while (!value.IsZero);

        return text.ToString();
    }

    // The number a code's text holds, or null when it is not a code of this format. Spaces, dashes and
    // case are forgiven, as are O for 0 and I or L for 1; anything else is not a code.
    private static BigInteger? Number(string? text)
    {
        if (text is null || text.Length > MaxLength)
        {
            return null;
        }

        var trimmed = text.Trim();
        if (trimmed.Length < 2 || char.ToUpperInvariant(trimmed[0]) != Version)
        {
            return null;
        }

        var value = BigInteger.Zero;
        foreach (var raw in trimmed.AsSpan(1))
        {
            if (raw is ' ' or '-')
            {
                continue;
            }

            var c = char.ToUpperInvariant(raw) switch
            {
                'O' => '0',
                'I' or 'L' => '1',
                var other => other,
            };
            var digit = Alphabet.IndexOf(c, StringComparison.Ordinal);
            if (digit < 0)
            {
                return null;
            }

            value = (value * 32) + digit;
        }

        return value;
    }
}
