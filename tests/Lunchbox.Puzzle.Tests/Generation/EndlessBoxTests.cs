/*
 * Plays the endless mode's arithmetic without a scene: a target score goes into EndlessBox.Make,
 * the box it returns is measured, and AfterWin or AfterRestart gives the next target. The tests
 * carry the target and the taken layouts from box to box themselves.
 */
using Lunchbox.Puzzle.Difficulty;
using Lunchbox.Puzzle.Generation;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Puzzle.Tests.Generation;

public sealed class EndlessBoxTests
{
    [Fact]
    public void Boxes_won_in_a_row_never_repeat_a_layout_and_each_scores_from_its_rising_target()
    {
        var taken = new HashSet<string>();
        var target = EndlessBox.FirstTarget;
        for (var number = EndlessBox.FirstNumber; number < EndlessBox.FirstNumber + 12; number++)
        {
            var box = EndlessBox.Make(number, target, taken)!;

            Assert.DoesNotContain(box.Layout, taken);
            Assert.Equal(number, box.Level.Level);
            var score = DifficultyMeter.Measure(PuzzleLevel.From(box.Level), target + EndlessBox.BandWidth)!.Score;
            // InRange includes both ends, so 0.01 is taken off to keep a score at the next band's
            // edge out.
            Assert.InRange(score, target, target + EndlessBox.BandWidth - 0.01);
            taken.Add(box.Layout);
            target = EndlessBox.AfterWin(target);
        }

        Assert.True(target > EndlessBox.FirstTarget);
    }

    [Fact]
    public void Restarts_bring_the_target_down_but_never_below_the_easiest_band()
    {
        var target = EndlessBox.FirstTarget;
        var lower = EndlessBox.AfterRestart(target);
        for (var i = 0; i < 200; i++)
        {
            // Repeated far past the first drop, so the target has to settle on the floor exactly.
            target = EndlessBox.AfterRestart(target);
        }

        Assert.True(lower < EndlessBox.FirstTarget);
        Assert.Equal(EndlessBox.LowestTarget, target);
    }
}
