/*
 * Plays one loaded creative on the stage that the mediation's ads also use, and reports the
 * outcome through events. Show either refuses, queuing only the failure event, or hands the
 * creative to the stage and queues presented, impression and paid, in that order. The dismissal
 * follows when the stage reports the close. Every event goes through the world's scheduler.
 */
using Lunchbox.Engine;
using Lunchbox.Platform.Ads;

namespace Lunchbox.Platform.AppOpen;

/// <summary>A loaded app-open house ad; shown once, closable after its countdown.</summary>
public sealed class HouseAppOpenAd : IAppOpenAd
{
    /// <summary>Real seconds before the ad may be closed.</summary>
    public const float CountdownSeconds = 3f;

    // What an app-open impression pays, in millionths of a US dollar.
    private const long ValueMicros = 2500;

    private readonly World _world;
    private readonly HouseAdStage _stage;
    private readonly HouseCreative _creative;
    /// <summary>
    /// Set only once a Show is accepted, so a refusal because the stage is busy leaves the ad
    /// usable for a later try.
    /// </summary>
    private bool _shown;

    internal HouseAppOpenAd(World world, HouseAdStage stage, HouseCreative creative)
    {
        _world = world;
        _stage = stage;
        _creative = creative;
    }

    /// <inheritdoc />
    public event EventHandler? AdDidDismissFullScreenContent;

    /// <inheritdoc />
    public event EventHandler<AdErrorEventArgs>? AdFailedToPresentFullScreenContent;

    /// <inheritdoc />
    public event EventHandler? AdDidPresentFullScreenContent;

    /// <inheritdoc />
    public event EventHandler? AdDidRecordImpression;

    /// <inheritdoc />
    public event EventHandler<AdValueEventArgs>? PaidEvent;

    /// <inheritdoc />
    public void Show()
    {
        if (_shown || _stage.IsBusy)
        {
            // The text is chosen now, not in the queued callback, because _shown and the stage may
            // change before that runs.
            var error = new AdError(_shown ? "The ad has already been shown." : "Another full-screen ad is on screen.");
            After(() => AdFailedToPresentFullScreenContent?.Invoke(this, new AdErrorEventArgs(error)));
            return;
        }

        _shown = true;
        _stage.Show(
            HouseAdKind.AppOpen,
            _creative,
            CountdownSeconds,
            onClosed: () => After(() => AdDidDismissFullScreenContent?.Invoke(this, EventArgs.Empty)),
            onClicked: null,
            onCountdownDone: null);
        After(() =>
        {
            AdDidPresentFullScreenContent?.Invoke(this, EventArgs.Empty);
            AdDidRecordImpression?.Invoke(this, EventArgs.Empty);
            // 2500 millionths is 0.0025 dollars per impression.
            PaidEvent?.Invoke(this, new AdValueEventArgs(new AdValue("USD", ValueMicros)));
        });
    }

    /// <summary>
    /// Handlers are looked up when the call runs, not when it is queued.
    /// </summary>
    private void After(Action action) => _world.Scheduler.DelayedCall(0f, action);
}
