/*
 * Restarts level 5 and checks that new pieces replace the old ones and that the ad timer goes back
 * to 0 only when its conditions hold.
 */
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.play;

public sealed class RestartTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(9, true, 0f)]
    [InlineData(8, true, 30f)]
    [InlineData(9, false, 30f)]
    public void A_restart_rebuilds_the_level_and_paces_an_interstitial_past_level_eight(int highest, bool replayAds, float timeAfter)
    {
        _scene.Data.Level = highest;
        _scene.SetUp(5);
        var ads = AdManager.Instance!;
        ads.adsInterReplay = replayAds;
        // Only highest level 9 with replay ads on resets this 30; level 8, or the switch off,
        // leaves it.
        ads.timePlay = 30;
        var before = _scene.Pieces.ToList();

        _scene.Play.Restart();

        Assert.Equal(timeAfter, ads.timePlay);
        Assert.All(before, piece => Assert.False(piece.IsAlive));
        Assert.Single(_scene.Pieces);
        Assert.Contains(_scene.Fakes.Analytics.Events, e => e.Name == "click_reset");
        Assert.Contains("button_click", _scene.Audio.Keys);
    }
}
