/*
 * Paints reusable parts of a scene onto a caller's canvas, in the caller's own coordinates with y
 * growing downwards. Simple parts build a path or paint through Ink, draw it and dispose it; most
 * of their measures are fractions of one size argument, so they scale as a whole. OpenBento is the
 * involved one: it takes its geometry from BoxLayout, lets BoxPainter draw the box under a
 * squashed transform, and then places each food with FoodPainter after that transform is undone.
 * Later drawing covers earlier drawing, so the order of calls matters throughout.
 */
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>The pieces the story scenes are built from: skies, sun, clouds, hills, steam and an open bento box.</summary>
public static class SceneParts
{
    /// <summary>Horizontal bands of colour from the top down to <paramref name="bottom"/>, a flat stand-in for a gradient.</summary>
    public static void Bands(SKCanvas canvas, float width, float top, float bottom, params SKColor[] colors)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(colors);
        var step = (bottom - top) / colors.Length;
        for (var i = 0; i < colors.Length; i++)
        {
            using var paint = Ink.Fill(colors[i]);
            // Each band reaches 1 unit into the next, which paints over it, so no seam shows
            // between them. From 0 to 300 with three colours the bands are 0 to 101, 100 to 201
            // and 200 to 301, the last one passing the bottom by 1.
            canvas.DrawRect(new SKRect(0, top + (i * step), width, top + ((i + 1) * step) + 1), paint);
        }
    }

    public static void Sun(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The wider, translucent halo goes first so that the disc covers its middle and only the
        // ring outside shows.
        using var halo = Ink.Fill(color.WithAlpha(70));
        canvas.DrawCircle(x, y, radius * 1.45f, halo);
        using var disc = Ink.Fill(color);
        canvas.DrawCircle(x, y, radius, disc);
    }

    public static void Cloud(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // Merging the parts into one path means a translucent colour is laid down once, with no
        // darker overlaps. Ink.Union disposes the four inputs, so only the merged path is released
        // here.
        using var cloud = Ink.Union(
            Ink.Circle(x - (size * 0.5f), y, size * 0.34f), Ink.Circle(x, y - (size * 0.18f), size * 0.46f),
            Ink.Circle(x + (size * 0.52f), y, size * 0.32f), Ink.RoundRect(new SKRect(x - (size * 0.84f), y, x + (size * 0.84f), y + (size * 0.32f)), size * 0.16f));
        using var paint = Ink.Fill(color);
        canvas.DrawPath(cloud, paint);
    }

    /// <summary>A rolling hill whose top passes through the given heights, filled down to <paramref name="bottom"/>.</summary>
    public static void Hill(SKCanvas canvas, float width, float bottom, SKColor color, params float[] heights)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(heights);
        using var hill = Ink.Build(path =>
        {
            // The heights are spread evenly from x 0 to the full width, so there is one span fewer
            // than heights: five heights over a width of 400 lie 100 apart.
            var step = width / (heights.Length - 1);
            path.MoveTo(0, bottom);
            path.LineTo(0, heights[0]);
            for (var i = 1; i < heights.Length; i++)
            {
                var x0 = (i - 1) * step;
                var x1 = i * step;
                // Both control points sit halfway across the span, each at the height of its own
                // end. The curve is therefore level at each given height, which joins the spans
                // without a kink and keeps the hill between neighbouring heights.
                path.CubicTo(x0 + (step / 2), heights[i - 1], x1 - (step / 2), heights[i], x1, heights[i]);
            }

            path.LineTo(width, bottom);
            path.Close();
        });
        using var paint = Ink.Fill(color);
        canvas.DrawPath(hill, paint);
    }

    /// <summary>Three curls of steam rising from <paramref name="x"/>, <paramref name="y"/>.</summary>
    public static void Steam(SKCanvas canvas, float x, float y, float height, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var stroke = Ink.Stroke(color, height * 0.07f);
        for (var i = -1; i <= 1; i++)
        {
            // The curls stand at -1, 0 and 1 times 0.3 of the height around x.
            var cx = x + (i * height * 0.3f);
            using var curl = Ink.Build(path =>
            {
                path.MoveTo(cx, y);
                // One control point lies to the left and the next to the right, which bends the
                // curl into an S that ends above its start. For a height of 100 the middle curl
                // rises 100 and the outer two 80.
                path.CubicTo(cx - (height * 0.15f), y - (height * 0.3f), cx + (height * 0.15f), y - (height * 0.55f), cx, y - (height * (i == 0 ? 1f : 0.8f)));
            });
            canvas.DrawPath(curl, stroke);
        }
    }

    /// <summary>
    /// An open lacquer box standing on a surface, seen from the front and above: its compartments and
    /// foods (column by column, row 0 nearest) squashed into perspective, over a front wall.
    /// </summary>
    public static void OpenBento(SKCanvas canvas, SKRect area, int width, int height, IReadOnlyList<int> foods)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        const float squash = 0.62f;
        // Only the left and right of the area shape the layout; the rectangle is made very tall so
        // that height does not limit the fit. Where the box lands vertically in it does not
        // matter, because outer.Top is subtracted again below.
        var layout = BoxLayout.Fit(width, height, new SKRect(area.Left, 0, area.Right, area.Width * 10));
        var outer = layout.Outer;
        var depth = outer.Height * squash;
        var wall = layout.Slot * 0.55f;
        // Measured up from the bottom, so the box stands on area.Bottom and area.Top is not used.
        // With an outer height of 200 and a slot of 100, depth is 124, wall is 55 and the top lies
        // 179 above the bottom.
        var top = area.Bottom - depth - wall;
        using var shadow = Ink.RoundRect(new SKRect(outer.Left - 8, area.Bottom - (wall * 0.6f), outer.Right + 8, area.Bottom + (wall * 0.35f)), wall * 0.5f);
        Ink.Shadow(canvas, shadow, 0, wall * 0.3f, 110);
        // The wall starts halfway down the squashed box, so the box drawn later overlaps its upper
        // part and its rounded top corners.
        using var front = Ink.RoundRect(new SKRect(outer.Left, top + (depth / 2), outer.Right, area.Bottom), layout.Slot * 0.25f);
        using var frontPaint = Ink.Fill(ArtPalette.Darker(ArtPalette.Lacquer, 0.18f));
        canvas.DrawPath(front, frontPaint);
        using var band = Ink.Stroke(ArtPalette.Rim, wall * 0.16f);
        canvas.DrawLine(outer.Left + (layout.Slot * 0.2f), area.Bottom - (wall * 0.3f), outer.Right - (layout.Slot * 0.2f), area.Bottom - (wall * 0.3f), band);
        canvas.Save();
        // Together with the scale below, this maps a layout y to top + (y - outer.Top) * squash,
        // so the box runs from top to top + depth. The translation must come before the scale, or
        // it would be squashed as well.
        canvas.Translate(0, top - (outer.Top * squash));
        canvas.Scale(1, squash);
        BoxPainter.DrawBox(canvas, layout, Enumerable.Repeat(0, width * height).ToArray());
        canvas.Restore();
        // Foods stand upright in their compartments rather than lying squashed.
        for (var k = 0; k < foods.Count; k++)
        {
            // Foods are listed column by column, so with a height of 3 the food at k = 4 is in
            // column 1, row 1.
            var cell = layout.Cell(k / height, k % height);
            // Repeats the canvas mapping by hand for the cell's centre only, which moves the food
            // to the right place without flattening it. A change to the transform above has to be
            // made here too.
            var centreY = top + ((cell.MidY - outer.Top) * squash);
            var size = layout.Slot * 0.8f;
            // The food reaches further above the centre than below it: for a slot of 100 its size
            // is 80, with 49.6 above and 30.4 below.
            FoodPainter.Draw(canvas, foods[k], new SKRect(cell.MidX - (size / 2), centreY - (size * 0.62f), cell.MidX + (size / 2), centreY + (size * 0.38f)));
        }
    }

    /// <summary>A pair of chopsticks lying from (<paramref name="x"/>, <paramref name="y"/>) over <paramref name="length"/>.</summary>
    public static void Chopsticks(SKCanvas canvas, float x, float y, float length)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var stick = Ink.Stroke(ArtPalette.Darker(ArtPalette.WoodDark, 0.25f), length * 0.035f);
        canvas.DrawLine(x, y, x + length, y - (length * 0.12f), stick);
        canvas.DrawLine(x, y + (length * 0.06f), x + length, y - (length * 0.04f), stick);
        using var tip = Ink.Stroke(ArtPalette.Tomato, length * 0.04f);
        // The tips cover the last fifth of each stick, so their starting points must lie on the
        // sticks' lines: 0.8 of the first one's rise of 0.12 is 0.096, and the second, going from
        // 0.06 below y to 0.04 above it, is 0.02 above at that point. They are slightly wider than
        // the sticks, so the wood does not show at the edges.
        canvas.DrawLine(x + (length * 0.8f), y - (length * 0.096f), x + length, y - (length * 0.12f), tip);
        canvas.DrawLine(x + (length * 0.8f), y - (length * 0.02f), x + length, y - (length * 0.04f), tip);
    }
}
