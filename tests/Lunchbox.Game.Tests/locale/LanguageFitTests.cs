using Lunchbox.Engine.Localization;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;
using Lunchbox.Platform.Network;
using Lunchbox.TestSupport.Text;

namespace Lunchbox.Game.Tests.locale;

/// <summary>
/// The fit rule in every language: each text of each screen, broken and measured with the faces the
/// window draws it in, fits its rectangle at its own size or at one the renderer shrinks it to, and
/// that size is still at least 18 px in a 1080 px high window.
/// </summary>
public sealed class LanguageFitTests : IDisposable
{
    private const float CanvasToWindow = 1080f / 1920f;
    private const float Legible = 18f;

    private static readonly string Locale = Path.Combine(AppContext.BaseDirectory, "assets", "locale");

    private readonly SceneFixture _scene = new(width: 608, height: 1080);

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var language in Language.All)
        {
            foreach (var screen in (string[])["level", "tutorial", "settings", "play your way", "keys", "home: levels", "home: album", "home: stories",
                "hints", "rating", "story", "chapter done", "chapter gift", "coming soon", "no connection", "level not loaded", "stats", "box codes", "box packed"])
            {
                cases.Add(language.Code, screen);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_its_rectangle_legibly_in_every_language(string language, string screen)
    {
        if (language != Language.English.Code)
        {
            _scene.Assets.Write($"locale/{language}.po", File.ReadAllText(Path.Combine(Locale, language + ".po")));
        }

        Translations.Instance!.Choose(language);
        _scene.Data.Level = 50;
        _scene.SetUp(1);
        PlayerScreens.Open(_scene, screen);
        _scene.World.Advance(0.5);

        var texts = _scene.World.Ui.Graphics.OfType<Text>().Where(text => text.IsActiveAndEnabled && text.Value.Trim().Length > 0).ToList();
        Assert.NotEmpty(texts);
        var faults = texts.Select(text => Fault(text)).OfType<string>().ToList();
        Assert.True(faults.Count == 0, $"{language}, {screen}:\n" + string.Join("\n", faults));
    }

    // Null when the text fits as the renderer sets it; else what it needs.
    private static string? Fault(Text text)
    {
        var toCanvas = text.LocalToCanvas;
        var scale = MathF.Sqrt((toCanvas.M21 * toCanvas.M21) + (toCanvas.M22 * toCanvas.M22)) * CanvasToWindow;
        var measure = ShippedFonts.For(text.Value);
        var requested = measure.SizeFor((int)MathF.Round(text.FontSize * scale));
        var width = text.LocalRect.Width * scale;
        var height = text.LocalRect.Height * scale;
        var lines = new List<TextLine>();
        // As the renderer does: a size that does not fit is cut by a tenth, down to half the size asked for.
        var size = requested;
        var smallest = Math.Max(4, requested / 2);
        while (true)
        {
            TextLines.Break(text.Value, size, text.Bold, text.Wrap ? width : float.PositiveInfinity, measure, lines);
            var fits = lines.Max(line => line.Width) <= width + 0.5f && TextLines.Height(lines.Count, size) <= height + 0.5f;
            if (fits)
            {
                return size >= Legible || size == requested ? null
                    : $"\"{text.Value}\" fits its {width:0} x {height:0} px only at {size} px (asked {requested}); shorten the translation or widen the widget";
            }

            if (size <= smallest)
            {
                return $"\"{text.Value}\" does not fit its {width:0} x {height:0} px even at {size} px";
            }

            size = Math.Max(smallest, (int)(size * 0.9f));
        }
    }
}
