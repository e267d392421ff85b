/*
 * Checks the names in the written catalogue, not the list in LevelNames, against the foods and
 * tools of the level files beside it, so both must be generated before this runs. Run loads
 * everything first, prints a table of what each level holds, then has LevelNameCheck compare
 * names, levels and chapter foods. Faults go to the error stream and make the exit code 1.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Lunchbox.Puzzle.Levels;
using Spectre.Console;

namespace Lunchbox.Content.Levels;

/// <summary>`levels names`: the catalogue's level names and the chapters' foods against the levels' own foods and tools.</summary>
internal static class LevelsNamesCommand
{
    public static Command Create()
    {
        var assets = RepositoryAssets.FolderOption();
        var names = new Command("names", "Check that every level name's food and tool words are the level's own, and each chapter's food is in its levels");
        names.Options.Add(assets);
        names.SetAction(parse => Run(parse.GetValue(assets)!.FullName, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        return names;
    }

    /// <summary>0 when every name and chapter food holds, 1 otherwise, with one line per fault on <paramref name="error"/>.</summary>
    public static int Run(string assets, TextWriter output, TextWriter error)
    {
        string[] names;
        List<PuzzleLevel> levels;
        try
        {
            using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "Data", "LevelDefault.json")));
            // A null name becomes an empty one rather than being dropped, so that name i still
            // belongs to level i + 1.
            names = [.. catalogue.RootElement.GetProperty("levelname").EnumerateArray().Select(name => name.GetString() ?? "")];
            // The number of names decides how many files are read: 50 names need level_1 to
            // level_50. The list is filled here, inside the try, so a missing or malformed file
            // ends in the message below.
            levels = [.. Enumerable.Range(1, names.Length).Select(level =>
                PuzzleLevel.Parse(File.ReadAllText(Path.Combine(assets, "Data", "Levels", $"level_{level}.json"))))];
        }
        catch (Exception exception) when (exception is IOException or JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            error.WriteLine("levels names: " + exception.Message);
            return 1;
        }

        var console = new ToolConsole(output);
        var table = new Table();
        foreach (var column in new[] { "level", "name", "foods", "tools" })
        {
            table.AddColumn(column);
        }

        for (var i = 0; i < levels.Count; i++)
        {
            var foods = LevelNameCheck.FoodsOf(levels[i]).Order().Select(food => TemplateCatalog.Foods[food].Title.ToLowerInvariant());
            // Normal pieces lay food, so the other kinds are the tools; a level with two swaps
            // lists "swap" once.
            var tools = levels[i].Pieces.Select(piece => piece.Kind).Where(kind => kind != PuzzlePieceKind.Normal).Distinct()
                .Select(kind => kind.ToString().ToLowerInvariant());
            // Table cells are parsed as Spectre markup, where a square bracket would start a tag,
            // so the text is escaped.
            table.AddRow(Markup.Escape((i + 1).ToString(CultureInfo.InvariantCulture)), Markup.Escape(names[i]),
                Markup.Escape(string.Join(", ", foods)), Markup.Escape(string.Join(", ", tools)));
        }

        // Printed before the check, so the foods and tools are there to compare with any fault
        // that follows.
        console.Write(table);
        var faults = LevelNameCheck.CheckAll(names, levels, Chapters.LastLevels, ArtPaths.ChapterFoods);
        foreach (var fault in faults)
        {
            error.WriteLine("levels names: " + fault);
        }

        if (faults.Count > 0)
        {
            return 1;
        }

        console.Line(string.Create(CultureInfo.InvariantCulture,
            $"Every one of the {names.Length} names names its own foods and tools, and each of the {Chapters.Count} chapters holds its food."));
        return 0;
    }
}
