namespace Lunchbox.Puzzle.Difficulty;

/// <summary>
/// How hard a level is to a player, and the parts the score is made of; see <see cref="DifficultyMeter"/>
/// for how each part is measured and why it counts.
/// </summary>
public sealed record LevelDifficulty(double Score, int Traps, int Order, int Turns, int Tools, int Solutions, int Pieces)
{
    /// <summary>Solutions are counted up to this many; a level with more is as forgiving as one with this many.</summary>
    public const int SolutionCap = 4;

    /// <summary>The weighted sum of the parts, rounded to a tenth.</summary>
    public static double ScoreOf(int traps, int order, int turns, int tools, int solutions, int pieces) =>
        Math.Round((2.0 * traps) + (1.5 * order) + (1.0 * turns) + (2.0 * tools) + (SolutionCap - Math.Min(solutions, SolutionCap)) + (0.5 * pieces), 1);
}
