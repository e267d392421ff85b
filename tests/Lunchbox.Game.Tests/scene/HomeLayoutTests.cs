/*
 * Opens the home screens and popups at different text sizes and compares where their widgets lie
 * on the canvas. One test changes the size while a screen is open and compares snapshots taken by
 * Rects. The other opens the box popups at 200 % in each language and checks panel and buttons
 * against each other and the banner. After a change the world has to advance before rectangles are
 * read, so that the layout can follow.
 */
using Lunchbox.Engine.Localization;
using Lunchbox.Engine.UI;
using Lunchbox.Platform.Ads;

namespace Lunchbox.Game.Tests.scene;

/// <summary>The home screens and their popups laid out for the text size, and back as built when it comes down again.</summary>
public sealed class HomeLayoutTests : IDisposable
{
    private readonly SceneFixture _scene = new(width: 608, height: 1080);

    public HomeLayoutTests()
    {
        _scene.Data.Level = 50;
        _scene.SetUp(1);
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("home: levels")]
    [InlineData("home: album")]
    [InlineData("stats")]
    [InlineData("box codes")]
    public void Raising_the_text_size_while_a_screen_shows_lays_it_out_anew_and_lowering_it_puts_every_widget_back(string screen)
    {
        PlayerScreens.Open(_scene, screen);
        _scene.World.Advance(0.2);
        // The snapshot at the starting size, which the last assertion needs again entry by entry:
        // same widgets, same order, same rectangles.
        var built = Rects();

        Assists.Instance!.TextSize = 200;
        _scene.World.Advance(0.2);
        Assert.True(_scene.Ui.homePopup!.GetComponent<HomeLayout>()!.TwoRows);
        // Without this check the test would also pass if the text size had no effect at all.
        Assert.NotEqual(built, Rects());

        Assists.Instance.TextSize = 100;
        _scene.World.Advance(0.2);
        Assert.Equal(built, Rects());
    }

    public static TheoryData<string, string> BoxPopupsInEveryLanguage()
    {
        var cases = new TheoryData<string, string>();
        // Two rows for each language, taken from the game's own list, so a new language is tested
        // as soon as it is added there.
        foreach (var language in Language.All)
        {
            cases.Add(language.Code, "box codes");
            cases.Add(language.Code, "box result");
        }

        return cases;
    }

    // German's "Einfügen" or "Kopieren" no longer fit beside the other buttons at 200 %: they go one under another.
    [Theory]
    [MemberData(nameof(BoxPopupsInEveryLanguage))]
    public void At_200_percent_the_box_popups_buttons_lie_in_their_panel_clear_of_each_other_and_the_banner_in_every_language(string language, string screen)
    {
        // Builds its own scene because the language is chosen before SetUp, while the constructor
        // has already set up the shared one.
        using var scene = new SceneFixture(width: 608, height: 1080);
        PlayerScreens.Speak(scene, language);
        scene.SetUp(1);
        Assists.Instance!.TextSize = 200;
        PlayerScreens.Open(scene, screen);
        scene.World.Advance(0.5);

        // The two popups hang from different UI fields, but both hold a "panel" with a "buttons"
        // row, so the rest works for either.
        var panel = (screen == "box codes" ? scene.Ui.codeEntry!.popup! : scene.Ui.boxResultPopup!).FindChild("panel")!;
        var outer = panel.GetComponent<RectTransform>()!.CanvasRect;
        // Canvas Y runs down from 0 to 1920, so the panel's lower edge may reach the banner's top
        // but not pass it.
        Assert.True(outer.Y >= 0f && outer.Max.Y <= 1920f - HouseAdOverlay.AdaptiveBannerHeight, $"the panel at {outer.Min} ({outer.Size})");
        var faces = panel.FindChild("buttons")!.Children.Select(button => button.FindChild("face")!.GetComponent<RectTransform>()!.CanvasRect).ToList();
        Assert.All(faces, face => Assert.True(face.X >= outer.X && face.Max.X <= outer.Max.X && face.Y >= outer.Y && face.Max.Y <= outer.Max.Y, $"a button at {face.Min} ({face.Size}) in {outer.Min} ({outer.Size})"));
        // Compares each button with the one before it: three buttons give the pairs 0-1 and 1-2.
        for (var i = 1; i < faces.Count; i++)
        {
            var (a, b) = (faces[i - 1], faces[i]);
            // Two rectangles overlap only if they do so in both X and Y. The comparisons are
            // strict, so buttons that just touch pass.
            Assert.False(a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y, $"buttons at {a.Min} and {b.Min} overlap");
        }
    }

    // Where every widget shown lies on the canvas.
    private List<string> Rects() =>
        [.. _scene.World.Ui.Graphics.Where(graphic => graphic.IsActiveAndEnabled).Select(graphic => graphic.Node.Name + " " + graphic.CanvasRect)];
}
