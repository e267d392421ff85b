using Lunchbox.Engine;
using Lunchbox.Platform;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Analytics;
using Lunchbox.Platform.AppOpen;
using Lunchbox.Platform.Device;
using Lunchbox.Platform.Haptics;
using Lunchbox.Platform.Network;
using Lunchbox.Platform.RemoteConfig;
using Lunchbox.Platform.Review;

namespace Lunchbox.TestSupport;

/// <summary>Scriptable fakes of every SDK layer, typed for tests, and the services made of them.</summary>
public sealed class FakePlatform
{
    private FakePlatform(IRemoteConfig? remoteConfig)
    {
        Services = new PlatformServices
        {
            Ads = Ads,
            MobileAds = MobileAds,
            RemoteConfig = remoteConfig ?? RemoteConfig,
            Analytics = Analytics,
            Network = Network,
            Haptics = Haptics,
            Device = Device,
            StoreReview = StoreReview,
            Clock = Clock,
        };
    }

    /// <summary>The fake ad mediation.</summary>
    public FakeAdMediation Ads { get; } = new();

    /// <summary>The fake mobile-ads SDK.</summary>
    public FakeMobileAds MobileAds { get; } = new();

    /// <summary>The fake remote configuration.</summary>
    public FakeRemoteConfig RemoteConfig { get; } = new();

    /// <summary>The fake analytics.</summary>
    public FakeAnalytics Analytics { get; } = new();

    /// <summary>The fake reachability.</summary>
    public FakeNetworkReachability Network { get; } = new();

    /// <summary>The recording haptics.</summary>
    public RecordingHaptics Haptics { get; } = new();
    /// <summary>The recording device.</summary>
    public RecordingDeviceServices Device { get; } = new();

    /// <summary>The fake store review service.</summary>
    public FakeStoreReview StoreReview { get; } = new();

    /// <summary>The manual wall clock.</summary>
    public ManualClock Clock { get; } = new();

    /// <summary>The services made of these fakes.</summary>
    public PlatformServices Services { get; }

    /// <summary>
    /// New fakes, installed as the services of <paramref name="world"/>; with <paramref name="remoteConfig"/>
    /// the services use that remote configuration instead of the fake one.
    /// </summary>
    public static FakePlatform Install(World world, IRemoteConfig? remoteConfig = null)
    {
        var fakes = new FakePlatform(remoteConfig);
        fakes.Services.Install(world);
        return fakes;
    }
}
