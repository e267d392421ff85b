/*
 * Renders a labelled grid of picture files into one PNG, filling it row by row from the top left.
 * Labels take a strip a seventh of the cell high, added below each cell, so a row is taller than a
 * column is wide.
 */
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>One picture showing many, each in a cell with its label below, for reviewing a set at a glance.</summary>
public static class ContactSheet
{
    public static void Write(string output, IReadOnlyList<(string Label, string File)> pictures, int columns, int cell, ArtFonts fonts)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(fonts);
        var label = cell / 7;
        // Rounds up so a part-filled last row still gets space: 7 pictures in 3 columns give 9 / 3
        // = 3 rows. Columns must be above zero.
        var rows = (pictures.Count + columns - 1) / columns;
        var png = PictureFile.Render(columns * cell, rows * (cell + label), canvas =>
        {
            canvas.Clear(ArtPalette.Wood);
            for (var i = 0; i < pictures.Count; i++)
            {
                var left = i % columns * cell;
                var top = i / columns * (cell + label);
                using var bitmap = SKBitmap.Decode(pictures[i].File);
                using var image = SKImage.FromBitmap(bitmap);
                // The smaller ratio keeps the proportions and leaves at least 6 pixels free on
                // each side; small pictures are enlarged.
                var scale = Math.Min((cell - 12f) / bitmap.Width, (cell - 12f) / bitmap.Height);
                var width = bitmap.Width * scale;
                var height = bitmap.Height * scale;
                var rect = SKRect.Create(left + ((cell - width) / 2), top + ((cell - height) / 2), width, height);
                canvas.DrawImage(image, rect, new SKSamplingOptions(SKCubicResampler.Mitchell));
                fonts.DrawCentred(canvas, pictures[i].Label, new SKPoint(left + (cell / 2f), top + cell + (label / 2f) - 4), label * 0.7f, ArtPalette.Cocoa);
            }
        });
        File.WriteAllBytes(output, png);
    }
}
