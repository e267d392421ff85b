namespace Lunchbox.Platform.Network;

/// <summary>How the device reaches the internet; the numbers are the ones callers compare against.</summary>
public enum NetworkReachability
{
    /// <summary>No connection.</summary>
    NotReachable = 0,

    /// <summary>Through the carrier's data network.</summary>
    ReachableViaCarrierDataNetwork = 1,

    /// <summary>Through a local network.</summary>
    ReachableViaLocalAreaNetwork = 2,
}
