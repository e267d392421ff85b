namespace Lunchbox.Platform.Network;

/// <summary>The engine's network reachability, read on the main thread as often as every frame.</summary>
public interface INetworkReachability
{
    /// <summary>The current reachability; cheap and allocation-free.</summary>
    NetworkReachability Reachability { get; }
}
