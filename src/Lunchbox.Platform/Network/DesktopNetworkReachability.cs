namespace Lunchbox.Platform.Network;

/// <summary>
/// A desktop counts as reached through a local network, as desktop engines report it; the offline
/// switch forces no connection so the offline path can be played.
/// </summary>
public sealed class DesktopNetworkReachability(bool offline) : INetworkReachability
{
    /// <inheritdoc />
    public NetworkReachability Reachability { get; } =
        offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
}
