using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Platform.Network;

namespace Lunchbox.Platform.Ads;

/// <summary>
/// The desktop's ad mediation: "house ads" for made-up sister games, drawn in the window through the
/// <see cref="HouseAdStage"/>. Loads complete after a short real-time delay (or fail, in
/// <see cref="AdsMode.Fail"/> and while the network is unreachable); every event reaches the game on the
/// main thread through the scheduler.
/// </summary>
public sealed class HouseAdMediation : IAdMediation
{
    /// <summary>Real seconds from <see cref="Initialize"/> to <see cref="Initialized"/>.</summary>
    public const float InitializeSeconds = 0.5f;

    /// <summary>Real seconds a load takes (a failing one fails on the next frame).</summary>
    public const float LoadSeconds = 1f;

    /// <summary>Real seconds before an interstitial may be closed.</summary>
    public const float InterstitialCountdownSeconds = 5f;

    /// <summary>Real seconds a rewarded ad runs before it pays and closes.</summary>
    public const float RewardedCountdownSeconds = 5f;

    /// <summary>Real seconds between banner refreshes, each a paid impression.</summary>
    public const float BannerRefreshSeconds = 30f;

    private const string NetworkName = "House";

    private readonly World _world;
    private readonly HouseAdStage _stage;
    private readonly AdsMode _mode;
    private readonly INetworkReachability _network;
    private readonly Dictionary<string, FullScreenSlot> _interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FullScreenSlot> _rewarded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BannerSlot> _banners = new(StringComparer.Ordinal);
    private readonly HashSet<string> _bannersAskedFor = new(StringComparer.Ordinal);
    private int _nextCreative;
    private bool _initialized;

    internal HouseAdMediation(World world, HouseAdStage stage, AdsMode mode, INetworkReachability network)
    {
        _world = world;
        _stage = stage;
        _mode = mode;
        _network = network;
    }

    /// <inheritdoc />
    public event Action<AdSdkConfiguration>? Initialized;

    /// <inheritdoc />
    public BannerAdEvents Banner { get; } = new();

    /// <inheritdoc />
    public FullScreenAdEvents Interstitial { get; } = new();

    /// <inheritdoc />
    public RewardedAdEvents Rewarded { get; } = new();

    /// <inheritdoc />
    public void SetSdkKey(string sdkKey)
    {
        // A house network needs no key; it is taken and kept nowhere, so it cannot leak.
    }

    /// <inheritdoc />
    public void Initialize()
    {
        if (_mode == AdsMode.Off)
        {
            _world.Log.Info("House ads are off.");
            return;
        }

        After(InitializeSeconds, () =>
        {
            _initialized = true;
            Initialized?.Invoke(new AdSdkConfiguration(true, "US"));
        });
    }

    /// <inheritdoc />
    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        if (_banners.ContainsKey(adUnitId))
        {
            return;
        }

        var slot = new BannerSlot(position);
        _banners[adUnitId] = slot;
        After(LoadDelay, () =>
        {
            if (LoadFails(out var error))
            {
                Banner.RaiseLoadFailed(adUnitId, error);
                return;
            }

            slot.Loaded = true;
            slot.Creative = NextCreative();
            Banner.RaiseLoaded(adUnitId, slot.Info(adUnitId));
            if (_bannersAskedFor.Contains(adUnitId))
            {
                DisplayBanner(adUnitId, slot);
            }
        });
    }

    /// <inheritdoc />
    public void SetBannerExtraParameter(string adUnitId, string name, string value)
    {
        if (_banners.ContainsKey(adUnitId) && name == "adaptive_banner")
        {
            _stage.BannerAdaptive = value == "true";
        }
    }

    /// <inheritdoc />
    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_banners.ContainsKey(adUnitId))
        {
            _stage.BannerBackground = color;
        }
    }

    /// <inheritdoc />
    public void ShowBanner(string adUnitId)
    {
        // Asked for before it exists or has loaded: it shows as soon as it has.
        _bannersAskedFor.Add(adUnitId);
        if (_banners.TryGetValue(adUnitId, out var slot) && slot.Loaded && !slot.Displayed)
        {
            DisplayBanner(adUnitId, slot);
        }
    }

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId) => Load(_interstitials, adUnitId, "INTER", Interstitial);

    /// <inheritdoc />
    public bool IsInterstitialReady(string adUnitId) => _interstitials.TryGetValue(adUnitId, out var slot) && slot.Ready is not null;

    /// <inheritdoc />
    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null)
    {
        if (!TryTake(_interstitials, adUnitId, "INTER", placement, Interstitial, out var info, out var creative))
        {
            return;
        }

        _stage.Show(
            HouseAdKind.Interstitial,
            creative,
            InterstitialCountdownSeconds,
            onClosed: () => After(0f, () => Interstitial.RaiseHidden(adUnitId, info)),
            onClicked: null,
            onCountdownDone: null);
        After(0f, () => Interstitial.RaiseRevenuePaid(adUnitId, info));
    }

    /// <inheritdoc />
    public void LoadRewardedAd(string adUnitId) => Load(_rewarded, adUnitId, "REWARDED", Rewarded);

    /// <inheritdoc />
    public bool IsRewardedAdReady(string adUnitId) => _rewarded.TryGetValue(adUnitId, out var slot) && slot.Ready is not null;

    /// <inheritdoc />
    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null)
    {
        if (!TryTake(_rewarded, adUnitId, "REWARDED", placement, Rewarded, out var info, out var creative))
        {
            return;
        }

        _stage.Show(
            HouseAdKind.Rewarded,
            creative,
            RewardedCountdownSeconds,
            onClosed: () => After(0f, () => Rewarded.RaiseHidden(adUnitId, info)),
            onClicked: () => Rewarded.RaiseClicked(adUnitId, info),
            onCountdownDone: () => Rewarded.RaiseReceivedReward(adUnitId, new AdReward("coins", 1), info));
        After(0f, () =>
        {
            Rewarded.RaiseDisplayed(adUnitId, info);
            Rewarded.RaiseRevenuePaid(adUnitId, info);
        });
    }

    private void Load(Dictionary<string, FullScreenSlot> slots, string adUnitId, string format, FullScreenAdEvents events)
    {
        if (!slots.TryGetValue(adUnitId, out var slot))
        {
            slot = new FullScreenSlot();
            slots[adUnitId] = slot;
        }

        // Like the real networks: a load while one is on its way or an ad is waiting changes nothing.
        if (slot.Loading || slot.Ready is not null || _mode == AdsMode.Off)
        {
            return;
        }

        slot.Loading = true;
        After(LoadDelay, () =>
        {
            slot.Loading = false;
            if (!_initialized)
            {
                events.RaiseLoadFailed(adUnitId, new AdErrorInfo(AdErrorCode.Unspecified, "The SDK is not initialised yet."));
                return;
            }

            if (LoadFails(out var error))
            {
                events.RaiseLoadFailed(adUnitId, error);
                return;
            }

            slot.Ready = NextCreative();
            events.RaiseLoaded(adUnitId, Info(adUnitId, format, slot.Ready, string.Empty));
        });
    }

    // Hands the loaded ad to the stage, or reports why it cannot be displayed.
    private bool TryTake(
        Dictionary<string, FullScreenSlot> slots,
        string adUnitId,
        string format,
        string? placement,
        FullScreenAdEvents events,
        out AdInfo info,
        out HouseCreative creative)
    {
        slots.TryGetValue(adUnitId, out var slot);
        if (slot?.Ready is not { } ready)
        {
            info = Info(adUnitId, format, HouseCreative.All[0], placement ?? string.Empty);
            var notReady = info;
            After(0f, () => events.RaiseDisplayFailed(adUnitId, new AdErrorInfo(AdErrorCode.FullscreenAdNotReady, "No ad is loaded."), notReady));
            creative = HouseCreative.All[0];
            return false;
        }

        info = Info(adUnitId, format, ready, placement ?? string.Empty);
        creative = ready;
        if (_stage.IsBusy)
        {
            var busy = info;
            After(0f, () => events.RaiseDisplayFailed(adUnitId, new AdErrorInfo(AdErrorCode.FullscreenAdAlreadyShowing, "Another full-screen ad is on screen."), busy));
            return false;
        }

        slot.Ready = null;
        return true;
    }

    private void DisplayBanner(string adUnitId, BannerSlot slot)
    {
        slot.Displayed = true;
        _stage.BannerClicked = () => Banner.RaiseClicked(adUnitId, slot.Info(adUnitId));
        // Made once: the banner refreshes for as long as the game runs.
        Action? next = null;
        Refresh();

        void Refresh()
        {
            _stage.ShowBanner(slot.Creative!, slot.Position);
            Banner.RaiseRevenuePaid(adUnitId, slot.Info(adUnitId));
            After(BannerRefreshSeconds, next ??= () =>
            {
                slot.Creative = NextCreative();
                Refresh();
            });
        }
    }

    // Failures come on the next frame, so the log shows the retry delays as they are.
    private float LoadDelay => _mode == AdsMode.Fail || Offline ? 0f : LoadSeconds;

    private bool Offline => _network.Reachability == NetworkReachability.NotReachable;

    private bool LoadFails(out AdErrorInfo error)
    {
        error = Offline ? NoConnection : new AdErrorInfo(AdErrorCode.NoFill, "No house ad to serve.");
        return Offline || _mode == AdsMode.Fail;
    }

    /// <summary>What a load reports while the network is unreachable.</summary>
    internal static AdErrorInfo NoConnection { get; } = new(AdErrorCode.NoNetwork, "No network connection.");

    private HouseCreative NextCreative()
    {
        var creative = HouseCreative.All[_nextCreative % HouseCreative.All.Count];
        _nextCreative++;
        return creative;
    }

    // Revenue in US dollars per impression, about what each format earns.
    private static AdInfo Info(string adUnitId, string format, HouseCreative creative, string placement)
    {
        var revenue = format switch
        {
            "BANNER" => 0.00018,
            "INTER" => 0.0042,
            _ => 0.0125,
        };
        return new AdInfo(adUnitId, format, NetworkName, "house_" + format.ToLowerInvariant(), placement, creative.Id, revenue, "estimated");
    }

    private void After(float seconds, Action action) => _world.Scheduler.DelayedCall(seconds, action);

    private sealed class FullScreenSlot
    {
        public bool Loading { get; set; }

        public HouseCreative? Ready { get; set; }
    }

    private sealed class BannerSlot(BannerPosition position)
    {
        public BannerPosition Position { get; } = position;

        public bool Loaded { get; set; }

        public bool Displayed { get; set; }

        public HouseCreative? Creative { get; set; }

        // A banner cycles through the same few creatives, so each one's info is made once.
        private Dictionary<HouseCreative, AdInfo> Infos { get; } = [];

        /// <summary>The info of the creative on show.</summary>
        public AdInfo Info(string adUnitId)
        {
            var creative = Creative!;
            if (!Infos.TryGetValue(creative, out var info))
            {
                info = HouseAdMediation.Info(adUnitId, "BANNER", creative, string.Empty);
                Infos[creative] = info;
            }

            return info;
        }
    }
}
