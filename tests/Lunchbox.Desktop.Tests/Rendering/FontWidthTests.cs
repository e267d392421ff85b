using Lunchbox.TestSupport.Text;
using Raylib_cs;

namespace Lunchbox.Desktop.Tests.Rendering;

/// <summary>The widths the tests' layout checks read from the font files are the ones the window measures.</summary>
public sealed class FontWidthTests
{
    private static readonly string ShippedFonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    [Theory]
    [InlineData(false, 18)]
    [InlineData(false, 25)]
    [InlineData(false, 54)]
    [InlineData(true, 29)]
    [InlineData(true, 40)]
    [InlineData(true, 81)]
    public void Every_width_read_from_the_font_file_equals_the_window_font_loaders(bool bold, int pixelSize)
    {
        string[] texts = ["Play your way", "Drag the food into the box", "Backspace", "Box packed! ★ 12 × 3", "Crème brûlée…", "Wi-Fi: 100 %"];
        var letters = texts.SelectMany(text => text).Append('?').Distinct().Select(letter => (int)letter).ToArray();
        // Loading a face needs no window: the glyphs' advances are all a width is made of.
        var font = Raylib.LoadFontEx(Path.Combine(ShippedFonts, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf"), pixelSize, letters, letters.Length);
        try
        {
            Assert.Equal(letters.Length, font.GlyphCount);
            foreach (var text in texts)
            {
                Assert.Equal(Raylib.MeasureTextEx(font, text, pixelSize, 0f).X, FontFileMeasure.Shipped.Width(text, pixelSize, bold));
            }
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }
}
