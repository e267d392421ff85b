/*
 * Tests the strings command, which collects translatable texts from the source into a template and
 * checks each language's catalogue against it. One test checks the shipped catalogues; the others
 * build a tiny repository in a scratch folder, run Extract to create the template and catalogues,
 * damage them or the code, and look for the faults Check reports. The place-holder rule is also
 * tested by itself through FormatFault.
 */
using Lunchbox.Content.Strings;
using Lunchbox.Engine.Localization;

namespace Lunchbox.Content.Tests.Strings;

public sealed class StringsCommandTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lunchbox-strings-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Every_shipped_catalogue_is_complete_and_keeps_the_englishs_place_holders()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = StringsCommand.Check(RepositoryAssets.Find(), output, error);

        // The collected error text is put in the message, so a failing run shows which catalogue
        // and message are at fault.
        Assert.True(code == 0, error.ToString() + "\nA new or changed text needs `content strings extract` and its translation in every assets/locale/<lang>.po.");
        // The first language is not looked for in the report; every other one must have its own
        // row there.
        foreach (var language in Language.All.Skip(1))
        {
            Assert.Contains("| " + language.Code + " ", output.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Check_fails_on_a_missing_an_extra_and_a_changed_message_and_extract_brings_a_catalogue_up_to_the_code()
    {
        // The four calls cover a plain text, a plural, a text with a context, and a text that is
        // not a literal. The last gives Extract nothing to read from the source, so level names
        // have to come from the catalogue file.
        var assets = Repository("""
            // TRANSLATORS: on the big red button.
            var a = Tr.T("Play");
            var b = Tr.N("{0} hint", "{0} hints", count);
            var c = Tr.M("key", "Space");
            var d = Tr.C("level name", names[i]);
            """);
        // The desktop's start-up window hands its catalogue in first.
        var desktop = Path.Combine(_root, "src", "Lunchbox.Desktop", "Windowing");
        Directory.CreateDirectory(desktop);
        // These calls pass the catalogue as their first argument, so the message is the second
        // one. "Play" is repeated from the game's file to show that one message can have two
        // references.
        File.WriteAllText(Path.Combine(desktop, "MessageText.cs"), """
            // TRANSLATORS: the window's title.
            var t = Tr.T(words, "Lunchbox cannot start");
            var b = Tr.T(words, "The data folder {0} is a file.", folder);
            var c = Tr.T(words, "Play");
            """);
        // Extract must run first: the scratch repository starts without a locale folder, and the
        // template and fr.po read below are its output.
        Assert.Equal(0, StringsCommand.Extract(assets, TextWriter.Null));
        var template = PoFile.Read(File.ReadAllText(Path.Combine(assets, "locale", "lunchbox.pot")), "pot", out _)!;
        // Entries follow the order of the calls in the source, with the game's file before the
        // desktop's.
        Assert.Equal(["Play", "{0} hint", "Space"], template.Entries.Take(3).Select(entry => entry.Id));
        Assert.Contains(template.Entries, entry => (entry.Context, entry.Id) == ("level name", "Salmon Sunrise"));
        // This text is in neither source file nor the fixture's catalogue, so Extract must also
        // collect advertisement texts from elsewhere.
        Assert.Contains(template.Entries, entry => (entry.Context, entry.Id) == ("ad", "Stack the basket before the ants come!"));
        // The comment is kept without its TRANSLATORS: mark.
        Assert.Equal(["on the big red button."], template.Entries[0].Comments);
        Assert.Equal(("key", "{0} hints"), (template.Entries[2].Context, template.Entries[1].IdPlural));
        var title = Assert.Single(template.Entries, entry => entry.Id == "Lunchbox cannot start");
        Assert.Equal(["the window's title."], title.Comments);
        Assert.Equal(["src/Lunchbox.Desktop/Windowing/MessageText.cs"], title.References);
        Assert.Contains(template.Entries, entry => entry.Id == "The data folder {0} is a file.");
        Assert.Equal(["src/Lunchbox.Game/Screen.cs", "src/Lunchbox.Desktop/Windowing/MessageText.cs"], template.Entries[0].References);

        var french = Path.Combine(assets, "locale", "fr.po");
        // Sets up three faults: "Play" gets a place-holder its English lacks, "Gone" is unknown to
        // the template, and "{0} hint" simply stays empty. If the replaced text did not match,
        // nothing would change and the last check on the lines would fail.
        File.WriteAllText(french, File.ReadAllText(french)
            .Replace("msgid \"Play\"\nmsgstr \"\"", "msgid \"Play\"\nmsgstr \"Jouer {0}\"", StringComparison.Ordinal)
            + "\nmsgid \"Gone\"\nmsgstr \"Parti\"\n");
        var error = new StringWriter();

        // One run must report all three faults rather than stop at the first.
        Assert.Equal(1, StringsCommand.Check(assets, TextWriter.Null, error));
        var lines = error.ToString();
        Assert.Contains("fr.po: \"{0} hint\" is not translated", lines, StringComparison.Ordinal);
        Assert.Contains("fr.po: \"Gone\" is not in the template (run `content strings extract`)", lines, StringComparison.Ordinal);
        Assert.Contains("fr.po: \"Play\": \"Jouer {0}\" holds {0}, the English no place-holder", lines, StringComparison.Ordinal);

        // Extract keeps the translations it can and drops the message the code no longer has.
        StringsCommand.Extract(assets, TextWriter.Null);
        var merged = PoFile.Read(File.ReadAllText(french), "fr.po", out _)!;
        // Extract merges without judging, so even the translation that Check has just refused is
        // kept.
        Assert.Equal("Jouer {0}", merged.Entries[0].Strings[0]);
        Assert.DoesNotContain(merged.Entries, entry => entry.Id == "Gone");
    }

    [Fact]
    public void Check_fails_when_the_template_is_behind_the_code_and_on_a_catalogue_it_cannot_read()
    {
        var assets = Repository("var a = Tr.T(\"Play\");");
        StringsCommand.Extract(assets, TextWriter.Null);
        // Added after Extract, so the code now holds "Pause" while the template does not.
        File.AppendAllText(Path.Combine(_root, "src", "Lunchbox.Game", "Screen.cs"), "var b = Tr.T(\"Pause\");\n");
        // The closing quote is missing on the second line, which is where the expected de.po:2
        // comes from.
        File.WriteAllText(Path.Combine(assets, "locale", "de.po"), "msgid \"Play\"\nmsgstr \"Spielen\n");
        var error = new StringWriter();

        // Both faults must come out of the same run: the outdated template does not keep the
        // unreadable catalogue from being reported.
        Assert.Equal(1, StringsCommand.Check(assets, TextWriter.Null, error));
        Assert.Contains("lunchbox.pot is not the code's: run `content strings extract`", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("strings check: de.po:2: a string must be in double quotes on one line", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds the English, its plural or null, the translated strings, and the expected
    /// fault or null. The order of place-holders is free, as "{1} : {0}." shows, but the set must
    /// match, and each plural form is checked.
    /// </summary>
    public static TheoryData<string, string, string[], string?> Formats() => new()
    {
        { "Level {0}", null!, ["Niveau {0}"], null },
        { "{0} is now {1}.", null!, ["{1} : {0}."], null },
        { "Level {0}", null!, ["Niveau"], "\"Niveau\" holds no place-holder, the English {0}" },
        { "{0} is now {1}.", null!, ["{0} ist {2}."], "\"{0} ist {2}.\" holds {0} {2}, the English {0} {1}" },
        { "Level {0}", null!, ["Niveau {0"], "\"Niveau {0\" holds no place-holder, the English {0}" },
        { "Level {0}", null!, ["Niveau {0} }"], "\"Niveau {0} }\" has a brace that opens or closes no place-holder" },
        { "{0} hint", "{0} hints", ["{0} indice", "indices"], "\"indices\" holds no place-holder, the English {0}" },
        // The keys the game writes in are held to the English too.
        { "{Tab} picks a piece", null!, ["{Tab} choisit une pièce"], null },
        { "{Tab} picks a piece", null!, ["Tab choisit une pièce"], "\"Tab choisit une pièce\" holds no place-holder, the English {Tab}" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_translation_must_hold_the_place_holders_of_its_english(string id, string? plural, string[] strings, string? fault) =>
        Assert.Equal(fault, StringsCommand.FormatFault(new PoEntry(null, id, plural, strings)));

    // A repository with one game source file, the level catalogue and no catalogues yet.
    private string Repository(string code)
    {
        var game = Path.Combine(_root, "src", "Lunchbox.Game");
        Directory.CreateDirectory(game);
        File.WriteAllText(Path.Combine(game, "Screen.cs"), code + "\n");
        var data = Path.Combine(_root, "assets", "Data");
        Directory.CreateDirectory(data);
        // Holds the single level name that the extraction test expects under the "level name"
        // context.
        File.WriteAllText(Path.Combine(data, "LevelDefault.json"), "{\"page\": [], \"levelname\": [\"Salmon Sunrise\"]}");
        // Callers pass on the assets folder, as with the real repository; the command finds the
        // src folder beside it.
        return Path.Combine(_root, "assets");
    }
}
