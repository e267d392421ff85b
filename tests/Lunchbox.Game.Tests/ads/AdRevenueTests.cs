/*
 * Raises a paid event on the fake SDK for the banner, the interstitial and the rewarded ad, then
 * compares the text of the analytics events the started ad manager sends in response.
 */
using Lunchbox.Platform.Ads;

namespace Lunchbox.Game.Tests.ads;

public sealed class AdRevenueTests
{
    [Fact]
    public void Every_paid_impression_of_the_three_formats_sends_one_ad_impression_with_its_six_parameters_in_order()
    {
        using var fixture = new AdsFixture();
        var sdk = fixture.Fakes.Ads;

        // The expected unit names differ from "unused", so the name that is reported cannot be
        // this first argument.
        sdk.Banner.RaiseRevenuePaid("unused", AdInfos.Banner);
        sdk.Interstitial.RaiseRevenuePaid("unused", AdInfos.Inter);
        sdk.Rewarded.RaiseRevenuePaid("unused", AdInfos.Reward);

        Assert.Equal(
            [
                $"ad_impression(ad_platform=AppLovin, ad_source=TestNetwork, ad_unit_name={AdsFixture.Banner}, ad_format=BANNER, value=0.0002, currency=USD)",
                $"ad_impression(ad_platform=AppLovin, ad_source=TestNetwork, ad_unit_name={AdsFixture.Inter}, ad_format=INTER, value=0.004, currency=USD)",
                $"ad_impression(ad_platform=AppLovin, ad_source=TestNetwork, ad_unit_name={AdsFixture.Reward}, ad_format=REWARDED, value=0.0123, currency=USD)",
            ],
            fixture.Fakes.Analytics.Events.Select(e => e.ToString()));
        // Index 4 is the value; reading it as a number shows that it is sent as one and not only
        // as text.
        Assert.Equal(0.0123, fixture.Fakes.Analytics.Events[2].Parameters[4].Number);
    }
}
