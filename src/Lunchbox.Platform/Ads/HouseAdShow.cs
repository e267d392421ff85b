namespace Lunchbox.Platform.Ads;

/// <summary>A full-screen house ad on screen: what it shows and where its countdown stands.</summary>
public sealed class HouseAdShow
{
    internal HouseAdShow(HouseAdKind kind, HouseCreative creative, double endsAtRealTime, Action onClosed, Action? onClicked)
    {
        Kind = kind;
        Creative = creative;
        EndsAtRealTime = endsAtRealTime;
        OnClosed = onClosed;
        OnClicked = onClicked;
    }

    /// <summary>The kind of ad.</summary>
    public HouseAdKind Kind { get; }

    /// <summary>What it advertises.</summary>
    public HouseCreative Creative { get; }

    /// <summary>The real time (seconds since start) at which the countdown ends.</summary>
    public double EndsAtRealTime { get; }

    /// <summary>True once the countdown has ended; an interstitial or app-open ad may then be closed.</summary>
    public bool CountdownDone { get; internal set; }

    internal Action OnClosed { get; }

    internal Action? OnClicked { get; }

    /// <summary>Whole seconds left on the countdown at <paramref name="realTime"/>, never below zero.</summary>
    public int SecondsLeft(double realTime) => Math.Max(0, (int)Math.Ceiling(EndsAtRealTime - realTime - 1e-9));
}
