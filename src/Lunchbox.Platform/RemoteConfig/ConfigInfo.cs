namespace Lunchbox.Platform.RemoteConfig;

/// <summary>What the service knows about its fetches.</summary>
/// <param name="LastFetchStatus">How the last fetch ended.</param>
/// <param name="LastFetchFailureReason">Why it failed, when it did.</param>
/// <param name="FetchTime">When the last successful fetch ended (UTC).</param>
/// <param name="ThrottledEndTime">Until when fetches are refused (UTC).</param>
public sealed record ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime FetchTime,
    DateTime ThrottledEndTime);
