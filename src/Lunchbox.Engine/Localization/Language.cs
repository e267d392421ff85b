using System.Globalization;

namespace Lunchbox.Engine.Localization;

/// <summary>
/// A language the game speaks: its code, its name in itself, and how it writes numbers, percents and
/// times. Ours, rather than the runtime's cultures, which invariant globalization leaves out.
/// </summary>
public sealed record Language(string Code, string Name, string Group, string Percent, string Clock, string LongClock)
{
    /// <summary>The languages shipped, English (the source) first.</summary>
    public static IReadOnlyList<Language> All { get; } =
    [
        new("en", "English", ",", "{0}%", "{0}:{1:00}", "{0}:{1:00}:{2:00}"),
        new("fr", "Français", "\u202F", "{0}\u00A0%", "{0}:{1:00}", "{0}:{1:00}:{2:00}"),
        new("de", "Deutsch", ".", "{0}\u00A0%", "{0}:{1:00}", "{0}:{1:00}:{2:00}"),
        new("es", "Español", ".", "{0}\u00A0%", "{0}:{1:00}", "{0}:{1:00}:{2:00}"),
        new("pt-BR", "Português (Brasil)", ".", "{0}%", "{0}:{1:00}", "{0}:{1:00}:{2:00}"),
        new("ja", "日本語", ",", "{0}%", "{0}分{1:00}秒", "{0}時間{1:00}分{2:00}秒"),
    ];

    /// <summary>English, the language of the source texts.</summary>
    public static Language English => All[0];

    /// <summary>The shipped language with <paramref name="code"/> (any case), or null.</summary>
    public static Language? Find(string? code) =>
        All.FirstOrDefault(language => string.Equals(language.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>A whole number with the language's thousands separator: 12,345 · 12 345 · 12.345.</summary>
    public string Number(long value)
    {
        // The runtime keeps the strings of small numbers, so a count shown each frame makes nothing.
        if (value is > -1000 and < 1000)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        var digits = Math.Abs(value).ToString(CultureInfo.InvariantCulture);
        var text = digits.Length <= 4 && Group != "," ? digits : Grouped(digits);
        return value < 0 ? "-" + text : text;
    }

    /// <summary>A percent from 0 to 100 as the language writes it: 50% · 50 %.</summary>
    public string Percentage(int percent) => string.Format(CultureInfo.InvariantCulture, Percent, Number(percent));

    /// <summary>A duration in minutes and seconds, with hours past the hour: 1:05 · 1:02:09 · 1分05秒.</summary>
    public string Duration(TimeSpan time)
    {
        var seconds = (long)Math.Max(0, Math.Floor(time.TotalSeconds));
        return seconds < 3600
            ? string.Format(CultureInfo.InvariantCulture, Clock, seconds / 60, seconds % 60)
            : string.Format(CultureInfo.InvariantCulture, LongClock, seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    // Separators every three digits from the right. Four-digit numbers stay whole where the language's
    // separator is a space or a dot, as French, German, Spanish and Portuguese typesetting prefer.
    private string Grouped(string digits)
    {
        var first = digits.Length % 3 == 0 ? 3 : digits.Length % 3;
        var builder = new System.Text.StringBuilder(digits[..first]);
        for (var i = first; i < digits.Length; i += 3)
        {
            builder.Append(Group).Append(digits, i, 3);
        }

        return builder.ToString();
    }
}
