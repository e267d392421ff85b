using System.Globalization;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Puzzle.Difficulty;

/// <summary>
/// The shape the level scores must take: within a chapter every level is harder than the one before
/// (so the chapter's first level, which teaches, is its easiest and the finale its hardest), and each
/// chapter's median is above the one before, so a later chapter is harder as a whole.
/// </summary>
public static class DifficultyCurve
{
    /// <summary>The chapters as ranges of level numbers, each ending on its finale.</summary>
    public static IReadOnlyList<(int First, int Last)> ChapterRanges { get; } =
        [.. Chapters.LastLevels.Select((last, chapter) => (chapter == 0 ? 1 : Chapters.LastLevels[chapter - 1] + 1, last))];

    /// <summary>Every way <paramref name="scores"/> (entry i is level i + 1) breaks the curve; empty when it holds.</summary>
    public static IReadOnlyList<string> Faults(IReadOnlyList<double> scores)
    {
        ArgumentNullException.ThrowIfNull(scores);
        var faults = new List<string>();
        double? previousMedian = null;
        for (var chapter = 0; chapter < ChapterRanges.Count; chapter++)
        {
            var (first, last) = ChapterRanges[chapter];
            if (last > scores.Count)
            {
                break;
            }

            for (var level = first + 1; level <= last; level++)
            {
                if (scores[level - 1] <= scores[level - 2])
                {
                    faults.Add(string.Create(CultureInfo.InvariantCulture,
                        $"level {level} ({scores[level - 1]}) is not harder than level {level - 1} ({scores[level - 2]}) in chapter {chapter + 1}"));
                }
            }

            var median = Median(scores.Skip(first - 1).Take(last - first + 1));
            if (median <= previousMedian)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"chapter {chapter + 1}'s median {median} is not above chapter {chapter}'s {previousMedian}"));
            }

            previousMedian = median;
        }

        return faults;
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
