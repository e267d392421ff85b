/*
 * Supplies ready-made ad data for tests, one info per ad format and a no-fill error; Make fills in
 * the shared fields, and each value is built once and then reused.
 */
using Lunchbox.Platform.Ads;

namespace Lunchbox.TestSupport;

internal static class AdInfos
{
    public static AdInfo Banner { get; } = Make(BuildSettings.BannerAdUnitId, "BANNER", 0.0002);

    public static AdInfo Inter { get; } = Make(BuildSettings.InterstitialAdUnitId, "INTER", 0.004);

    public static AdInfo Reward { get; } = Make(BuildSettings.RewardedAdUnitId, "REWARDED", 0.0123);

    public static AdErrorInfo NoFill { get; } = new(AdErrorCode.NoFill, "No fill");

    private static AdInfo Make(string unit, string format, double revenue) =>
        new(unit, format, "TestNetwork", "placement-" + format, string.Empty, "creative-1", revenue, "exact");
}
