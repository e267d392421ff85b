/*
 * Checks that a failed ad load is requested again after a delay that doubles from 2 to 64 seconds,
 * stays there, and returns to 2 after a successful load. The fixture's clock is moved by hand, and
 * load requests are counted before and after each delay.
 */
namespace Lunchbox.Game.Tests.ads;

public sealed class AdLoadRetryTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Failed_loads_are_retried_after_2_to_64_seconds_and_a_success_starts_again_at_2(bool interstitial)
    {
        using var fixture = new AdsFixture();
        var events = interstitial ? fixture.Fakes.Ads.Interstitial : fixture.Fakes.Ads.Rewarded;
        var unit = interstitial ? AdsFixture.Inter : AdsFixture.Reward;
        var load = interstitial ? $"LoadInterstitial {unit}" : $"LoadRewardedAd {unit}";

        foreach (var delay in new[] { 2, 4, 8, 16, 32, 64, 64 })
        {
            AssertRetriedAfter(delay, () => events.RaiseLoadFailed(unit, AdInfos.NoFill));
        }

        events.RaiseLoaded(unit, interstitial ? AdInfos.Inter : AdInfos.Reward);
        AssertRetriedAfter(2, () => events.RaiseLoadFailed(unit, AdInfos.NoFill));

        var prefix = interstitial ? "Interstitial" : "Rewarded ad";
        Assert.Equal(8, fixture.Log.Messages.Count(line => line == prefix + " failed to load with error code: NoFill"));

        // Looks 0.05 s before and 0.05 s after the delay: for 2 s, nothing new at 1.95 and exactly
        // one request more at 2.05.
        void AssertRetriedAfter(double seconds, Action fail)
        {
            var before = fixture.CountRequests(load);
            fail();
            fixture.World.Advance(seconds - 0.05);
            Assert.Equal(before, fixture.CountRequests(load));
            fixture.World.Advance(0.1);
            Assert.Equal(before + 1, fixture.CountRequests(load));
        }
    }

    [Fact]
    public void The_retry_waits_game_time()
    {
        using var fixture = new AdsFixture();
        fixture.World.Time.TimeScale = 0.5f;

        fixture.Fakes.Ads.Interstitial.RaiseLoadFailed(AdsFixture.Inter, AdInfos.NoFill);
        // At half speed the first 2 s delay takes 4 s: 3.9 s give only 1.95 of game time, 4.1 give
        // 2.05.
        fixture.World.Advance(3.9);

        Assert.Equal(0, fixture.CountRequests($"LoadInterstitial {AdsFixture.Inter}"));
        fixture.World.Advance(0.2);
        Assert.Equal(1, fixture.CountRequests($"LoadInterstitial {AdsFixture.Inter}"));
    }
}
