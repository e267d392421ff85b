using Lunchbox.Puzzle.Levels;
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>The lock and highlight marks, and the marks on tool cells, each in a unit square.</summary>
public static class MarkPainter
{
    /// <summary>A cocoa padlock on a cream disc, for a level that is not open yet.</summary>
    public static void Lock(SKCanvas canvas, SKRect area)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        // One factor scales both axes and it is the width, so the area's height is not used;
        // callers pass a square to have the mark fill it.
        canvas.Scale(area.Width);
        using var disc = Ink.Circle(0.5f, 0.48f, 0.4f);
        Ink.Shadow(canvas, disc, 0.03f, 0.03f, 80);
        Ink.Shape(canvas, disc, ArtPalette.Cream, ArtPalette.WoodDark, 0.03f);
        using var shackle = Ink.Arc(new SKRect(0.37f, 0.2f, 0.63f, 0.5f), 180, 180);
        using var shackleStroke = Ink.Stroke(ArtPalette.Cocoa, 0.07f);
        // Ink.Stroke gives round caps; flat ones make the arc and the two legs end exactly where
        // they meet, at y 0.35.
        shackleStroke.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawPath(shackle, shackleStroke);
        // The arc's oval spans y 0.2 to 0.5, so its half turn ends at the middle, 0.35, on x 0.37
        // and 0.63. The legs go on from there to 0.44, which is 0.02 inside the body that starts
        // at 0.42 and is painted over them.
        canvas.DrawLine(0.37f, 0.35f, 0.37f, 0.44f, shackleStroke);
        canvas.DrawLine(0.63f, 0.35f, 0.63f, 0.44f, shackleStroke);
        using var body = Ink.RoundRect(new SKRect(0.3f, 0.42f, 0.7f, 0.72f), 0.06f);
        using var bodyPaint = Ink.Fill(ArtPalette.Cocoa);
        canvas.DrawPath(body, bodyPaint);
        using var hole = Ink.Fill(ArtPalette.Cream);
        canvas.DrawCircle(0.5f, 0.54f, 0.045f, hole);
        canvas.DrawRect(new SKRect(0.485f, 0.56f, 0.515f, 0.65f), hole);
        canvas.Restore();
    }

    /// <summary>
    /// The turn lock of a cell: a cocoa turning arrow struck through in tomato on a cream disc, so a piece
    /// reads as "cannot be turned" rather than "cannot be used".
    /// </summary>
    public static void NoTurn(SKCanvas canvas, SKRect area)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width);
        using var disc = Ink.Circle(0.5f, 0.5f, 0.42f);
        Ink.Shadow(canvas, disc, 0.025f, 0.025f, 90);
        Ink.Shape(canvas, disc, ArtPalette.Cream, ArtPalette.Cocoa, 0.045f);
        // Most of a circle turning clockwise, its head at the top right.
        using var turn = Ink.Arc(new SKRect(0.27f, 0.27f, 0.73f, 0.73f), 140f, 250f);
        using var arrow = Ink.Stroke(ArtPalette.Cocoa, 0.075f);
        canvas.DrawPath(turn, arrow);
        var end = 390.0 * Math.PI / 180.0;
        var (tipX, tipY) = (0.5f + (0.23f * (float)Math.Cos(end)), 0.5f + (0.23f * (float)Math.Sin(end)));
        using var head = Ink.Polygon(tipX - 0.1f, tipY - 0.09f, tipX + 0.1f, tipY - 0.06f, tipX + 0.02f, tipY + 0.12f);
        using var headFill = Ink.Fill(ArtPalette.Cocoa);
        using var rounded = Ink.Rounded(head, 0.02f);
        canvas.DrawPath(rounded, headFill);
        // The strike, over the arrow, with a cream edge so it stands off the cocoa.
        using var edge = Ink.Stroke(ArtPalette.Cream, 0.13f);
        canvas.DrawLine(0.24f, 0.76f, 0.76f, 0.24f, edge);
        using var strike = Ink.Stroke(ArtPalette.Tomato, 0.08f);
        canvas.DrawLine(0.24f, 0.76f, 0.76f, 0.24f, strike);
        canvas.Restore();
    }

    /// <summary>A soft golden glow with a bright rim, laid over the compartment a dragged cell would land in.</summary>
    public static void Highlight(SKCanvas canvas, SKRect area)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width);
        // The inset leaves room for the glow: the halo stroke is 0.1 wide, so half of it reaches
        // from 0.08 out to 0.03 before the blur spreads it further.
        using var shape = Ink.RoundRect(new SKRect(0.08f, 0.08f, 0.92f, 0.92f), 0.14f);
        using var halo = Ink.Stroke(ArtPalette.Glow.WithAlpha(150), 0.1f);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f);
        canvas.DrawPath(shape, halo);
        using var wash = Ink.Fill(ArtPalette.Glow.WithAlpha(80));
        canvas.DrawPath(shape, wash);
        using var rim = Ink.Stroke(ArtPalette.Glow, 0.035f);
        canvas.DrawPath(shape, rim);
        canvas.Restore();
    }

    /// <summary>The cream mark of a tool cell, outlined in cocoa so it reads on any block.</summary>
    public static void Tool(SKCanvas canvas, ToolCell tool, SKRect area)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width);
        using var mark = Ink.Build(path =>
        {
            switch (tool)
            {
                case ToolCell.Swap:
                    // Two arrows passing each other.
                    path.AddPoly(Points(0.14f, 0.25f, 0.6f, 0.25f, 0.6f, 0.12f, 0.88f, 0.31f, 0.6f, 0.5f, 0.6f, 0.37f, 0.14f, 0.37f), true);
                    path.AddPoly(Points(0.86f, 0.63f, 0.4f, 0.63f, 0.4f, 0.5f, 0.12f, 0.69f, 0.4f, 0.88f, 0.4f, 0.75f, 0.86f, 0.75f), true);
                    break;
                case ToolCell.MoveFrom:
                    // A ring the food leaves, with an arrow going out.
                    path.AddCircle(0.32f, 0.5f, 0.16f, SKPathDirection.Clockwise);
                    path.AddPoly(Points(0.5f, 0.42f, 0.66f, 0.42f, 0.66f, 0.28f, 0.9f, 0.5f, 0.66f, 0.72f, 0.66f, 0.58f, 0.5f, 0.58f), true);
                    break;
                case ToolCell.MoveTo:
                    // An arrow coming in to a target.
                    path.AddPoly(Points(0.08f, 0.42f, 0.24f, 0.42f, 0.24f, 0.28f, 0.46f, 0.5f, 0.24f, 0.72f, 0.24f, 0.58f, 0.08f, 0.58f), true);
                    path.AddCircle(0.7f, 0.5f, 0.2f, SKPathDirection.Clockwise);
                    break;
                // Each value without a case of its own gets a plus made of two crossing bars, so a
                // new ToolCell member draws this mark until it is given a case.
                default:
                    path.AddRoundRect(new SKRect(0.42f, 0.16f, 0.58f, 0.84f), 0.05f, 0.05f, SKPathDirection.Clockwise);
                    path.AddRoundRect(new SKRect(0.16f, 0.42f, 0.84f, 0.58f), 0.05f, 0.05f, SKPathDirection.Clockwise);
                    break;
            }
        });
        // The outline goes down first and the fill covers its inner half, which leaves 0.04 of
        // cocoa outside the shape. The fill also hides the outline's lines inside the plus, where
        // the two bars cross.
        using var outline = Ink.Stroke(ArtPalette.Cocoa, 0.08f);
        canvas.DrawPath(mark, outline);
        using var fill = Ink.Fill(ArtPalette.Cream);
        canvas.DrawPath(mark, fill);
        // The bull shares the centre of the target circle added above, so the two must be moved
        // together.
        if (tool == ToolCell.MoveTo)
        {
            using var bull = Ink.Fill(ArtPalette.Tomato);
            canvas.DrawCircle(0.7f, 0.5f, 0.08f, bull);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Pairs up x, y values: the 14 numbers of a swap arrow become 7 points. An odd last number
    /// would be dropped by the integer division.
    /// </summary>
    private static SKPoint[] Points(params float[] xy)
    {
        var points = new SKPoint[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new SKPoint(xy[2 * i], xy[(2 * i) + 1]);
        }

        return points;
    }
}
