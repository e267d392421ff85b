using Lunchbox.Engine;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Network;

namespace Lunchbox.Platform.AppOpen;

/// <summary>
/// The desktop's mobile-ads SDK: app-open house ads on the same <see cref="HouseAdStage"/> as the
/// mediation's. Loads complete after <see cref="HouseAdMediation.LoadSeconds"/> of real time, fail on the
/// next frame in <see cref="AdsMode.Fail"/> or while the network is unreachable, and never complete in
/// <see cref="AdsMode.Off"/>.
/// </summary>
public sealed class HouseMobileAds : IMobileAds
{
    private readonly World _world;
    private readonly HouseAdStage _stage;
    private readonly AdsMode _mode;
    private readonly INetworkReachability _network;
    private int _nextCreative;

    internal HouseMobileAds(World world, HouseAdStage stage, AdsMode mode, INetworkReachability network)
    {
        _world = world;
        _stage = stage;
        _mode = mode;
        _network = network;
    }

    /// <inheritdoc />
    public void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        if (_mode == AdsMode.Off)
        {
            return;
        }

        var creative = HouseCreative.All[_nextCreative++ % HouseCreative.All.Count];
        var offline = _network.Reachability == NetworkReachability.NotReachable;
        _world.Scheduler.DelayedCall(_mode == AdsMode.Fail || offline ? 0f : HouseAdMediation.LoadSeconds, () =>
        {
            if (offline)
            {
                completion(null, new AdError(HouseAdMediation.NoConnection.Message));
            }
            else if (_mode == AdsMode.Fail)
            {
                completion(null, new AdError("No house ad to serve."));
            }
            else
            {
                completion(new HouseAppOpenAd(_world, _stage, creative), null);
            }
        });
    }
}
