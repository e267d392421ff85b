using Lunchbox.Engine.Localization;

namespace Lunchbox.Desktop;

/// <summary>
/// Where the desktop's own texts come from: the start-up error window speaks before any world exists,
/// so from a catalogue read for it rather than the game's. Write the catalogue, then the English source
/// as a literal, so `content strings extract` finds it as it finds the game's, with a "// TRANSLATORS:"
/// comment on the line above when the words alone do not say where they show.
/// </summary>
internal static class Tr
{
    /// <summary><paramref name="id"/> in <paramref name="words"/>' language.</summary>
    public static string T(Catalogue words, string id) => words.Get(null, id);

    /// <summary><paramref name="id"/> in <paramref name="words"/>' language with its {0}, {1} … filled.</summary>
    public static string T(Catalogue words, string id, params object[] args) => Catalogue.Fill(words.Get(null, id), args);
}
