using Lunchbox.Engine;
using Lunchbox.Engine.Logging;
using Lunchbox.Platform;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.ads;

[Collection("Singletons")]
public sealed class AdManagerStartTests
{
    [Fact]
    public void Start_sets_the_key_then_initialises_and_the_formats_are_set_up_only_after_the_sdk_reports_it()
    {
        var fixture = new AdsFixture(initialise: false);

        Assert.Equal(["SetSdkKey", "Initialize"], fixture.Fakes.Ads.Requests);
        Assert.Equal(AdSettings.DefaultMaxSdkKey, fixture.Fakes.Ads.SdkKey);
        Assert.Equal([AdSettings.DefaultAppOpenAdUnitId + " Portrait"], fixture.Fakes.MobileAds.LoadRequests);

        fixture.Fakes.Ads.RaiseInitialized();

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
    public void The_sdk_key_and_ad_units_come_from_the_settings()
    {
        SingletonState.ResetAll();
        var world = new World();
        var fakes = FakePlatform.Install(world);
        world.Settings.SetString(AdSettings.MaxSdkKey, "key-from-settings");
        world.Settings.SetString(AdSettings.InterstitialAdUnitId, "0123456789abcdef");
        world.Settings.SetString(AdSettings.AppOpenAdUnitId, "ca-app-pub-0000000000000000/0000000000");
        _ = AdManager.Instance;
        world.Step(1.0 / 60);
        fakes.Ads.RaiseInitialized();

        Assert.Equal("key-from-settings", fakes.Ads.SdkKey);
        Assert.Contains("LoadInterstitial 0123456789abcdef", fakes.Ads.Requests);
        Assert.Equal(["ca-app-pub-0000000000000000/0000000000 Portrait"], fakes.MobileAds.LoadRequests);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_banner_is_shown_only_when_allowed_and_showbanner_is_logged_either_way(bool allowed, bool shown)
    {
        var fixture = new AdsFixture();
        fixture.Ads.adsBanner = allowed;

        fixture.Ads.ShowBanner();

        Assert.Equal(shown, fixture.Fakes.Ads.Requests.Contains($"ShowBanner {AdsFixture.Banner}"));
        Assert.Contains("showbanner", fixture.Log.Messages);
    }

    [Fact]
    public void Banner_events_are_logged_with_the_error_code_by_name()
    {
        var fixture = new AdsFixture();
        var info = AdInfos.Banner;

        fixture.Fakes.Ads.Banner.RaiseLoaded(AdsFixture.Banner, info);
        fixture.Fakes.Ads.Banner.RaiseLoadFailed(AdsFixture.Banner, new(AdErrorCode.NoFill, "none"));
        fixture.Fakes.Ads.Banner.RaiseClicked(AdsFixture.Banner, info);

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
        var fixture = new AdsFixture();
        fixture.Fakes.Network.Reachability = reachability;

        Assert.Equal(online, fixture.Ads.CheckInternetConnection());
    }
}
