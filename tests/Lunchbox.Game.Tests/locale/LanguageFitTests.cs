using Lunchbox.Engine.Localization;
using Lunchbox.Engine.Storage;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;
using Lunchbox.Game.Tests.ui;

namespace Lunchbox.Game.Tests.locale;

/// <summary>
/// The fit rule in every language: each text of each screen, broken and measured with the faces the
/// window draws it in, fits its rectangle at its own size or at one the renderer shrinks it to, and its
/// lines stay inside the panel under it, on the canvas and above the banner. At 100 % that size is still
/// at least 18 px in a 1080 px high window; at 200 %, on the screens made to grow, it is never below the
/// text's 100 % size, and the lines keep clear of the other texts of their part.
/// </summary>
public sealed class LanguageFitTests : IDisposable
{
    private const float Legible = 18f;

    private ScreenScene? _screen;

    public void Dispose() => _screen?.Dispose();

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var language in Language.All)
        {
            foreach (var screen in (string[])["level", "tutorial", "settings", "play your way", "keys", "home: levels", "home: album", "home: stories",
                "hints", "rating", "story", "chapter done", "chapter gift", "coming soon", "no connection", "level not loaded", "stats", "box codes", "box packed",
                "interstitial", "interstitial, closable", "rewarded", "rewarded, asking", "app open", "banner"])
            {
                cases.Add(language.Code, screen);
            }
        }

        return cases;
    }

    // English at 200 % is the text rule's, which allows no shrinking at all.
    public static TheoryData<string, string> CasesAt200()
    {
        var cases = new TheoryData<string, string>();
        foreach (var language in Language.All.Where(language => language.Code != Language.English.Code))
        {
            foreach (var screen in TextRuleTests.ScreensAt200)
            {
                cases.Add(language.Code, screen);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_its_panel_legibly_in_every_language(string language, string screen)
    {
        var texts = Open(language, screen, 100);
        var faults = new List<string>();
        TextPlacement.Check(faults, texts, screen, shrink: true, apart: false);
        foreach (var text in texts)
        {
            var set = TextPlacement.Set(text, shrink: true);
            TextPlacement.Check(faults, !set.Fits || set.Size >= Legible || set.Size == set.Asked,
                $"\"{text.Value}\" fits its {set.Width:0} x {set.Height:0} px only at {set.Size} px (asked {set.Asked}); shorten the translation or widen the widget");
        }

        Assert.True(faults.Count == 0, $"{language}, {screen}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(CasesAt200))]
    public void At_200_percent_every_text_fits_its_panel_no_smaller_than_at_100_percent_in_every_language(string language, string screen)
    {
        var texts = Open(language, screen, 200);
        Assert.NotEmpty(texts);
        var faults = new List<string>();
        TextPlacement.Check(faults, texts, screen, shrink: true, apart: true);
        Assert.True(faults.Count == 0, $"{language}, {screen}:\n" + string.Join("\n", faults));
    }

    public static TheoryData<string, int> Languages() => PlayerScreens.InEveryLanguage(100, 200);

    // The level screen above holds a test level's name; the shipped ones are longer in some languages.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_level_name_fits_its_pill_in_every_language(string language, int textSize)
    {
        Open(language, "level", textSize);
        var scene = _screen!.Scene;
        var faults = new List<string>();
        foreach (var name in PlayerScreens.LevelNames())
        {
            scene.Ui.txtLevel!.Value = name;
            scene.World.Step(1.0 / 60);
            TextPlacement.Check(faults, [scene.Ui.txtLevel], "level", shrink: true, apart: false);
        }

        Assert.True(faults.Count == 0, $"{language}, {textSize} %:\n" + string.Join("\n", faults));
    }

    // The notice a save that cannot be written shows, over whatever screen is open, with each cause the
    // game words itself (it was worded in English when the scene started).
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_save_notice_fits_its_panel_in_every_language(string language, int textSize)
    {
        using var scene = new SceneFixture(width: 608, height: 1080, dataFolderUnwritable: WriteTrouble.AccessDenied);
        PlayerScreens.Speak(scene, language);
        Assists.Instance!.TextSize = textSize;
        var notice = scene.Play.Node.Parent!.FindChild("Save Notice")!.GetComponentInChildren<Text>()!;
        var faults = new List<string>();
        foreach (var cause in (string[])["the disk is full", "the disk is read-only", "the folder may not be written"])
        {
            notice.Value = Tr.T("Progress not saved: {0}", Tr.T(cause));
            scene.World.Step(1.0 / 60);
            TextPlacement.Check(faults, [notice], "save notice", shrink: true, apart: false);
        }

        Assert.True(faults.Count == 0, $"{language}, {textSize} %:\n" + string.Join("\n", faults));
    }

    private List<Text> Open(string language, string screen, int textSize)
    {
        var scene = (_screen = new ScreenScene(screen)).Scene;
        PlayerScreens.Speak(scene, language);
        scene.Data.Level = 50;
        scene.SetUp(1);
        Assists.Instance!.TextSize = textSize;
        PlayerScreens.Open(scene, screen);
        scene.World.Advance(0.5);

        var texts = scene.World.Ui.Graphics.OfType<Text>().Where(text => text.IsActiveAndEnabled && text.Value.Trim().Length > 0).ToList();
        Assert.NotEmpty(texts);
        return texts;
    }
}
