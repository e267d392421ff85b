using System.Diagnostics;
using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Rules;

namespace Lunchbox.Puzzle.Solving;

/// <summary>
/// Proves a level winnable by finding an order, turn and place for every piece after which each
/// slot's top cell is the one the solution wants, playing the drops by <see cref="BoxRules"/>. A
/// create-new piece is never used, so its level is never won.
/// </summary>
public sealed class LevelSolver
{
    private readonly PuzzleLevel _level;
    private readonly long _stateBudget;
    private readonly BoxRules _box;
    private readonly HashSet<(ulong, ulong)> _seen = [];
    private readonly Stack<SolutionStep> _path = new();
    private readonly int _allUsed;
    private long _visited;
    private WinCheck? _winCheck;

    public LevelSolver(PuzzleLevel level, long stateBudget = 2_000_000)
    {
        _level = level;
        _stateBudget = stateBudget;
        _box = new BoxRules(level.Width, level.Height);
        _allUsed = (1 << level.Pieces.Count) - 1;
    }

    public SolveResult Solve()
    {
        var clock = Stopwatch.StartNew();
        var failure = Precheck();
        if (failure is null)
        {
            if (Search(0))
            {
                return new SolveResult(_path.Reverse().ToArray(), _visited, clock.Elapsed, null);
            }

            failure = _visited >= _stateBudget
                ? $"no solution within {_stateBudget} states"
                : $"no order of the pieces solves the box ({_visited} states searched)";
        }

        return new SolveResult(null, _visited, clock.Elapsed, failure);
    }

    private string? Precheck()
    {
        if (_level.Pieces.Count is 0 or > 20)
        {
            return $"the level has {_level.Pieces.Count} pieces";
        }

        foreach (var piece in _level.Pieces)
        {
            if (piece.Kind == PuzzlePieceKind.CreateNew)
            {
                return $"Items[{piece.Index}] is a create-new piece, which is never used up, so the box is never checked";
            }

            if (piece.Kind != PuzzlePieceKind.Normal && piece.CellCount < 2)
            {
                return $"Items[{piece.Index}] is a tool with fewer than two cells";
            }

            if (piece.CellCount == 0)
            {
                return $"Items[{piece.Index}] has no cells";
            }
        }

        return null;
    }

    private bool Search(int used)
    {
        if (used == _allUsed)
        {
            return IsSolved();
        }

        if (++_visited >= _stateBudget || !_seen.Add(Key(used)) || !CanStillWin(used))
        {
            return false;
        }

        // Once only normal pieces are left, working backwards from the last piece decides it exactly.
        if (OnlyNormalsLeft(used))
        {
            return SolveTail(used);
        }

        var moves = Moves(used);
        moves.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        foreach (var move in moves)
        {
            var undo = _box.Drop(move.Piece, move.Slots)!;
            _path.Push(move.Step);
            if (Search(used | (1 << move.Piece.Index)))
            {
                return true;
            }

            _path.Pop();
            _box.Undo(undo);
        }

        return false;
    }

    /// <summary>Every drop the pieces not in <paramref name="used"/> can make on the box as it stands.</summary>
    internal List<Candidate> Moves(int used)
    {
        var moves = new List<Candidate>();
        for (var i = 0; i < _level.Pieces.Count; i++)
        {
            if ((used & (1 << i)) == 0)
            {
                AddCandidates(_level.Pieces[i], moves);
            }
        }

        return moves;
    }

    /// <summary>Whether the box can still be won once <paramref name="move"/> is made (null: the budget ran out); the box is left as it was.</summary>
    internal bool? CanWinAfter(Candidate move, int used)
    {
        var undo = _box.Drop(move.Piece, move.Slots)!;
        var won = CanWin(used | (1 << move.Piece.Index));
        _box.Undo(undo);
        return won;
    }

    /// <summary>Whether the pieces not in <paramref name="used"/> can still win the box as it stands (null: the budget ran out).</summary>
    internal bool? CanWin(int used)
    {
        _winCheck ??= new WinCheck(_level);
        return _winCheck.CanWin(Enumerable.Range(0, _box.SlotCount).Select(_box.Stack).ToArray(), used, _stateBudget);
    }

    /// <summary>
    /// Whether <paramref name="move"/> looks like progress against the goal picture: a normal piece with
    /// every cell on its own food and at least one on a slot not yet right, or a tool that mends more
    /// tops than it spoils. Laying right foods over right foods changes nothing a player would aim for.
    /// </summary>
    internal bool LooksRight(Candidate move)
    {
        ArgumentNullException.ThrowIfNull(move);
        if (move.Piece.Kind != PuzzlePieceKind.Normal)
        {
            return move.Score > 0;
        }

        return move.Score == 2 * move.Slots.Length
               && move.Slots.Any(slot => _box.Stack(slot).Count == 0 || _box.Stack(slot)[^1] != _level.Result[slot]);
    }

    /// <summary>Makes <paramref name="move"/> on the box for good, as a player following a solution would.</summary>
    internal void Play(Candidate move) => _box.Drop(move.Piece, move.Slots);

    private void AddCandidates(PuzzlePiece piece, List<Candidate> moves)
    {
        var turns = piece.Turnable ? 4 : 1;
        var seenLayouts = new HashSet<string>();
        for (var taps = 0; taps < turns; taps++)
        {
            // Each tap turns the piece by −90°.
            var quarter = piece.StartQuarterTurns - taps;
            var offsets = piece.Offsets.Select(offset => PuzzlePiece.Turn(offset, quarter)).ToArray();
            var first = offsets[0];
            for (var column = 0; column < _level.Width; column++)
            {
                for (var row = 0; row < _level.Height; row++)
                {
                    var centreX2 = (2 * column) - first.X2;
                    var centreZ2 = (2 * row) - first.Z2;
                    var slots = new int[offsets.Length];
                    var fits = true;
                    for (var k = 0; k < offsets.Length && fits; k++)
                    {
                        var c = (centreX2 + offsets[k].X2) / 2;
                        var r = (centreZ2 + offsets[k].Z2) / 2;
                        fits = c >= 0 && c < _level.Width && r >= 0 && r < _level.Height;
                        slots[k] = (c * _level.Height) + r;
                    }

                    // A symmetric piece turned may cover the same slots with the same cells: try it once.
                    if (!fits || !seenLayouts.Add(string.Join(',', slots)))
                    {
                        continue;
                    }

                    var score = Score(piece, slots);
                    if (score is null)
                    {
                        continue;
                    }

                    var step = new SolutionStep(piece.Index, taps, centreX2 / 2.0, centreZ2 / 2.0,
                        slots.Select(slot => new[] { slot / _level.Height, slot % _level.Height }).ToArray());
                    moves.Add(new Candidate(piece, slots, score.Value, step));
                }
            }
        }
    }

    // How many tops a drop makes right; null when the drop would leave the piece unused.
    private int? Score(PuzzlePiece piece, int[] slots)
    {
        if (!_box.Takes(piece, slots))
        {
            return null;
        }

        switch (piece.Kind)
        {
            case PuzzlePieceKind.Normal:
                var right = 0;
                for (var k = 0; k < slots.Length; k++)
                {
                    right += piece.Identities[k] == _level.Result[slots[k]] ? 2 : -1;
                }

                return right;
            case PuzzlePieceKind.Swap:
                return Gain(slots[0], _box.Stack(slots[1])[^1]) + Gain(slots[1], _box.Stack(slots[0])[^1]);
            default:
                var half = slots.Length / 2;
                var gain = 0;
                for (var k = 0; k < half; k++)
                {
                    var source = _box.Stack(slots[k]);
                    if (source.Count == 0)
                    {
                        continue;
                    }

                    gain += Gain(slots[k + half], source[^1]);
                    gain += source.Count > 1 ? Gain(slots[k], source[^2]) : -1;
                }

                return gain;
        }
    }

    private int Gain(int slot, int newTop)
    {
        var stack = _box.Stack(slot);
        var wasRight = stack.Count > 0 && stack[^1] == _level.Result[slot];
        var isRight = newTop == _level.Result[slot];
        return (isRight ? 1 : 0) - (wasRight ? 1 : 0);
    }

    private bool OnlyNormalsLeft(int used)
    {
        foreach (var piece in _level.Pieces)
        {
            if ((used & (1 << piece.Index)) == 0 && piece.Kind != PuzzlePieceKind.Normal)
            {
                return false;
            }
        }

        return true;
    }

    // With only normal pieces left: the last one placed must be right on every slot it covers; the one
    // before may also sit on slots the later ones cover, and so on. Peeling pieces off in that order
    // until every slot that is wrong now is covered proves the rest; the search over (pieces left,
    // covered slots) is exact.
    private bool SolveTail(int used)
    {
        var needed = 0UL;
        for (var slot = 0; slot < _box.SlotCount; slot++)
        {
            var stack = _box.Stack(slot);
            if (stack.Count == 0 || stack[^1] != _level.Result[slot])
            {
                needed |= 1UL << slot;
            }
        }

        var placements = new Dictionary<int, List<Candidate>>();
        foreach (var piece in _level.Pieces)
        {
            if ((used & (1 << piece.Index)) == 0)
            {
                var list = new List<Candidate>();
                AddCandidates(piece, list);
                placements[piece.Index] = list;
            }
        }

        var peeled = new List<SolutionStep>();
        var failed = new HashSet<(int, ulong)>();
        if (!Peel(used, 0UL, needed, placements, peeled, failed))
        {
            return false;
        }

        // Peeled last-first: the drops go in the opposite order.
        for (var i = peeled.Count - 1; i >= 0; i--)
        {
            _path.Push(peeled[i]);
        }

        return true;
    }

    private bool Peel(int used, ulong covered, ulong needed, Dictionary<int, List<Candidate>> placements,
                      List<SolutionStep> peeled, HashSet<(int, ulong)> failed)
    {
        if (used == _allUsed)
        {
            return (needed & ~covered) == 0;
        }

        if (++_visited >= _stateBudget || failed.Contains((used, covered)))
        {
            return false;
        }

        foreach (var (index, candidates) in placements)
        {
            if ((used & (1 << index)) != 0)
            {
                continue;
            }

            foreach (var candidate in candidates)
            {
                var mask = 0UL;
                var fits = true;
                for (var k = 0; k < candidate.Slots.Length && fits; k++)
                {
                    var slot = candidate.Slots[k];
                    fits = (covered & (1UL << slot)) != 0 || candidate.Piece.Identities[k] == _level.Result[slot];
                    mask |= 1UL << slot;
                }

                if (!fits)
                {
                    continue;
                }

                peeled.Add(candidate.Step);
                if (Peel(used | (1 << index), covered | mask, needed, placements, peeled, failed))
                {
                    return true;
                }

                peeled.RemoveAt(peeled.Count - 1);
            }
        }

        failed.Add((used, covered));
        return false;
    }

    private bool IsSolved()
    {
        for (var slot = 0; slot < _box.SlotCount; slot++)
        {
            var stack = _box.Stack(slot);
            if (stack.Count == 0 || stack[^1] != _level.Result[slot])
            {
                return false;
            }
        }

        return true;
    }

    // Every wrong or empty top needs a future change; each remaining piece can make only so many.
    private bool CanStillWin(int used)
    {
        int wrong = 0, empty = 0;
        for (var slot = 0; slot < _box.SlotCount; slot++)
        {
            var stack = _box.Stack(slot);
            if (stack.Count == 0)
            {
                empty++;
                wrong++;
            }
            else if (stack[^1] != _level.Result[slot])
            {
                wrong++;
            }
        }

        int fills = 0, changes = 0;
        foreach (var piece in _level.Pieces)
        {
            if ((used & (1 << piece.Index)) != 0)
            {
                continue;
            }

            switch (piece.Kind)
            {
                case PuzzlePieceKind.Normal:
                    fills += piece.CellCount;
                    changes += piece.CellCount;
                    break;
                case PuzzlePieceKind.Move:
                    fills += piece.CellCount / 2;
                    changes += piece.CellCount;
                    break;
                default:
                    changes += 2;
                    break;
            }
        }

        return empty <= fills && wrong <= changes;
    }

    private (ulong, ulong) Key(int used)
    {
        // Without a move left nothing below a top is ever seen again, so only the tops tell states apart.
        var movesLeft = _level.Pieces.Any(piece => piece.Kind == PuzzlePieceKind.Move && (used & (1 << piece.Index)) == 0);
        ulong a = 1469598103934665603UL ^ (ulong)used, b = 0x9E3779B97F4A7C15UL + (ulong)used;
        for (var slot = 0; slot < _box.SlotCount; slot++)
        {
            var stack = _box.Stack(slot);
            var from = movesLeft ? 0 : Math.Max(0, stack.Count - 1);
            for (var i = from; i < stack.Count; i++)
            {
                var identity = stack[i];
                a = (a ^ (ulong)(identity + 17)) * 1099511628211UL;
                b = (b + (ulong)(identity + 31)) * 0xBF58476D1CE4E5B9UL;
                b ^= b >> 29;
            }

            a = (a ^ 0xFF) * 1099511628211UL;
            b = (b + 0xFF) * 0x94D049BB133111EBUL;
        }

        return (a, b);
    }

    /// <summary>
    /// One drop: the piece, the slot under each of its cells, and how many tops it makes right (for a
    /// normal piece 2 per cell that matches the picture, −1 per cell that does not).
    /// </summary>
    internal sealed record Candidate(PuzzlePiece Piece, int[] Slots, int Score, SolutionStep Step);
}
