/*
 * Paints one square icon in coordinates that run from 0 to 1 across the tile. Draw moves and
 * scales the canvas onto the target area, lays down the shadowed cream tile that the icons share,
 * then picks one of three private painters by id. Those painters rely on that scaling, so they
 * only make sense when called from Draw. Within each, later shapes cover earlier ones, so the
 * order of the drawing calls decides what appears in front.
 */
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>
/// The app icons of the house ads' made-up sister games, in the foods' style: a rounded cream tile with
/// the game's thing on it, outlined in darker shades, so each reads on its creative's accent colour.
/// </summary>
public static class AdIconPainter
{
    /// <summary>
    /// Outline width as a share of the icon's width, because the canvas scale applies to it too:
    /// 0.03 becomes 4.8 on an area 160 wide.
    /// </summary>
    private const float Line = 0.03f;

    /// <summary>Draws the icon of the creative <paramref name="id"/> filling the square <paramref name="area"/>.</summary>
    public static void Draw(SKCanvas canvas, string id, SKRect area)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        // One factor serves both axes and the area's height is not read, so the area has to be
        // square. At a width of 160 the tile's edges at 0.05 and 0.95 land on 8 and 152.
        canvas.Scale(area.Width);
        using var tile = Ink.RoundRect(new SKRect(0.05f, 0.05f, 0.95f, 0.95f), 0.2f);
        Ink.Shadow(canvas, tile, 0.02f, 0.02f, 70);
        Ink.Shape(canvas, tile, ArtPalette.Cream, ArtPalette.WoodDark, 0.025f);
        switch (id)
        {
            case "house-picnic-stack": PicnicStack(canvas); break;
            case "house-noodle-knots": NoodleKnots(canvas); break;
            // An id that matches no case, null included, gets the tea picture rather than an
            // exception.
            default: TeaTiles(canvas); break;
        }

        canvas.Restore();
    }

    // A wicker basket with a checked cloth, a sandwich and an apple stacked on it.
    private static void PicnicStack(SKCanvas canvas)
    {
        var wicker = SKColor.Parse("#D9A45B");
        using var apple = Ink.Circle(0.62f, 0.3f, 0.1f);
        Ink.Shape(canvas, apple, ArtPalette.Tomato, Line);
        using var stalk = Ink.Stroke(ArtPalette.Cocoa, 0.025f);
        canvas.DrawLine(0.62f, 0.2f, 0.64f, 0.15f, stalk);
        using var sandwich = Ink.Polygon(0.24f, 0.5f, 0.5f, 0.5f, 0.37f, 0.27f);
        using var bread = Ink.Rounded(sandwich, 0.04f);
        Ink.Shape(canvas, bread, SKColor.Parse("#F6D48E"), Line);
        using var lettuce = Ink.Stroke(ArtPalette.Foods[9][0], 0.03f);
        canvas.DrawLine(0.28f, 0.47f, 0.46f, 0.47f, lettuce);
        // Drawn after the sandwich, whose base at 0.5 lies below the cloth's top edge at 0.48 and
        // so is tucked behind it.
        using var cloth = Ink.RoundRect(new SKRect(0.18f, 0.48f, 0.82f, 0.58f), 0.03f);
        Ink.Shape(canvas, cloth, ArtPalette.Cream, ArtPalette.TomatoDark, Line);
        using var check = Ink.Fill(ArtPalette.Tomato);
        // Steps of twice the check's width leave equal gaps: eight checks start at 0.2, 0.28 and
        // on to 0.76, and the last ends at 0.8, inside the cloth's edge at 0.82.
        for (var x = 0.2f; x < 0.8f; x += 0.08f)
        {
            canvas.DrawRect(new SKRect(x, 0.5f, x + 0.04f, 0.56f), check);
        }

        using var basket = Ink.Polygon(0.16f, 0.58f, 0.84f, 0.58f, 0.76f, 0.86f, 0.24f, 0.86f);
        using var body = Ink.Rounded(basket, 0.05f);
        Ink.Shape(canvas, body, wicker, Line);
        canvas.Save();
        // The weave lines below run past the basket's slanting sides and base, and this clip trims
        // them to its outline. The inner Save and Restore keep the clip from outlasting the weave.
        canvas.ClipPath(body, SKClipOperation.Intersect, antialias: true);
        using var weave = Ink.Stroke(ArtPalette.Darker(wicker, 0.2f), 0.02f);
        for (var y = 0.65f; y < 0.86f; y += 0.07f)
        {
            canvas.DrawLine(0.1f, y, 0.9f, y, weave);
        }

        for (var x = 0.22f; x < 0.84f; x += 0.1f)
        {
            canvas.DrawLine(x, 0.58f, x + 0.02f, 0.88f, weave);
        }

        canvas.Restore();
    }

    // A bowl of noodles knotted above its rim, with chopsticks.
    private static void NoodleKnots(SKCanvas canvas)
    {
        var noodle = SKColor.Parse("#F7D77A");
        using var sticks = Ink.Stroke(SKColor.Parse("#8A5A3C"), 0.035f);
        canvas.DrawLine(0.58f, 0.14f, 0.8f, 0.5f, sticks);
        canvas.DrawLine(0.68f, 0.12f, 0.84f, 0.46f, sticks);
        using var strands = Ink.Stroke(ArtPalette.Darker(noodle, 0.25f), 0.05f);
        using var strandsFill = Ink.Stroke(noodle, 0.03f);
        var points = new List<SKPoint>();
        for (var i = 0; i <= 120; i++)
        {
            var t = i / 120.0;
            // The sideways sway outpaces the steady drift to the right, so the line doubles back
            // and crosses itself. Abs keeps the three humps above 0.5. At t = 0.5 both sines peak
            // in size, giving the point (0.57, 0.34).
            points.Add(new SKPoint(0.26f + (float)(0.48 * t) + (float)(0.07 * Math.Sin(t * 5 * Math.PI)), 0.5f - (float)(0.16 * Math.Abs(Math.Sin(t * 3 * Math.PI)))));
        }

        using var knot = Ink.Line(points);
        // The same path is stroked twice, 0.05 wide in dark and then 0.03 in light, which leaves a
        // dark edge of 0.01 on either side.
        canvas.DrawPath(knot, strands);
        canvas.DrawPath(knot, strandsFill);
        using var soup = Ink.Build(path => path.AddOval(new SKRect(0.16f, 0.46f, 0.84f, 0.58f)));
        Ink.Shape(canvas, soup, SKColor.Parse("#E9B872"), Line);
        // The flat rim at 0.52 runs through the middle of the soup's oval, so the bowl hides the
        // front half and the back half shows above it.
        using var bowl = Ink.Build(path =>
        {
            path.MoveTo(0.14f, 0.52f);
            path.LineTo(0.86f, 0.52f);
            path.CubicTo(0.86f, 0.76f, 0.68f, 0.86f, 0.5f, 0.86f);
            path.CubicTo(0.32f, 0.86f, 0.14f, 0.76f, 0.14f, 0.52f);
            path.Close();
        });
        Ink.Shape(canvas, bowl, ArtPalette.Tomato, Line);
        using var band = Ink.Stroke(ArtPalette.Cream, 0.03f);
        canvas.DrawLine(0.24f, 0.66f, 0.76f, 0.66f, band);
    }

    // A teacup on its saucer with steam, and a small cake beside it.
    private static void TeaTiles(SKCanvas canvas)
    {
        using var saucer = Ink.Build(path => path.AddOval(new SKRect(0.12f, 0.7f, 0.72f, 0.82f)));
        Ink.Shape(canvas, saucer, SKColors.White, Line, 0.25f);
        using var handle = Ink.Stroke(ArtPalette.SageDark, 0.045f);
        // A full ring; the cup drawn next covers its left part, leaving a handle.
        canvas.DrawCircle(0.64f, 0.55f, 0.07f, handle);
        using var cup = Ink.Build(path =>
        {
            path.MoveTo(0.18f, 0.42f);
            path.LineTo(0.66f, 0.42f);
            path.CubicTo(0.66f, 0.64f, 0.56f, 0.76f, 0.42f, 0.76f);
            path.CubicTo(0.28f, 0.76f, 0.18f, 0.64f, 0.18f, 0.42f);
            path.Close();
        });
        Ink.Shape(canvas, cup, ArtPalette.Sage, Line);
        using var tea = Ink.Build(path => path.AddOval(new SKRect(0.2f, 0.39f, 0.64f, 0.46f)));
        Ink.Shape(canvas, tea, SKColor.Parse("#B5763E"), 0.02f);
        using var steam = Ink.Stroke(ArtPalette.WoodDark.WithAlpha(200), 0.03f);
        foreach (var x in (ReadOnlySpan<float>)[0.34f, 0.48f])
        {
            using var curl = Ink.Build(path =>
            {
                path.MoveTo(x, 0.34f);
                // The control points pull left and then right by 0.05, making an S that ends
                // straight above its start: for x = 0.34 they sit at 0.29 and 0.39.
                path.CubicTo(x - 0.05f, 0.28f, x + 0.05f, 0.24f, x, 0.17f);
            });
            canvas.DrawPath(curl, steam);
        }

        using var cake = Ink.Polygon(0.68f, 0.82f, 0.9f, 0.82f, 0.9f, 0.66f);
        using var slice = Ink.Rounded(cake, 0.02f);
        Ink.Shape(canvas, slice, SKColor.Parse("#FBE3B8"), Line);
        using var cream = Ink.Stroke(SKColor.Parse("#F4BBC3"), 0.035f);
        canvas.DrawLine(0.72f, 0.79f, 0.88f, 0.69f, cream);
        using var berry = Ink.Circle(0.86f, 0.63f, 0.035f);
        // Half the usual outline, as the berry's radius is just 0.035.
        Ink.Shape(canvas, berry, ArtPalette.Tomato, 0.015f);
    }
}
