using System.Globalization;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Analytics;
using Lunchbox.Platform.AppOpen;

/// <summary>Revenue reports: every paid banner, interstitial and rewarded impression becomes an "ad_impression" event.</summary>
public sealed partial class AdManager
{
    // Impressions repeat (a banner cycles through a few creatives), so each one's parameters are made once.
    private readonly Dictionary<AdInfo, AnalyticsParameter[]> _impressionParameters = [];

    private void OnAdRevenuePaidEvent(string adUnitId, AdInfo impressionData)
    {
        if (!_impressionParameters.TryGetValue(impressionData, out var impressionParameters))
        {
            impressionParameters =
            [
                new("ad_platform", "AppLovin"),
                new("ad_source", impressionData.NetworkName),
                new("ad_unit_name", impressionData.AdUnitIdentifier),
                new("ad_format", impressionData.AdFormat),
                new("value", impressionData.Revenue),
                new("currency", "USD"),
            ];
            _impressionParameters[impressionData] = impressionParameters;
        }

        _platform.Analytics.LogEvent("ad_impression", impressionParameters);
    }

    // App-open impressions are only logged. The text has no closing parenthesis; log readers match it as it is.
    private void HandlePaidEvent(object? sender, AdValueEventArgs args) =>
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", args.AdValue.CurrencyCode, args.AdValue.Value));
}
