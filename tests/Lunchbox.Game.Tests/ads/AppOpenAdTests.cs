/*
 * Drives the ad manager's app-open ad through its life: load, offer, presentation, dismissal or
 * failure, and reload. The constructor leaves each test with a returning player and one loaded ad,
 * on a fixture of its own since xUnit builds the class anew for each case. Tests change one
 * condition or raise an SDK event by hand, then read the show count, the pending loads and the
 * manager's own fields. A load stays pending until the test completes or fails it.
 */
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.AppOpen;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.ads;

public sealed class AppOpenAdTests : IDisposable
{
    private readonly AdsFixture _fixture = new();
    private readonly FakeAppOpenAd _loaded;

    public AppOpenAdTests()
    {
        // A first run would refuse the offer, as the table's "first run" row shows, so it is
        // switched off for the other tests.
        UserDatas.Instance!.FirstOpenApp = false;
        _loaded = _fixture.Fakes.MobileAds.CompleteLoad();
    }

    private FakeMobileAds MobileAds => _fixture.Fakes.MobileAds;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The two ages bracket the limit: 239 minutes is still shown, while 240 is refused and asks
    /// for one load. The other refusals ask for none, since the ad itself is still good.
    /// </summary>
    public static TheoryData<string, bool, int> Rules => new()
    {
        // What differs from a plain offer, whether the ad is shown, how many loads the offer asks for.
        { "nothing", true, 0 },
        { "first run", false, 0 },
        { "3 h 59 min old", true, 0 },
        { "4 h old", false, 1 },
        { "offline", false, 0 },
        { "another ad on screen", false, 0 },
        { "app-open ads off", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void An_app_open_ad_is_offered_only_when_every_rule_allows(string situation, bool shown, int loads)
    {
        // "nothing" has no case here and goes through unchanged as the plain offer.
        switch (situation)
        {
            case "first run":
                UserDatas.Instance!.FirstOpenApp = true;
                break;
            case "3 h 59 min old":
                _fixture.Fakes.Clock.Advance(TimeSpan.FromMinutes(239));
                break;
            case "4 h old":
                _fixture.Fakes.Clock.Advance(TimeSpan.FromHours(4));
                break;
            case "offline":
                _fixture.Fakes.Network.Reachability = NetworkReachability.NotReachable;
                break;
            case "another ad on screen":
                // The interstitial has to be ready first, for the show call to put it on screen.
                _fixture.Fakes.Ads.InterstitialReady = true;
                _fixture.Ads.ShowInterstitial();
                break;
            case "app-open ads off":
                _fixture.Ads.adsOpen = false;
                break;
        }

        // Taken after the situation is set up, so the difference holds only the loads that the
        // offer itself asks for.
        var loadsBefore = MobileAds.LoadRequests.Count;
        _fixture.Ads.ShowAdIfAvailable();

        Assert.Equal(shown ? 1 : 0, _loaded.ShowCount);
        Assert.Equal(loads, MobileAds.LoadRequests.Count - loadsBefore);
        // Holds for the expired ad too: its replacement is only requested here, never completed,
        // so the old ad stays in place.
        Assert.Same(_loaded, _fixture.Ads.ad);
    }

    [Fact]
    public void The_offer_comes_3_seconds_of_real_time_after_start_and_on_every_focus_gain()
    {
        // With game time stopped, a delay counted in game time would never end. The offer still
        // comes between 2.9 and 3.1 seconds, so it runs on real time.
        _fixture.World.Time.TimeScale = 0f;
        _fixture.World.Advance(2.9);
        Assert.Equal(0, _loaded.ShowCount);

        _fixture.World.Advance(0.2);
        Assert.Equal(1, _loaded.ShowCount);

        // The first ad has been used up; without a new one the focus gain would have nothing to
        // show.
        var next = DismissAndReload();
        _fixture.World.SetApplicationFocus(false);
        Assert.Equal(0, next.ShowCount);
        _fixture.World.SetApplicationFocus(true);
        Assert.Equal(1, next.ShowCount);
    }

    [Fact]
    public void A_presented_ad_blocks_further_offers_until_it_is_dismissed_and_a_new_one_is_loaded()
    {
        _fixture.Ads.ShowAdIfAvailable();
        _loaded.RaisePresented();
        Assert.True(_fixture.Ads.isShowingAd);

        // Dismissal clears the showing flag, drops the used ad and asks for one new load, which
        // stays pending because nothing here completes it.
        _loaded.RaiseDismissed();

        Assert.False(_fixture.Ads.isShowingAd);
        Assert.Null(_fixture.Ads.ad);
        Assert.Equal(1, MobileAds.PendingLoads);
    }

    [Fact]
    public void A_failure_to_present_is_logged_and_the_ad_replaced()
    {
        _fixture.Ads.ShowAdIfAvailable();

        // No presented event comes first, so the replacement must not depend on one.
        _loaded.RaiseFailedToPresent("no window");

        Assert.Contains("Failed to present the ad (reason: no window)", _fixture.Log.Messages);
        Assert.Null(_fixture.Ads.ad);
        Assert.Equal(1, MobileAds.PendingLoads);
    }

    [Fact]
    public void A_failed_load_is_logged_and_not_retried()
    {
        // Starting with no ad means that the null check at the end shows the failed load left none
        // behind.
        _fixture.Ads.ad = null;
        _fixture.Ads.LoadAd();

        MobileAds.FailLoad("no fill");

        Assert.Contains("Failed to load the ad. (reason: no fill)", _fixture.Log.Messages);
        Assert.Null(_fixture.Ads.ad);
        // FailLoad used up the one pending load; a retry would show here as 1.
        Assert.Equal(0, MobileAds.PendingLoads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_screen_ad_that_fails_to_display_does_not_hold_back_later_app_open_ads(bool interstitial)
    {
        var sdk = _fixture.Fakes.Ads;
        sdk.InterstitialReady = sdk.RewardedReady = true;
        FullScreenAdEvents events = interstitial ? sdk.Interstitial : sdk.Rewarded;
        if (interstitial)
        {
            _fixture.Ads.ShowInterstitial();
        }
        else
        {
            _fixture.Ads.ShowRewardVideo();
        }

        // The show call marks a full-screen ad as up, and this failure has to take the mark away.
        // Otherwise the offer below would be refused, as in the "another ad on screen" row, and
        // the count would stay 0.
        events.RaiseDisplayFailed(interstitial ? AdsFixture.Inter : AdsFixture.Reward, new AdErrorInfo(AdErrorCode.AdDisplayFailed, "broken"), AdInfos.Inter);
        _fixture.Ads.ShowAdIfAvailable();

        Assert.Equal(1, _loaded.ShowCount);
    }

    /// <summary>
    /// The opposite of the test above: here the app-open ad really is on screen, and another
    /// format's failure must not end its showing state, whichever error code comes with it.
    /// </summary>
    [Theory]
    [InlineData(true, AdErrorCode.FullscreenAdAlreadyShowing)]
    [InlineData(false, AdErrorCode.FullscreenAdAlreadyShowing)]
    [InlineData(true, AdErrorCode.AdDisplayFailed)]
    public void A_display_failure_while_the_app_open_ad_is_on_screen_leaves_that_ad_shown_once(bool interstitial, AdErrorCode code)
    {
        var sdk = _fixture.Fakes.Ads;
        sdk.InterstitialReady = sdk.RewardedReady = true;
        _fixture.Ads.ShowAdIfAvailable();
        _loaded.RaisePresented();
        FullScreenAdEvents events = interstitial ? sdk.Interstitial : sdk.Rewarded;
        if (interstitial)
        {
            _fixture.Ads.ShowInterstitial();
        }
        else
        {
            _fixture.Ads.ShowRewardVideo();
        }

        events.RaiseDisplayFailed(interstitial ? AdsFixture.Inter : AdsFixture.Reward, new AdErrorInfo(code, "busy"), AdInfos.Inter);
        Assert.True(_fixture.Ads.isShowingAd);
        // Focus gain makes an offer. Had the failure cleared isShowingAd, the ad could be shown
        // again and the count would reach 2.
        _fixture.World.SetApplicationFocus(true);
        _loaded.RaiseDismissed();

        Assert.Equal(1, _loaded.ShowCount);
        Assert.False(_fixture.Ads.isShowingAd);
        Assert.Equal(1, MobileAds.PendingLoads);
    }

    [Fact]
    public void An_app_open_paid_event_is_only_logged()
    {
        _fixture.Ads.ShowAdIfAvailable();

        _loaded.RaisePaid("USD", 2500);

        Assert.Contains("Received paid event. (currency: USD, value: 2500", _fixture.Log.Messages);
        // Unlike the revenue of the banner, interstitial and rewarded formats, this one sends no
        // ad_impression.
        Assert.Empty(_fixture.Fakes.Analytics.Events);
    }

    /// <summary>
    /// The dismissal has to come first, because it asks for the load that CompleteLoad then
    /// finishes; the result is the new ad.
    /// </summary>
    private FakeAppOpenAd DismissAndReload()
    {
        _loaded.RaiseDismissed();
        return MobileAds.CompleteLoad();
    }
}
