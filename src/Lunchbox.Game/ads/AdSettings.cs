/// <summary>
/// The settings-store keys of the ad SDK key and ad units, with the values a build ships with. A
/// publisher changes them in settings.json, not in code.
/// </summary>
public static class AdSettings
{
    /// <summary>Key of the ad-mediation SDK key.</summary>
    public const string MaxSdkKey = "MaxSdkKey";

    /// <summary>Key of the banner's ad unit.</summary>
    public const string BannerAdUnitId = "BannerAdUnitId";

    /// <summary>Key of the interstitial's ad unit.</summary>
    public const string InterstitialAdUnitId = "InterstitialAdUnitId";

    /// <summary>Key of the rewarded ad's ad unit.</summary>
    public const string RewardedAdUnitId = "RewardedAdUnitId";

    /// <summary>Key of the app-open ad unit of the mobile-ads SDK.</summary>
    public const string AppOpenAdUnitId = "AppOpenAdUnitId";

    /// <summary>86 characters from letters, digits, "-" and "_".</summary>
    public const string DefaultMaxSdkKey = "lXR9TNOnQJ7kSk1oIkijgHgv_aPooCg-8xi7pWxCi6Jgrvc_00jDm6NAehdRkDu8ZC6SHQfqnMCGzmLdMKgyF5";

    /// <summary>16 lower-case hexadecimal digits.</summary>
    public const string DefaultBannerAdUnitId = "e56a17681b5be3d1";

    /// <summary>16 lower-case hexadecimal digits.</summary>
    public const string DefaultInterstitialAdUnitId = "c01f50cfc9822d60";

    /// <summary>16 lower-case hexadecimal digits.</summary>
    public const string DefaultRewardedAdUnitId = "c0aa38d6b1728b02";

    /// <summary>The SDK's publisher prefix, a 16-digit publisher number, a slash and a 10-digit unit number.</summary>
    public const string DefaultAppOpenAdUnitId = "ca-app-pub-8704618611355300/8059251356";
}
