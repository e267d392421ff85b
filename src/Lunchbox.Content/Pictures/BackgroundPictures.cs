/*
 * Paints five table-top patterns and saves each as a picture under the assets folder. Write pairs
 * the painters with the paths in ArtPaths.Backgrounds by position and hands each painter to
 * PictureFile.Write, which supplies the canvas. Each painter clears the canvas before drawing and
 * works in fixed pixels for a 540 × 960 picture. Planks and Blossom take their irregularities from
 * seeded random numbers, so the order of the random calls is part of the design.
 */
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>
/// The five table-top backgrounds of the level bands, portrait, muted so the box stays the brightest
/// thing on screen: wooden planks, a gingham cloth, a bamboo mat, an indigo wave cloth, a blossom cloth.
/// </summary>
public static class BackgroundPictures
{
    /// <summary>
    /// The painters lean on this number: five planks of 108 pixels fill 540 exactly and the bamboo
    /// threads stand at fixed x positions, so a new width means new figures there too.
    /// </summary>
    public const int Width = 540;

    public const int Height = 960;

    public static int Write(string assets)
    {
        // Order is the only link between painter and file: entry 0 goes to Backgrounds[0]. Moving
        // an entry swaps pictures between level bands, and an added painter needs a path at the
        // same index.
        Action<SKCanvas>[] bands = [Planks, Gingham, Bamboo, Waves, Blossom];
        for (var band = 0; band < bands.Length; band++)
        {
            PictureFile.Write(assets, ArtPaths.Backgrounds[band], Width, Height, bands[band]);
        }

        return bands.Length;
    }

    private static void Planks(SKCanvas canvas)
    {
        canvas.Clear(ArtPalette.Wood);
        using var seam = Ink.Fill(ArtPalette.WoodDark);
        using var grain = Ink.Stroke(ArtPalette.Mix(ArtPalette.Wood, ArtPalette.WoodDark, 0.55f), 3);
        // The fixed seed repeats the same planks on each run. An extra or moved random call shifts
        // the grain and knots that follow it.
        var random = new Random(7);
        for (var plank = 0; plank < 5; plank++)
        {
            var left = plank * 108f;
            canvas.DrawRect(new SKRect(left, 0, left + 4, Height), seam);
            for (var line = 0; line < 4; line++)
            {
                var x = left + 18 + (line * 22) + (random.Next(8) - 4);
                using var wave = Ink.Build(path =>
                {
                    path.MoveTo(x, 0);
                    // Nine segments of 120 pixels: the last starts at y = 960 and ends at 1080, so
                    // the grain runs off the bottom edge instead of stopping short.
                    for (var y = 0; y <= Height; y += 120)
                    {
                        path.QuadTo(x + (random.Next(16) - 8), y + 60, x + (random.Next(6) - 3), y + 120);
                    }
                });
                canvas.DrawPath(wave, grain);
            }

            // A knot or two in each plank.
            for (var knot = 0; knot < 2; knot++)
            {
                var cx = left + 30 + random.Next(50);
                // Keeps cy within 80 to 879, so a ring reaching 22 pixels up and down is not cut
                // by the top or bottom edge.
                var cy = 80 + random.Next(Height - 160);
                using var ring = Ink.Stroke(ArtPalette.WoodDark, 3);
                canvas.DrawOval(new SKRect(cx - 12, cy - 22, cx + 12, cy + 22), ring);
                canvas.DrawOval(new SKRect(cx - 5, cy - 10, cx + 5, cy + 10), ring);
            }
        }
    }

    private static void Gingham(SKCanvas canvas)
    {
        canvas.Clear(ArtPalette.Cream);
        // The paint is translucent so that crossings darken by themselves: one stripe covers about
        // 22% of the cream, two layers about 39%, which gives the three tones of a gingham.
        using var stripe = Ink.Fill(ArtPalette.Tomato.WithAlpha(56));
        const float square = 60;
        for (var x = 0f; x < Width; x += 2 * square)
        {
            canvas.DrawRect(new SKRect(x, 0, x + square, Height), stripe);
        }

        for (var y = 0f; y < Height; y += 2 * square)
        {
            canvas.DrawRect(new SKRect(0, y, Width, y + square), stripe);
        }
    }

    private static void Bamboo(SKCanvas canvas)
    {
        var slat = SKColor.Parse("#D9C58F");
        canvas.Clear(ArtPalette.Mix(slat, ArtPalette.WoodDark, 0.4f));
        using var slatPaint = Ink.Fill(slat);
        using var node = Ink.Stroke(ArtPalette.Mix(slat, ArtPalette.WoodDark, 0.5f), 3);
        using var shine = Ink.Stroke(ArtPalette.Mix(slat, SKColors.White, 0.35f), 3);
        for (var row = 0; row * 32 < Height; row++)
        {
            var top = row * 32f;
            // Each slat is 26 pixels high in a 32-pixel row, and the darker clear colour shows
            // through the 6-pixel gap. The ends start 10 pixels outside the picture to hide most
            // of their rounding.
            canvas.DrawRoundRect(new SKRect(-10, top + 3, Width + 10, top + 29), 12, 12, slatPaint);
            canvas.DrawLine(0, top + 9, Width, top + 9, shine);
            // Odd rows shift by half the 180-pixel spacing: nodes fall at 40, 220, 400 and then at
            // 130, 310, 490, clear of the threads at 90, 270 and 450.
            var offset = row % 2 * 90;
            for (var x = offset + 40f; x < Width; x += 180)
            {
                canvas.DrawLine(x, top + 5, x, top + 27, node);
            }
        }

        // The binding threads that hold the mat together.
        using var thread = Ink.Stroke(SKColor.Parse("#6E8B4E"), 5);
        foreach (var x in (float[])[90, 270, 450])
        {
            canvas.DrawLine(x, 0, x, Height, thread);
        }
    }

    private static void Waves(SKCanvas canvas)
    {
        var indigo = SKColor.Parse("#3A4E7A");
        canvas.Clear(indigo);
        using var crest = Ink.Stroke(ArtPalette.Mix(indigo, ArtPalette.Cream, 0.35f), 4);
        using var fill = Ink.Fill(indigo);
        const float radius = 54;
        // Rows of overlapping wave scales, each drawn over the row above.
        for (var row = 0; row * radius * 0.5f < Height + radius; row++)
        {
            var y = row * radius * 0.5f;
            var shift = row % 2 * radius;
            // Odd rows move one radius sideways, so their circles centre between those of the row
            // above. Starting at or left of x = 0 and running past the right edge leaves no bare
            // margin.
            for (var x = -radius + shift; x < Width + radius; x += 2 * radius)
            {
                // The plain disc must come before its rings: it wipes out the lower part of the
                // circles above, leaving only their upper arcs as scales.
                canvas.DrawCircle(x, y, radius, fill);
                for (var ring = 1; ring <= 3; ring++)
                {
                    canvas.DrawCircle(x, y, radius * ring / 3.4f, crest);
                }
            }
        }
    }

    private static void Blossom(SKCanvas canvas)
    {
        var pink = SKColor.Parse("#F4D6D2");
        canvas.Clear(pink);
        var random = new Random(11);
        var petal = SKColor.Parse("#EBAFB0");
        for (var i = 0; i < 46; i++)
        {
            var x = random.Next(Width);
            var y = random.Next(Height);
            var size = 16 + random.Next(20);
            canvas.Save();
            canvas.Translate(x, y);
            // Five petals repeat every 72 degrees, so 0 to 71 already covers each distinct
            // whole-degree pose.
            canvas.RotateDegrees(random.Next(72));
            Flower(canvas, size, i % 3 == 0 ? ArtPalette.Cream : petal);
            canvas.Restore();
        }
    }

    /// <summary>A five-petalled blossom of radius <paramref name="size"/> around the origin.</summary>
    public static void Flower(SKCanvas canvas, float size, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var paint = Ink.Fill(color);
        for (var p = 0; p < 5; p++)
        {
            var angle = p * 2 * MathF.PI / 5;
            // Petals reach 0.92 of size from the origin and stop 0.08 short of it, a small hole
            // that the heart, drawn last, covers.
            canvas.DrawCircle(MathF.Cos(angle) * size * 0.5f, MathF.Sin(angle) * size * 0.5f, size * 0.42f, paint);
        }

        using var heart = Ink.Fill(ArtPalette.Mix(color, ArtPalette.Glow, 0.7f));
        canvas.DrawCircle(0, 0, size * 0.2f, heart);
    }
}
