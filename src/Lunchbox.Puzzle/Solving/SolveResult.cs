namespace Lunchbox.Puzzle.Solving;

/// <summary>What the solver found: the steps of one solution (null when none), and how hard it looked.</summary>
public sealed record SolveResult(IReadOnlyList<SolutionStep>? Steps, long StatesVisited, TimeSpan Elapsed, string? Failure)
{
    public bool Solved => Steps is not null;
}
