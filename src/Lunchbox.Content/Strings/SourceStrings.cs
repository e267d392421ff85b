/*
 * Finds texts by running regular expressions over C# source lines and by reading level names,
 * foods and ad taglines from data, and turns each into an entry with empty translations. Gather
 * visits these sources in a fixed order and sends every entry through its local Add, which keeps
 * one entry per key. A matched literal still has its quotes and escapes, so Unescape decodes it
 * first, while TranslatorComments collects the notes above its line. Lines are matched one at a
 * time, so a call is found only when its opening and its literal share a line.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Lunchbox.Engine.Localization;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Content.Strings;

/// <summary>
/// Every text the game shows, gathered as template entries: the calls to Tr in the game's and the
/// desktop's code (with the "// TRANSLATORS:" comment above each), the house ads' words, the level names
/// of the catalogue and the food names.
/// </summary>
internal static partial class SourceStrings
{
    public const string LevelNameContext = "level name";
    public const string FoodContext = "food";
    /// <summary>
    /// Shared by the literals found in Say calls and the taglines of the house creatives.
    /// </summary>
    public const string AdContext = "ad";

    // Tr.T("…"), Tr.T("…", args), Tr.C("context", "…"), Tr.N("one", "other", n), Tr.M("…"), Tr.M("context", "…"),
    // and the desktop's Tr.T(words, "…"), whose catalogue is handed in.
    [GeneratedRegex("""\bTr\.(?<call>[TCNM])\(\s*(?:[a-z]\w*\s*,\s*)?(?<a>"(?:[^"\\\n]|\\.)*")(?<comma>\s*,\s*(?<b>"(?:[^"\\\n]|\\.)*")?)?""")]
    private static partial Regex Call();

    /// <summary>
    /// Matches only when a single plain literal is the whole argument list; a variable or a second
    /// argument leaves the call out.
    /// </summary>
    [GeneratedRegex("""\bSay\(\s*(?<a>"(?:[^"\\\n]|\\.)*")\s*\)""")]
    private static partial Regex Say();

    /// <summary>
    /// Anchored at the line's start, so a note trailing behind code on the same line does not
    /// count.
    /// </summary>
    [GeneratedRegex(@"^\s*//\s*TRANSLATORS:\s*(?<text>.*)$")]
    private static partial Regex Comment();

    /// <summary>The entries of the repository at <paramref name="root"/>, in the order they are first found.</summary>
    public static IReadOnlyList<PoEntry> Gather(string root)
    {
        var found = new List<PoEntry>();
        // Maps an entry's key to its position in found, so a repeat can be merged in place without
        // disturbing the order of first finds.
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        void Add(PoEntry entry)
        {
            // A repeat adds only the references and comments not yet known; all other fields stay
            // as the first find set them.
            if (index.TryGetValue(entry.Key, out var at))
            {
                var known = found[at];
                found[at] = known with
                {
                    References = [.. known.References, .. entry.References.Except(known.References)],
                    Comments = [.. known.Comments, .. entry.Comments.Except(known.Comments)],
                };
                return;
            }

            // The count is taken before the entry is added, which makes it the entry's own
            // position.
            index[entry.Key] = found.Count;
            found.Add(entry);
        }

        // The game's code, then the desktop's (its start-up error window).
        var sources = ((string[])["Lunchbox.Game", "Lunchbox.Desktop"])
            .Select(project => Path.Combine(root, "src", project))
            .Where(Directory.Exists)
            .SelectMany(project => Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
        foreach (var file in sources)
        {
            // Forward slashes keep references the same on every system, and the check below relies
            // on them.
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            // The leading slash limits this to files named exactly Tr.cs; a name that merely ends
            // that way is still read.
            if (relative.EndsWith("/Tr.cs", StringComparison.Ordinal))
            {
                continue;
            }

            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (Match match in Call().Matches(lines[i]))
                {
                    var a = Unescape(match.Groups["a"].Value);
                    var b = match.Groups["b"].Success ? Unescape(match.Groups["b"].Value) : null;
                    var call = match.Groups["call"].Value;
                    // Tr.C("food", title) has a comma but no second literal and is skipped;
                    // Tr.M("Play") has no comma and goes on as a plain text.
                    if (call is "C" or "M" && match.Groups["comma"].Success && b is null)
                    {
                        // A context with a source from data (a level's or a food's name): gathered from the data below.
                        continue;
                    }

                    // A second literal is the text for C and M, the plural for N, and only a
                    // format argument for T: Tr.T("Hi {0}", "Bob") yields just "Hi {0}".
                    var (context, id, plural) = call switch
                    {
                        "C" => (a, b ?? string.Empty, (string?)null),
                        "N" => (null, a, b),
                        "M" when b is not null => (a, b, null),
                        _ => ((string?)null, a, (string?)null),
                    };
                    // An empty msgid is reserved for the header in a PO file, so it must not
                    // become an entry.
                    if (id.Length == 0)
                    {
                        continue;
                    }

                    // A plural entry gets two empty strings, which PoWriter writes as msgstr[0]
                    // and msgstr[1].
                    Add(new PoEntry(context, id, plural, plural is null ? [string.Empty] : [string.Empty, string.Empty])
                    {
                        References = [relative],
                        Comments = TranslatorComments(lines, i),
                    });
                }
            }
        }

        // The house ads' words, in the platform layer, which looks them up in the "ad" context.
        var platform = Path.Combine(root, "src", "Lunchbox.Platform");
        // A missing platform folder simply yields no files; ordinal order keeps the result the
        // same whatever order the file system lists them in.
        foreach (var file in Directory.Exists(platform) ? Directory.EnumerateFiles(platform, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal) : Enumerable.Empty<string>())
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (Match match in Say().Matches(lines[i]))
                {
                    Add(new PoEntry(AdContext, Unescape(match.Groups["a"].Value), null, [string.Empty]) { References = [relative], Comments = TranslatorComments(lines, i) });
                }
            }
        }

        foreach (var creative in Lunchbox.Platform.Ads.HouseCreative.All)
        {
            // Only the tagline becomes an entry; the title appears just in the translator's note.
            Add(new PoEntry(AdContext, creative.Tagline, null, [string.Empty])
            {
                References = [$"src/Lunchbox.Platform/Ads/HouseCreative.cs:{creative.Id}"],
                Comments = [$"The line under the house ad for {creative.Title}, another of our games (its name stays as it is)."],
            });
        }

        // Unlike the source folders, this file is required: reading throws if it is absent.
        using (var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "assets", "Data", "LevelDefault.json"))))
        {
            var level = 0;
            foreach (var name in catalogue.RootElement.GetProperty("levelname").EnumerateArray())
            {
                // Counted up before use, so the note says level 1 where the reference says
                // levelname[0].
                level++;
                Add(new PoEntry(LevelNameContext, name.GetString() ?? string.Empty, null, [string.Empty])
                {
                    References = [$"assets/Data/LevelDefault.json:levelname[{level - 1}]"],
                    Comments = [$"The name of level {level}, shown over its box and in the level select. Keep it short and about its foods."],
                });
            }
        }

        foreach (var food in TemplateCatalog.Foods)
        {
            Add(new PoEntry(FoodContext, food.Title, null, [string.Empty])
            {
                References = [$"src/Lunchbox.Puzzle/Levels/TemplateCatalog.cs:{food.Key}"],
                Comments = ["A food in the lunch boxes, shown in the album and when a chapter gives it."],
            });
        }

        return found;
    }

    /// <summary>
    /// Walks upwards from the line above the call and stops at the first line that is not a
    /// TRANSLATORS comment, so even a blank line between cuts the note off.
    /// </summary>
    private static List<string> TranslatorComments(string[] lines, int line)
    {
        var comments = new List<string>();
        for (var i = line - 1; i >= 0; i--)
        {
            var match = Comment().Match(lines[i]);
            if (!match.Success)
            {
                break;
            }

            // Lines are met bottom to top, so inserting at the front restores their reading order.
            comments.Insert(0, match.Groups["text"].Value.Trim());
        }

        return comments;
    }

    /// <summary>
    /// Expects a regular literal with its quotes, as the patterns capture it; the loop bounds drop
    /// the first and last characters.
    /// </summary>
    private static string Unescape(string literal)
    {
        var builder = new StringBuilder(literal.Length);
        for (var i = 1; i < literal.Length - 1; i++)
        {
            if (literal[i] != '\\')
            {
                builder.Append(literal[i]);
                continue;
            }

            // Moves to the character after the backslash; quotes and backslashes stand for
            // themselves through the default arm.
            i++;
            builder.Append(literal[i] switch
            {
                'n' => '\n',
                't' => '\t',
                '0' => '\0',
                _ => literal[i],
            });
            if (literal[i] == 'u')
            {
                builder.Length--;
                builder.Append((char)Convert.ToInt32(literal.Substring(i + 1, 4), 16));
                i += 4;
            }
        }

        return builder.ToString();
    }
}
