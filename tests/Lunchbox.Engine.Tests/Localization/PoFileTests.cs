/*
 * Covers the way from a gettext file to a translated string. PoFile.Read turns text into a header
 * and entries, or returns null and one problem line; PluralRule maps a count to the index of a
 * form; Catalogue looks up a translation and falls back to English. Most tests put the shared
 * Header in front of a short body, and the last one runs reading, plural choice and fallback
 * together.
 */
using Lunchbox.Engine.Localization;

namespace Lunchbox.Engine.Tests.Localization;

public sealed class PoFileTests
{
    private const string Header = "msgid \"\"\nmsgstr \"\"\n\"Language: fr\\n\"\n\"Plural-Forms: nplurals=2; plural=(n > 1);\\n\"\n\n";

    /// <summary>
    /// In these literals \\n is a backslash and an n in the file, which the reader must decode,
    /// while \n really ends a line.
    /// </summary>
    public static TheoryData<string, string?, string, string[]> Entries() => new()
    {
        // What the file says; the entry's context, source and translations.
        { "msgid \"Play\"\nmsgstr \"Jouer\"\n", null, "Play", ["Jouer"] },
        { "msgctxt \"key\"\nmsgid \"Space\"\nmsgstr \"Espace\"\n", "key", "Space", ["Espace"] },
        { "msgid \"\"\n\"Two \"\n\"lines\"\nmsgstr \"\"\n\"Deux \"\n\"lignes\"\n", null, "Two lines", ["Deux lignes"] },
        { "msgid \"Say \\\"hi\\\"\\n\\tnow \\\\ later\"\nmsgstr \"Dis \\\"salut\\\"\"\n", null, "Say \"hi\"\n\tnow \\ later", ["Dis \"salut\""] },
        { "msgid \"{0} hint\"\nmsgid_plural \"{0} hints\"\nmsgstr[0] \"{0} indice\"\nmsgstr[1] \"{0} indices\"\n", null, "{0} hint", ["{0} indice", "{0} indices"] },
        { "# a translator's note\n#. from the code\n#: src/a.cs:1\n#, fuzzy\nmsgid \"Rate\"\nmsgstr \"Noter\"\n", null, "Rate", ["Noter"] },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_is_read_with_its_context_continued_strings_escapes_and_plural_forms(string body, string? context, string id, string[] strings)
    {
        // The appended #~ lines are obsolete entries. The single entry expected below proves that
        // they are skipped, and that the header is not listed as an entry.
        var file = PoFile.Read(Header + body + "\n#~ msgid \"Gone\"\n#~ msgstr \"Parti\"\n", "fr.po", out var problem);

        Assert.Null(problem);
        var entry = Assert.Single(file!.Entries);
        Assert.Equal((context, id), (entry.Context, entry.Id));
        Assert.Equal(strings, entry.Strings);
        Assert.Equal("fr", file.Header["Language"]);
    }

    [Fact]
    public void Comments_are_kept_and_a_fuzzy_entry_is_not_a_translation()
    {
        var file = PoFile.Read(Header + "# a translator's note\n#. from the code\n#: src/a.cs:1\n#, fuzzy\nmsgid \"Rate\"\nmsgstr \"Noter\"\n", "fr.po", out _)!;

        var entry = Assert.Single(file.Entries);
        Assert.Equal(["a translator's note", "from the code"], entry.Comments);
        Assert.Equal(["src/a.cs:1"], entry.References);
        // A fuzzy entry keeps its strings when read, but the catalogue passes over "Noter" and
        // answers with the source text.
        Assert.False(entry.Translated);
        Assert.Equal("Rate", new Catalogue("fr", file, null).Get(null, "Rate"));
    }

    public static TheoryData<string, string> Damaged() => new()
    {
        // The file after the header, and the one line that refuses it (the header has five lines).
        { "msgid \"Play\"\nmsgstr \"Jouer\n", "fr.po:7: a string must be in double quotes on one line" },
        { "msgid \"Play\"\n", "fr.po:6: an entry without msgstr" },
        { "msgstr \"Jouer\"\n", "fr.po:6: msgstr without a msgid" },
        { "msgid \"Play\"\nmsgstr \"Jouer\"\n\nmsgid \"Play\"\nmsgstr \"Rejouer\"\n", "fr.po:9: msgid \"Play\" appears twice" },
        { "msgid \"A\\q\"\nmsgstr \"B\"\n", "fr.po:6: unknown escape \\q" },
        { "msgid \"a\"\nmsgid_plural \"b\"\nmsgstr \"c\"\n", "fr.po:8: an entry with msgid_plural takes msgstr[0], msgstr[1] …" },
        { "msgid \"a\"\nmsgid_plural \"b\"\nmsgstr[0] \"c\"\n", "fr.po:6: msgid \"a\" has 1 plural forms; Plural-Forms says 2" },
        { "msgid \"a\"\nmsgstr \"b\"\n\"c\n", "fr.po:8: a string must be in double quotes on one line" },
        { "msgid \"a\"\nmsgstr \"b\"\nmsgfoo \"c\"\n", "fr.po:8: unknown keyword \"msgfoo\"" },
        { "# a note\n\"orphan\"\n", "fr.po:7: a string with no keyword before it" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_one_line_naming_the_file_and_line(string body, string expected)
    {
        Assert.Null(PoFile.Read(Header + body, "fr.po", out var problem));
        Assert.Equal(expected, problem);
    }

    [Fact]
    public void A_header_with_a_broken_plural_rule_and_an_empty_file_are_refused()
    {
        Assert.Null(PoFile.Read("msgid \"\"\nmsgstr \"Plural-Forms: nplurals=2; plural=(n >;\\n\"\n", "de.po", out var plural));
        Assert.StartsWith("de.po:1: Plural-Forms:", plural, StringComparison.Ordinal);
        Assert.Null(PoFile.Read("\n# nothing\n", "es.po", out var empty));
        Assert.Equal("es.po:1: no entries", empty);
    }

    /// <summary>
    /// Each row holds a rule, the counts, and the form expected for the count at the same position.
    /// In the Polish rule 22 gives 1, but 112 gives 2: it ends in 2, yet 112 % 100 is 12, neither
    /// below 10 nor at least 20. With "plural=n" and two forms, 7 is held to 1.
    /// </summary>
    public static TheoryData<string, long[], int[]> Rules() => new()
    {
        { "nplurals=2; plural=(n != 1);", [0, 1, 2, 11], [1, 0, 1, 1] },
        { "nplurals=2; plural=(n > 1);", [0, 1, 2], [0, 0, 1] },
        { "nplurals=1; plural=0;", [0, 1, 5], [0, 0, 0] },
        // Polish, the longest rule gettext ships: ?:, ||, &&, %, comparisons.
        { "nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);", [1, 2, 4, 5, 12, 22, 25, 112], [0, 1, 1, 2, 2, 1, 2, 2] },
        // A rule that names more forms than it has is held to the last one.
        { "nplurals=2; plural=n;", [0, 1, 7], [0, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_plural_rule_picks_the_form_of_each_count(string header, long[] counts, int[] forms)
    {
        var rule = PluralRule.Parse(header, out var problem);

        Assert.Null(problem);
        Assert.Equal(forms, counts.Select(rule!.FormOf));
    }

    [Fact]
    public void A_missing_translation_reads_as_the_english_and_is_named_in_the_log_once()
    {
        // "Rate" has an empty msgstr, which reads without a problem but counts as untranslated.
        var file = PoFile.Read(Header + "msgid \"{0} hint\"\nmsgid_plural \"{0} hints\"\nmsgstr[0] \"{0} indice\"\nmsgstr[1] \"{0} indices\"\n\nmsgid \"Rate\"\nmsgstr \"\"\n", "fr.po", out _)!;
        var warnings = new List<string>();
        var catalogue = new Catalogue("fr", file, warnings.Add);

        Assert.Equal(["{0} indice", "{0} indice", "{0} indices"], new long[] { 0, 1, 2 }.Select(n => catalogue.Get(null, "{0} hint", "{0} hints", n)));
        Assert.Equal("Rate", catalogue.Get(null, "Rate"));
        Assert.Equal("Rate", catalogue.Get(null, "Rate"));
        // "Turn" is not in the file at all, so the English plural is chosen for a count of 2.
        Assert.Equal("Turns", catalogue.Get(null, "Turn", "Turns", 2));

        // "Rate" was asked for twice but is named once, and the plural lookup is reported under
        // its singular.
        Assert.Equal(["Language fr: no translation of \"Rate\"; shown in English.", "Language fr: no translation of \"Turn\"; shown in English."], warnings);
    }
}
