/*
 * Drives the ad manager through a fake SDK and checks what the caller of a show hears, what is
 * requested of the SDK and which state is left behind. Each test builds its own AdsFixture and
 * raises the SDK's events by hand; three first ask for a show, while the last raises events alone
 * and reads the state fields. Interstitials and rewarded ads go through the same steps, with the
 * unit id and event source picked by format.
 */
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.ads;

public sealed class AdCallbackContractTests
{
    // Format, online, ad ready, what the SDK reports afterwards, what the requester hears, whether the SDK was asked to show.
    public static TheoryData<string, bool, bool, string, string, bool> Contract => new()
    {
        { "inter", false, true, "hidden", "", false },
        { "inter", true, false, "hidden", "", false },
        { "inter", true, true, "hidden hidden", "Closed", true },
        { "inter", true, true, "displayFailed", "", true },
        { "reward", false, true, "reward hidden", "Watched", true },
        { "reward", true, false, "reward", "", false },
        { "reward", true, true, "hidden", "", true },
        { "reward", true, true, "reward hidden reward", "Watched", true },
        { "reward", true, true, "displayFailed", "", true },
    };

    /// <summary>
    /// An interstitial needs both a connection and a ready ad, while a rewarded ad is shown offline
    /// too as long as one is ready. A requester hears at most one call: Closed for a hidden
    /// interstitial, Watched for a rewarded ad that paid out, and nothing when the display fails or
    /// the reward is missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contract))]
    public void The_requester_hears_exactly_what_the_contract_says(string format, bool online, bool ready, string sdkEvents, string heard, bool shown)
    {
        using var fixture = new AdsFixture();
        var sdk = fixture.Fakes.Ads;
        fixture.Fakes.Network.Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        var calls = new List<string>();
        var inter = format == "inter";
        if (inter)
        {
            sdk.InterstitialReady = ready;
            fixture.Ads.ShowInterstitial(state => calls.Add(state.ToString()));
        }
        else
        {
            sdk.RewardedReady = ready;
            fixture.Ads.ShowRewardVideo(state => calls.Add(state.ToString()));
        }

        FullScreenAdEvents events = inter ? sdk.Interstitial : sdk.Rewarded;
        var unit = inter ? AdsFixture.Inter : AdsFixture.Reward;
        var info = inter ? AdInfos.Inter : AdInfos.Reward;
        // The events are raised even in rows where no show was requested of the SDK, so a stray
        // report must not reach the requester either.
        foreach (var sdkEvent in sdkEvents.Split(' '))
        {
            switch (sdkEvent)
            {
                case "hidden":
                    events.RaiseHidden(unit, info);
                    break;
                case "displayFailed":
                    events.RaiseDisplayFailed(unit, new AdErrorInfo(AdErrorCode.AdDisplayFailed, "broken"), info);
                    break;
                case "reward":
                    sdk.Rewarded.RaiseReceivedReward(unit, new AdReward("coins", 1), info);
                    break;
            }
        }

        fixture.World.Advance(1);
        // Joining checks the number of calls as well as their kind: had the second hidden been
        // passed on, this would read "Closed Closed".
        Assert.Equal(heard, string.Join(" ", calls));
        Assert.Equal(shown, sdk.Requests.Contains((inter ? "ShowInterstitial " : "ShowRewardedAd ") + unit));
    }

    [Fact]
    public void Empty_callbacks_are_allowed_and_the_ads_are_still_shown()
    {
        using var fixture = new AdsFixture();
        var sdk = fixture.Fakes.Ads;
        sdk.InterstitialReady = true;
        sdk.RewardedReady = true;

        // Both shows are asked for before either ends, and both must reach the SDK; isShowingAd
        // has to be false once each has reported hidden.
        fixture.Ads.ShowInterstitial();
        fixture.Ads.ShowRewardVideo();
        sdk.Interstitial.RaiseHidden(AdsFixture.Inter, AdInfos.Inter);
        sdk.Rewarded.RaiseReceivedReward(AdsFixture.Reward, new AdReward("coins", 1), AdInfos.Reward);
        sdk.Rewarded.RaiseHidden(AdsFixture.Reward, AdInfos.Reward);

        Assert.Contains($"ShowInterstitial {AdsFixture.Inter}", sdk.Requests);
        Assert.Contains($"ShowRewardedAd {AdsFixture.Reward}", sdk.Requests);
        Assert.False(fixture.Ads.isShowingAd);
    }

    [Theory]
    [InlineData("inter hidden", "LoadInterstitial")]
    [InlineData("inter displayFailed", "LoadInterstitial")]
    [InlineData("reward hidden", "LoadRewardedAd")]
    [InlineData("reward displayFailed", "LoadRewardedAd")]
    public void Every_ended_show_reloads_at_once_and_ends_the_show(string script, string reload)
    {
        using var fixture = new AdsFixture();
        var sdk = fixture.Fakes.Ads;
        var parts = script.Split(' ');
        var inter = parts[0] == "inter";
        FullScreenAdEvents events = inter ? sdk.Interstitial : sdk.Rewarded;
        var unit = inter ? AdsFixture.Inter : AdsFixture.Reward;
        sdk.InterstitialReady = sdk.RewardedReady = true;
        if (inter)
        {
            fixture.Ads.ShowInterstitial();
        }
        else
        {
            fixture.Ads.ShowRewardVideo();
        }

        // Without this, the False at the end would also pass if no show had begun.
        Assert.True(fixture.Ads.isShowingAd);
        if (parts[1] == "hidden")
        {
            events.RaiseHidden(unit, AdInfos.Inter);
        }
        else
        {
            events.RaiseDisplayFailed(unit, new AdErrorInfo(AdErrorCode.AdDisplayFailed, "broken"), AdInfos.Inter);
        }

        // No game time passes after the event, so the reload has to be requested while it is being
        // handled, and exactly once.
        Assert.Equal(1, fixture.CountRequests($"{reload} {unit}"));
        Assert.False(fixture.Ads.isShowingAd);
    }

    [Fact]
    public void The_states_follow_loads_shows_and_failures()
    {
        using var fixture = new AdsFixture();
        var sdk = fixture.Fakes.Ads;

        sdk.Interstitial.RaiseLoaded(AdsFixture.Inter, AdInfos.Inter);
        Assert.Equal(InterVideoState.Open, fixture.Ads._currentStateInter);
        // A failed load leaves an interstitial's Open state alone, whereas further down the same
        // failure takes a rewarded ad from Watched back to None.
        sdk.Interstitial.RaiseLoadFailed(AdsFixture.Inter, AdInfos.NoFill);
        Assert.Equal(InterVideoState.Open, fixture.Ads._currentStateInter);
        sdk.Interstitial.RaiseHidden(AdsFixture.Inter, AdInfos.Inter);
        Assert.Equal(InterVideoState.Closed, fixture.Ads._currentStateInter);
        sdk.Interstitial.RaiseDisplayFailed(AdsFixture.Inter, AdInfos.NoFill, AdInfos.Inter);
        Assert.Equal(InterVideoState.None, fixture.Ads._currentStateInter);

        sdk.Rewarded.RaiseReceivedReward(AdsFixture.Reward, new AdReward("coins", 1), AdInfos.Reward);
        Assert.Equal(RewardVideoState.Watched, fixture.Ads._currentStateReward);
        sdk.Rewarded.RaiseLoadFailed(AdsFixture.Reward, AdInfos.NoFill);
        Assert.Equal(RewardVideoState.None, fixture.Ads._currentStateReward);
    }
}
