using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Storage;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

/// <summary>
/// A rule over every text of every screen: at least 18 px tall in a 1080 px high window, its lines
/// (broken and measured with the game's fonts, as the window does, at the size it is drawn) inside its
/// rectangle and that inside the panel it lies on and above the banner, and with high contrast on, at least 4.5 : 1 against
/// the widgets it lies on; at a text size of 100 % and, not set smaller, at 200 %.
/// </summary>
public sealed class TextRuleTests : IDisposable
{
    private ScreenScene? _screen;

    private SceneFixture Scene => (_screen ??= new ScreenScene()).Scene;

    public void Dispose() => _screen?.Dispose();

    public static TheoryData<string> Screens() =>
    [
        "level", "tutorial", "settings", "play your way", "keys", "home: levels", "home: album", "home: stories",
        "hints", "rating", "story", "chapter done", "chapter gift", "coming soon", "no connection", "level not loaded", "stats", "box packed",
        "home: levels, every level won", "rule tip", "rule tip, keys", "loading",
        "stats, a page on", "stats, two pages on", "box codes", "box result",
        "interstitial", "interstitial, closable", "rewarded", "rewarded, asking", "app open", "banner",
    ];

    // Every screen again at the largest text size, and the keys page's second page, which only
    // exists once its rows no longer fit one.
    internal static readonly string[] ScreensAt200 =
    [
        "settings", "play your way",
        "home: levels", "home: album", "home: stories", "home: levels, every level won",
        "level", "tutorial", "rule tip", "rule tip, keys", "box packed", "keys", "keys, second page", "loading",
        "stats", "stats, a page on", "stats, two pages on", "box codes", "box result",
        "hints", "rating", "story", "chapter done", "chapter gift", "coming soon", "no connection", "level not loaded",
        "interstitial", "interstitial, closable", "rewarded", "rewarded, asking", "app open", "banner",
    ];

    /// <summary>Every screen at 100 %, and those made to grow at 200 %.</summary>
    public static TheoryData<string, int> Rows() => PlayerScreens.AtTextSizes(Screens(), ScreensAt200);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_text_is_large_enough_fits_its_panel_and_with_high_contrast_stands_out_from_what_it_lies_on(string screen, int textSize)
    {
        var scene = (_screen = new ScreenScene(screen)).Scene;
        Assists.Instance!.HighContrast = true;
        scene.Data.Level = 50;
        scene.SetUp(1);
        Assists.Instance!.TextSize = textSize;
        PlayerScreens.Open(scene, screen);
        scene.World.Advance(0.5);

        var texts = scene.World.Ui.Graphics.OfType<Text>()
            .Where(text => text.IsActiveAndEnabled && text.Value.Trim().Length > 0)
            .ToList();
        AssertHold(screen, texts, textSize);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void The_save_notice_holds_its_longest_words_at_every_text_size(int textSize)
    {
        using var scene = new SceneFixture(width: 608, height: 1080, dataFolderUnwritable: WriteTrouble.AccessDenied);
        Assists.Instance!.HighContrast = true;
        Assists.Instance.TextSize = textSize;
        scene.World.Step(1.0 / 60);

        var texts = new List<Text>();
        scene.Play.Node.Parent!.FindChild("Save Notice")!.GetComponentsInChildren(texts);
        AssertHold("save notice", texts, textSize);
    }

    // Every fault of the texts is told at once, so a layout change shows all it broke.
    private static void AssertHold(string screen, List<Text> texts, int textSize)
    {
        Assert.NotEmpty(texts);
        var faults = new List<string>();
        foreach (var text in texts)
        {
            TextPlacement.Check(faults, text.FontSize * TextPlacement.CanvasToWindow >= 18f, $"\"{text.Value}\" is {text.FontSize * TextPlacement.CanvasToWindow:0.#} px");
            var behind = Behind(text);
            var ratio = HighContrast.Contrast(text.DrawColor, behind);
            TextPlacement.Check(faults, ratio >= 4.5f, $"\"{text.Value}\" is {ratio:0.00} : 1 against {behind}");
        }

        TextPlacement.Check(faults, texts, screen, shrink: false, apart: textSize > 100);
        Assert.True(faults.Count == 0, screen + ":\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Switching_high_contrast_off_gives_every_text_its_own_colour_back()
    {
        Scene.SetUp(1);
        var before = Scene.World.Ui.Graphics.OfType<Text>().Select(text => text.Color).ToArray();

        Assists.Instance!.HighContrast = true;
        Scene.World.Step(1.0 / 60);
        Assert.NotEqual(before, Scene.World.Ui.Graphics.OfType<Text>().Select(text => text.Color));
        Assists.Instance.HighContrast = false;
        Scene.World.Step(1.0 / 60);

        Assert.Equal(before, Scene.World.Ui.Graphics.OfType<Text>().Select(text => text.Color));
    }

    // The widgets under the text, its panel, a button's face, a popup's dimmer, each laid over the one
    // below, down to the table.
    private static Color Behind(Text text)
    {
        var layers = new List<Color>();
        for (var node = text.Node.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Image>() is { OutlineWidth: <= 0f } image)
            {
                layers.Add(image.DrawColor);
                if (image.DrawColor.A >= 0.999f)
                {
                    break;
                }
            }
        }

        var colour = Palette.TableWood;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            colour = Color.Lerp(colour, layers[i] with { A = 1f }, layers[i].A);
        }

        return colour;
    }
}
