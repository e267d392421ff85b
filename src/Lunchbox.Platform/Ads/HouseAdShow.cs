namespace Lunchbox.Platform.Ads;

/// <summary>A full-screen house ad on screen: what it shows and where its countdown stands.</summary>
public sealed class HouseAdShow
{
    private double _secondsLeftWhenAsked;

    internal HouseAdShow(HouseAdKind kind, HouseCreative creative, double endsAtRealTime, Action onClosed, Action? onClicked, Action? onCountdownDone)
    {
        Kind = kind;
        Creative = creative;
        EndsAtRealTime = endsAtRealTime;
        OnClosed = onClosed;
        OnClicked = onClicked;
        OnCountdownDone = onCountdownDone;
    }

    /// <summary>The kind of ad.</summary>
    public HouseAdKind Kind { get; }

    /// <summary>What it advertises.</summary>
    public HouseCreative Creative { get; }

    /// <summary>The real time (seconds since start) at which the countdown ends, while it runs.</summary>
    public double EndsAtRealTime { get; private set; }

    /// <summary>True once the countdown has ended; an interstitial or app-open ad may then be closed.</summary>
    public bool CountdownDone { get; internal set; }

    /// <summary>True while a rewarded ad asks whether to close the video; its countdown waits meanwhile.</summary>
    public bool Asking { get; private set; }

    /// <summary>Whether the close button is on screen: a rewarded ad's from the start (it asks first), the others' once the countdown ends.</summary>
    public bool HasClose => Kind == HouseAdKind.Rewarded || CountdownDone;

    internal Action OnClosed { get; }

    internal Action? OnClicked { get; }

    internal Action? OnCountdownDone { get; }

    /// <summary>Whole seconds left on the countdown at <paramref name="realTime"/>, never below zero.</summary>
    public int SecondsLeft(double realTime) =>
        Math.Max(0, (int)Math.Ceiling((Asking ? _secondsLeftWhenAsked : EndsAtRealTime - realTime) - 1e-9));

    internal void Ask(double realTime)
    {
        _secondsLeftWhenAsked = Math.Max(0, EndsAtRealTime - realTime);
        Asking = true;
    }

    // The countdown goes on from where the question stopped it; returns the seconds it has left.
    internal double Resume(double realTime)
    {
        Asking = false;
        EndsAtRealTime = realTime + _secondsLeftWhenAsked;
        return _secondsLeftWhenAsked;
    }
}
