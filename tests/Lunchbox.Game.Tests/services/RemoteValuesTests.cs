/*
 * Checks how fetched remote values reach the ad manager's fields. ShowDataFb applies them after a
 * delay and ShowData at once; the tests set raw strings on the fake service, call one of the two,
 * and read the fields, the recorded key reads and the log. Remote values have to be set before the
 * values are applied, because a run applies them once. The later tests cover integers too wide for
 * the field, values of the wrong type, unset keys and a failed dependency check.
 */
using Lunchbox.Engine.Logging;

namespace Lunchbox.Game.Tests.services;

public sealed class RemoteValuesTests
{
    /// <summary>
    /// The order matters: the first test compares it with the order in which the service was read.
    /// </summary>
    private static readonly string[] Keys =
    [
        "ads_banner", "ads_inter_close_popup", "count_nextlv", "ads_inter_restart", "ads_inter_synthetic",
        "timeplaylv", "hint_endchapter", "get_hint", "ads_open",
    ];

    [Fact]
    public void The_nine_values_are_applied_in_order_3_seconds_after_asking_then_the_banner_is_requested()
    {
        using var fixture = new FirebaseFixture();
        var controller = fixture.Start();
        var remote = fixture.Fakes.RemoteConfig;
        // The switches start as true, so false shows that a value was really applied. The two
        // integer keys are then overwritten with numbers.
        foreach (var key in Keys)
        {
            remote.SetRemoteValue(key, "false");
        }

        remote.SetRemoteValue("count_nextlv", "7");
        remote.SetRemoteValue("timeplaylv", "90");
        var ads = AdManager.Instance!;
        fixture.Fakes.Ads.RaiseInitialized();

        controller.ShowDataFb();
        // 2.9 seconds falls just short of the 3 second delay, and the further 0.2 takes the clock
        // to 3.1, just past it.
        fixture.World.Advance(2.9);
        Assert.True(ads.adsBanner);
        Assert.Empty(remote.Reads);

        fixture.World.Advance(0.2);
        Assert.Equal(Keys, remote.Reads);
        Assert.Equal(
            [false, false, false, false, false, false, false],
            new[] { ads.adsBanner, ads.adsInterCloseSetting, ads.adsInterReplay, ads.adsInterSynthetic, ads.adsRewardEndChapter, ads.adsRewarGetHint, ads.adsOpen });
        Assert.Equal(7, ads.countNextLevl);
        Assert.Equal(90, ads.timePlayLevel);
        Assert.Contains("showbanner", fixture.Log.Messages);
    }

    [Fact]
    public void The_values_are_applied_once_and_a_later_activation_waits_for_the_next_run()
    {
        using var fixture = new FirebaseFixture();
        var controller = fixture.Start();
        var remote = fixture.Fakes.RemoteConfig;
        remote.SetRemoteValue("ads_banner", "false");
        controller.ShowDataFb();
        fixture.World.Advance(3.1);

        remote.SetRemoteValue("ads_banner", "true");
        // This fetch activates the new "true" on the service. The field staying false, and the
        // reads staying at one per key, show that nothing applied it again.
        FirebaseFixture.WaitFor(controller.FetchDataAsync());
        fixture.World.Advance(10);

        Assert.False(AdManager.Instance!.adsBanner);
        Assert.Equal(Keys.Length, remote.Reads.Count);
    }

    /// <summary>
    /// 4294967386 is 2^32 + 90, which leaves 90. -4294967297 is -2^32 - 1, which leaves -1. The
    /// largest long has its low 32 bits set, also -1, and 2^31 lands on the sign bit, giving
    /// int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("4294967386", 90)]
    [InlineData("-4294967297", -1)]
    [InlineData("9223372036854775807", -1)]
    [InlineData("2147483648", int.MinValue)]
    public void A_large_integer_keeps_its_low_32_bits(string remoteValue, int stored)
    {
        using var fixture = new FirebaseFixture();
        var controller = fixture.Start();
        fixture.Fakes.RemoteConfig.SetRemoteValue("timeplaylv", remoteValue);

        controller.ShowData();

        Assert.Equal(stored, AdManager.Instance!.timePlayLevel);
    }

    /// <summary>
    /// "1e3" is a number in JSON, yet it is refused for an integer key just like a word.
    /// </summary>
    [Theory]
    [InlineData("ads_banner", "maybe")]
    [InlineData("timeplaylv", "ninety")]
    [InlineData("timeplaylv", "1e3")]
    [InlineData("ads_open", "{\"on\":true}")]
    public void A_value_of_the_wrong_type_keeps_the_built_in_value_with_one_line(string key, string remoteValue)
    {
        using var fixture = new FirebaseFixture();
        var controller = fixture.Start();
        fixture.Fakes.RemoteConfig.SetRemoteValue(key, remoteValue);
        // Unset keys would read as false and 0 and upset the checks below. The other keys
        // therefore get the values the fields start with, and the key under test must reach the
        // same value by being left alone.
        foreach (var other in Keys.Where(other => other != key))
        {
            fixture.Fakes.RemoteConfig.SetRemoteValue(other, other is "count_nextlv" or "timeplaylv" ? "60" : "true");
        }

        fixture.Log.Clear();
        controller.ShowData();

        var ads = AdManager.Instance!;
        Assert.True(ads.adsBanner && ads.adsOpen);
        Assert.Equal(60, ads.timePlayLevel);
        Assert.Single(fixture.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_nobody_set_read_as_the_services_empty_value()
    {
        using var fixture = new FirebaseFixture();
        var controller = fixture.Start();

        controller.ShowData();

        var ads = AdManager.Instance!;
        // An unset key is not a type error: its empty value converts to false or 0 and replaces
        // the built-in true or 60 without a warning.
        Assert.False(ads.adsBanner);
        Assert.Equal(0, ads.timePlayLevel);
        Assert.DoesNotContain(fixture.Log.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void With_the_dependency_check_failing_the_banner_is_still_requested()
    {
        using var fixture = new FirebaseFixture();
        fixture.Fakes.RemoteConfig.DependencyStatus = Lunchbox.Platform.RemoteConfig.DependencyStatus.UnavailableMissing;
        var controller = fixture.Start();
        // The field and the remote value both say true, so the banner is due whether or not the
        // service is read after the failed check.
        AdManager.Instance!.adsBanner = true;
        fixture.Fakes.RemoteConfig.SetRemoteValue("ads_banner", "true");

        controller.ShowData();

        Assert.Contains($"ShowBanner {BuildSettings.BannerAdUnitId}", fixture.Fakes.Ads.Requests);
    }
}
