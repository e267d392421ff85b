/*
 * Checks how AdManager starts the ad SDK, where its key and ad unit ids come from, how the banner
 * is shown and logged, and what counts as being online. Against a fake platform, the tests read
 * the recorded requests, the log or a return value. Startup has two stages: the key and the
 * initialise call go out first, and banner, interstitial and rewarded ad follow once the SDK's
 * initialised event is raised. AdsFixture covers both stages by default; a test can stop it after
 * the first.
 */
using Lunchbox.Engine;
using Lunchbox.Engine.Logging;
using Lunchbox.Platform;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.ads;

public sealed class AdManagerStartTests
{
    [Fact]
    public void Start_sets_the_key_then_initialises_and_the_formats_are_set_up_only_after_the_sdk_reports_it()
    {
        // The fixture leaves the initialised event to the test, so the requests made before it can
        // be checked on their own.
        using var fixture = new AdsFixture(initialise: false);

        Assert.Equal(["SetSdkKey", "Initialize"], fixture.Fakes.Ads.Requests);
        Assert.Equal(BuildSettings.MaxSdkKey, fixture.Fakes.Ads.SdkKey);
        // The app-open ad is loaded through MobileAds, which does not wait for the MAX SDK's
        // report.
        Assert.Equal([BuildSettings.AppOpenAdUnitId + " Portrait"], fixture.Fakes.MobileAds.LoadRequests);

        fixture.Fakes.Ads.RaiseInitialized();

        // Comparing the whole list fixes order and number: the banner is configured after its
        // creation, and nothing is requested twice.
        Assert.Equal(
            [
                "SetSdkKey",
                "Initialize",
                $"CreateBanner {AdsFixture.Banner} BottomCenter",
                $"SetBannerExtraParameter {AdsFixture.Banner} adaptive_banner=false",
                $"SetBannerBackgroundColor {AdsFixture.Banner} 1 1 1 0",
                $"LoadInterstitial {AdsFixture.Inter}",
                $"LoadRewardedAd {AdsFixture.Reward}",
            ],
            fixture.Fakes.Ads.Requests);
        Assert.Contains("MAX SDK Initialized", fixture.Log.Messages);
    }

    [Fact]
    public void An_old_settings_file_naming_the_sdk_key_or_ad_units_loads_but_the_build_values_are_used()
    {
        // The manager is static state shared between tests, and this one builds its own world
        // instead of an AdsFixture, so it takes the guard itself.
        using var singletons = SingletonGuard.Hold();
        var folder = Directory.CreateTempSubdirectory("lunchbox-old-settings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "settings.json"), """
                {"ints": {"Sfx": 40}, "floats": {}, "strings": {"MaxSdkKey": "key-from-settings", "InterstitialAdUnitId": "0123456789abcdef",
                 "AppOpenAdUnitId": "ca-app-pub-0000000000000000/0000000000"}}
                """);
            var world = new World(new WorldOptions { DataFolder = folder });
            var log = new MemoryLogSink();
            world.Log.AddSink(log);
            var fakes = FakePlatform.Install(world);
            _ = AdManager.Instance;
            world.Step(1.0 / 60);
            fakes.Ads.RaiseInitialized();
            // Saving rewrites settings.json, so the checks below see what the store kept rather
            // than the text written above.
            world.Settings.Save();

            Assert.Equal(BuildSettings.MaxSdkKey, fakes.Ads.SdkKey);
            Assert.Contains($"LoadInterstitial {BuildSettings.InterstitialAdUnitId}", fakes.Ads.Requests);
            Assert.Equal([BuildSettings.AppOpenAdUnitId + " Portrait"], fakes.MobileAds.LoadRequests);
            // The ignored names are reported together in one message, below Warning level.
            Assert.Single(log.Messages, line => line.Contains("MaxSdkKey, InterstitialAdUnitId, AppOpenAdUnitId", StringComparison.Ordinal));
            Assert.DoesNotContain(log.Entries, entry => entry.Level >= LogLevel.Warning);
            var kept = File.ReadAllText(Path.Combine(folder, "settings.json"));
            Assert.DoesNotContain("AdUnitId", kept, StringComparison.Ordinal);
            // A new store reads the file from disk, which proves the ordinary setting outlived the
            // dropped keys.
            Assert.Equal(40, new Lunchbox.Engine.Storage.SettingsStore(folder, world.Log).GetInt("Sfx"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_banner_is_shown_only_when_allowed_and_showbanner_is_logged_either_way(bool allowed, bool shown)
    {
        using var fixture = new AdsFixture();
        fixture.Ads.adsBanner = allowed;

        fixture.Ads.ShowBanner();

        Assert.Equal(shown, fixture.Fakes.Ads.Requests.Contains($"ShowBanner {AdsFixture.Banner}"));
        Assert.Contains("showbanner", fixture.Log.Messages);
    }

    [Fact]
    public void Banner_events_are_logged_with_the_error_code_by_name()
    {
        using var fixture = new AdsFixture();
        var info = AdInfos.Banner;

        fixture.Fakes.Ads.Banner.RaiseLoaded(AdsFixture.Banner, info);
        fixture.Fakes.Ads.Banner.RaiseLoadFailed(AdsFixture.Banner, new(AdErrorCode.NoFill, "none"));
        fixture.Fakes.Ads.Banner.RaiseClicked(AdsFixture.Banner, info);

        // The filter leaves only Info messages starting with Banner, so their order is checked
        // apart from anything else in the log.
        Assert.Equal(
            ["Banner ad loaded", "Banner ad failed to load with error code: NoFill", "Banner ad clicked"],
            fixture.Log.Entries.Where(entry => entry.Level == LogLevel.Info && entry.Message.StartsWith("Banner", StringComparison.Ordinal)).Select(entry => entry.Message));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void Only_no_reachability_counts_as_offline(NetworkReachability reachability, bool online)
    {
        using var fixture = new AdsFixture();
        fixture.Fakes.Network.Reachability = reachability;

        Assert.Equal(online, fixture.Ads.CheckInternetConnection());
    }
}
