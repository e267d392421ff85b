using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.ui;

/// <summary>
/// A rule over every text of every screen: at least 18 px tall in a 1080 px high window, and with
/// high contrast on, at least 4.5 : 1 against the widgets it lies on.
/// </summary>
public sealed class TextRuleTests : IDisposable
{
    // A window 1080 px high shows the 1920 px canvas at this scale.
    private const float CanvasToWindow = 1080f / 1920f;

    private readonly SceneFixture _scene = new(width: 608, height: 1080);

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string> Screens() =>
    [
        "level", "tutorial", "settings", "play your way", "keys", "home: levels", "home: album", "home: stories",
        "hints", "rating", "story", "chapter done", "coming soon", "no connection", "level not loaded", "stats", "box packed",
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_is_large_enough_and_with_high_contrast_stands_out_from_what_it_lies_on(string screen)
    {
        Assists.Instance!.HighContrast = true;
        _scene.Data.Level = 50;
        _scene.SetUp(1);
        Open(screen);
        _scene.World.Advance(0.5);

        var texts = _scene.World.Ui.Graphics.OfType<Text>().Where(text => text.IsActiveAndEnabled && text.Value.Trim().Length > 0).ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            Assert.True(text.FontSize * CanvasToWindow >= 18f, $"{screen}: \"{text.Value}\" is {text.FontSize * CanvasToWindow:0.#} px");
            var behind = Behind(text);
            var ratio = HighContrast.Contrast(text.DrawColor, behind);
            Assert.True(ratio >= 4.5f, $"{screen}: \"{text.Value}\" is {ratio:0.00} : 1 against {behind}");
        }
    }

    [Fact]
    public void Switching_high_contrast_off_gives_every_text_its_own_colour_back()
    {
        _scene.SetUp(1);
        var before = _scene.World.Ui.Graphics.OfType<Text>().Select(text => text.Color).ToArray();

        Assists.Instance!.HighContrast = true;
        _scene.World.Step(1.0 / 60);
        Assert.NotEqual(before, _scene.World.Ui.Graphics.OfType<Text>().Select(text => text.Color));
        Assists.Instance.HighContrast = false;
        _scene.World.Step(1.0 / 60);

        Assert.Equal(before, _scene.World.Ui.Graphics.OfType<Text>().Select(text => text.Color));
    }

    private void Open(string screen)
    {
        var ui = _scene.Ui;
        switch (screen)
        {
            case "tutorial":
                _scene.Data.FirstStep = false;
                _scene.SetUp(1);
                break;
            case "settings":
                ui.ShowSetting(true);
                break;
            case "play your way":
                ui.ShowSetting(true);
                ui.ShowAssists(true);
                break;
            case "keys":
                ui.ShowSetting(true);
                ui.ShowAssists(true);
                ui.ShowKeys(true);
                break;
            case "home: levels":
                ui.GoHomeMenu(true);
                break;
            case "home: album":
                ui.GoHomeMenu(true);
                ui.SelectedMenu(1);
                break;
            case "home: stories":
                ui.GoHomeMenu(true);
                ui.SelectedMenu(2);
                break;
            case "hints":
                _scene.Data.CountHint = 3;
                ui.HideHintPopup(true);
                break;
            case "rating":
                ui.ShowRatePopup();
                break;
            case "story":
                _scene.Play.ChooseStory(8);
                break;
            case "chapter done":
                _scene.Play.ChooseStory(8);
                ui.ShowCompleteStory();
                break;
            case "coming soon":
                ui.HideCommingSoon(true);
                break;
            case "no connection":
                _scene.Fakes.Network.Reachability = NetworkReachability.NotReachable;
                break;
            case "level not loaded":
                ui.ShowLevelNotLoaded(3);
                break;
            case "stats":
                ui.GoHomeMenu(true);
                ui.ShowStats(true);
                break;
            case "box packed":
                new BoardPlayer(_scene).Drop(0, 0.5f, 0f);
                break;
        }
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
