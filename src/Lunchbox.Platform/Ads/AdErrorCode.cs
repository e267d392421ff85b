namespace Lunchbox.Platform.Ads;

/// <summary>Why a load or a show failed; callers print it by name.</summary>
public enum AdErrorCode
{
    /// <summary>No more specific reason is known.</summary>
    Unspecified = -1,

    /// <summary>No network had an ad to serve.</summary>
    NoFill = 204,

    /// <summary>The request failed on the way to the network.</summary>
    NetworkError = -1000,

    /// <summary>The network did not answer in time.</summary>
    NetworkTimeout = -1001,

    /// <summary>The device has no connection.</summary>
    NoNetwork = -1009,

    /// <summary>Another full-screen ad is already on screen.</summary>
    FullscreenAdAlreadyShowing = -23,

    /// <summary>A show was asked for with no ad loaded.</summary>
    FullscreenAdNotReady = -24,

    /// <summary>The loaded ad could not be displayed.</summary>
    AdDisplayFailed = -4205,
}
