using Lunchbox.Engine.Rendering;

namespace Lunchbox.Platform.Ads;

/// <summary>
/// The ad-mediation SDK: banner, interstitial and rewarded ads by ad unit. Every event is raised on the
/// main thread, so handlers may touch game state. Nothing is loaded before <see cref="Initialized"/>.
/// </summary>
public interface IAdMediation
{
    /// <summary>The SDK has initialised; raised once after <see cref="Initialize"/>.</summary>
    event Action<AdSdkConfiguration>? Initialized;

    /// <summary>The banner's events.</summary>
    BannerAdEvents Banner { get; }

    /// <summary>The interstitial's events.</summary>
    FullScreenAdEvents Interstitial { get; }

    /// <summary>The rewarded ad's events.</summary>
    RewardedAdEvents Rewarded { get; }

    /// <summary>Sets the key the SDK identifies the game with; never logged.</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK; <see cref="Initialized"/> follows.</summary>
    void Initialize();

    /// <summary>Creates the banner of an ad unit at a position and starts loading it; it stays hidden until shown.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    /// <summary>Sets an extra parameter of the banner by name.</summary>
    void SetBannerExtraParameter(string adUnitId, string name, string value);

    /// <summary>Sets the colour behind the banner.</summary>
    void SetBannerBackgroundColor(string adUnitId, Color color);

    /// <summary>Shows the banner of an ad unit once it has loaded.</summary>
    void ShowBanner(string adUnitId);

    /// <summary>Loads an interstitial; <see cref="FullScreenAdEvents.Loaded"/> or <see cref="FullScreenAdEvents.LoadFailed"/> follows.</summary>
    void LoadInterstitial(string adUnitId);

    /// <summary>True when an interstitial of the ad unit is loaded and not yet shown.</summary>
    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the loaded interstitial; it ends with hidden, or with display failed.</summary>
    void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null);

    /// <summary>Loads a rewarded ad.</summary>
    void LoadRewardedAd(string adUnitId);

    /// <summary>True when a rewarded ad of the ad unit is loaded and not yet shown.</summary>
    bool IsRewardedAdReady(string adUnitId);

    /// <summary>Shows the loaded rewarded ad; it ends with hidden, or with display failed.</summary>
    void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null);
}
