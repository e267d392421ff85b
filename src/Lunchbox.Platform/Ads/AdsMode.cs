namespace Lunchbox.Platform.Ads;

/// <summary>How the desktop's house ads behave (the host's --ads flag).</summary>
public enum AdsMode
{
    /// <summary>Loads succeed after a short delay and ads are drawn in the window.</summary>
    House,

    /// <summary>The SDKs never come up: nothing loads, nothing is shown, nothing is logged after start.</summary>
    Off,

    /// <summary>Every load fails, to exercise the retries.</summary>
    Fail,
}
