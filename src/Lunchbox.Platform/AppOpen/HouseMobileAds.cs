using Lunchbox.Engine;
using Lunchbox.Platform.Ads;

namespace Lunchbox.Platform.AppOpen;

/// <summary>
/// The desktop's mobile-ads SDK: app-open house ads on the same <see cref="HouseAdStage"/> as the
/// mediation's. Loads complete after <see cref="HouseAdMediation.LoadSeconds"/> of real time, fail on the
/// next frame in <see cref="AdsMode.Fail"/> and never complete in <see cref="AdsMode.Off"/>.
/// </summary>
public sealed class HouseMobileAds : IMobileAds
{
    private readonly World _world;
    private readonly HouseAdStage _stage;
    private readonly AdsMode _mode;
    private int _nextCreative;

    internal HouseMobileAds(World world, HouseAdStage stage, AdsMode mode)
    {
        _world = world;
        _stage = stage;
        _mode = mode;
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
        _world.Scheduler.DelayedCall(_mode == AdsMode.Fail ? 0f : HouseAdMediation.LoadSeconds, () =>
        {
            if (_mode == AdsMode.Fail)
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
