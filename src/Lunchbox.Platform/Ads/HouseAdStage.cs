using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Platform.Ads;

/// <summary>
/// What the house ads have on screen: at most one full-screen ad and the banner strip. The window's
/// overlay draws it and forwards the player's close and click presses; the SDK layers drive it.
/// </summary>
public sealed class HouseAdStage
{
    // A delayed call is due to a float's precision; the countdown's end is kept to a double's.
    private const double CountdownSlack = 1e-3;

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

    /// <summary>
    /// The close button (and Escape, and a gamepad's B): an interstitial or app-open ad closes once its
    /// countdown has ended; a rewarded ad first asks whether to give up the reward, and a second press
    /// while it asks closes it without one.
    /// </summary>
    public void Close()
    {
        switch (Current)
        {
            case null:
                return;
            case { Kind: HouseAdKind.Rewarded, Asking: false } video:
                video.Ask(_world.Time.RealtimeSinceStartup);
                Changed?.Invoke();
                return;
            case { Kind: HouseAdKind.Rewarded } video:
                End(video);
                return;
            case { CountdownDone: true } show:
                End(show);
                return;
        }
    }

    /// <summary>The answer "keep watching" to a rewarded ad's question: its countdown goes on where it stopped.</summary>
    public void KeepWatching()
    {
        if (Current is not { Asking: true } video)
        {
            return;
        }

        RunCountdown(video, video.Resume(_world.Time.RealtimeSinceStartup));
        Changed?.Invoke();
    }

    /// <summary>The player pressed the full-screen ad itself.</summary>
    public void ClickAd() => Current?.OnClicked?.Invoke();

    /// <summary>The player pressed the banner.</summary>
    public void ClickBanner() => BannerClicked?.Invoke();

    internal Action? BannerClicked { get; set; }

    internal bool IsBusy => Current is not null;

    // Puts the ad on screen, which pauses the game as an ad does on a phone, and starts its countdown;
    // onCountdownDone runs when it ends, while still shown, and a rewarded ad then closes by itself.
    internal void Show(HouseAdKind kind, HouseCreative creative, float countdownSeconds, Action onClosed, Action? onClicked, Action? onCountdownDone)
    {
        var show = new HouseAdShow(kind, creative, _world.Time.RealtimeSinceStartup + countdownSeconds, onClosed, onClicked, onCountdownDone);
        Current = show;
        _world.SetApplicationPause(true);
        Changed?.Invoke();
        RunCountdown(show, countdownSeconds);
    }

    internal void End(HouseAdShow show)
    {
        if (Current != show)
        {
            return;
        }

        Current = null;
        _world.SetApplicationPause(false);
        Changed?.Invoke();
        show.OnClosed();
    }

    private void RunCountdown(HouseAdShow show, double seconds) =>
        _world.Scheduler.DelayedCall((float)seconds, () =>
        {
            // A call from before a question, or for an ad that has gone, has nothing to do.
            if (Current != show || show.Asking || show.EndsAtRealTime - _world.Time.RealtimeSinceStartup > CountdownSlack)
            {
                return;
            }

            show.CountdownDone = true;
            Changed?.Invoke();
            show.OnCountdownDone?.Invoke();
            if (show.Kind == HouseAdKind.Rewarded)
            {
                End(show);
            }
        });

    internal void ShowBanner(HouseCreative creative, BannerPosition position)
    {
        Banner = creative;
        BannerPosition = position;
        Changed?.Invoke();
    }
}
