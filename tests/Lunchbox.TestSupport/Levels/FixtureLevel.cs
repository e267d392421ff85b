using System.Globalization;
using System.Text;

namespace Lunchbox.TestSupport;

/// <summary>
/// A small level written in a few lines for a test: the grid's solution column by column, then its
/// pieces. Placed with the game's own layout, so it sits in the scene as a shipped level would.
/// </summary>
internal sealed class FixtureLevel
{
    private readonly List<string> _items = [];
    private int _tray;
    private int _box;
    private int _material;
    private int[]? _slots;

    private FixtureLevel(int width, int height, int[] result)
    {
        Width = width;
        Height = height;
        Result = result;
    }

    public int Width { get; }

    public int Height { get; }

    public int[] Result { get; }

    /// <summary>A grid of <paramref name="width"/> × <paramref name="height"/> whose solution lists each column's rows in turn.</summary>
    public static FixtureLevel Grid(int width, int height, params int[] result) => new(width, height, result);

    /// <summary>The default fixture: a 2 × 1 box filled by one two-cell piece that cannot turn.</summary>
    public static FixtureLevel Small() => Grid(2, 1, 2, 6).Assembled(2, 1, [2, 6]);

    public FixtureLevel Slots(params int[] slots)
    {
        _slots = slots;
        return this;
    }

    public FixtureLevel Tray(int tray)
    {
        _tray = tray;
        return this;
    }

    public FixtureLevel Box(int box, int material)
    {
        _box = box;
        _material = material;
        return this;
    }

    /// <summary>An assembled piece (template 0) with its layout; negative entries are holes.</summary>
    public FixtureLevel Assembled(int width, int height, int[] element, float rotation = 0f, int rotate = 0) =>
        Piece(0, width, height, element, rotation, rotate);

    /// <summary>Any piece template; a ready-made one ignores the layout given here.</summary>
    public FixtureLevel Piece(int id, int width = 1, int height = 1, int[]? element = null, float rotation = 0f, int rotate = 0)
    {
        _items.Add(string.Create(CultureInfo.InvariantCulture,
            $$"""{"id":{{id}},"rotate":{{rotate}},"rotation":{{rotation}},"width":{{width}},"height":{{height}},"element":[{{string.Join(',', element ?? [])}}]}"""));
        return this;
    }

    public string ToJson(int level)
    {
        var layout = LevelLayout.For(Width, Height, _tray);
        var slots = _slots ?? new int[Width * Height];
        var json = new StringBuilder();
        json.Append(CultureInfo.InvariantCulture, $$"""{"Items":[{{string.Join(',', _items)}}],""");
        json.Append(CultureInfo.InvariantCulture, $$"""
            "Slots":[{{string.Join(',', slots)}}],"Result":[{{string.Join(',', Result)}}],
            "PosBox":{"x":{{layout.PosBox.X}},"y":{{layout.PosBox.Y}},"z":{{layout.PosBox.Z}}},
            "width":{{Width}},"height":{{Height}},
            "scaleWidthItem":{{layout.ScaleWidthItem}},"scaleHeightItem":{{layout.ScaleHeightItem}},
            "scaleWidthBox":{{layout.ScaleWidthBox}},"scaleHeightBox":{{layout.ScaleHeightBox}},
            "scaleWidthItemBox":{{layout.ScaleWidthItemBox}},"scaleHeightItemBox":{{layout.ScaleHeightItemBox}},
            "trayItem":{{_tray}},"boxItem":{{_box}},"levels":"level_{{level}}","indexMaterial":{{_material}}}
            """);
        return json.ToString();
    }
}
