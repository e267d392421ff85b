using System.Runtime.InteropServices;

namespace Lunchbox.Engine.Localization;

/// <summary>
/// The language the player's system speaks, among the shipped ones: on Linux and macOS the first of
/// LC_ALL, LC_MESSAGES and LANG that is set (as the C library reads them), on Windows the user's UI
/// language; English when it is none of ours.
/// </summary>
public static class SystemLanguage
{
    /// <summary>The system's language.</summary>
    public static Language Detect() =>
        OperatingSystem.IsWindows() ? FromWindows(GetUserDefaultUILanguage()) : FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>The language the locale variables read by <paramref name="variable"/> name.</summary>
    public static Language FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = variable(name);
            if (!string.IsNullOrEmpty(value))
            {
                return FromLocale(value);
            }
        }

        return Language.English;
    }

    /// <summary>The language of a locale name: "pt_BR.UTF-8", "fr_CA", "de_DE@euro", "ja", "C".</summary>
    public static Language FromLocale(string locale)
    {
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        var exact = Language.Find(name);
        if (exact is not null)
        {
            return exact;
        }

        // Brazilian Portuguese is the Portuguese we have; any region of the others reads as the language.
        var language = name.Split('-')[0];
        return Language.Find(language) ?? Language.All.FirstOrDefault(known => known.Code.StartsWith(language + "-", StringComparison.OrdinalIgnoreCase)) ?? Language.English;
    }

    /// <summary>The language of a Windows language identifier, by its primary language (its low ten bits).</summary>
    public static Language FromWindows(int languageId) => (languageId & 0x3FF) switch
    {
        0x0C => Language.Find("fr")!,
        0x07 => Language.Find("de")!,
        0x0A => Language.Find("es")!,
        0x16 => Language.Find("pt-BR")!,
        0x11 => Language.Find("ja")!,
        _ => Language.English,
    };

    [DllImport("kernel32.dll")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern ushort GetUserDefaultUILanguage();
}
