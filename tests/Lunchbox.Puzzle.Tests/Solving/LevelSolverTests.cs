/*
 * Runs LevelSolver on small boxes whose answer can be worked out by hand. FixtureLevel builds each
 * box as JSON, which is parsed and solved in full. The table checks only whether a win exists; the
 * two facts after it check the order, position, taps and slots of the steps.
 */
using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Solving;
using Lunchbox.TestSupport;

namespace Lunchbox.Puzzle.Tests.Solving;

public class LevelSolverTests
{
    // Foods: 0 rice ball, 1 rolled egg, 2 salmon. Template 1 is the swap tool, 2 the move tool, 4 create-new.
    private static FixtureLevel Box(int width, int height, params int[] result) =>
        FixtureLevel.Grid(width, height, result).Slots([.. result.Select(_ => -1)]);

    private static SolveResult Solve(string json) => new LevelSolver(PuzzleLevel.Parse(json)).Solve();

    private static SolveResult Solve(FixtureLevel level) => Solve(level.ToJson(1));

    /// <summary>
    /// A win uses up all the pieces and leaves the wanted food on top of each slot. In the move
    /// case, 0 goes to slot 0 with 1 over it, the tool carries 1 to slot 1, and 2 covers it there,
    /// leaving 0 and 2.
    /// </summary>
    public static TheoryData<string, string, bool> Cases => new()
    {
        { "one piece that fits as it lies", Box(2, 1, 0, 1).Assembled(2, 1, [0, 1]).ToJson(1), true },
        { "a piece the wrong way round that cannot turn", Box(2, 1, 0, 1).Assembled(2, 1, [1, 0]).ToJson(1), false },
        { "a piece the wrong way round that turns twice", Box(2, 1, 0, 1).Assembled(2, 1, [1, 0], rotate: 1).ToJson(1), true },
        { "a piece lying across that must turn", Box(1, 2, 0, 1).Assembled(2, 1, [0, 1], rotate: 1).ToJson(1), true },
        { "a cover that must go last", Box(2, 1, 0, 2).Assembled(2, 1, [0, 1]).Assembled(1, 1, [2]).ToJson(1), true },
        { "a slot nothing can fill", Box(3, 1, 0, 1, 2).Assembled(2, 1, [0, 1]).ToJson(1), false },
        { "a hole that leaves a slot empty", Box(2, 1, 0, 1).Assembled(2, 1, [0, -1]).Assembled(1, 1, [1]).ToJson(1), true },
        { "a swap that fixes a fixed piece", Box(2, 1, 1, 0).Assembled(2, 1, [0, 1]).Piece(1).ToJson(1), true },
        { "a swap with nothing to swap", Box(1, 1, 0).Assembled(1, 1, [0]).Piece(1, rotate: 1).ToJson(1), false },
        { "a move that uncovers a cell", Box(2, 1, 0, 2).Assembled(1, 1, [0]).Assembled(1, 1, [2]).Assembled(1, 1, [1]).Piece(2, rotate: 1).ToJson(1), true },
        { "a create-new piece is never used up", Box(1, 1, 0).Assembled(1, 1, [0]).Piece(4, rotate: 1).ToJson(1), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_solver_decides_whether_a_box_can_be_won(string because, string json, bool winnable)
    {
        var result = Solve(json);

        Assert.True(result.Solved == winnable, because + ": " + result.Failure);
    }

    [Fact]
    public void A_solution_places_the_cover_after_what_it_covers_and_says_where_each_cell_lands()
    {
        var result = Solve(Box(2, 1, 0, 2).Assembled(1, 1, [2]).Assembled(2, 1, [0, 1]));

        // The cover is piece 0 in the tray but has to be dropped second.
        Assert.Equal([1, 0], result.Steps!.Select(step => step.Piece));
        // The pair's centre lies halfway between columns 0 and 1.
        Assert.Equal((0.5, 0.0), (result.Steps![0].Column, result.Steps[0].Row));
        // A slot is given as column, then row.
        Assert.Equal([1, 0], result.Steps[1].Slots.Single());
    }

    [Fact]
    public void A_turn_in_the_solution_counts_taps_of_a_quarter_turn_each()
    {
        var result = Solve(Box(1, 2, 0, 1).Assembled(2, 1, [0, 1], rotate: 1));

        var step = Assert.Single(result.Steps!);
        // Each tap turns by −90°: one tap takes column 0 → row 0 here, three taps the other way round.
        Assert.Contains(step.Taps, new[] { 1, 3 });
        // Slots follow the piece's cell order: food 0 lands in row 0 and food 1 in row 1.
        Assert.Equal([[0, 0], [0, 1]], step.Slots);
    }
}
