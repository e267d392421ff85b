using Lunchbox.Engine;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Analytics;
using Lunchbox.Platform.AppOpen;
using Lunchbox.Platform.Device;
using Lunchbox.Platform.Haptics;
using Lunchbox.Platform.Network;
using Lunchbox.Platform.RemoteConfig;
using Lunchbox.Platform.Review;

namespace Lunchbox.Platform;

/// <summary>
/// The SDK layers one world runs on. The host installs the desktop ones (<see cref="DesktopPlatform"/>),
/// tests install their own doubles; a world that was given none cannot run the game.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    /// <summary>The ad-mediation SDK: banner, interstitial, rewarded.</summary>
    public required IAdMediation Ads { get; init; }

    /// <summary>The mobile-ads SDK: app-open ads.</summary>
    public required IMobileAds MobileAds { get; init; }

    /// <summary>The remote-configuration service.</summary>
    public required IRemoteConfig RemoteConfig { get; init; }

    /// <summary>The analytics service.</summary>
    public required IAnalytics Analytics { get; init; }

    /// <summary>The network reachability.</summary>
    public required INetworkReachability Network { get; init; }

    /// <summary>The vibrator and the graded-vibration plugin.</summary>
    public required IHaptics Haptics { get; init; }

    /// <summary>Device queries of the phone's operating system.</summary>
    public required IDeviceServices Device { get; init; }

    /// <summary>The store's in-app review service.</summary>
    public required IStoreReview StoreReview { get; init; }

    /// <summary>The wall clock (UTC) for rules that count hours rather than frames.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The services of <paramref name="world"/>.</summary>
    /// <exception cref="InvalidOperationException">The world was given no services.</exception>
    public static PlatformServices Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetService<PlatformServices>()
            ?? throw new InvalidOperationException(
                "This world has no platform services (ads, remote config, analytics, network, haptics, device, store review): "
                + "install them with PlatformServices.Install before the game uses the world.");
    }

    /// <summary>Makes these the services of <paramref name="world"/>.</summary>
    public void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetService(this);
    }

    /// <summary>Lets go of what the services hold: fetches on their way, HTTP connections, the analytics file.</summary>
    public void Dispose()
    {
        (RemoteConfig as IDisposable)?.Dispose();
        (Analytics as IDisposable)?.Dispose();
    }
}
