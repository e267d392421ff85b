namespace Lunchbox.Platform.AppOpen;

/// <summary>The mobile-ads SDK, as far as app-open ads go. Completions arrive on the main thread.</summary>
public interface IMobileAds
{
    /// <summary>
    /// Loads an app-open ad; <paramref name="completion"/> later receives the ad and no error, or no ad
    /// and the error.
    /// </summary>
    void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completion);
}
