using Lunchbox.Platform.Ads;

namespace Lunchbox.Platform;

/// <summary>What the host's command line says about the SDK layers.</summary>
public sealed class DesktopPlatformOptions
{
    /// <summary>The game's assets folder, which holds the remote configuration it ships with.</summary>
    public required string AssetsFolder { get; init; }

    /// <summary>The --ads mode.</summary>
    public AdsMode Ads { get; init; } = AdsMode.House;

    /// <summary>--offline: report no network connection.</summary>
    public bool Offline { get; init; }
}
