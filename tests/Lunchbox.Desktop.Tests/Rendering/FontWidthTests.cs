using Lunchbox.Desktop.Rendering;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.UI;
using Lunchbox.TestSupport.Text;
using Raylib_cs;

namespace Lunchbox.Desktop.Tests.Rendering;

/// <summary>The widths the tests' layout checks read from the font files are the ones the window measures.</summary>
public sealed class FontWidthTests
{
    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    [Theory]
    [InlineData(false, 18)]
    [InlineData(false, 25)]
    [InlineData(false, 54)]
    [InlineData(true, 29)]
    [InlineData(true, 40)]
    [InlineData(true, 81)]
    public void Every_width_read_from_the_font_file_equals_the_window_font_loaders(bool bold, int pixelSize) =>
        WithFace(bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf", pixelSize, ShippedFonts.Measure, bold,
            ["Play your way", "Drag the food into the box", "Backspace", "Box packed! ★ 12 × 3", "Crème brûlée…", "Wi-Fi: 100 %"],
            _ => { });

    [Theory]
    [InlineData(false, 18)]
    [InlineData(false, 40)]
    [InlineData(true, 29)]
    [InlineData(true, 81)]
    public void A_japanese_text_is_set_so_its_em_matches_the_latin_faces_and_measures_as_the_window_does(bool bold, int asked)
    {
        using var library = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "assets"), new Log());
        var pixelSize = library.SizeFor(asked, japanese: true);
        Assert.Equal(ShippedFonts.Japanese.SizeFor(asked), pixelSize);
        Assert.Equal(asked, library.SizeFor(asked, japanese: false));

        WithFace(bold ? "NotoSansJP-Bold.ttf" : "NotoSansJP-Regular.ttf", pixelSize, ShippedFonts.Japanese, bold,
            ["箱に入れよう", "ヒントを3つもらう", "設定 100 %"],
            font =>
            {
                // A full-width letter is one em wide; DejaVu's em at the asked size is 2048 of its 2384 units of height.
                var latinEm = asked * 2048f / 2384f;
                Assert.InRange(Raylib.MeasureTextEx(font, "箱", pixelSize, 0f).X, latinEm - 1.5f, latinEm + 1.5f);
            });
    }

    // Loads the face as the window does (no window needed: a width is only the glyphs' advances), checks
    // every text's width against the file's, then hands the face to <paramref name="more"/>.
    private static void WithFace(string file, int pixelSize, ITextMeasure measure, bool bold, string[] texts, Action<Font> more)
    {
        var letters = texts.SelectMany(text => text).Append('?').Distinct().Select(letter => (int)letter).ToArray();
        var font = Raylib.LoadFontEx(Path.Combine(FontsFolder, file), pixelSize, letters, letters.Length);
        try
        {
            Assert.Equal(letters.Length, font.GlyphCount);
            foreach (var text in texts)
            {
                Assert.Equal(Raylib.MeasureTextEx(font, text, pixelSize, 0f).X, measure.Width(text, pixelSize, bold));
            }

            more(font);
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }
}
