using System.Globalization;

namespace Lunchbox.Platform.RemoteConfig;

/// <summary>The text the service keeps for an in-app default.</summary>
internal static class RemoteValueText
{
    public static string Of(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
