using System.Globalization;
using Lunchbox.Platform.AppOpen;
using Lunchbox.Platform.Network;

/// <summary>App-open ads: one kept loaded and offered at start and whenever the game comes back.</summary>
public sealed partial class AdManager
{
    private const double AppOpenMaxAgeHours = 4.0;

    internal string AD_UNIT_ID = BuildSettings.AppOpenAdUnitId;
    internal IAppOpenAd? ad;
    internal DateTime loadTime;

    // The shown app-open ad has been presented and not yet dismissed.
    private bool _appOpenOnScreen;

    /// <summary>Asks the mobile-ads SDK for a new app-open ad.</summary>
    public void LoadAd()
    {
        var request = new AdRequest();
        _platform.MobileAds.LoadAppOpenAd(AD_UNIT_ID, ScreenOrientation.Portrait, request, (appOpenAd, error) =>
        {
            if (error is not null)
            {
                World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error.GetMessage()));
                return;
            }

            ad = appOpenAd;
            loadTime = UtcNow;
        });
    }

    /// <summary>
    /// Shows the loaded app-open ad when allowed: app-open ads switched on, past the first run, online,
    /// an ad younger than four hours, and no other full-screen ad on screen. An old or missing ad is
    /// reloaded for the next offer.
    /// </summary>
    public void ShowAdIfAvailable()
    {
        if (!adsOpen || UserDatas.Instance is not { FirstOpenApp: false } || _platform.Network.Reachability == NetworkReachability.NotReachable)
        {
            return;
        }

        if (!IsAdAvailable)
        {
            LoadAd();
        }

        if (!IsAdAvailable || isShowingAd)
        {
            return;
        }

        var shown = ad!;
        shown.AdDidDismissFullScreenContent += HandleAdDidDismissFullScreenContent;
        shown.AdFailedToPresentFullScreenContent += HandleAdFailedToPresentFullScreenContent;
        shown.AdDidPresentFullScreenContent += HandleAdDidPresentFullScreenContent;
        shown.PaidEvent += HandlePaidEvent;
        shown.Show();
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            ShowAdIfAvailable();
        }
    }

    private bool IsAdAvailable => ad is not null && (UtcNow - loadTime).TotalHours < AppOpenMaxAgeHours;

    private DateTime UtcNow => _platform.Clock.GetUtcNow().UtcDateTime;

    private void HandleAdDidDismissFullScreenContent(object? sender, EventArgs args)
    {
        _appOpenOnScreen = false;
        ad = null;
        isShowingAd = false;
        LoadAd();
    }

    private void HandleAdFailedToPresentFullScreenContent(object? sender, AdErrorEventArgs args)
    {
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", args.AdError.GetMessage()));
        ad = null;
        LoadAd();
    }

    private void HandleAdDidPresentFullScreenContent(object? sender, EventArgs args)
    {
        _appOpenOnScreen = true;
        isShowingAd = true;
    }
}
