/*
 * Checks IndexedPng by encoding raw RGBA bytes and decoding the result with SkiaSharp. A picture
 * of few colours must come back byte for byte, while one with more colours than a palette holds
 * may differ a little.
 */
using Lunchbox.Content.Pictures;
using SkiaSharp;

namespace Lunchbox.Content.Tests.Pictures;

public sealed class IndexedPngTests
{
    [Fact]
    public void A_picture_of_few_colours_comes_back_exactly_with_its_transparency()
    {
        byte[][] colours = [[0, 0, 0, 0], [179, 38, 30, 255], [255, 212, 92, 128], [74, 52, 38, 255]];
        var rgba = new byte[6 * 4 * 4];
        for (var i = 0; i < 24; i++)
        {
            // The index runs 0, 2, 0, 3, 1 for the first five pixels, so all four colours appear
            // and neighbours differ.
            colours[(i * 7 / 3) % colours.Length].CopyTo(rgba, 4 * i);
        }

        var decoded = Decode(IndexedPng.Encode(6, 4, rgba));

        Assert.Equal(rgba, decoded);
    }

    [Fact]
    public void A_picture_of_many_colours_keeps_every_pixel_close()
    {
        // Red and green alone give 64 × 64 = 4096 different colours, far beyond the 256 entries of
        // a PNG palette.
        var rgba = new byte[64 * 64 * 4];
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var at = 4 * ((y * 64) + x);
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = ((byte)(x * 4), (byte)(y * 4), (byte)((x + y) * 2), 255);
            }
        }

        var decoded = Decode(IndexedPng.Encode(64, 64, rgba));

        Assert.All(Enumerable.Range(0, rgba.Length), i => Assert.InRange(Math.Abs(decoded[i] - rgba[i]), 0, 24));
    }

    private static byte[] Decode(byte[] png)
    {
        var size = SKBitmap.DecodeBounds(png);
        // Unpremul keeps the colour of half-transparent pixels as stored; premultiplied values
        // would not match the input.
        using var bitmap = SKBitmap.Decode(png, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        return bitmap.GetPixelSpan().ToArray();
    }
}
