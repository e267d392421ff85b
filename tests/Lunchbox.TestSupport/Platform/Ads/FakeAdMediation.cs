using System.Globalization;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Platform.Ads;

/// <summary>
/// Test ad mediation: records every request as a line ("LoadInterstitial unit"), reports readiness as
/// the test sets it, and raises events only when the test does, through <see cref="RaiseInitialized"/>
/// and the Raise methods of the format events.
/// </summary>
public sealed class FakeAdMediation : IAdMediation
{
    private readonly List<string> _requests = [];

    /// <inheritdoc />
    public event Action<AdSdkConfiguration>? Initialized;

    /// <inheritdoc />
    public BannerAdEvents Banner { get; } = new();

    /// <inheritdoc />
    public FullScreenAdEvents Interstitial { get; } = new();

    /// <inheritdoc />
    public RewardedAdEvents Rewarded { get; } = new();

    /// <summary>The requests made so far, oldest first.</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>The key last set.</summary>
    public string? SdkKey { get; private set; }

    /// <summary>What <see cref="IsInterstitialReady"/> answers; a show clears it.</summary>
    public bool InterstitialReady { get; set; }

    /// <summary>What <see cref="IsRewardedAdReady"/> answers; a show clears it.</summary>
    public bool RewardedReady { get; set; }

    /// <summary>Raises <see cref="Initialized"/> with a working configuration.</summary>
    public void RaiseInitialized() => Initialized?.Invoke(new AdSdkConfiguration(true, "US"));

    /// <summary>Forgets the requests made so far.</summary>
    public void ClearRequests() => _requests.Clear();

    /// <inheritdoc />
    public void SetSdkKey(string sdkKey)
    {
        SdkKey = sdkKey;
        _requests.Add("SetSdkKey");
    }

    /// <inheritdoc />
    public void Initialize() => _requests.Add("Initialize");

    /// <inheritdoc />
    public void CreateBanner(string adUnitId, BannerPosition position) => _requests.Add($"CreateBanner {adUnitId} {position}");

    /// <inheritdoc />
    public void SetBannerExtraParameter(string adUnitId, string name, string value) =>
        _requests.Add($"SetBannerExtraParameter {adUnitId} {name}={value}");

    /// <inheritdoc />
    public void SetBannerBackgroundColor(string adUnitId, Color color) =>
        _requests.Add(string.Create(CultureInfo.InvariantCulture, $"SetBannerBackgroundColor {adUnitId} {color.R} {color.G} {color.B} {color.A}"));

    /// <inheritdoc />
    public void ShowBanner(string adUnitId) => _requests.Add($"ShowBanner {adUnitId}");

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId) => _requests.Add($"LoadInterstitial {adUnitId}");

    /// <inheritdoc />
    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;

    /// <inheritdoc />
    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null)
    {
        InterstitialReady = false;
        _requests.Add($"ShowInterstitial {adUnitId}");
    }

    /// <inheritdoc />
    public void LoadRewardedAd(string adUnitId) => _requests.Add($"LoadRewardedAd {adUnitId}");

    /// <inheritdoc />
    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;

    /// <inheritdoc />
    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null)
    {
        RewardedReady = false;
        _requests.Add($"ShowRewardedAd {adUnitId}");
    }
}
