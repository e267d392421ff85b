using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>
/// The game's own icon, the one the window shows: a red bento box seen from above with rice, egg and
/// greens, drawn on a 64-unit grid so every size from 16 to 512 pixels keeps the same shapes.
/// </summary>
public static class AppIconPainter
{
    private const float Grid = 64;

    public static void Draw(SKCanvas canvas, SKRect area)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / Grid);
        Box(canvas, new SKRect(4, 8, 60, 56), ArtPalette.Rim, 6);
        Box(canvas, new SKRect(7, 11, 57, 53), ArtPalette.Lacquer, 4);
        Box(canvas, new SKRect(11, 15, 31, 49), ArtPalette.Compartment, 2);
        Box(canvas, new SKRect(35, 15, 53, 30), ArtPalette.Compartment, 2);
        Box(canvas, new SKRect(35, 34, 53, 49), ArtPalette.Compartment, 2);
        using (var rice = Ink.Fill(ArtPalette.Foods[0][0]))
        {
            canvas.DrawCircle(21, 32, 8, rice);
        }

        Box(canvas, new SKRect(38, 18, 50, 27), ArtPalette.Foods[1][0], 1.5f);
        using (var greens = Ink.Fill(ArtPalette.Foods[3][0]))
        {
            canvas.DrawCircle(44, 41, 5, greens);
        }

        canvas.Restore();
    }

    private static void Box(SKCanvas canvas, SKRect rect, SKColor color, float radius)
    {
        using var paint = Ink.Fill(color);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }
}
