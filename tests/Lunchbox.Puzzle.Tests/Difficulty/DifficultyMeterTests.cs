using Lunchbox.Puzzle.Difficulty;
using Lunchbox.Puzzle.Levels;
using Lunchbox.TestSupport;

namespace Lunchbox.Puzzle.Tests.Difficulty;

public class DifficultyMeterTests
{
    // Foods: 0 rice ball, 1 rolled egg, 2 salmon. Template 1 is the swap tool.
    private static FixtureLevel Box(int width, int height, params int[] result) =>
        FixtureLevel.Grid(width, height, result).Slots([.. result.Select(_ => -1)]);

    private static LevelDifficulty Measure(string json) => DifficultyMeter.Measure(PuzzleLevel.Parse(json))!;

    private static LevelDifficulty Measure(FixtureLevel level) => Measure(level.ToJson(1));

    public static TheoryData<string, string, (int Traps, int Order, int Turns, int Tools, int Solutions)> Cases => new()
    {
        { "one piece with one place", Box(2, 1, 0, 1).Assembled(2, 1, [0, 1]).ToJson(1), (0, 0, 0, 0, 1) },
        // The rice-egg pair also fits the picture at columns 2–3, where the long piece would bury it and leave 0–1 empty.
        { "a pair that looks right in the wrong place", Box(5, 1, 0, 1, 0, 1, 2).Assembled(2, 1, [0, 1]).Assembled(3, 1, [0, 1, 2]).ToJson(1), (1, 0, 0, 0, 1) },
        // The salmon must go on top of the pair; put down first it looks right and is buried.
        { "a cover that must wait for what it covers", Box(2, 1, 0, 2).Assembled(2, 1, [0, 1]).Assembled(1, 1, [2]).ToJson(1), (1, 1, 0, 0, 1) },
        { "a piece lying across that must turn", Box(1, 2, 0, 1).Assembled(2, 1, [0, 1], rotate: 1).ToJson(1), (0, 0, 1, 0, 1) },
        { "a piece turned half round that reads the same", Box(2, 1, 0, 0).Assembled(2, 1, [0, 0], rotation: 180, rotate: 1).ToJson(1), (0, 0, 0, 0, 1) },
        { "a swap that mends a fixed piece", Box(2, 1, 1, 0).Assembled(2, 1, [0, 1]).Piece(1).ToJson(1), (0, 0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_meter_counts_what_a_player_meets_along_the_solution(string because, string json,
        (int Traps, int Order, int Turns, int Tools, int Solutions) expected)
    {
        var difficulty = Measure(json);

        Assert.True(expected == (difficulty.Traps, difficulty.Order, difficulty.Turns, difficulty.Tools, difficulty.Solutions), because + ": " + difficulty);
    }

    [Theory]
    [InlineData("the pair left or right of the single", 2, 2, 1)]
    [InlineData("three singles alike trading places", 1, 1, 2)]
    public void Solutions_count_the_different_boxes_a_level_can_end_in(string because, int solutions, int firstWidth, int singles)
    {
        var level = Box(3, 1, 0, 0, 0).Assembled(firstWidth, 1, [.. Enumerable.Repeat(0, firstWidth)]);
        for (var i = 0; i < singles; i++)
        {
            level = level.Assembled(1, 1, [0]);
        }

        Assert.True(solutions == Measure(level).Solutions, because);
    }

    [Fact]
    public void A_trap_scores_higher_than_the_same_box_without_one()
    {
        var plain = Box(5, 1, 0, 1, 1, 0, 2).Assembled(2, 1, [0, 1]).Assembled(3, 1, [1, 0, 2]);
        var trapped = Box(5, 1, 0, 1, 0, 1, 2).Assembled(2, 1, [0, 1]).Assembled(3, 1, [0, 1, 2]);

        Assert.True(Measure(trapped).Score > Measure(plain).Score);
    }
}
