namespace Lunchbox.Platform.RemoteConfig;

/// <summary>How the last fetch ended; the numbers are the ones callers branch on.</summary>
public enum LastFetchStatus
{
    /// <summary>The last fetch brought values.</summary>
    Success = 0,

    /// <summary>The last fetch failed; <see cref="ConfigInfo.LastFetchFailureReason"/> tells why.</summary>
    Failure = 1,

    /// <summary>A fetch is still on its way (or none has ended yet).</summary>
    Pending = 2,
}
