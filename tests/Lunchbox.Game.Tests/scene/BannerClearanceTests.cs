using Lunchbox.Engine.UI;
using Lunchbox.Platform.Ads;

namespace Lunchbox.Game.Tests.scene;

/// <summary>
/// The banner's height is kept clear on every screen: no button, panel or text of the game lies
/// under the adaptive banner, the tallest one, at the bottom of the canvas.
/// </summary>
[Collection("Singletons")]
public sealed class BannerClearanceTests
{
    private const float BannerTop = 1920f - HouseAdOverlay.AdaptiveBannerHeight;

    public static TheoryData<string> Screens() =>
    [
        "level", "levels", "album", "stories", "settings", "hints", "rating", "story", "chapter complete", "gift",
        "coming soon", "no connection", "level not loaded", "stats", "assists", "box code", "box result",
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_widget_of_a_screen_lies_under_the_banner(string screen)
    {
        using var scene = new SceneFixture(540, 960);
        scene.Data.FirstStep = true;
        scene.Data.SecondStep = true;
        scene.Data.Level = 12;
        scene.SetUp(12);
        var ui = scene.Ui;
        switch (screen)
        {
            case "levels":
                ui.GoHomeMenu(true);
                ui.ShowChooseLevel();
                break;
            case "album":
                ui.GoHomeMenu(true);
                ui.ShowFoodPopup();
                break;
            case "stories":
                ui.GoHomeMenu(true);
                ui.ShowStoryPopup();
                break;
            case "settings":
                ui.ShowSetting(true);
                break;
            case "hints":
                ui.HideHintPopup(true);
                break;
            case "rating":
                ui.ShowRatePopup();
                break;
            case "story":
                ui.ShowStory(0);
                break;
            case "chapter complete":
                ui.ShowCompleteStory();
                break;
            case "gift":
                ui.CompleteStory();
                break;
            case "coming soon":
                ui.HideCommingSoon(true);
                break;
            case "no connection":
                ui.nointernetPopup!.SetActive(true);
                break;
            case "level not loaded":
                ui.ShowLevelNotLoaded(12);
                break;
            case "stats":
                ui.ShowStats(true);
                break;
            case "assists":
                ui.ShowAssists(true);
                break;
            case "box code":
                ui.codeEntry!.Open();
                break;
            case "box result":
                ui.ShowBoxResult("Box packed!", "In 12 drops.", "A line to copy");
                break;
        }

        scene.World.Step(1.0 / 60);
        scene.World.Advance(2.5);

        var under = new List<string>();
        foreach (var graphic in scene.World.Ui.Graphics)
        {
            var rect = graphic.CanvasRect;
            // Backdrops that dim the whole screen, and the table's cloth, may run under it.
            var wholeScreen = rect.Width >= 1079f && rect.Height >= 1919f;
            if (!graphic.Node.ActiveInHierarchy || wholeScreen || graphic.DrawColor.A <= 0f || !(graphic.IsHitTarget || graphic is Text))
            {
                continue;
            }

            if (rect.Y + rect.Height > BannerTop + 0.5f)
            {
                under.Add($"{Path(graphic)} down to {rect.Y + rect.Height:F0}");
            }
        }

        Assert.True(under.Count == 0, $"{screen}: under the banner (from {BannerTop}): {string.Join("; ", under)}");
    }

    private static string Path(Graphic graphic)
    {
        var names = new List<string>();
        for (var node = graphic.Node; node is not null && names.Count < 4; node = node.Parent)
        {
            names.Insert(0, node.Name);
        }

        return string.Join("/", names);
    }
}
