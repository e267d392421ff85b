using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Puzzle.Rules;

/// <summary>The hint of a box in play: one drop that keeps it winnable, found by the win check from the box as it stands.</summary>
public static class NextDrop
{
    /// <summary>Steps the search may take; past them there is no hint rather than a long wait.</summary>
    public const long Budget = 400_000;

    /// <summary>
    /// A piece not in <paramref name="used"/> (bit i: tray piece i is down) and the slot under each of its
    /// cells, such that the rest can still win the box whose stacks (bottom first) are <paramref name="box"/>;
    /// null when no drop can, or the budget ran out.
    /// </summary>
    public static (int Piece, int[] Slots)? Find(PuzzleLevel level, IReadOnlyList<IReadOnlyList<int>> box, int used)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(box);
        var way = new WinCheck(level).WayOn(box, used, Budget);
        return way is { Count: > 0 } ? way[0] : null;
    }
}
