using System.Globalization;

namespace Lunchbox.Content.Levels;

/// <summary>
/// Decides whether a box part-way through a level can still be won, by working back from the finished
/// box: the last drop must put the right foods on top, the one before must leave what the last one
/// needs, and so on, until what is left to ask for is what the box holds now. Asked from the end,
/// a wrong guess fails within a drop or two, so a lost box is proved lost far quicker than by playing
/// every order forwards; the difficulty meter asks this question for every tempting drop.
/// The rules are the solver's: a normal piece lays its cells on top; a swap needs both stacks filled
/// and exchanges their tops; a move carries the top under each first-half cell to the slot under the
/// matching second-half cell, skipping a pair whose source is empty, and is used only if one pair moved.
/// </summary>
internal sealed class WinCheck
{
    // A wanted cell of any food (a tool needs something to carry), and the end of a stack that must be empty there.
    private const int Any = -1;
    private const int Bottom = -2;

    private readonly PuzzleLevel _level;
    private readonly Placement[][] _placements;
    private readonly ulong[] _touches;
    private readonly ulong[][] _supplies;
    private readonly HashSet<(int, ulong, ulong)> _failed = [];
    private readonly List<(int Piece, int[] Slots)> _drops = [];
    private IReadOnlyList<IReadOnlyList<int>> _box = [];
    private long _budget;

    public WinCheck(PuzzleLevel level)
    {
        _level = level;
        _placements = level.Pieces.Select(Placements).ToArray();
        _touches = _placements.Select(placements => placements.Aggregate(0UL, (mask, placement) => mask | placement.Mask)).ToArray();
        var foods = Math.Max(level.Result.Max(), level.Pieces.SelectMany(piece => piece.Identities).DefaultIfEmpty(0).Max()) + 1;
        _supplies = level.Pieces.Select((piece, index) =>
        {
            var supply = new ulong[foods];
            foreach (var placement in _placements[index].Where(_ => piece.Kind == PuzzlePieceKind.Normal))
            {
                for (var k = 0; k < placement.Slots.Length; k++)
                {
                    supply[piece.Identities[k]] |= 1UL << placement.Slots[k];
                }
            }

            return supply;
        }).ToArray();
    }

    /// <summary>
    /// One way to win the empty box: the piece and the slot under each of its cells (in the piece's cell
    /// order) of every drop, first drop first; null when there is none or <paramref name="budget"/> ran out.
    /// </summary>
    public IReadOnlyList<(int Piece, int[] Slots)>? Solve(long budget)
    {
        var empty = _level.Result.Select(_ => (IReadOnlyList<int>)[]).ToArray();
        return CanWin(empty, 0, budget) == true ? [.. _drops] : null;
    }

    /// <summary>
    /// Whether the pieces outside <paramref name="used"/> can win a box whose stacks (bottom first) are
    /// <paramref name="box"/>; null when <paramref name="budget"/> steps were not enough to tell.
    /// </summary>
    public bool? CanWin(IReadOnlyList<IReadOnlyList<int>> box, int used, long budget)
    {
        _box = box;
        _budget = budget;
        _failed.Clear();
        _drops.Clear();
        var wanted = _level.Result.Select(food => new[] { food }).ToArray();
        var remaining = ((1 << _level.Pieces.Count) - 1) & ~used;
        var won = Back(remaining, wanted);
        return won || _budget >= 0 ? won : null;
    }

    private bool Back(int remaining, int[][] wanted)
    {
        if (remaining == 0)
        {
            return Holds(wanted);
        }

        if (--_budget < 0)
        {
            return false;
        }

        var key = (remaining, Hash(wanted, 1469598103934665603UL), Hash(wanted, 0x9E3779B97F4A7C15UL));
        if (_failed.Contains(key) || !Reachable(remaining, wanted))
        {
            return false;
        }

        for (var piece = 0; piece < _placements.Length; piece++)
        {
            if ((remaining & (1 << piece)) == 0)
            {
                continue;
            }

            foreach (var placement in _placements[piece])
            {
                if (!MayBeLast(_level.Pieces[piece], placement, wanted))
                {
                    continue;
                }

                foreach (var before in Undo(_level.Pieces[piece], placement, wanted))
                {
                    if (Back(remaining & ~(1 << piece), before))
                    {
                        // The deepest call is the first drop, so the drops are listed first to last.
                        _drops.Add((piece, placement.Slots));
                        return true;
                    }
                }
            }
        }

        if (_budget >= 0)
        {
            _failed.Add(key);
        }

        return false;
    }

    /// <summary>
    /// How many different ways (what goes where) the pieces can win the empty box, up to
    /// <paramref name="cap"/>; <paramref name="complete"/> is false when <paramref name="budget"/> steps ran out first.
    /// </summary>
    public int CountWins(int cap, long budget, out bool complete)
    {
        _box = _level.Result.Select(_ => (IReadOnlyList<int>)[]).ToArray();
        _budget = budget;
        _failed.Clear();
        var wins = new HashSet<string>();
        var chosen = new string[_level.Pieces.Count];
        Count(((1 << _level.Pieces.Count) - 1), _level.Result.Select(food => new[] { food }).ToArray(), int.MaxValue, 0UL, chosen, wins, cap);
        complete = _budget >= 0 || wins.Count >= cap;
        return wins.Count;
    }

    // True when some way was found below this state. Two drops on separate slots give the same box in
    // either order, so only one order of such a pair is followed.
    private bool Count(int remaining, int[][] wanted, int later, ulong laterSlots, string[] chosen, HashSet<string> wins, int cap)
    {
        if (remaining == 0)
        {
            if (Holds(wanted))
            {
                // By what each drop does, so that two pieces alike trading places is not another way.
                wins.Add(string.Join(';', chosen.Order(StringComparer.Ordinal)));
                return true;
            }

            return false;
        }

        if (wins.Count >= cap || --_budget < 0)
        {
            return _budget < 0;
        }

        var key = (remaining, Hash(wanted, 1469598103934665603UL), Hash(wanted, 0x9E3779B97F4A7C15UL));
        if (_failed.Contains(key) || !Reachable(remaining, wanted))
        {
            return false;
        }

        var found = false;
        for (var piece = 0; piece < _placements.Length; piece++)
        {
            if ((remaining & (1 << piece)) == 0)
            {
                continue;
            }

            for (var index = 0; index < _placements[piece].Length; index++)
            {
                var placement = _placements[piece][index];
                if (piece > later && (placement.Mask & laterSlots) == 0)
                {
                    continue;
                }

                if (!MayBeLast(_level.Pieces[piece], placement, wanted))
                {
                    continue;
                }

                chosen[piece] = placement.Effect;
                foreach (var before in Undo(_level.Pieces[piece], placement, wanted))
                {
                    found |= Count(remaining & ~(1 << piece), before, piece, placement.Mask, chosen, wins, cap);
                }
            }
        }

        if (!found && _budget >= 0)
        {
            _failed.Add(key);
        }

        return found;
    }

    // A quick refusal: a slot that no piece still to come can reach must already be as wanted, and a
    // wanted top that no piece still to come can put there (and no tool can bring) must be on top now.
    private bool Reachable(int remaining, int[][] wanted)
    {
        var touched = 0UL;
        var tools = 0UL;
        for (var piece = 0; piece < _touches.Length; piece++)
        {
            if ((remaining & (1 << piece)) != 0)
            {
                touched |= _touches[piece];
                if (_level.Pieces[piece].Kind != PuzzlePieceKind.Normal)
                {
                    tools |= _touches[piece];
                }
            }
        }

        for (var slot = 0; slot < wanted.Length; slot++)
        {
            var want = wanted[slot];
            if (want.Length == 0)
            {
                continue;
            }

            var bit = 1UL << slot;
            if ((touched & bit) == 0)
            {
                if (!HoldsAt(slot, want))
                {
                    return false;
                }

                continue;
            }

            if (want[0] < 0 || (tools & bit) != 0)
            {
                continue;
            }

            var supplied = false;
            for (var piece = 0; piece < _supplies.Length && !supplied; piece++)
            {
                supplied = (remaining & (1 << piece)) != 0 && want[0] < _supplies[piece].Length && (_supplies[piece][want[0]] & bit) != 0;
            }

            if (!supplied && !HoldsAt(slot, want[..1]))
            {
                return false;
            }
        }

        return true;
    }

    // Whether a normal piece's cells agree with the wanted tops under them, checked before anything is
    // copied since most places fail on their first cell; tools are sorted out by Undo.
    private static bool MayBeLast(PuzzlePiece piece, Placement placement, int[][] wanted)
    {
        if (piece.Kind != PuzzlePieceKind.Normal)
        {
            return true;
        }

        for (var k = 0; k < placement.Slots.Length; k++)
        {
            var want = wanted[placement.Slots[k]];
            if (want.Length > 0 && (want[0] == Bottom || (want[0] != Any && want[0] != piece.Identities[k])))
            {
                return false;
            }
        }

        return true;
    }

    // What the box must have held just before the drop, for it to hold what is wanted just after.
    private static IEnumerable<int[][]> Undo(PuzzlePiece piece, Placement placement, int[][] wanted)
    {
        var slots = placement.Slots;
        switch (piece.Kind)
        {
            case PuzzlePieceKind.Normal:
                // MayBeLast has checked the cells; each takes its food off the top of what is wanted.
                var before = (int[][])wanted.Clone();
                foreach (var slot in slots)
                {
                    if (wanted[slot].Length > 0)
                    {
                        before[slot] = wanted[slot][1..];
                    }
                }

                yield return before;
                break;
            case PuzzlePieceKind.Swap:
                var (a, b) = (wanted[slots[0]], wanted[slots[1]]);
                if (Head(a) == Bottom || Head(b) == Bottom)
                {
                    yield break;
                }

                var swapped = (int[][])wanted.Clone();
                swapped[slots[0]] = [Head(b), .. Tail(a)];
                swapped[slots[1]] = [Head(a), .. Tail(b)];
                yield return swapped;
                break;
            default:
                // Each pair either carried a cell or found its source empty; at least one must have carried.
                var half = slots.Length / 2;
                for (var carried = 1; carried < 1 << half; carried++)
                {
                    var state = (int[][])wanted.Clone();
                    var possible = true;
                    for (var k = half - 1; k >= 0 && possible; k--)
                    {
                        var (source, target) = (slots[k], slots[k + half]);
                        if ((carried & (1 << k)) != 0)
                        {
                            var top = Head(state[target]);
                            possible = top != Bottom;
                            state[source] = [top, .. state[source]];
                            state[target] = Tail(state[target]);
                        }
                        else
                        {
                            possible = state[source].All(want => want == Bottom);
                            state[source] = [Bottom];
                        }
                    }

                    if (possible)
                    {
                        yield return state;
                    }
                }

                break;
        }
    }

    private static int Head(int[] want) => want.Length > 0 ? want[0] : Any;

    private static int[] Tail(int[] want) => want.Length > 0 ? want[1..] : [];

    // The box as it stands meets what is still wanted of it, cell for cell down each stack.
    private bool Holds(int[][] wanted)
    {
        for (var slot = 0; slot < wanted.Length; slot++)
        {
            if (!HoldsAt(slot, wanted[slot]))
            {
                return false;
            }
        }

        return true;
    }

    private bool HoldsAt(int slot, int[] wanted)
    {
        var stack = _box[slot];
        for (var depth = 0; depth < wanted.Length; depth++)
        {
            var want = wanted[depth];
            if (want == Bottom ? stack.Count != depth : stack.Count <= depth || (want != Any && stack[stack.Count - 1 - depth] != want))
            {
                return false;
            }
        }

        return true;
    }

    private static ulong Hash(int[][] wanted, ulong seed)
    {
        var hash = seed;
        foreach (var want in wanted)
        {
            foreach (var cell in want)
            {
                hash = (hash ^ (ulong)(cell + 7)) * 1099511628211UL;
                hash ^= hash >> 31;
            }

            hash = (hash ^ 0xFF) * 0xBF58476D1CE4E5B9UL;
        }

        return hash;
    }

    // Every place the piece can be dropped with all its cells over the box, each distinct effect once.
    private Placement[] Placements(PuzzlePiece piece)
    {
        var found = new List<Placement>();
        var effects = new HashSet<string>();
        for (var taps = 0; taps < (piece.Turnable ? 4 : 1); taps++)
        {
            var offsets = piece.Offsets.Select(offset => PuzzlePiece.Turn(offset, piece.StartQuarterTurns - taps)).ToArray();
            for (var column = 0; column < _level.Width; column++)
            {
                for (var row = 0; row < _level.Height; row++)
                {
                    var slots = new int[offsets.Length];
                    var fits = true;
                    for (var k = 0; k < offsets.Length && fits; k++)
                    {
                        var c = column + ((offsets[k].X2 - offsets[0].X2) / 2);
                        var r = row + ((offsets[k].Z2 - offsets[0].Z2) / 2);
                        fits = c >= 0 && c < _level.Width && r >= 0 && r < _level.Height;
                        slots[k] = (c * _level.Height) + r;
                    }

                    var effect = fits ? Effect(piece, slots) : "";
                    if (fits && effects.Add(effect))
                    {
                        found.Add(new Placement(slots, slots.Aggregate(0UL, (mask, slot) => mask | (1UL << slot)), effect));
                    }
                }
            }
        }

        return [.. found];
    }

    /// <summary>
    /// What a drop does, as text: two drops with the same effect are one choice. A normal piece by the
    /// foods it puts where; a swap by its two slots either way round; a move by its slots in order.
    /// </summary>
    public static string Effect(PuzzlePiece piece, IReadOnlyList<int> slots)
    {
        ArgumentNullException.ThrowIfNull(piece);
        ArgumentNullException.ThrowIfNull(slots);
        IEnumerable<string> parts = piece.Kind switch
        {
            PuzzlePieceKind.Normal => slots.Select((slot, k) => string.Create(CultureInfo.InvariantCulture, $"{slot}:{piece.Identities[k]}")).Order(StringComparer.Ordinal),
            PuzzlePieceKind.Swap => slots.Order().Select(slot => slot.ToString(CultureInfo.InvariantCulture)),
            _ => slots.Select(slot => slot.ToString(CultureInfo.InvariantCulture)),
        };
        return piece.Kind + " " + string.Join(',', parts);
    }

    private sealed record Placement(int[] Slots, ulong Mask, string Effect);
}
