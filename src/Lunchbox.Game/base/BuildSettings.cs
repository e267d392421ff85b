using System.Reflection;

/// <summary>
/// Values chosen when the game is built (MSBuild properties compiled into this assembly's metadata),
/// so that no secret or key sits in the code.
/// </summary>
public static class BuildSettings
{
    /// <summary>The passphrase of the save file.</summary>
    public static string SavePassphrase { get; } = Get("SavePassphrase");

    /// <summary>The ad-mediation SDK key: 86 characters from letters, digits, "-" and "_".</summary>
    public static string MaxSdkKey { get; } = Get("MaxSdkKey");

    /// <summary>The banner's ad unit: 16 lower-case hexadecimal digits.</summary>
    public static string BannerAdUnitId { get; } = Get("BannerAdUnitId");

    /// <summary>The interstitial's ad unit: 16 lower-case hexadecimal digits.</summary>
    public static string InterstitialAdUnitId { get; } = Get("InterstitialAdUnitId");

    /// <summary>The rewarded ad's ad unit: 16 lower-case hexadecimal digits.</summary>
    public static string RewardedAdUnitId { get; } = Get("RewardedAdUnitId");

    /// <summary>The app-open ad unit: the SDK's publisher prefix, a 16-digit publisher number, a slash and a 10-digit unit number.</summary>
    public static string AppOpenAdUnitId { get; } = Get("AppOpenAdUnitId");

    /// <summary>The value compiled under <paramref name="key"/>; a build without it is broken, so it throws.</summary>
    public static string Get(string key)
    {
        foreach (var attribute in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == key && !string.IsNullOrEmpty(attribute.Value))
            {
                return attribute.Value;
            }
        }

        throw new InvalidOperationException("The build setting '" + key + "' is missing from this build.");
    }
}
