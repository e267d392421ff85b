using Lunchbox.Engine;
using Lunchbox.Engine.Localization;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.UI;
using Spoken = Lunchbox.Engine.Localization.Language;

/// <summary>
/// The player's language: the "Language" setting ("auto", the default, follows the system), its
/// catalogue from assets/locale/&lt;code&gt;.po, and the labels built from a <see cref="Msg"/>, which it
/// shows again in a new language at once. A catalogue that cannot be read is named in the log with its
/// line, and the game speaks English.
/// </summary>
public sealed class Translations : Singleton<Translations>
{
    public const string OptionLanguage = "Language";
    public const string Auto = "auto";

    private readonly List<(Text Text, Msg Message)> _bound = [];
    private Catalogue? _catalogue;
    private Spoken _language = Spoken.English;

    /// <summary>Runs after the language changed and the bound labels show it.</summary>
    public event Action? Changed;

    /// <summary>The catalogue in use; English outside a world (the command line's messages).</summary>
    public static Catalogue Current => World.Current is null ? Catalogue.English : Instance?.Loaded ?? Catalogue.English;

    /// <summary>The language in use.</summary>
    public static Spoken Language => World.Current is not null && Instance is { } translations ? translations.Spoken : Spoken.English;

    /// <summary>The setting: "auto" or a language's code.</summary>
    public string Choice { get; private set; } = Auto;

    // The catalogue, read at the first text asked for: the scene's labels are made before it wakes.
    private Catalogue Loaded => _catalogue ?? Load();

    private Spoken Spoken
    {
        get
        {
            _ = Loaded;
            return _language;
        }
    }

    /// <summary>Shows <paramref name="message"/> on <paramref name="text"/>, now and after each change of language.</summary>
    public void Bind(Text text, Msg message)
    {
        text.Value = Tr.Of(message);
        _bound.Add((text, message));
    }

    /// <summary>Sets and stores the choice ("auto" or a shipped language's code) and shows every label in it.</summary>
    public void Choose(string choice)
    {
        Choice = Spoken.Find(choice)?.Code ?? Auto;
        World.Settings.SetString(OptionLanguage, Choice);
        Load();
        Changed?.Invoke();
    }

    /// <inheritdoc />
    protected override void Awake() => _ = Loaded;

    private Catalogue Load()
    {
        if (_catalogue is null)
        {
            Choice = Spoken.Find(World.Settings.GetString(OptionLanguage, Auto))?.Code ?? Auto;
        }

        var language = Choice == Auto ? SystemLanguage.Detect() : Spoken.Find(Choice)!;
        var catalogue = Read(World.Resources, World.Log, language);
        _catalogue = catalogue ?? Catalogue.English;
        World.Catalogue = _catalogue;
        _language = catalogue is null ? Spoken.English : language;
        _bound.RemoveAll(pair => !pair.Text.IsAlive);
        foreach (var (text, message) in _bound)
        {
            text.Value = Tr.Of(message);
        }

        return _catalogue;
    }

    /// <summary>
    /// The catalogue of <paramref name="language"/> from <paramref name="resources"/>, its faults and
    /// missing messages told to <paramref name="log"/>; null for English or when it cannot be read.
    /// </summary>
    public static Catalogue? Read(ResourceStore resources, Log log, Spoken language)
    {
        if (language == Spoken.English)
        {
            return null;
        }

        var path = "locale/" + language.Code + ".po";
        var text = resources.LoadText(path);
        if (text is null)
        {
            log.Warning($"Language {language.Code}: {path} is missing; the game speaks English.");
            return null;
        }

        var file = PoFile.Read(text, path, out var problem);
        if (file is null)
        {
            log.Error($"Language {language.Code}: {problem}; the game speaks English.");
            return null;
        }

        return new Catalogue(language.Code, file, message => log.Warning(message));
    }
}
