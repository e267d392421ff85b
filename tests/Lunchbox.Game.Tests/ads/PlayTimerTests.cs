/*
 * Checks the ad manager's play timer, which CountTimeAds starts and which adds whole seconds to
 * timePlay until it reaches timePlayLevel. Time passes only as a test advances the fixture's
 * world.
 */
namespace Lunchbox.Game.Tests.ads;

public sealed class PlayTimerTests
{
    /// <summary>
    /// After 30.5 seconds the half second is not counted and the timer runs on. After 75 it has
    /// stopped at its cap of 60. A cap of zero or less ends it without counting anything.
    /// </summary>
    [Theory]
    [InlineData(60, 30.5, 30f, true)]
    [InlineData(60, 75, 60f, false)]
    [InlineData(0, 1.5, 0f, false)]
    [InlineData(-5, 1.5, 0f, false)]
    public void The_play_timer_counts_whole_seconds_up_to_its_cap(int cap, double seconds, float counted, bool running)
    {
        using var fixture = new AdsFixture();
        fixture.Ads.timePlayLevel = cap;

        fixture.Ads.CountTimeAds();
        fixture.World.Advance(seconds);

        Assert.Equal(counted, fixture.Ads.timePlay);
        Assert.Equal(running, fixture.Ads.countTimeAds);
    }

    [Fact]
    public void Asking_again_while_it_runs_starts_no_second_count()
    {
        using var fixture = new AdsFixture();

        fixture.Ads.CountTimeAds();
        fixture.World.Advance(0.5);
        // Half a second in, a second count beside the first would bring the total to about 20
        // instead of 10.
        fixture.Ads.CountTimeAds();
        fixture.World.Advance(10);

        Assert.Equal(10f, fixture.Ads.timePlay);
    }

    [Fact]
    public void A_timer_that_reached_its_cap_stays_there_until_reset_and_restarted()
    {
        using var fixture = new AdsFixture();
        fixture.Ads.timePlayLevel = 3;
        fixture.Ads.CountTimeAds();
        fixture.World.Advance(10);
        Assert.Equal(3f, fixture.Ads.timePlay);

        // Setting the total back to 0 does not wake a finished timer; only another CountTimeAds
        // call does.
        fixture.Ads.timePlay = 0;
        fixture.World.Advance(5);
        Assert.Equal(0f, fixture.Ads.timePlay);

        fixture.Ads.CountTimeAds();
        fixture.World.Advance(2.5);
        Assert.Equal(2f, fixture.Ads.timePlay);
    }

    [Fact]
    public void Counting_and_the_per_frame_connection_test_allocate_nothing()
    {
        using var fixture = new AdsFixture();
        fixture.Ads.CountTimeAds();
        // Past the app-open offer 3 s after start, which makes the progress store once.
        fixture.World.Advance(3.5);

        var allocated = Allocated.OnThisThread(() =>
        {
            // 180 frames at 1/60 are 3 seconds. With the 3.5 before them that makes 6.5, of which
            // 6 are counted.
            for (var frame = 0; frame < 180; frame++)
            {
                fixture.Ads.CheckInternetConnection();
                fixture.World.Step(1.0 / 60);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(6f, fixture.Ads.timePlay);
    }

    [Fact]
    public void The_timer_counts_game_time()
    {
        using var fixture = new AdsFixture();
        // Stopped game time stops the count, unlike the app-open offer, which comes on real time.
        fixture.World.Time.TimeScale = 0f;

        fixture.Ads.CountTimeAds();
        fixture.World.Advance(5);

        Assert.Equal(0f, fixture.Ads.timePlay);
    }
}
