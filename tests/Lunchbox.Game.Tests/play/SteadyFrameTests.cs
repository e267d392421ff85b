using Lunchbox.Engine.Input;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Analytics;

namespace Lunchbox.Game.Tests.play;

public sealed class SteadyFrameTests : IDisposable
{
    private const double Frame = 1.0 / 60;

    private readonly string _data = Directory.CreateTempSubdirectory("lunchbox-frames-").FullName;
    private readonly SceneFixture _scene;

    public SteadyFrameTests() => _scene = new SceneFixture(startLevel: 1, dataFolder: _data, desktopPlatform: true);

    /// <summary>
    /// The scene goes first, since its analytics file lies in the folder being deleted.
    /// </summary>
    public void Dispose()
    {
        _scene.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_of_the_first_level_with_the_tutorial_hand_looping_and_the_banner_refreshing_allocate_nothing(bool assists)
    {
        var world = _scene.World;
        // High contrast judges texts every frame, reduced motion stills the hand and the largest text
        // lays the HUD out anew: none may cost a byte.
        Assists.Instance!.HighContrast = assists;
        Assists.Instance.ReduceMotion = assists;
        Assists.Instance.PlaceByClick = assists;
        Assists.Instance.TextSize = assists ? 200 : 100;
        // Each banner creative shows once first: its first showing makes what the later ones reuse.
        world.Advance((HouseCreative.All.Count * HouseAdMediation.BannerRefreshSeconds) + 10, Frame);
        var impressions = Impressions();

        var allocated = Allocated.OnThisThread(() => world.Advance(HouseAdMediation.BannerRefreshSeconds + 5, Frame));

        Assert.NotNull(world.FindFirstActive<Tutorial>());
        Assert.Equal(impressions + 1, Impressions());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Frames_under_a_house_ad_counting_down_at_200_percent_text_allocate_nothing()
    {
        var world = _scene.World;
        Assists.Instance!.TextSize = 200;
        // Each banner creative shows once first, as above.
        world.Advance((HouseCreative.All.Count * HouseAdMediation.BannerRefreshSeconds) + 10, Frame);
        // The first ad lays its card out, and its countdown sets each of its numbers once.
        AdManager.Instance!.ShowInterstitial();
        world.Advance(HouseAdMediation.InterstitialCountdownSeconds + 0.2, Frame);
        ScriptedPointer.Attach(world).PressKey(Key.Escape).ReleaseKey(Key.Escape).Play(world);
        world.Advance(HouseAdMediation.LoadSeconds + 0.2, Frame);
        AdManager.Instance.ShowInterstitial();
        world.Advance(0.2, Frame);
        var overlay = world.FindFirstActive<HouseAdOverlay>()!;

        // The countdown's number changes every second, and the card fits each anew.
        var allocated = Allocated.OnThisThread(() => world.Advance(HouseAdMediation.InterstitialCountdownSeconds - 1, Frame));

        Assert.Equal(HouseAdKind.Interstitial, overlay.Showing?.Kind);
        Assert.Equal(0, allocated);
    }

    private int Impressions() =>
        File.ReadLines(Path.Combine(_data, JsonLinesAnalytics.FileName)).Count(line => line.Contains("\"ad_impression\"", StringComparison.Ordinal));
}
