using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Platform.Ads;

/// <summary>
/// What the house ads have on screen: at most one full-screen ad and the banner strip. The window's
/// overlay draws it and forwards the player's close and click presses; the SDK layers drive it.
/// </summary>
public sealed class HouseAdStage
{
    private readonly World _world;

    internal HouseAdStage(World world) => _world = world;

    /// <summary>Raised on the main thread whenever what is on screen changes.</summary>
    public event Action? Changed;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public HouseAdShow? Current { get; private set; }

    /// <summary>The banner on screen, or null.</summary>
    public HouseCreative? Banner { get; private set; }

    /// <summary>Where the banner sits.</summary>
    public BannerPosition BannerPosition { get; private set; } = BannerPosition.BottomCenter;

    /// <summary>The colour behind the banner.</summary>
    public Color BannerBackground { get; internal set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Whether the banner adapts its height to the screen's width; a fixed strip otherwise.</summary>
    public bool BannerAdaptive { get; internal set; } = true;

    /// <summary>Closes the full-screen ad when its countdown has ended and it is closable; otherwise nothing.</summary>
    public void Close()
    {
        if (Current is not { CountdownDone: true, Kind: not HouseAdKind.Rewarded } show)
        {
            return;
        }

        End(show);
    }

    /// <summary>The player pressed the full-screen ad itself.</summary>
    public void ClickAd() => Current?.OnClicked?.Invoke();

    /// <summary>The player pressed the banner.</summary>
    public void ClickBanner() => BannerClicked?.Invoke();

    internal Action? BannerClicked { get; set; }

    internal bool IsBusy => Current is not null;

    // Puts the ad on screen and starts its countdown; onCountdownDone runs when it ends, while still
    // shown, and a rewarded ad then closes by itself.
    internal void Show(HouseAdKind kind, HouseCreative creative, float countdownSeconds, Action onClosed, Action? onClicked, Action? onCountdownDone)
    {
        var show = new HouseAdShow(kind, creative, _world.Time.RealtimeSinceStartup + countdownSeconds, onClosed, onClicked);
        Current = show;
        Changed?.Invoke();
        _world.Scheduler.DelayedCall(countdownSeconds, () =>
        {
            if (Current != show)
            {
                return;
            }

            show.CountdownDone = true;
            Changed?.Invoke();
            onCountdownDone?.Invoke();
            if (kind == HouseAdKind.Rewarded)
            {
                End(show);
            }
        });
    }

    internal void End(HouseAdShow show)
    {
        if (Current != show)
        {
            return;
        }

        Current = null;
        Changed?.Invoke();
        show.OnClosed();
    }

    internal void ShowBanner(HouseCreative creative, BannerPosition position)
    {
        Banner = creative;
        BannerPosition = position;
        Changed?.Invoke();
    }
}
