/*
 * Checks the build's SDK key and ad unit ids by shape alone: each row of Values pairs a constant
 * with a pattern anchored at both ends, and the theory puts the name and value into the failure
 * text.
 */
using System.Text.RegularExpressions;

namespace Lunchbox.Game.Tests.@base;

public sealed class BuildSettingsTests
{
    public static TheoryData<string, string, string> Values => new()
    {
        { "MaxSdkKey", BuildSettings.MaxSdkKey, "^[A-Za-z0-9_-]{86}$" },
        { "BannerAdUnitId", BuildSettings.BannerAdUnitId, "^[0-9a-f]{16}$" },
        { "InterstitialAdUnitId", BuildSettings.InterstitialAdUnitId, "^[0-9a-f]{16}$" },
        { "RewardedAdUnitId", BuildSettings.RewardedAdUnitId, "^[0-9a-f]{16}$" },
        { "AppOpenAdUnitId", BuildSettings.AppOpenAdUnitId, "^ca-app-pub-[0-9]{16}/[0-9]{10}$" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void The_builds_sdk_key_and_ad_units_have_the_forms_the_sdks_take(string name, string value, string form)
    {
        Assert.True(Regex.IsMatch(value, form), $"{name} is \"{value}\"");
    }
}
