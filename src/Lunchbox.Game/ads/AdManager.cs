using System.Collections;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Timing;
using Lunchbox.Platform;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Network;

/// <summary>
/// The one manager of advertising: starts the ad-mediation SDK, keeps an interstitial and a rewarded ad
/// loaded (retrying failed loads with a back-off), shows them on request and tells the requester the
/// outcome, and holds the flags and the play timer that pace the requests. App-open ads and revenue
/// reports live in the other parts of this class.
/// </summary>
public sealed partial class AdManager : Singleton<AdManager>
{
    // Remote-configurable pacing; the remote configuration overwrites these once per run.
    public bool adsBanner = true;
    public bool adsInterReplay = true;
    public int countNextLevl = 2;
    public int timePlayLevel = 60;
    public bool adsInterCloseSetting = true;
    public bool adsInterSynthetic = true;
    public bool adsRewardEndChapter = true;
    public bool adsRewarGetHint = true;
    public bool adsOpen = true;
    public float timePlay;
    public bool countTimeAds;

    internal string MaxSdkKey = BuildSettings.MaxSdkKey;
    internal string BannerAdUnitId = BuildSettings.BannerAdUnitId;
    internal string InterstitialAdUnitId = BuildSettings.InterstitialAdUnitId;
    internal string RewardedAdUnitId = BuildSettings.RewardedAdUnitId;
    internal int interstitialRetryAttempt;
    internal int rewardedRetryAttempt;
    internal InterVideoState _currentStateInter;
    internal RewardVideoState _currentStateReward;
    private Action<InterVideoState>? _callbackInter;
    private Action<RewardVideoState>? _callbackReward;
    internal bool isShowingAd;

    // Settings keys through which older builds let settings.json change the SDK key and the ad units.
    private static readonly string[] RetiredSettingKeys = ["MaxSdkKey", "BannerAdUnitId", "InterstitialAdUnitId", "RewardedAdUnitId", "AppOpenAdUnitId"];

    private readonly WaitForSeconds _oneSecond = new(1f);
    private PlatformServices _platform = null!;

    /// <summary>Shows the banner, if the remote configuration allows it.</summary>
    public void ShowBanner()
    {
        World.Log.Info("showbanner");
        if (adsBanner)
        {
            _platform.Ads.ShowBanner(BannerAdUnitId);
        }
    }

    /// <summary>True when an interstitial is ready to show.</summary>
    public bool InterstitialIsLoaded() => _platform.Ads.IsInterstitialReady(InterstitialAdUnitId);

    /// <summary>True when a rewarded ad is ready to show.</summary>
    public bool VideoRewardIsLoaded() => _platform.Ads.IsRewardedAdReady(RewardedAdUnitId);

    /// <summary>
    /// Shows the interstitial when online and one is loaded; otherwise nothing happens and
    /// <paramref name="callback"/> is never called. When shown, the callback hears <see cref="InterVideoState.Closed"/> once.
    /// </summary>
    public void ShowInterstitial(Action<InterVideoState>? callback = null)
    {
        if (!CheckInternetConnection() || !InterstitialIsLoaded())
        {
            return;
        }

        _callbackInter = callback;
        isShowingAd = true;
        _platform.Ads.ShowInterstitial(InterstitialAdUnitId);
    }

    /// <summary>
    /// Shows the rewarded ad when one is loaded (online or not); <paramref name="callback"/> hears one
    /// <see cref="RewardVideoState.Watched"/> if the reward is earned, and nothing otherwise.
    /// </summary>
    public void ShowRewardVideo(Action<RewardVideoState>? callback = null)
    {
        if (!VideoRewardIsLoaded())
        {
            return;
        }

        _callbackReward = callback;
        isShowingAd = true;
        _platform.Ads.ShowRewardedAd(RewardedAdUnitId);
    }

    /// <summary>True unless the device has no network connection; cheap enough for every frame.</summary>
    public bool CheckInternetConnection() => _platform.Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>Starts the play timer unless it is running.</summary>
    public void CountTimeAds()
    {
        if (countTimeAds)
        {
            return;
        }

        StartCoroutine(CountDownTimeAds());
        countTimeAds = true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _platform = PlatformServices.Of(World);
        ForgetRetiredSettings();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        InitMAX();
        LoadAd();
        World.Scheduler.DelayedCall(3f, ShowAdIfAvailable, Node);
    }

    private void InitMAX()
    {
        _platform.Ads.Initialized += OnSdkInitialized;
        _platform.Ads.SetSdkKey(MaxSdkKey);
        _platform.Ads.Initialize();
    }

    private void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        World.Log.Info("MAX SDK Initialized");
        InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    private void InitializeBannerAds()
    {
        var banner = _platform.Ads.Banner;
        banner.Loaded += (_, _) => World.Log.Info("Banner ad loaded");
        banner.LoadFailed += (_, error) => World.Log.Info("Banner ad failed to load with error code: " + error.Code);
        banner.Clicked += (_, _) => World.Log.Info("Banner ad clicked");
        banner.RevenuePaid += OnAdRevenuePaidEvent;

        _platform.Ads.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        _platform.Ads.SetBannerExtraParameter(BannerAdUnitId, "adaptive_banner", "false");
        _platform.Ads.SetBannerBackgroundColor(BannerAdUnitId, new Color(1f, 1f, 1f, 0f));
    }

    private void InitializeInterstitialAds()
    {
        var interstitial = _platform.Ads.Interstitial;
        interstitial.Loaded += OnInterstitialLoadedEvent;
        interstitial.LoadFailed += OnInterstitialFailedEvent;
        interstitial.DisplayFailed += InterstitialFailedToDisplayEvent;
        interstitial.Hidden += OnInterstitialDismissedEvent;
        interstitial.RevenuePaid += OnAdRevenuePaidEvent;
        LoadInterstitial();
    }

    private void LoadInterstitial() => _platform.Ads.LoadInterstitial(InterstitialAdUnitId);

    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        World.Log.Info("Interstitial loaded");
        interstitialRetryAttempt = 0;
        _currentStateInter = InterVideoState.Open;
    }

    private void OnInterstitialFailedEvent(string adUnitId, AdErrorInfo errorInfo)
    {
        interstitialRetryAttempt++;
        var retryDelay = RetryDelay(interstitialRetryAttempt);
        World.Log.Info("Interstitial failed to load with error code: " + errorInfo.Code);
        Invoke(nameof(LoadInterstitial), (float)retryDelay);
    }

    private void InterstitialFailedToDisplayEvent(string adUnitId, AdErrorInfo errorInfo, AdInfo adInfo)
    {
        World.Log.Info("Interstitial failed to display with error code: " + errorInfo.Code);
        _currentStateInter = InterVideoState.None;
        EndFailedShow(errorInfo);
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        World.Log.Info("Interstitial dismissed");
        _currentStateInter = InterVideoState.Closed;
        _callbackInter?.Invoke(InterVideoState.Closed);
        _callbackInter = null;
        LoadInterstitial();
        isShowingAd = false;
    }

    private void InitializeRewardedAds()
    {
        var rewarded = _platform.Ads.Rewarded;
        rewarded.Loaded += OnRewardedAdLoadedEvent;
        rewarded.LoadFailed += OnRewardedAdFailedEvent;
        rewarded.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        rewarded.Hidden += OnRewardedAdDismissedEvent;
        rewarded.ReceivedReward += OnRewardedAdReceivedRewardEvent;
        rewarded.RevenuePaid += OnAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    private void LoadRewardedAd() => _platform.Ads.LoadRewardedAd(RewardedAdUnitId);

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => rewardedRetryAttempt = 0;

    private void OnRewardedAdFailedEvent(string adUnitId, AdErrorInfo errorInfo)
    {
        _currentStateReward = RewardVideoState.None;
        rewardedRetryAttempt++;
        var retryDelay = RetryDelay(rewardedRetryAttempt);
        World.Log.Info("Rewarded ad failed to load with error code: " + errorInfo.Code);
        Invoke(nameof(LoadRewardedAd), (float)retryDelay);
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdErrorInfo errorInfo, AdInfo adInfo)
    {
        _currentStateReward = RewardVideoState.None;
        World.Log.Info("Rewarded ad failed to display with error code: " + errorInfo.Code);
        EndFailedShow(errorInfo);
        LoadRewardedAd();
    }

    private void OnRewardedAdDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        LoadRewardedAd();
        isShowingAd = false;
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        _currentStateReward = RewardVideoState.Watched;
        _callbackReward?.Invoke(RewardVideoState.Watched);
        _callbackReward = null;
    }

    // The key and the ad units are the build's: a player's settings file must not redirect the revenue.
    // An old file that still names them loads as before; they are dropped, with one line, at the next save.
    private void ForgetRetiredSettings()
    {
        var settings = World.Settings;
        var named = Array.FindAll(RetiredSettingKeys, settings.HasKey);
        if (named.Length == 0)
        {
            return;
        }

        foreach (var key in named)
        {
            settings.DeleteKey(key);
        }

        World.Log.Info($"Settings: the ad SDK key and ad units come with the build; ignoring and removing {string.Join(", ", named)} from settings.json.");
    }

    // A show that never started is over: left set, the flag would hold back every app-open ad for the
    // rest of the run. But when another ad is on screen the flag is that ad's, and clearing it would let
    // the app-open ad on screen be shown a second time.
    private void EndFailedShow(AdErrorInfo errorInfo)
    {
        if (!_appOpenOnScreen && errorInfo.Code != AdErrorCode.FullscreenAdAlreadyShowing)
        {
            isShowingAd = false;
        }
    }

    // 2, 4, 8 … seconds, no longer than 64, for the attempt-th consecutive failure.
    private static double RetryDelay(int attempt) => Math.Pow(2, Math.Min(6, attempt));

    // One second of game time at a time, up to timePlayLevel seconds.
    private IEnumerator CountDownTimeAds()
    {
        while (true)
        {
            yield return _oneSecond;
            if (timePlay < timePlayLevel)
            {
                timePlay += 1;
            }
            else
            {
                countTimeAds = false;
                yield break;
            }
        }
    }
}
