namespace Lunchbox.Platform.RemoteConfig;

/// <summary>Why the last fetch failed; the numbers are the ones callers branch on.</summary>
public enum FetchFailureReason
{
    /// <summary>No failure to report.</summary>
    Invalid = 0,

    /// <summary>The server asked the game to wait; see <see cref="ConfigInfo.ThrottledEndTime"/>.</summary>
    Throttled = 1,

    /// <summary>The source could not be reached or gave an unusable answer.</summary>
    Error = 2,
}
