/*
 * Draws one button icon, chosen by name, onto a canvas the caller owns. Draw moves and scales the
 * canvas so that the target area becomes a unit square, and each case then works in shares of that
 * square, with y growing downwards. Two paints, a stroke and a fill in cocoa, are shared by the
 * cases; those that need other colours make their own. Shapes come from Ink, the restart arrow
 * from HintMarks, and the star and speaker from helpers below. The canvas state is restored once
 * the icon is drawn.
 */
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>The cocoa glyphs of the buttons (home, restart, hint …), in a unit square, with rounded strokes.</summary>
public static class IconPainter
{
    private const float Weight = 0.1f;

    /// <summary>
    /// Both axes are scaled by the width of the area and its height is not read, so the area should
    /// be square; in another shape the icon keeps its proportions and starts at the top left. Names
    /// are matched exactly, case included, and an unknown one throws.
    /// </summary>
    public static void Draw(SKCanvas canvas, string name, SKRect area)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width);
        using var line = Ink.Stroke(ArtPalette.Cocoa, Weight);
        using var solid = Ink.Fill(ArtPalette.Cocoa);
        switch (name)
        {
            case "home":
                using (var roof = Ink.Build(path => path.AddPoly([new(0.14f, 0.5f), new(0.5f, 0.18f), new(0.86f, 0.5f)], false)))
                {
                    canvas.DrawPath(roof, line);
                }

                // One open line runs down the left wall, round the doorway and up the right wall;
                // it is left open at the top, where the roof covers the gap.
                using (var house = Ink.Build(path =>
                {
                    path.AddPoly([new(0.26f, 0.46f), new(0.26f, 0.84f), new(0.42f, 0.84f), new(0.42f, 0.64f), new(0.58f, 0.64f), new(0.58f, 0.84f), new(0.74f, 0.84f), new(0.74f, 0.46f)], false);
                }))
                {
                    canvas.DrawPath(house, line);
                }

                break;
            case "restart":
                // TurnArrow makes its own paints, so it takes the colour and weight instead of the
                // shared stroke.
                HintMarks.TurnArrow(canvas, new SKPoint(0.5f, 0.52f), 0.3f, ArtPalette.Cocoa, Weight);
                break;
            case "hint":
                // The circle reaches down to 0.64 and the neck starts at 0.5, so they overlap and
                // their union has a single outline with no seam across the bulb.
                using (var bulb = Ink.Union(Ink.Circle(0.5f, 0.4f, 0.24f), Ink.RoundRect(new SKRect(0.38f, 0.5f, 0.62f, 0.7f), 0.04f)))
                {
                    using var glow = Ink.Fill(ArtPalette.Glow);
                    canvas.DrawPath(bulb, glow);
                    canvas.DrawPath(bulb, line);
                }

                canvas.DrawLine(0.4f, 0.8f, 0.6f, 0.8f, line);
                canvas.DrawLine(0.44f, 0.9f, 0.56f, 0.9f, line);
                break;
            case "settings":
                using (var gear = Ink.Polar(0.5f, 0.5f, angle =>
                {
                    // The cosine of eight times the angle peaks eight times in a full turn, which
                    // gives eight teeth. The threshold of 0.2 makes the teeth slightly narrower
                    // than the gaps, about 44% of the turn; rounding then softens the jumps
                    // between the two radii.
                    var tooth = Math.Cos(8 * angle) > 0.2 ? 0.38 : 0.29;
                    return (tooth, tooth);
                }, 320))
                using (var rounded = Ink.Rounded(gear, 0.03f))
                {
                    canvas.DrawPath(rounded, solid);
                }

                // The hole is painted in cream over the gear, not cut out, so it stays cream on
                // any background.
                using (var hole = Ink.Fill(ArtPalette.Cream))
                {
                    canvas.DrawCircle(0.5f, 0.5f, 0.12f, hole);
                }

                break;
            case "close":
                canvas.DrawLine(0.26f, 0.26f, 0.74f, 0.74f, line);
                canvas.DrawLine(0.74f, 0.26f, 0.26f, 0.74f, line);
                break;
            case "next":
                using (var chevron = Ink.Build(path => path.AddPoly([new(0.38f, 0.2f), new(0.68f, 0.5f), new(0.38f, 0.8f)], false)))
                {
                    canvas.DrawPath(chevron, line);
                }

                break;
            case "previous":
                // The "next" chevron mirrored about x = 0.5, so 0.38 becomes 0.62 and 0.68 becomes
                // 0.32; change the two together.
                using (var chevron = Ink.Build(path => path.AddPoly([new(0.62f, 0.2f), new(0.32f, 0.5f), new(0.62f, 0.8f)], false)))
                {
                    canvas.DrawPath(chevron, line);
                }

                break;
            case "video":
                using (var screen = Ink.RoundRect(new SKRect(0.12f, 0.24f, 0.88f, 0.76f), 0.12f))
                {
                    using var tomato = Ink.Fill(ArtPalette.Tomato);
                    canvas.DrawPath(screen, tomato);
                }

                using (var play = Ink.Rounded(Ink.Polygon(0.42f, 0.36f, 0.66f, 0.5f, 0.42f, 0.64f), 0.03f))
                {
                    using var cream = Ink.Fill(ArtPalette.Cream);
                    canvas.DrawPath(play, cream);
                }

                break;
            case "star":
            case "star_empty":
                // Both star names share the shape and differ in paint: only "star" is filled,
                // before its edge is drawn so that the stroke lies on top.
                using (var star = Star())
                {
                    if (name == "star")
                    {
                        using var gold = Ink.Fill(ArtPalette.Glow);
                        canvas.DrawPath(star, gold);
                    }

                    using var edge = Ink.Stroke(name == "star" ? ArtPalette.Darker(ArtPalette.Glow, 0.35f) : ArtPalette.WoodDark, 0.06f);
                    canvas.DrawPath(star, edge);
                }

                break;
            case "sound":
                Speaker(canvas, solid);
                // Both waves sweep from −50° to 50°, centred on the right-hand side. Their
                // outermost points are at 0.72 and 0.9, which leaves 0.08 clear between the
                // strokes.
                using (var wave = Ink.Arc(new SKRect(0.4f, 0.3f, 0.72f, 0.7f), -50, 100))
                {
                    canvas.DrawPath(wave, line);
                }

                using (var wave = Ink.Arc(new SKRect(0.36f, 0.16f, 0.9f, 0.84f), -50, 100))
                {
                    canvas.DrawPath(wave, line);
                }

                break;
            case "music":
                canvas.DrawCircle(0.32f, 0.74f, 0.12f, solid);
                canvas.DrawCircle(0.72f, 0.66f, 0.12f, solid);
                // Each stem starts at the height of its note head's centre and 0.1 to the right,
                // inside the radius of 0.12, so the two join. The second note sits 0.08 higher,
                // and the beam rises by the same amount.
                canvas.DrawLine(0.42f, 0.74f, 0.42f, 0.24f, line);
                canvas.DrawLine(0.82f, 0.66f, 0.82f, 0.16f, line);
                canvas.DrawLine(0.42f, 0.26f, 0.82f, 0.18f, line);
                break;
            case "vibrate":
                using (var phone = Ink.RoundRect(new SKRect(0.34f, 0.18f, 0.66f, 0.82f), 0.07f))
                {
                    canvas.DrawPath(phone, line);
                }

                foreach (var side in (float[])[-1f, 1f])
                {
                    // The inner bars fall at x = 0.22 and 0.78, the shorter outer ones at 0.09 and
                    // 0.91, so even with half a stroke added they stay inside the square.
                    canvas.DrawLine(0.5f + (side * 0.28f), 0.36f, 0.5f + (side * 0.28f), 0.64f, line);
                    canvas.DrawLine(0.5f + (side * 0.41f), 0.42f, 0.5f + (side * 0.41f), 0.58f, line);
                }

                break;
            case "language":
                // A globe: its rim, one meridian and the equator, in the strokes of the other glyphs.
                canvas.DrawCircle(0.5f, 0.5f, 0.34f, line);
                // The meridian is as tall as the rim, from 0.16 to 0.84, so it meets the rim at
                // the top and bottom.
                canvas.DrawOval(new SKRect(0.36f, 0.16f, 0.64f, 0.84f), line);
                canvas.DrawLine(0.16f, 0.5f, 0.84f, 0.5f, line);
                break;
            case "play":
                // The corners average to (0.5, 0.5), so the triangle is centred by its area and
                // not by its bounding box.
                using (var play = Ink.Rounded(Ink.Polygon(0.34f, 0.2f, 0.82f, 0.5f, 0.34f, 0.8f), 0.06f))
                {
                    canvas.DrawPath(play, solid);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "No such icon.");
        }

        canvas.Restore();
    }

    /// <summary>
    /// Ten corners 36° apart alternate between radius 0.4 and 0.18, starting straight up at (0.5,
    /// 0.14). The centre lies at 0.54 because the lower tips reach down only to about 0.86, which
    /// evens out the space above and below. The caller disposes the returned path.
    /// </summary>
    private static SKPath Star()
    {
        var points = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var angle = (-Math.PI / 2) + (i * Math.PI / 5);
            var radius = i % 2 == 0 ? 0.4 : 0.18;
            points[2 * i] = 0.5f + (float)(radius * Math.Cos(angle));
            points[(2 * i) + 1] = 0.54f + (float)(radius * Math.Sin(angle));
        }

        using var sharp = Ink.Polygon(points);
        return Ink.Rounded(sharp, 0.04f);
    }

    private static void Speaker(SKCanvas canvas, SKPaint solid)
    {
        // A small box on the left flares to a tall edge at x = 0.44, symmetric about y = 0.5 like
        // the sound waves beside it.
        using var speaker = Ink.Polygon(0.12f, 0.4f, 0.26f, 0.4f, 0.44f, 0.22f, 0.44f, 0.78f, 0.26f, 0.6f, 0.12f, 0.6f);
        using var rounded = Ink.Rounded(speaker, 0.03f);
        canvas.DrawPath(rounded, solid);
    }
}
