using System.Globalization;
using Lunchbox.Puzzle.Difficulty;
using Lunchbox.Puzzle.Generation;
using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Solving;
using Spectre.Console;

namespace Lunchbox.Content.Levels;

/// <summary>Generates the level set from the design table, and verifies a folder of levels by solving each.</summary>
public static class LevelPipeline
{
    /// <summary>The most states a shipped level may take to solve, so verification stays quick.</summary>
    public const long GenerationBudget = 200_000;

    private const int SeedsPerLevel = 4_000;

    /// <summary>
    /// Every row of the design table in level order, each the first seed whose level is as designed, solves
    /// quickly, has a layout no earlier level has, and scores within the row's place on the difficulty curve.
    /// </summary>
    public static IEnumerable<(LevelDesign Design, GeneratedLevel Level)> GenerateTable() =>
        new SeedSearch(LevelDesign.Table, Family, SeedsPerLevel, TryGenerate, level => PuzzleLevel.Parse(LevelFileWriter.LevelJson(level)).Layout()).Run();

    // Only rows with the same box and as many pieces of each kind can share a layout.
    private static object Family(LevelDesign row) => (row.Width, row.Height, row.BasePieces + row.Covers, row.Swaps, row.Moves, row.MoveFours);

    private static GeneratedLevel? TryGenerate(LevelDesign design, int seed, IReadOnlySet<string> taken)
    {
        var level = new LevelGenerator(design, (design.Level * 7919) + seed).Generate();
        if (level is null || level.Items.Count != design.PieceCount)
        {
            return null;
        }

        level = level with { BoxItem = BoxFor(level), IndexMaterial = design.Level % TemplateCatalog.BoxMaterialCounts[BoxFor(level)] };
        var puzzle = PuzzleLevel.Parse(LevelFileWriter.LevelJson(level));
        // The turn lesson's hand taps the tray's first piece, so that piece must be the one that turns.
        if (taken.Contains(puzzle.Layout()) || (design.MustTurn && !puzzle.Pieces[0].Turnable))
        {
            return null;
        }

        // Measuring works back from the finished box, which turns a lost seed down far quicker than the
        // search forwards; the slower proof that verify will make runs only for a level that fits the curve.
        // Counting stops as soon as the answer is known: at the top of the range, or at its foot when the top is open.
        var difficulty = DifficultyMeter.Measure(puzzle, design.ScoreTo < LevelDesign.OpenTop ? design.ScoreTo : design.ScoreFrom);
        if (difficulty is null || difficulty.Score < design.ScoreFrom || difficulty.Score >= design.ScoreTo
            || (design.Lesson && !NeedsOnlyItsRule(design, difficulty)))
        {
            return null;
        }

        if (!new LevelSolver(puzzle, GenerationBudget).Solve().Solved)
        {
            return null;
        }

        // A level that teaches turning must not be solvable with every piece left as it starts.
        return design.MustTurn && new LevelSolver(puzzle.WithoutTurning(), GenerationBudget).Solve().Solved ? null : level;
    }

    // A lesson teaches its rule alone: no turn, no trap, no cover beyond the ones its design places, and
    // every tool carrying the tops it is there to carry, once.
    private static bool NeedsOnlyItsRule(LevelDesign design, LevelDifficulty difficulty) =>
        difficulty is { Turns: 0, Traps: 0 } && difficulty.Order <= design.Covers
        && difficulty.Tools == design.Swaps + design.Moves + (2 * design.MoveFours);

    /// <summary>Writes level_1 … level_50, the catalogue and the solutions under <paramref name="assets"/>.</summary>
    public static void GenerateAll(string assets, TextWriter output)
    {
        var levels = Path.Combine(assets, "Data", "Levels");
        Directory.CreateDirectory(levels);
        var console = new ToolConsole(output);
        var table = new Table();
        foreach (var column in new[] { "level", "grid", "pieces", "tray", "box" })
        {
            table.AddColumn(new TableColumn(column).RightAligned());
        }

        console.WithProgress("Generating levels", LevelDesign.Table.Count, advance =>
        {
            foreach (var (design, level) in GenerateTable())
            {
                File.WriteAllText(Path.Combine(levels, "level_" + design.Level + ".json"), LevelFileWriter.LevelJson(level));
                table.AddRow(new object[] { design.Level, FormattableString.Invariant($"{level.Width}×{level.Height}"), level.Items.Count, level.TrayItem, level.BoxItem }
                    .Select(value => Convert.ToString(value, CultureInfo.InvariantCulture)!).ToArray());
                advance();
            }

            return table.Rows.Count;
        });
        console.Write(table);

        File.WriteAllText(Path.Combine(assets, "Data", "LevelDefault.json"), LevelFileWriter.CatalogueJson());
    }

    /// <summary>
    /// Solves every level_n of the folder from 1 up, measures how hard each is, writes one solution per
    /// level with its difficulty, and prints a table of the scores and their parts. Returns the first
    /// failure (a level that cannot be won, or scores that break the curve), or null when all is well.
    /// </summary>
    public static string? VerifyAll(string assets, TextWriter output) => VerifyAll(assets, output, out _);

    /// <inheritdoc cref="VerifyAll(string, TextWriter)"/>
    public static string? VerifyAll(string assets, TextWriter output, out IReadOnlyList<double> scores)
    {
        ArgumentNullException.ThrowIfNull(output);
        var levels = Path.Combine(assets, "Data", "Levels");
        var solutions = Path.Combine(assets, "Data", "Solutions");
        Directory.CreateDirectory(solutions);
        var measured = new List<double>();
        scores = measured;
        var console = new ToolConsole(output);
        var table = new Table();
        foreach (var column in new[] { "level", "score", "traps", "order", "turns", "tools", "solutions", "pieces", "states" })
        {
            table.AddColumn(new TableColumn(column).RightAligned());
        }

        string? Stop(string failure)
        {
            console.Write(table);
            console.Line(failure);
            return failure;
        }

        var count = 0;
        while (File.Exists(Path.Combine(levels, "level_" + (count + 1) + ".json")))
        {
            count++;
        }

        if (count == 0)
        {
            return $"no level files in {levels}";
        }

        var texts = Enumerable.Range(1, count).Select(number => File.ReadAllText(Path.Combine(levels, "level_" + number + ".json"))).ToArray();
        var stopped = console.WithProgress("Solving levels", count, advance =>
        {
            // The levels are solved and measured side by side; their files and rows follow in level order,
            // up to the first that fails, as if they had been checked one after another.
            var checks = new (string? Failure, SolveResult? Result, LevelDifficulty? Difficulty)[count];
            var gate = new object();
            Parallel.For(0, count, index =>
            {
                checks[index] = Check(index + 1, texts[index]);
                lock (gate)
                {
                    advance();
                }
            });
            for (var number = 1; number <= count; number++)
            {
                var (failure, result, difficulty) = checks[number - 1];
                if (failure is not null)
                {
                    return $"level_{number}: {failure}";
                }

                measured.Add(difficulty!.Score);
                File.WriteAllText(Path.Combine(solutions, "level_" + number + ".json"), LevelFileWriter.SolutionJson(number, result!.Steps!, difficulty));
                table.AddRow(new[] { number, difficulty.Score, difficulty.Traps, difficulty.Order, difficulty.Turns, difficulty.Tools, difficulty.Solutions, difficulty.Pieces, (double)result.StatesVisited }
                    .Select(value => value.ToString("0.#", CultureInfo.InvariantCulture)).ToArray());
            }

            return null;
        });
        if (stopped is not null)
        {
            return Stop(stopped);
        }

        console.Write(table);
        var faults = DifficultyCurve.Faults(measured);
        foreach (var fault in faults)
        {
            console.Line("curve: " + fault);
        }

        return faults.Count == 0 ? null : "the scores break the difficulty curve: " + faults[0];
    }

    // One level solved and measured, or what is wrong with it.
    private static (string? Failure, SolveResult? Result, LevelDifficulty? Difficulty) Check(int number, string json)
    {
        var failure = Verify(number, json, out var result);
        if (failure is not null)
        {
            return (failure, null, null);
        }

        var difficulty = DifficultyMeter.Measure(PuzzleLevel.Parse(json));
        return difficulty is null ? ("the solver won it but working back from the finished box did not", result, null) : (null, result, difficulty);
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

        // A lesson is won with every piece as it lies, and its solution says so: the tip's hand, the hints
        // and autoplay then all show the same drops.
        if (LevelDesign.Table.Any(row => row.Level == number && row.Lesson) && new LevelSolver(puzzle.WithoutTurning()).Solve() is { Solved: true } untouched)
        {
            result = untouched;
            return null;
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
