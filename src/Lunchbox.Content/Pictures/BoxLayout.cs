using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>
/// Where a box of <see cref="Width"/> × <see cref="Height"/> compartments sits in a picture, seen from
/// above as the player sees it from the tray: column 0 on the left, row 0 at the bottom.
/// </summary>
public sealed class BoxLayout
{
    /// <summary>The lacquer wall around the compartments, in compartments.</summary>
    public const float Wall = 0.3f;

    /// <summary>Room around the box for its shadow, in compartments.</summary>
    public const float ShadowRoom = 0.14f;

    private BoxLayout(int width, int height, float slot, SKPoint gridTopLeft)
    {
        Width = width;
        Height = height;
        Slot = slot;
        GridTopLeft = gridTopLeft;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The side of one compartment in pixels.</summary>
    public float Slot { get; }

    public SKPoint GridTopLeft { get; }

    /// <summary>The outer edge of the box.</summary>
    public SKRect Outer => new(
        GridTopLeft.X - (Wall * Slot), GridTopLeft.Y - (Wall * Slot),
        GridTopLeft.X + ((Width + Wall) * Slot), GridTopLeft.Y + ((Height + Wall) * Slot));

    /// <summary>The largest box that fits <paramref name="area"/> with room for its shadow, centred.</summary>
    public static BoxLayout Fit(int width, int height, SKRect area)
    {
        var (unitsWide, unitsHigh) = Units(width, height);
        var slot = Math.Min(area.Width / unitsWide, area.Height / unitsHigh);
        var left = area.MidX - (width * slot / 2f);
        var top = area.MidY - (height * slot / 2f) - (ShadowRoom * slot * 0.3f);
        return new BoxLayout(width, height, slot, new SKPoint(left, top));
    }

    /// <summary>The pixel size of a picture that holds a box of this grid, its longer side <paramref name="longSide"/>.</summary>
    public static SKSizeI PictureSize(int width, int height, int longSide)
    {
        var (unitsWide, unitsHigh) = Units(width, height);
        var scale = longSide / Math.Max(unitsWide, unitsHigh);
        return new SKSizeI((int)Math.Ceiling(unitsWide * scale), (int)Math.Ceiling(unitsHigh * scale));
    }

    /// <summary>The square of the compartment at (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public SKRect Cell(int column, int row)
    {
        var left = GridTopLeft.X + (column * Slot);
        var top = GridTopLeft.Y + ((Height - 1 - row) * Slot);
        return new SKRect(left, top, left + Slot, top + Slot);
    }

    /// <summary>The point at grid position (<paramref name="column"/>, <paramref name="row"/>), compartment centres at whole numbers.</summary>
    public SKPoint Point(double column, double row) => new(
        GridTopLeft.X + (float)((column + 0.5) * Slot),
        GridTopLeft.Y + (float)((Height - 0.5 - row) * Slot));

    // The picture's extent in compartments: the grid, its wall and the shadow's room on each side.
    private static (float Wide, float High) Units(int width, int height) =>
        (width + (2 * Wall) + (2 * ShadowRoom), height + (2 * Wall) + (2 * ShadowRoom));
}
