using Lunchbox.Engine.UI;

namespace Lunchbox.TestSupport.Text;

/// <summary>The measure over the font files in the repository's assets/fonts, read once for every test.</summary>
public static class ShippedFonts
{
    private static readonly string Folder = FindFonts();

    /// <summary>The Latin faces, which hand a Japanese text to the Japanese ones (<see cref="ITextMeasure.For"/>).</summary>
    public static FontFileMeasure Measure { get; } = new(Read("DejaVuSans.ttf"), Read("DejaVuSans-Bold.ttf"), () => (Read("NotoSansJP-Regular.ttf"), Read("NotoSansJP-Bold.ttf")));

    /// <summary>The Japanese faces.</summary>
    public static ITextMeasure Japanese => Measure.For("日");

    /// <summary>The faces <paramref name="text"/> is drawn in.</summary>
    public static ITextMeasure For(string text) => Measure.For(text);

    private static byte[] Read(string file) => File.ReadAllBytes(Path.Combine(Folder, file));

    private static string FindFonts()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var fonts = Path.Combine(folder.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(fonts, "DejaVuSans.ttf")))
            {
                return fonts;
            }
        }

        throw new DirectoryNotFoundException("assets/fonts not found above " + AppContext.BaseDirectory);
    }
}
