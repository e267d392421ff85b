using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>The food album's pictures, one per chapter: the chapter's food served large on a plate.</summary>
public static class AlbumPictures
{
    public const int Size = 480;

    public static int Write(string assets)
    {
        for (var chapter = 0; chapter < ArtPaths.ChapterFoods.Count; chapter++)
        {
            var food = ArtPaths.ChapterFoods[chapter];
            PictureFile.Write(assets, ArtPaths.AlbumFoods[chapter], Size, Size, canvas => Plate(canvas, food));
        }

        return ArtPaths.ChapterFoods.Count;
    }

    private static void Plate(SKCanvas canvas, int food)
    {
        const float c = Size / 2f;
        // A sunburst of warm rays behind the plate, kept within a circle.
        using var round = Ink.Circle(c, c, c);
        canvas.Save();
        canvas.ClipPath(round, SKClipOperation.Intersect, antialias: true);
        using var ray = Ink.Fill(ArtPalette.Glow.WithAlpha(60));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            using var wedge = Ink.Polygon(c, c,
                c + (MathF.Cos(a - 0.11f) * c), c + (MathF.Sin(a - 0.11f) * c),
                c + (MathF.Cos(a + 0.11f) * c), c + (MathF.Sin(a + 0.11f) * c));
            canvas.DrawPath(wedge, ray);
        }

        canvas.Restore();

        using var plate = Ink.Circle(c, c, c * 0.74f);
        Ink.Shadow(canvas, plate, 10, 12, 90);
        Ink.Shape(canvas, plate, SKColors.White, ArtPalette.CompartmentShade, 4);
        // A ring of little blue dots round the rim, as a painted plate has.
        using var dot = Ink.Fill(SKColor.Parse("#5A74A8"));
        for (var i = 0; i < 28; i++)
        {
            var a = i * 2 * MathF.PI / 28;
            canvas.DrawCircle(c + (MathF.Cos(a) * c * 0.66f), c + (MathF.Sin(a) * c * 0.66f), 5, dot);
        }

        using var well = Ink.Fill(ArtPalette.Cream);
        canvas.DrawCircle(c, c, c * 0.56f, well);
        // A lettuce leaf under the food, unless the food is the leaf itself.
        if (food != 9)
        {
            FoodPainter.Draw(canvas, 9, new SKRect(c - 150, c - 120, c + 150, c + 180));
        }

        FoodPainter.Draw(canvas, food, new SKRect(c - 125, c - 135, c + 125, c + 115));
        using var sparkle = Ink.Fill(ArtPalette.Glow);
        foreach (var (x, y, r) in ((float, float, float)[])[(0.16f, 0.2f, 16), (0.84f, 0.26f, 12), (0.82f, 0.82f, 18), (0.2f, 0.8f, 10)])
        {
            using var star = Ink.Polygon(
                (x * Size), (y * Size) - r, (x * Size) + (r * 0.3f), (y * Size) - (r * 0.3f), (x * Size) + r, y * Size,
                (x * Size) + (r * 0.3f), (y * Size) + (r * 0.3f), x * Size, (y * Size) + r, (x * Size) - (r * 0.3f), (y * Size) + (r * 0.3f),
                (x * Size) - r, y * Size, (x * Size) - (r * 0.3f), (y * Size) - (r * 0.3f));
            canvas.DrawPath(star, sparkle);
        }
    }
}
