using Lunchbox.Puzzle.Difficulty;

namespace Lunchbox.Puzzle.Tests.Difficulty;

public class DifficultyCurveTests
{
    // Chapter c's level k (from 0) scores 10·c + k: each chapter rises and starts above the last one's median.
    private static double[] Rising() =>
        DifficultyCurve.ChapterRanges.SelectMany((chapter, c) => Enumerable.Range(0, chapter.Last - chapter.First + 1).Select(k => (10.0 * c) + k)).ToArray();

    [Fact]
    public void Scores_that_rise_through_every_chapter_break_nothing() => Assert.Empty(DifficultyCurve.Faults(Rising()));

    public static TheoryData<string, int, double[], string> Breaks => new()
    {
        { "a finale no harder than the level before it", 8, [6], "level 8 (6) is not harder than level 7 (6)" },
        { "a teaching level harder than the next", 9, [12], "level 10 (11) is not harder than level 9 (12)" },
        { "a chapter that rises but is easier overall than the one before", 9, [0, 0.1, 0.2, 0.3, 0.4, 0.5, 0.6, 0.7, 0.8], "chapter 2's median 0.4 is not above chapter 1's 3.5" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_break_in_the_curve_is_named(string because, int from, double[] replaced, string fault)
    {
        var scores = Rising();
        replaced.CopyTo(scores, from - 1);

        Assert.True(DifficultyCurve.Faults(scores).Any(found => found.Contains(fault, StringComparison.Ordinal)), because);
    }
}
