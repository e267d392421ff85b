using System.Globalization;

namespace Lunchbox.Content.Levels;

/// <summary>Generates the level set from the design table, and verifies a folder of levels by solving each.</summary>
public static class LevelPipeline
{
    /// <summary>The most states a shipped level may take to solve, so verification stays quick.</summary>
    public const long GenerationBudget = 200_000;

    private const int SeedsPerLevel = 2_000;

    /// <summary>The level for one design row: the first seed whose level is as designed and solves quickly.</summary>
    public static GeneratedLevel Generate(LevelDesign design)
    {
        for (var seed = 0; seed < SeedsPerLevel; seed++)
        {
            var level = new LevelGenerator(design, (design.Level * 7919) + seed).Generate();
            if (level is null || level.Items.Count != design.PieceCount)
            {
                continue;
            }

            level = level with { BoxItem = BoxFor(level), IndexMaterial = design.Level % TemplateCatalog.BoxMaterialCounts[BoxFor(level)] };
            var puzzle = PuzzleLevel.Parse(LevelFileWriter.LevelJson(level));
            if (!new LevelSolver(puzzle, GenerationBudget).Solve().Solved)
            {
                continue;
            }

            // A level that teaches turning must not be solvable with every piece left as it starts.
            if (design.MustTurn && new LevelSolver(puzzle.WithoutTurning(), GenerationBudget).Solve().Solved)
            {
                continue;
            }

            return level;
        }

        throw new InvalidOperationException($"No seed gives level {design.Level} as designed.");
    }

    /// <summary>Writes level_1 … level_50, the catalogue and the solutions under <paramref name="assets"/>.</summary>
    public static void GenerateAll(string assets, TextWriter output)
    {
        var levels = Path.Combine(assets, "Data", "Levels");
        Directory.CreateDirectory(levels);
        foreach (var design in LevelDesign.Table)
        {
            var level = Generate(design);
            File.WriteAllText(Path.Combine(levels, "level_" + design.Level + ".json"), LevelFileWriter.LevelJson(level));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level_{design.Level}: {level.Width}×{level.Height}, {level.Items.Count} pieces, tray {level.TrayItem}, box {level.BoxItem}"));
        }

        File.WriteAllText(Path.Combine(assets, "Data", "LevelDefault.json"), LevelFileWriter.CatalogueJson());
    }

    /// <summary>
    /// Solves every level_n of the folder from 1 up, writes one solution per level, and reports each
    /// level's solve time and search size. Returns the first failure, or null when all are winnable.
    /// </summary>
    public static string? VerifyAll(string assets, TextWriter output)
    {
        var levels = Path.Combine(assets, "Data", "Levels");
        var solutions = Path.Combine(assets, "Data", "Solutions");
        Directory.CreateDirectory(solutions);
        var count = 0;
        for (var number = 1; File.Exists(Path.Combine(levels, "level_" + number + ".json")); number++)
        {
            count++;
            var failure = Verify(number, File.ReadAllText(Path.Combine(levels, "level_" + number + ".json")), out var result);
            if (failure is not null)
            {
                output.WriteLine($"level_{number}: FAILED: {failure}");
                return $"level_{number}: {failure}";
            }

            File.WriteAllText(Path.Combine(solutions, "level_" + number + ".json"), LevelFileWriter.SolutionJson(number, result!.Steps!));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level_{number}: solved in {result.Elapsed.TotalMilliseconds:F1} ms, {result.StatesVisited} states, {result.Steps!.Count} drops"));
        }

        return count == 0 ? $"no level files in {levels}" : null;
    }

    /// <summary>Checks one level's text: every relation of the format, then winnable by the independent solver.</summary>
    public static string? Verify(int number, string json, out SolveResult? result)
    {
        result = null;
        if (LevelFileCheck.Read("level_" + number, json, LevelLimits.Catalog, out var fault) is null)
        {
            return fault;
        }

        PuzzleLevel puzzle;
        try
        {
            puzzle = PuzzleLevel.Parse(json);
        }
        catch (Exception exception) when (exception is FormatException or System.Text.Json.JsonException
                                              or KeyNotFoundException or InvalidOperationException)
        {
            return exception.Message;
        }

        result = new LevelSolver(puzzle).Solve();
        return result.Solved ? null : result.Failure;
    }

    private static int BoxFor(GeneratedLevel level)
    {
        for (var box = TemplateCatalog.BoxMaterialCounts.Count - 1; box > 0; box--)
        {
            if (LevelLayout.BoxFits(box, level.Width, level.Height) && level.Level % 2 == 0)
            {
                return box;
            }
        }

        return 0;
    }
}
