/*
 * Builds the world, the fake platform and the ad manager that the ad tests share, and holds the
 * singleton guard until disposal.
 */
using Lunchbox.Engine;
using Lunchbox.Engine.Logging;
using Lunchbox.Platform;

namespace Lunchbox.Game.Tests.ads;

/// <summary>A world on fake SDKs with a started ad manager whose mediation SDK has initialised.</summary>
internal sealed class AdsFixture : IDisposable
{
    private readonly SingletonGuard _singletons = SingletonGuard.Hold();

    public static string Inter => BuildSettings.InterstitialAdUnitId;
    public static string Reward => BuildSettings.RewardedAdUnitId;
    public static string Banner => BuildSettings.BannerAdUnitId;

    public AdsFixture(bool initialise = true)
    {
        // The log sink goes in before the platform and the manager, so their messages during setup
        // are kept too.
        World = new World();
        World.Log.AddSink(Log);
        Fakes = FakePlatform.Install(World);
        Ads = AdManager.Instance!;
        World.Step(1.0 / 60);
        if (initialise)
        {
            Fakes.Ads.RaiseInitialized();
            // Drops what initialising asked for, so CountRequests counts only requests made after
            // setup.
            Fakes.Ads.ClearRequests();
        }
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public FakePlatform Fakes { get; }

    public AdManager Ads { get; }

    /// <summary>
    /// Compares the whole line, so part of a request matches nothing.
    /// </summary>
    public int CountRequests(string request) => Fakes.Ads.Requests.Count(line => line == request);

    public void Dispose() => _singletons.Dispose();
}
