namespace Lunchbox.Platform.RemoteConfig;

/// <summary>The fault of a fetch task that failed; the reason is also in <see cref="IRemoteConfig.Info"/>.</summary>
public sealed class RemoteConfigFetchException(FetchFailureReason reason, string message, Exception? inner = null)
    : Exception(message, inner)
{
    /// <summary>Why the fetch failed.</summary>
    public FetchFailureReason Reason { get; } = reason;
}
