using System.Globalization;

namespace Lunchbox.Engine.Localization;

/// <summary>
/// The translations of one language, looked up by context and source text. A message the catalogue
/// lacks (or holds untranslated or fuzzy) reads as its English source, and is named in the log once.
/// </summary>
public sealed class Catalogue
{
    // By context and source as a pair, so a look-up joins no strings: the ads' words are asked each refresh.
    private readonly Dictionary<(string? Context, string Id), PoEntry> _entries = [];
    private readonly HashSet<(string? Context, string Id)> _warned = [];
    private readonly Action<string>? _warn;

    /// <summary>A catalogue of <paramref name="language"/> from the translated entries of <paramref name="file"/>; none for English.</summary>
    public Catalogue(string language, PoFile? file, Action<string>? warn)
    {
        Language = language;
        _warn = file is null ? null : warn;
        Plural = file?.Plural ?? PluralRule.English;
        foreach (var entry in file?.Entries ?? [])
        {
            if (entry.Translated)
            {
                _entries[(entry.Context, entry.Id)] = entry;
            }
        }
    }

    /// <summary>English, the source texts as they are.</summary>
    public static Catalogue English { get; } = new("en", null, null);

    /// <summary>The language's code ("en", "pt-BR", …).</summary>
    public string Language { get; }

    /// <summary>The language's plural rule.</summary>
    public PluralRule Plural { get; }

    /// <summary>
    /// <paramref name="format"/>, a message as looked up, with its {0}, {1} … filled from <paramref name="args"/>;
    /// as written when a translation broke a place-holder (`content strings check` refuses one).
    /// </summary>
    public static string Fill(string format, object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>The translation of <paramref name="id"/> in <paramref name="context"/>, else <paramref name="id"/>.</summary>
    public string Get(string? context, string id)
    {
        if (id.Length == 0)
        {
            return id;
        }

        if (_entries.TryGetValue((context, id), out var entry))
        {
            return entry.Strings[0];
        }

        Missing(context, id);
        return id;
    }

    /// <summary>The form of <paramref name="id"/> / <paramref name="idPlural"/> for <paramref name="count"/>; English's rule over the sources when missing.</summary>
    public string Get(string? context, string id, string idPlural, long count)
    {
        if (_entries.TryGetValue((context, id), out var entry) && entry.IdPlural is not null)
        {
            return entry.Strings[Math.Min(Plural.FormOf(count), entry.Strings.Count - 1)];
        }

        Missing(context, id);
        return PluralRule.English.FormOf(count) == 0 ? id : idPlural;
    }

    private void Missing(string? context, string id)
    {
        if (_warn is not null && _warned.Add((context, id)))
        {
            _warn($"Language {Language}: no translation of \"{id}\"" + (context is null ? string.Empty : $" ({context})") + "; shown in English.");
        }
    }
}
