/*
 * Checks the text size setting from the stored file to the drawn layout. The storage tests share
 * one temporary folder between the settings file and the scenes opened on it, so a value can be
 * written by one side and read by the other. The layout tests use a tall window instead, open a
 * page at 200 % and compare the canvas rectangles of its panel and buttons.
 */
using Lunchbox.Engine.Localization;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

/// <summary>The text size on Play your way: stepped by its buttons, kept in settings.json, read back safely.</summary>
public sealed class TextSizeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees the settings another one saved.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("lunchbox-text-size-").FullName;

    /// <summary>
    /// Pairs each language with both pages, so a language added to the list is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<string, string> PagesInEveryLanguage()
    {
        var cases = new TheoryData<string, string>();
        foreach (var language in Language.All)
        {
            cases.Add(language.Code, "settings");
            cases.Add(language.Code, "play your way");
        }

        return cases;
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// 130 lies between two steps, 250 above the range and -25 below it, and all three fall back to
    /// 100. A size stored among the floats is not read, even when its value would be a valid step.
    /// </summary>
    [Theory]
    // what settings.json holds → the text size the game starts with
    [InlineData("""{"TextSize": 150}""", "{}", 150)]
    [InlineData("""{"TextSize": 200}""", "{}", 200)]
    [InlineData("{}", "{}", 100)]
    [InlineData("""{"TextSize": 130}""", "{}", 100)]
    [InlineData("""{"TextSize": 250}""", "{}", 100)]
    [InlineData("""{"TextSize": -25}""", "{}", 100)]
    [InlineData("{}", """{"TextSize": 150.0}""", 100)]
    public void The_stored_text_size_is_used_when_it_is_one_of_the_steps_and_is_100_otherwise(string ints, string floats, int expected)
    {
        // Written before the scene is created, because the size is expected to be in force as soon
        // as the scene exists.
        File.WriteAllText(Path.Combine(_data, "settings.json"), "{\"ints\": " + ints + ", \"floats\": " + floats + ", \"strings\": {}}");

        using var scene = new SceneFixture(dataFolder: _data);

        Assert.Equal(expected, Assists.Instance!.TextSize);
        // The size is a percentage and the scale a factor: 150 gives 1.5, and a button's text is
        // drawn at 1.5 times its base size.
        Assert.Equal(expected / 100f, scene.World.Ui.TextScale);
        Assert.Equal(scene.World.Ui.TextScale * Widgets.ButtonSize, scene.Ui.txtPlaceByClick!.DrawnSize);
    }

    [Theory]
    // stored, button pressed → stored after, the value's label
    [InlineData(100, "up", 125, "125%")]
    [InlineData(175, "up", 200, "200%")]
    [InlineData(200, "up", 200, "200%")]
    [InlineData(125, "down", 100, "100%")]
    [InlineData(100, "down", 100, "100%")]
    public void A_press_steps_the_text_size_by_25_within_100_to_200_and_is_saved_at_once(int stored, string button, int after, string label)
    {
        // The first scene ends with this block, before the second opens on the same folder and
        // must come up with the stepped size.
        using (var first = new SceneFixture(dataFolder: _data))
        {
            Assists.Instance!.TextSize = stored;
            first.SetUp(1);
            first.Ui.ShowSetting(true);
            first.Ui.ShowAssists(true);
            first.World.Step(1.0 / 60);
            // Taken after the popups have had a frame, so the rise asserted below comes from the
            // press. It is expected at the limits too, where 200 stays 200.
            var version = first.World.Rendering.Version;

            new WidgetTaps(first).Press(first.Ui.assistPopup!.FindChild("panel")!.FindChild("Text size " + button)!);

            Assert.Equal(after, Assists.Instance!.TextSize);
            Assert.Equal(label, first.Ui.txtTextSize!.Value);
            Assert.True(first.World.Rendering.Version > version);
        }

        using var second = new SceneFixture(dataFolder: _data);
        Assert.Equal(after, Assists.Instance!.TextSize);
    }

    // The longest words of any language, at the largest size, still leave every button on the screen.
    [Theory]
    [MemberData(nameof(PagesInEveryLanguage))]
    public void At_200_percent_every_button_of_the_page_stays_on_the_canvas_in_every_language(string language, string page)
    {
        // 608 by 1080 has nearly the proportions of the 1080 by 1920 canvas that the rectangles
        // are checked against.
        using var scene = new SceneFixture(width: 608, height: 1080);
        PlayerScreens.Speak(scene, language);
        // Language and size are both set before the page opens, and the half second after it lets
        // the layout settle before anything is measured.
        Assists.Instance!.TextSize = 200;
        PlayerScreens.Open(scene, page);
        scene.World.Advance(0.5);

        var popup = page == "settings" ? scene.Ui.settingPopup! : scene.Ui.assistPopup!;
        var buttons = new List<Button>();
        popup.GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        Assert.All(buttons, button =>
        {
            var rect = button.Node.GetComponent<RectTransform>()!.CanvasRect;
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Max.X <= 1080f && rect.Max.Y <= 1920f, $"{button.Node.Name} at {rect.Min} ({rect.Size})");
        });
    }

    // The frame a press changes the text size in is drawn with every panel and button already where it
    // settles: the popups' rows of buttons and their moves above the banner lay out in the draw's pass.
    [Theory]
    [InlineData("play your way")]
    [InlineData("box codes")]
    [InlineData("box result")]
    public void The_frame_the_text_size_changes_in_is_drawn_as_it_settles(string page)
    {
        using var scene = new SceneFixture(width: 608, height: 1080);
        PlayerScreens.Speak(scene, "de");
        PlayerScreens.Open(scene, page);
        scene.World.Advance(0.5);
        var popup = page switch
        {
            "play your way" => scene.Ui.assistPopup!,
            "box codes" => scene.Ui.codeEntry!.popup!,
            _ => scene.Ui.boxResultPopup!,
        };

        // The size changes while the popup is already open. Refreshing the UI without stepping the
        // world gives the rectangles of that very frame, which must equal those found half a
        // second later.
        Assists.Instance!.TextSize = 200;
        scene.World.Ui.Refresh();
        var drawn = Rects(popup);
        scene.World.Advance(0.5);

        Assert.Equal(Rects(popup), drawn);
        // Equal rectangles would also pass if the panel were too low both times, so its lower edge
        // is checked on its own.
        Assert.True(popup.FindChild("panel")!.GetComponent<RectTransform>()!.CanvasRect.Max.Y <= 1720.5f);
    }

    /// <summary>
    /// Lists the panel, its shadow and then the buttons in the order they are found, so two calls
    /// on one popup can be compared entry by entry. The names show which widget moved when they
    /// differ.
    /// </summary>
    private static List<(string, UiRect)> Rects(Engine.Node popup)
    {
        var rects = new List<(string, UiRect)>();
        foreach (var name in (string[])["panel", "panel shadow"])
        {
            rects.Add((name, popup.FindChild(name)!.GetComponent<RectTransform>()!.CanvasRect));
        }

        var buttons = new List<Button>();
        popup.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            rects.Add((button.Node.Name, button.Node.GetComponent<RectTransform>()!.CanvasRect));
        }

        return rects;
    }
}
