using Lunchbox.Puzzle.Boxes;
using Lunchbox.Puzzle.Difficulty;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Puzzle.Generation;

/// <summary>
/// Makes one box whose score falls in a band, for the daily and the endless boxes. The generator is
/// aimed, not just reseeded: each aim is a pair of design rows, an easier and a harder, and a try that
/// lands under the band makes the next try use the harder row, one over it the easier. Every box it
/// returns was measured, which plays a way to win it through the box rules: it is proved winnable.
/// </summary>
public static class BoxMaker
{
    /// <summary>Tries before a band is given up on; the aims are set so that a few suffice.</summary>
    public const int MaxTries = 400;

    /// <summary>
    /// The first box in [<paramref name="from"/>, <paramref name="to"/>) that the seeds
    /// <paramref name="seedOf"/>(0), (1), … give with the aim's rows, numbered <paramref name="number"/>,
    /// whose layout is not in <paramref name="taken"/>; null when <see cref="MaxTries"/> tries found none.
    /// </summary>
    public static MadeBox? Make(int number, BoxAim aim, double from, double to, Func<int, int> seedOf, IReadOnlySet<string> taken)
    {
        ArgumentNullException.ThrowIfNull(aim);
        ArgumentNullException.ThrowIfNull(seedOf);
        ArgumentNullException.ThrowIfNull(taken);
        var harder = false;
        for (var attempt = 0; attempt < MaxTries; attempt++)
        {
            var seed = seedOf(attempt);
            var design = harder ? aim.Harder : aim.Easier;
            var level = new LevelGenerator(design, seed).Generate();
            if (level is null)
            {
                continue;
            }

            // Box variant 0 follows the level's own scale, so it fits every size a row can ask for.
            level = level with { Level = number, BoxItem = 0, IndexMaterial = (int)((uint)seed % (uint)TemplateCatalog.BoxMaterialCounts[0]) };
            var puzzle = PuzzleLevel.From(level);
            var layout = puzzle.Layout();
            if (taken.Contains(layout))
            {
                continue;
            }

            // Counting stops once the score is known to be over the band (or in it, when its top is open).
            var difficulty = DifficultyMeter.Measure(puzzle, to < LevelDesign.OpenTop ? to : from);
            if (difficulty is null)
            {
                continue;
            }

            if (difficulty.Score < from)
            {
                harder = true;
            }
            else if (difficulty.Score >= to)
            {
                harder = false;
            }
            else if (BoxCode.Encode(level) is { } code)
            {
                return new MadeBox(level, difficulty.Score, code, layout, seed, attempt + 1);
            }
        }

        return null;
    }
}

/// <summary>The two design rows a band is aimed with: the easier tried first and after a try over the band, the harder after one under it.</summary>
public sealed record BoxAim(LevelDesign Easier, LevelDesign Harder);

/// <summary>A made box: the level, its score (a lower bound when the band's top is open), its share code, its layout, the seed that gave it and the tries it took.</summary>
public sealed record MadeBox(GeneratedLevel Level, double Score, string Code, string Layout, int Seed, int Tries);
