/*
 * Checks how Language writes numbers, percentages and durations, and how SystemLanguage picks a
 * language from locale variables or a Windows language id. Each theory sends rows of data through
 * those calls and compares exact results, special spaces included.
 */
using Lunchbox.Engine.Localization;

namespace Lunchbox.Engine.Tests.Localization;

public sealed class LanguageTests
{
    /// <summary>
    /// The two numbers show where grouping begins: fr, de, es and pt-BR group 1234567 but leave
    /// 1234 whole, while en and ja group both.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Forms() => new()
    {
        // Language; 1234567, 1234, a percent, a minute and five seconds, past the hour.
        { "en", "1,234,567", "1,234", "50%", "1:05", "1:02:09" },
        { "fr", "1\u202F234\u202F567", "1234", "50\u00A0%", "1:05", "1:02:09" },
        { "de", "1.234.567", "1234", "50\u00A0%", "1:05", "1:02:09" },
        { "es", "1.234.567", "1234", "50\u00A0%", "1:05", "1:02:09" },
        { "pt-BR", "1.234.567", "1234", "50%", "1:05", "1:02:09" },
        { "ja", "1,234,567", "1,234", "50%", "1分05秒", "1時間02分09秒" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Numbers_percents_and_times_are_written_in_the_languages_form(string code, string million, string thousand, string percent, string minute, string hour)
    {
        var language = Language.Find(code)!;

        // A fraction of a second is cut, not rounded: 65.9 s reads 1:05. 3729 s is 1 h 2 min 9 s.
        Assert.Equal(
            (million, thousand, percent, minute, hour, "-7"),
            (language.Number(1234567), language.Number(1234), language.Percentage(50), language.Duration(TimeSpan.FromSeconds(65.9)),
                language.Duration(TimeSpan.FromSeconds(3729)), language.Number(-7)));
    }

    /// <summary>
    /// An empty variable counts as unset, as LC_ALL does in the "de" row. Region, encoding and
    /// modifier do not block a match, so pt_PT gives pt-BR.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Locales() => new()
    {
        // LC_ALL, LC_MESSAGES, LANG; the language the game speaks.
        { null, null, "fr_FR.UTF-8", "fr" },
        { null, null, "pt_BR.UTF-8", "pt-BR" },
        { null, null, "pt_PT.UTF-8", "pt-BR" },
        { null, null, "de_AT@euro", "de" },
        { null, "ja_JP.UTF-8", "fr_FR.UTF-8", "ja" },
        { "es_MX.UTF-8", "ja_JP.UTF-8", "fr_FR.UTF-8", "es" },
        { "", null, "de_DE.UTF-8", "de" },
        { null, null, "C.UTF-8", "en" },
        { null, null, "ko_KR.UTF-8", "en" },
        { null, null, null, "en" },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void The_system_language_is_the_first_locale_variable_set_else_english(string? all, string? messages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The indexer throws for an unknown name, so asking for any variable but these three fails
        // the test.
        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => variables[name]).Code);
    }

    /// <summary>
    /// The low ten bits hold the primary language: 0x040C and 0x0C0C both give 0x0C, French. 0x0412
    /// gives 0x12, which matches none of the game's languages and falls to English.
    /// </summary>
    [Theory]
    [InlineData(0x040C, "fr")]
    [InlineData(0x0C0C, "fr")]
    [InlineData(0x0407, "de")]
    [InlineData(0x080A, "es")]
    [InlineData(0x0416, "pt-BR")]
    [InlineData(0x0411, "ja")]
    [InlineData(0x0409, "en")]
    [InlineData(0x0412, "en")]
    public void A_windows_ui_language_reads_by_its_primary_language(int languageId, string expected) =>
        Assert.Equal(expected, SystemLanguage.FromWindows(languageId).Code);
}
