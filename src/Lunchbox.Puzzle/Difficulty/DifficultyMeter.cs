using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Rules;
using Lunchbox.Puzzle.Solving;

namespace Lunchbox.Puzzle.Difficulty;

/// <summary>
/// Measures how hard a level is from what a player meets while following one of its solutions, not from
/// how long the solver searched (a good move order makes a hard level quick to solve and a big easy one
/// slow). The parts:
/// <list type="bullet">
/// <item>traps: at each step of the solution, the drops a player can make that look like progress
/// against the goal picture (every cell on its own food and one at least where the box is not yet
/// right, or a tool that mends more tops than it spoils) yet leave the box unwinnable; summed over the steps, since a trap left open for three drops is three chances to fall in.
/// This is the heart of a puzzle: the picture invites the move and the rules punish it.</item>
/// <item>order: the pairs of pieces one of which must go down before the other covers it; each pair is a
/// drop the player makes against the picture, trusting that a later piece hides it.</item>
/// <item>turns: pieces that must be turned before they fit; the tray shows them the wrong way round.</item>
/// <item>tools: the tops the swap and move tools must carry; the player has to picture the box after the
/// tool rather than see it.</item>
/// <item>solutions: how many different finished boxes (hidden cells included) the pieces can make, up to
/// <see cref="LevelDifficulty.SolutionCap"/>; fewer ways to win leave less room for a player's own idea.</item>
/// <item>pieces: the length of the level; a little weight only, since a big box whose every piece has
/// one obvious place is long, not hard.</item>
/// </list>
/// </summary>
public static class DifficultyMeter
{
    /// <summary>States one question ("can this box still be won?") may take; an unanswered one counts as no trap.</summary>
    public const long QuestionBudget = 100_000;

    /// <summary>
    /// Measures <paramref name="level"/> along the solution found by working back from the finished box,
    /// so that the score depends on the level alone; null when the level cannot be won. Traps are counted
    /// last, and the count stops once the score reaches <paramref name="enough"/>: the score returned is
    /// then a lower bound, which is all a caller asking "is it at least this hard?" needs.
    /// </summary>
    public static LevelDifficulty? Measure(PuzzleLevel level, double enough = double.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(level);
        var solution = new WinCheck(level).Solve(QuestionBudget);
        if (solution is null)
        {
            return null;
        }

        int turns = 0, tools = 0;
        Walk(level, solution, (_, moves, drop, _) =>
        {
            if (drop.Piece.Kind != PuzzlePieceKind.Normal)
            {
                tools += drop.Piece.CellCount / 2;
            }
            // A turn is needed only when no untapped drop of the same piece puts the same foods in the same places.
            else if (drop.Step.Taps != 0 && !moves.Any(move => move.Piece == drop.Piece && move.Step.Taps == 0 && Effect(move) == Effect(drop)))
            {
                turns++;
            }

            return true;
        });

        // The solution in hand is one, even when the count ran out of budget before finding it again; the
        // count may pass the cap by the ways found at its last step.
        var solutions = Math.Clamp(new WinCheck(level).CountWins(LevelDifficulty.SolutionCap, QuestionBudget, out _), 1, LevelDifficulty.SolutionCap);
        var order = CoverPairs(level, solution);
        var traps = 0;
        Walk(level, solution, (solver, moves, _, used) =>
        {
            var tried = new HashSet<string>();
            foreach (var move in moves)
            {
                // Two pieces that put the same foods in the same places are one choice to the eye.
                if (solver.LooksRight(move) && tried.Add(Effect(move)) && solver.CanWinAfter(move, used) == false
                    && LevelDifficulty.ScoreOf(++traps, order, turns, tools, solutions, level.Pieces.Count) >= enough)
                {
                    return false;
                }
            }

            return true;
        });

        return new LevelDifficulty(LevelDifficulty.ScoreOf(traps, order, turns, tools, solutions, level.Pieces.Count),
            traps, order, turns, tools, solutions, level.Pieces.Count);
    }

    // Plays the solution, showing each step the box's possible drops and the solution's own, until the step says stop.
    private static void Walk(PuzzleLevel level, IReadOnlyList<(int Piece, int[] Slots)> solution,
                             Func<LevelSolver, List<LevelSolver.Candidate>, LevelSolver.Candidate, int, bool> step)
    {
        var solver = new LevelSolver(level, QuestionBudget);
        var used = 0;
        foreach (var (piece, slots) in solution)
        {
            var moves = solver.Moves(used);
            var drop = moves.First(move => move.Piece.Index == piece && move.Slots.SequenceEqual(slots));
            if (!step(solver, moves, drop, used))
            {
                return;
            }

            solver.Play(drop);
            used |= 1 << piece;
        }
    }

    // The pieces that end under another: replays the solution keeping each cell's piece with it.
    private static int CoverPairs(PuzzleLevel level, IReadOnlyList<(int Piece, int[] Slots)> solution)
    {
        var stacks = Enumerable.Range(0, level.SlotCount).Select(_ => new List<int>()).ToArray();
        foreach (var (index, slots) in solution)
        {
            var piece = level.Pieces[index];
            switch (piece.Kind)
            {
                case PuzzlePieceKind.Normal:
                    foreach (var slot in slots)
                    {
                        stacks[slot].Add(piece.Index);
                    }

                    break;
                case PuzzlePieceKind.Swap:
                    var (a, b) = (stacks[slots[0]], stacks[slots[1]]);
                    (a[^1], b[^1]) = (b[^1], a[^1]);
                    break;
                default:
                    var half = slots.Length / 2;
                    for (var k = 0; k < half; k++)
                    {
                        var source = stacks[slots[k]];
                        if (source.Count > 0)
                        {
                            stacks[slots[k + half]].Add(source[^1]);
                            source.RemoveAt(source.Count - 1);
                        }
                    }

                    break;
            }
        }

        var pairs = new HashSet<(int Below, int Above)>();
        foreach (var stack in stacks)
        {
            for (var i = 1; i < stack.Count; i++)
            {
                if (stack[i - 1] != stack[i])
                {
                    pairs.Add((stack[i - 1], stack[i]));
                }
            }
        }

        return pairs.Count;
    }

    private static string Effect(LevelSolver.Candidate move) => WinCheck.Effect(move.Piece, move.Slots);
}
