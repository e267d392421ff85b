using Lunchbox.Engine.UI;
using Lunchbox.Platform.Ads;

namespace Lunchbox.Game.Tests.scene;

/// <summary>
/// The banner's height is kept clear on every screen: no button, panel or text of the game lies
/// under the adaptive banner, the tallest one, at the bottom of the canvas.
/// </summary>
public sealed class BannerClearanceTests
{
    private const float BannerTop = 1920f - HouseAdOverlay.AdaptiveBannerHeight;

    public static TheoryData<string> Screens() =>
    [
        "level", "tutorial", "settings", "play your way", "keys", "home: levels", "home: album", "home: stories", "hints",
        "rating", "story", "chapter done", "chapter gift", "coming soon", "no connection", "level not loaded", "stats",
        "box codes", "box packed", "box result",
    ];

    // The screens that grow with the text size, held clear of the banner at the largest.
    private static readonly string[] ScreensAt200 =
    [
        "home: levels", "home: album", "home: stories", "stats", "stats, two pages on", "box codes", "box result",
        "hints", "rating", "story", "chapter done", "chapter gift", "coming soon", "no connection", "level not loaded",
    ];

    /// <summary>Every screen at 100 %, and those made to grow at 200 %.</summary>
    public static TheoryData<string, int> Rows() => PlayerScreens.AtTextSizes(Screens(), ScreensAt200);

    [Theory]
    [MemberData(nameof(Rows))]
    public void No_widget_of_a_screen_lies_under_the_banner(string screen, int textSize)
    {
        using var scene = new SceneFixture(540, 960);
        scene.Data.FirstStep = true;
        scene.Data.SecondStep = true;
        scene.Data.Level = 12;
        scene.SetUp(12);
        Assists.Instance!.TextSize = textSize;
        PlayerScreens.Open(scene, screen);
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

        Assert.True(under.Count == 0, $"{screen} at {textSize} %: under the banner (from {BannerTop}): {string.Join("; ", under)}");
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
