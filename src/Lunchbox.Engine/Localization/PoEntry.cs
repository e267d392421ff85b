namespace Lunchbox.Engine.Localization;

/// <summary>
/// One message of a PO file: its context and source text (with the plural's source when it has one),
/// the translations (one, or one per plural form), and the comments translators and the tool left on it.
/// </summary>
public sealed record PoEntry(string? Context, string Id, string? IdPlural, IReadOnlyList<string> Strings)
{
    /// <summary>Comments for translators ("#." lines made by the tool from the code, "# " lines a translator wrote).</summary>
    public IReadOnlyList<string> Comments { get; init; } = [];

    /// <summary>Where the source text was found ("#:" lines).</summary>
    public IReadOnlyList<string> References { get; init; } = [];

    /// <summary>Marked fuzzy: a guess a translator has not confirmed, which the game does not use.</summary>
    public bool Fuzzy { get; init; }

    /// <summary>The key the catalogue files the entry under: the context and the source joined by the EOT character, as gettext does.</summary>
    public string Key => KeyOf(Context, Id);

    /// <summary>True when every form holds a translation.</summary>
    public bool Translated => !Fuzzy && Strings.Count > 0 && Strings.All(text => text.Length > 0);

    /// <summary>The key of <paramref name="id"/> in <paramref name="context"/>.</summary>
    public static string KeyOf(string? context, string id) => context is null ? id : context + "\u0004" + id;
}
