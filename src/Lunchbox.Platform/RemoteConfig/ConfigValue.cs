using System.Globalization;

namespace Lunchbox.Platform.RemoteConfig;

/// <summary>
/// A value as the service holds it: text, read as a boolean or a 64-bit integer on demand. The empty
/// text (a key nobody set) reads as false and as 0.
/// </summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source)
{
    private static readonly string[] TrueTexts = ["true", "1", "yes", "y", "on"];
    private static readonly string[] FalseTexts = ["false", "0", "no", "n", "off", ""];

    /// <summary>Reads the text as a boolean; false when it is not one.</summary>
    public bool TryGetBoolean(out bool value)
    {
        var text = StringValue.Trim();
        foreach (var candidate in TrueTexts)
        {
            if (string.Equals(text, candidate, StringComparison.OrdinalIgnoreCase))
            {
                value = true;
                return true;
            }
        }

        foreach (var candidate in FalseTexts)
        {
            if (string.Equals(text, candidate, StringComparison.OrdinalIgnoreCase))
            {
                value = false;
                return true;
            }
        }

        value = false;
        return false;
    }

    /// <summary>Reads the text as a 64-bit integer; false when it is not one.</summary>
    public bool TryGetInt64(out long value)
    {
        var text = StringValue.Trim();
        if (text.Length == 0)
        {
            value = 0;
            return true;
        }

        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
