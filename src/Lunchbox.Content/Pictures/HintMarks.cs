using System.Globalization;
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>The marks hint pictures lay over the box: order badges, turn badges and tool arrows.</summary>
public static class HintMarks
{
    /// <summary>A tomato disc with a cream rim and the drop's number.</summary>
    public static void NumberBadge(SKCanvas canvas, SKPoint centre, float radius, int number, ArtFonts fonts)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(fonts);
        Disc(canvas, centre, radius, ArtPalette.Tomato, 0.16f);
        fonts.DrawCentred(canvas, number.ToString(CultureInfo.InvariantCulture), centre, radius * (number > 9 ? 1.0f : 1.2f), ArtPalette.Cream);
    }

    /// <summary>
    /// A sage disc with a turn arrow round the number of taps: each tap turns the piece a quarter turn,
    /// anticlockwise as the player sees the box.
    /// </summary>
    public static void TurnBadge(SKCanvas canvas, SKPoint centre, float radius, int taps, ArtFonts fonts)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(fonts);
        Disc(canvas, centre, radius, ArtPalette.SageDark, 0.14f);
        TurnArrow(canvas, centre, radius * 0.66f, ArtPalette.Cream, radius * 0.15f);
        fonts.DrawCentred(canvas, taps.ToString(CultureInfo.InvariantCulture), centre, radius * 0.85f, ArtPalette.Cream);
    }

    /// <summary>A three-quarter circle with an arrowhead, turning anticlockwise.</summary>
    public static void TurnArrow(SKCanvas canvas, SKPoint centre, float radius, SKColor color, float width)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var oval = new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
        using var arc = Ink.Arc(oval, -20, -250);
        using var stroke = Ink.Stroke(color, width);
        canvas.DrawPath(arc, stroke);
        // The head sits at the end of the sweep, pointing on round the circle (anticlockwise).
        var end = -270 * MathF.PI / 180f;
        var tip = new SKPoint(centre.X + (radius * MathF.Cos(end)), centre.Y + (radius * MathF.Sin(end)));
        var along = new SKPoint(MathF.Sin(end), -MathF.Cos(end));
        var across = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        var size = width * 2.2f;
        using var head = Ink.Polygon(
            tip.X + (along.X * size), tip.Y + (along.Y * size),
            tip.X + (across.X * size * 0.9f), tip.Y + (across.Y * size * 0.9f),
            tip.X - (across.X * size * 0.9f), tip.Y - (across.Y * size * 0.9f));
        using var fill = Ink.Fill(color);
        canvas.DrawPath(head, fill);
    }

    /// <summary>A cocoa arrow with a cream edge from one compartment centre to another, headed at one or both ends.</summary>
    public static void Arrow(SKCanvas canvas, SKPoint from, SKPoint to, float slot, bool bothEnds)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        if (length < 1f)
        {
            return;
        }

        var ux = dx / length;
        var uy = dy / length;
        // Stop short of the centres so the foods under the ends stay visible.
        var start = new SKPoint(from.X + (ux * slot * 0.28f), from.Y + (uy * slot * 0.28f));
        var end = new SKPoint(to.X - (ux * slot * 0.28f), to.Y - (uy * slot * 0.28f));
        foreach (var (color, width) in ((SKColor, float)[])[(ArtPalette.Cream, 0.16f * slot), (ArtPalette.Cocoa, 0.08f * slot)])
        {
            using var shaft = Ink.Stroke(color, width);
            canvas.DrawLine(start, end, shaft);
            Head(canvas, end, ux, uy, slot, color, width);
            if (bothEnds)
            {
                Head(canvas, start, -ux, -uy, slot, color, width);
            }
        }
    }

    // A badge's disc: a soft shadow, the fill and a cream rim (its width a share of the radius).
    private static void Disc(SKCanvas canvas, SKPoint centre, float radius, SKColor fill, float rim)
    {
        using var disc = Ink.Circle(centre.X, centre.Y, radius);
        Ink.Shadow(canvas, disc, radius * 0.12f, radius * 0.12f, 90);
        using var paint = Ink.Fill(fill);
        canvas.DrawPath(disc, paint);
        using var edge = Ink.Stroke(ArtPalette.Cream, radius * rim);
        canvas.DrawPath(disc, edge);
    }

    private static void Head(SKCanvas canvas, SKPoint tip, float ux, float uy, float slot, SKColor color, float width)
    {
        var back = 0.2f * slot;
        var side = 0.14f * slot;
        using var head = Ink.Polygon(
            tip.X + (ux * width * 0.5f), tip.Y + (uy * width * 0.5f),
            tip.X - (ux * back) - (uy * side), tip.Y - (uy * back) + (ux * side),
            tip.X - (ux * back) + (uy * side), tip.Y - (uy * back) - (ux * side));
        using var stroke = Ink.Stroke(color, width * 0.5f);
        using var fill = Ink.Fill(color);
        canvas.DrawPath(head, fill);
        canvas.DrawPath(head, stroke);
    }
}
