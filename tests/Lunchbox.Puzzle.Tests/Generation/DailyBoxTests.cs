using Lunchbox.Puzzle.Boxes;
using Lunchbox.Puzzle.Difficulty;
using Lunchbox.Puzzle.Generation;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Puzzle.Tests.Generation;

public sealed class DailyBoxTests
{
    [Fact]
    public void A_date_gives_the_same_box_every_time()
    {
        var date = new DateOnly(2027, 1, 4);

        Assert.Equal(DailyBox.Make(date)!.Code, DailyBox.Make(date)!.Code);
        Assert.NotEqual(DailyBox.Make(date)!.Code, DailyBox.Make(date.AddDays(7))!.Code);
    }

    [Fact]
    public void A_year_of_days_each_gives_a_box_that_can_be_won_within_its_weekdays_band()
    {
        var first = new DateOnly(2027, 3, 1);
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, 365, day =>
        {
            var date = first.AddDays(day);
            var (from, to) = DailyBox.Band(date);
            var box = DailyBox.Make(date);
            if (box is null)
            {
                faults.Add($"{date}: no box");
                return;
            }

            // Played back from its code, the packing must leave exactly the box's goal on top.
            var replayed = BoxCode.Decode(box.Code).Level;
            var score = DifficultyMeter.Measure(PuzzleLevel.From(box.Level), to < LevelDesign.OpenTop ? to : from)?.Score;
            if (replayed is null || !replayed.Result.SequenceEqual(box.Level.Result) || score is null || score < from || score >= to)
            {
                faults.Add($"{date} ({date.DayOfWeek}): score {score} for [{from}, {to}), replayed {replayed is not null}");
            }
        });

        Assert.Empty(faults);
    }

    [Fact]
    public void The_bands_rise_through_the_week_and_meet_end_to_end()
    {
        var monday = new DateOnly(2027, 1, 4);
        var bands = Enumerable.Range(0, 7).Select(day => DailyBox.Band(monday.AddDays(day))).ToArray();

        for (var day = 1; day < bands.Length; day++)
        {
            Assert.Equal(bands[day - 1].To, bands[day].From);
            Assert.True(bands[day].From > bands[day - 1].From);
        }

        Assert.Equal(LevelDesign.OpenTop, bands[^1].To);
    }
}
