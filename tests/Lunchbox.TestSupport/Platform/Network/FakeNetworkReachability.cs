namespace Lunchbox.Platform.Network;

/// <summary>Test reachability: whatever the test sets, reachable through a local network at first.</summary>
public sealed class FakeNetworkReachability : INetworkReachability
{
    /// <inheritdoc />
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
