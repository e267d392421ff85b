/*
 * Holds the shipped level files to the game's design: each can be won, early levels introduce one
 * idea at a time, and the catalogue pages list them in order. Levels are read from the assets
 * folder and judged by the pipeline, the solver or the difficulty meter. The full verification
 * runs on a copy in a scratch folder, which Dispose removes.
 */
using System.Text.Json;
using Lunchbox.Content.Levels;
using Lunchbox.Puzzle.Difficulty;
using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Solving;

namespace Lunchbox.Content.Tests.Levels;

public sealed class ShippedLevelTests : IDisposable
{
    private readonly string _assets = RepositoryAssets.Find();
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own folder and cases
    /// cannot see each other's files.
    /// </summary>
    private readonly string _scratch = Directory.CreateTempSubdirectory("lunchbox-levels-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Fact]
    public void Every_shipped_level_is_winnable_and_its_solution_is_shipped()
    {
        // Only the level files are copied, so the verification cannot lean on the shipped
        // solutions, and what it writes under this root goes away with the scratch folder.
        var copy = Path.Combine(_scratch, "Data", "Levels");
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(Path.Combine(_assets, "Data", "Levels")))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        var failure = LevelPipeline.VerifyAll(_scratch, TextWriter.Null);

        Assert.Null(failure);
        Assert.Equal(50, Directory.GetFiles(copy).Length);
        for (var level = 1; level <= 50; level++)
        {
            // Checks only that the solution file exists; its contents are not compared here.
            Assert.True(File.Exists(Path.Combine(_assets, "Data", "Solutions", $"level_{level}.json")), $"level_{level} has no solution file");
        }
    }

    [Fact]
    public void The_curve_starts_with_one_drag_then_teaches_turning_and_keeps_chapter_one_flat()
    {
        var first = Parse(1);
        Assert.Single(first.Pieces);

        var turning = Parse(6);
        // The tap tutorial's hand presses on the tray's first piece.
        Assert.True(turning.Pieces[0].Turnable, "level 6's first piece turns");
        // The two solver runs belong together: the first shows the level can be won, the second
        // that it cannot be won without turning a piece.
        Assert.True(new LevelSolver(turning).Solve().Solved);
        Assert.False(new LevelSolver(turning.WithoutTurning()).Solve().Solved);

        for (var level = 1; level <= 8; level++)
        {
            var puzzle = Parse(level);
            // With as many cells as slots, a box whose slots are all covered has no cell left to
            // lie on top of another: four slots take four cells in all.
            Assert.Equal(puzzle.SlotCount, puzzle.Pieces.Sum(piece => piece.CellCount));
        }
    }

    [Theory]
    [InlineData(9, 1, 0)]
    [InlineData(18, 0, 1)]
    [InlineData(28, 1, 1)]
    public void The_first_level_of_each_new_rule_needs_that_rule_once_and_nothing_else(int level, int covers, int toolTops)
    {
        var difficulty = DifficultyMeter.Measure(Parse(level))!;

        // The move tool needs a food stacked on another to carry, so its lesson keeps that one cover.
        Assert.Equal((covers, toolTops, 0, 0), (difficulty.Order, difficulty.Tools, difficulty.Turns, difficulty.Traps));
        // The meter's zero turns are confirmed by the solver itself, which must still win once
        // turning is taken away.
        Assert.True(new LevelSolver(Parse(level).WithoutTurning()).Solve().Solved, $"level {level} is won with every piece as it lies");
    }

    [Fact]
    public void The_catalogue_has_five_pages_of_ten_and_fifty_distinct_names()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(_assets, "Data", "LevelDefault.json")));
        var pages = catalogue.RootElement.GetProperty("page").EnumerateArray().ToArray();
        var names = catalogue.RootElement.GetProperty("levelname").EnumerateArray().Select(name => name.GetString()).ToArray();

        Assert.Equal(5, pages.Length);
        // The ids of all pages are joined in page order, so a missing, repeated or misplaced level
        // breaks the run from 1 to 50.
        Assert.Equal(Enumerable.Range(1, 50), pages.SelectMany(page => page.GetProperty("id").EnumerateArray().Select(id => id.GetInt32())));
        Assert.All(pages, page => Assert.Equal(page.GetProperty("id").GetArrayLength(), page.GetProperty("text").GetArrayLength()));
        Assert.Equal(50, names.Distinct().Count());
    }

    private PuzzleLevel Parse(int level) =>
        PuzzleLevel.Parse(File.ReadAllText(Path.Combine(_assets, "Data", "Levels", $"level_{level}.json")));
}
