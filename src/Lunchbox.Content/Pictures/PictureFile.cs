using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>Draws a picture on a transparent canvas and writes it as an indexed PNG resource under assets/.</summary>
public static class PictureFile
{
    /// <summary>The PNG of a <paramref name="width"/> × <paramref name="height"/> picture drawn by <paramref name="draw"/>.</summary>
    public static byte[] Render(int width, int height, Action<SKCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        // Skia draws premultiplied; PNG stores colours apart from their alpha.
        using var drawn = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(drawn))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }

        using var straight = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var source = drawn.PeekPixels())
        using (var target = straight.PeekPixels())
        {
            source.ReadPixels(target);
        }

        // The art is flat colour, so a palette of 256 loses nothing one can see and keeps the files small.
        return IndexedPng.Encode(width, height, straight.GetPixelSpan());
    }

    /// <summary>Writes the picture to <paramref name="resourcePath"/>.png under <paramref name="assets"/>.</summary>
    public static void Write(string assets, string resourcePath, int width, int height, Action<SKCanvas> draw)
    {
        var file = Path.Combine(assets, resourcePath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Render(width, height, draw));
    }
}
