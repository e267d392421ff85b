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

/// <summary>Builds the desktop SDK layers for a world and installs them; the host calls it once at start.</summary>
public static class DesktopPlatform
{
    /// <summary>Settings key: the URL or file the remote configuration is fetched from.</summary>
    public const string RemoteConfigSourceKey = "RemoteConfigSource";

    /// <summary>Settings key: seconds an HTTP fetch of the remote configuration may take.</summary>
    public const string RemoteConfigTimeoutKey = "RemoteConfigTimeoutSeconds";

    /// <summary>Settings key: the https address of the game's store page, opened when the player agrees to review it.</summary>
    public const string StorePageKey = "StorePage";

    /// <summary>
    /// The remote configuration's file: the operator's in the data folder when there is one, else the one
    /// shipped in the assets folder; fetched when the settings name no source.
    /// </summary>
    public const string DefaultRemoteConfigFile = "remote-config.json";

    /// <summary>Where the activated remote values are kept between runs, in the data folder.</summary>
    public const string ActiveRemoteConfigFile = "remote-config-active.json";

    private const float DefaultTimeoutSeconds = 10f;

    // Shorter than a tenth of a second no server answers; longer than ten minutes is a hang.
    private const float MinimumTimeoutSeconds = 0.1f;
    private const float MaximumTimeoutSeconds = 600f;

    /// <summary>The desktop services for <paramref name="world"/>, installed, with the house ads' overlay; its data folder must be set.</summary>
    public static PlatformServices Install(World world, DesktopPlatformOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        var dataFolder = world.DataFolder ?? throw new InvalidOperationException("The desktop SDK layers need the world's data folder.");
        var stage = new HouseAdStage(world);
        var timeoutSeconds = world.Settings.GetFloat(RemoteConfigTimeoutKey, DefaultTimeoutSeconds, MinimumTimeoutSeconds, MaximumTimeoutSeconds);

        var network = new DesktopNetworkReachability(options.Offline);
        var services = new PlatformServices
        {
            Ads = new HouseAdMediation(world, stage, options.Ads, network),
            MobileAds = new HouseMobileAds(world, stage, options.Ads, network),
            RemoteConfig = new DesktopRemoteConfig(
                new RemoteConfigOptions
                {
                    Source = RemoteConfigSource(world, dataFolder, options.AssetsFolder),
                    BaseFolder = dataFolder,
                    Timeout = TimeSpan.FromSeconds(timeoutSeconds),
                    ActiveValuesFile = Path.Combine(dataFolder, ActiveRemoteConfigFile),
                },
                world.Log,
                TimeProvider.System),
            Analytics = new JsonLinesAnalytics(Path.Combine(dataFolder, JsonLinesAnalytics.FileName), world.Log, TimeProvider.System, Guid.NewGuid().ToString("N")),
            Network = network,
            Haptics = new DesktopHaptics(world.Log),
            Device = new DesktopDeviceServices(world.Log),
            StoreReview = new DesktopStoreReview(world.Log, world.Settings.GetString(StorePageKey, string.Empty)),
        };
        services.Install(world);
        HouseAdOverlay.Create(world, stage);
        return services;
    }

    /// <summary>Reads an --ads value: "house", "off" or "fail", in any case.</summary>
    public static bool TryParseAdsMode(string text, out AdsMode mode) =>
        Enum.TryParse(text, ignoreCase: true, out mode) && Enum.IsDefined(mode) && !int.TryParse(text, out _);

    // Whatever stands at the data folder's path wins, so a broken file there is reported, not passed over.
    private static string RemoteConfigSource(World world, string dataFolder, string assetsFolder)
    {
        var named = world.Settings.GetString(RemoteConfigSourceKey, string.Empty);
        if (named.Length > 0)
        {
            return named;
        }

        var operators = Path.Combine(dataFolder, DefaultRemoteConfigFile);
        return Path.Exists(operators) ? operators : Path.Combine(assetsFolder, DefaultRemoteConfigFile);
    }
}
