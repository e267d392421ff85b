using System.CommandLine;
using System.Globalization;
using System.Text.RegularExpressions;
using Lunchbox.Engine.Localization;
using Spectre.Console;

namespace Lunchbox.Content.Strings;

/// <summary>
/// `strings extract` writes the template assets/locale/lunchbox.pot from the code and the data, and
/// brings each language's catalogue up to it; `strings check` fails on a catalogue that misses, adds
/// or changes the place-holders of a message; `strings font` makes the Japanese face from the catalogues.
/// </summary>
internal static partial class StringsCommand
{
    public const string TemplateName = "lunchbox.pot";

    public static Command Create()
    {
        var strings = new Command("strings", "The game's texts: the template, each language's catalogue and the face their letters need");
        var assets = RepositoryAssets.FolderOption();
        var extract = new Command("extract", "Write assets/locale/lunchbox.pot from the code and bring each <lang>.po up to it");
        extract.Options.Add(assets);
        extract.SetAction(parse => Extract(parse.GetValue(assets)!.FullName, parse.InvocationConfiguration.Output));
        var check = new Command("check", "Fail on a catalogue with missing or extra messages or place-holders that differ from the English");
        check.Options.Add(assets);
        check.SetAction(parse => Check(parse.GetValue(assets)!.FullName, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        strings.Subcommands.Add(extract);
        strings.Subcommands.Add(check);
        strings.Subcommands.Add(CjkFont.Create());
        return strings;
    }

    /// <summary>Writes the template and merges every catalogue with it; 0.</summary>
    public static int Extract(string assets, TextWriter output)
    {
        var root = Path.GetDirectoryName(Path.GetFullPath(assets).TrimEnd(Path.DirectorySeparatorChar))!;
        var entries = SourceStrings.Gather(root);
        var folder = Path.Combine(assets, "locale");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, TemplateName), Template(entries));
        output.WriteLine($"strings: {entries.Count} messages in {Path.Combine("assets", "locale", TemplateName)}");
        foreach (var language in Language.All.Skip(1))
        {
            var path = Path.Combine(folder, language.Code + ".po");
            var old = File.Exists(path) ? PoFile.Read(File.ReadAllText(path), path, out _) : null;
            if (File.Exists(path) && old is null)
            {
                output.WriteLine($"strings: {path} cannot be read; left as it is");
                continue;
            }

            var known = old?.Entries.ToDictionary(entry => entry.Key, StringComparer.Ordinal) ?? [];
            var forms = old?.Plural.Forms ?? 2;
            var merged = entries.Select(entry =>
            {
                var strings = known.TryGetValue(entry.Key, out var translated) && (translated.IdPlural is null) == (entry.IdPlural is null)
                    ? translated.Strings
                    : Enumerable.Repeat(string.Empty, entry.IdPlural is null ? 1 : forms).ToArray();
                return entry with { Strings = strings, Fuzzy = translated?.Fuzzy == true };
            }).ToList();
            var header = old?.Header ?? new Dictionary<string, string> { ["Language"] = language.Code.Replace('-', '_'), ["Plural-Forms"] = "nplurals=2; plural=(n != 1);" };
            File.WriteAllText(path, PoWriter.Write(Ordered(header), merged, "Lunchbox: " + language.Name));
            var missing = merged.Count(entry => !entry.Translated);
            output.WriteLine($"strings: {path}: {merged.Count - missing} translated, {missing} to translate");
        }

        return 0;
    }

    /// <summary>The template's text for <paramref name="entries"/>.</summary>
    public static string Template(IEnumerable<PoEntry> entries) => PoWriter.Write(
        [new("Project-Id-Version", "Lunchbox"), new("MIME-Version", "1.0"), new("Content-Type", "text/plain; charset=UTF-8"),
            new("Content-Transfer-Encoding", "8bit"), new("Language", ""), new("Plural-Forms", "nplurals=2; plural=(n != 1);")],
        entries,
        "Lunchbox: the template every language's catalogue is made from.\nMade by `content strings extract`; do not edit.");

    /// <summary>0 when the template matches the code and every catalogue is complete and keeps the English place-holders; 1 otherwise.</summary>
    public static int Check(string assets, TextWriter output, TextWriter error)
    {
        var root = Path.GetDirectoryName(Path.GetFullPath(assets).TrimEnd(Path.DirectorySeparatorChar))!;
        var folder = Path.Combine(assets, "locale");
        var entries = SourceStrings.Gather(root);
        var faults = 0;
        var templatePath = Path.Combine(folder, TemplateName);
        if (!File.Exists(templatePath) || File.ReadAllText(templatePath) != Template(entries))
        {
            error.WriteLine($"strings check: {templatePath} is not the code's: run `content strings extract`");
            faults++;
        }

        var table = new Table();
        foreach (var column in new[] { "language", "messages", "translated", "missing", "extra", "place-holders" })
        {
            table.AddColumn(column);
        }

        var keys = entries.ToDictionary(entry => entry.Key, StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder, "*.po").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            var file = PoFile.Read(File.ReadAllText(path), name, out var problem);
            if (file is null)
            {
                error.WriteLine("strings check: " + problem);
                faults++;
                continue;
            }

            var found = file.Entries.ToDictionary(entry => entry.Key, StringComparer.Ordinal);
            var missing = entries.Where(entry => !found.TryGetValue(entry.Key, out var translated) || !translated.Translated).ToList();
            var extra = file.Entries.Where(entry => !keys.ContainsKey(entry.Key)).ToList();
            var formats = file.Entries.Where(entry => entry.Translated && keys.ContainsKey(entry.Key) && FormatFault(entry) is not null).ToList();
            foreach (var entry in missing)
            {
                error.WriteLine($"strings check: {name}: \"{entry.Id}\"{In(entry)} is not translated");
            }

            foreach (var entry in extra)
            {
                error.WriteLine($"strings check: {name}: \"{entry.Id}\"{In(entry)} is not in the template (run `content strings extract`)");
            }

            foreach (var entry in formats)
            {
                error.WriteLine($"strings check: {name}: \"{entry.Id}\"{In(entry)}: {FormatFault(entry)}");
            }

            faults += missing.Count + extra.Count + formats.Count;
            table.AddRow(Markup.Escape(Path.GetFileNameWithoutExtension(path)), Number(entries.Count), Number(entries.Count - missing.Count),
                Number(missing.Count), Number(extra.Count), formats.Count == 0 ? "match" : Number(formats.Count) + " differ");
        }

        new ToolConsole(output).Write(table);
        output.WriteLine(faults == 0 ? "strings check: every catalogue is complete" : $"strings check: {faults} faults");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>Why <paramref name="entry"/>'s translations do not hold the source's place-holders, or null.</summary>
    public static string? FormatFault(PoEntry entry)
    {
        var wanted = Holders(entry.Id).Union(Holders(entry.IdPlural ?? string.Empty)).Order(StringComparer.Ordinal).ToArray();
        foreach (var translation in entry.Strings)
        {
            var held = Holders(translation).Order(StringComparer.Ordinal).ToArray();
            if (!held.SequenceEqual(wanted))
            {
                return $"\"{translation}\" holds {Describe(held)}, the English {Describe(wanted)}";
            }

            if (Unbalanced(translation))
            {
                return $"\"{translation}\" has a brace that opens or closes no place-holder";
            }
        }

        return null;
    }

    // Numbered place-holders ({0}) and the keys the game writes in ({Tab}).
    private static IEnumerable<string> Holders(string text) => Holder().Matches(text).Select(match => match.Groups[1].Value).Distinct();

    private static bool Unbalanced(string text) => Holder().Replace(text, string.Empty).IndexOfAny(['{', '}']) >= 0;

    private static string Describe(string[] holders) => holders.Length == 0 ? "no place-holder" : string.Join(" ", holders.Select(n => "{" + n + "}"));

    private static string In(PoEntry entry) => entry.Context is null ? string.Empty : $" ({entry.Context})";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static IEnumerable<KeyValuePair<string, string>> Ordered(IReadOnlyDictionary<string, string> header)
    {
        var fields = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["Project-Id-Version"] = "Lunchbox",
            ["MIME-Version"] = "1.0",
            ["Content-Type"] = "text/plain; charset=UTF-8",
            ["Content-Transfer-Encoding"] = "8bit",
        };
        foreach (var (name, value) in header)
        {
            fields[name] = value;
        }

        return fields;
    }

    [GeneratedRegex(@"\{(\d+|[A-Z][A-Za-z]*)(?:[,:][^{}]*)?\}")]
    private static partial Regex Holder();
}
