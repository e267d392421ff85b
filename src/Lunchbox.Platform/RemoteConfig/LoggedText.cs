using System.Globalization;
using System.Text;

namespace Lunchbox.Platform.RemoteConfig;

/// <summary>
/// Text from a remote answer or a setting, made fit for one log line: control characters written as
/// \uXXXX escapes and the whole cut short, since a hostile answer may hold a megabyte of anything.
/// </summary>
public static class LoggedText
{
    /// <summary>The most characters of a value a log line shows.</summary>
    public const int MaxLength = 80;

    /// <summary><paramref name="text"/> with control characters escaped, cut at <paramref name="maxLength"/> characters with "…".</summary>
    public static string Of(string text, int maxLength = MaxLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shown = new StringBuilder(Math.Min(text.Length, maxLength) + 1);
        foreach (var character in text)
        {
            if (shown.Length >= maxLength)
            {
                return shown.Append('…').ToString();
            }

            if (char.IsControl(character))
            {
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
            }
            else
            {
                shown.Append(character);
            }
        }

        return shown.ToString();
    }
}
