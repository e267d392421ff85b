using System.Globalization;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Puzzle.Rules;

/// <summary>
/// Decides whether a box part-way through a level can still be won, by working back from the finished
/// box: the last drop must put the right foods on top, the one before must leave what the last one
/// needs, and so on, until what is left to ask for is what the box holds now. Asked from the end,
/// a wrong guess fails within a drop or two, so a lost box is proved lost far quicker than by playing
/// every order forwards; the difficulty meter asks this question for every tempting drop.
/// The rules are the solver's: a normal piece lays its cells on top; a swap needs both stacks filled
/// and exchanges their tops; a move carries the top under each first-half cell to the slot under the
/// matching second-half cell, skipping a pair whose source is empty, and is used only if one pair moved;
/// a create-new piece is never used.
/// </summary>
internal sealed class WinCheck
{
    // A wanted cell of any food (a tool needs something to carry), and the end of a stack that must be empty there.
    private const int Any = -1;
    private const int Bottom = -2;

    private readonly PuzzleLevel _level;
    private readonly PuzzlePiece[] _pieces;
    private readonly Placement[][] _placements;
    private readonly ulong[] _touches;
    private readonly ulong[][] _supplies;
    private readonly HashSet<(int, ulong, ulong)> _failed = [];
    private readonly List<(int Piece, int[] Slots)> _drops = [];

    // What is still wanted of each slot, top last, worked on in place: each change is journalled so the
    // search can take it back, rather than copying the whole box for every drop it tries.
    private readonly int[][] _wanted;
    private readonly int[] _depth;
    private readonly List<(int Slot, int Depth, int At, int Was, ulong First, ulong Second)> _journal = [];

    // Two independent hashes of the wanted stacks, kept up to date with each change: every food (or the
    // box's bottom, or any food) at every depth of every slot has a random number of each, and a stack's
    // share is what its cells' numbers give when xored together.
    private readonly ulong[][][] _firstCodes;
    private readonly ulong[][][] _secondCodes;
    private ulong _first;
    private ulong _second;

    // By set of pieces still to come: the slots they can reach, those their tools can, and for each food the slots their cells of it can.
    private readonly Dictionary<int, (ulong Touched, ulong Tools, ulong[] Supplied)> _reach = [];
    private IReadOnlyList<IReadOnlyList<int>> _box = [];
    private long _budget;

    public WinCheck(PuzzleLevel level)
    {
        _level = level;
        _pieces = [.. level.Pieces];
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
        // A slot starts wanting one cell, and each tool's cell working back adds at most one more.
        var deepest = 2 + level.Pieces.Sum(piece => piece.CellCount);
        _wanted = level.Result.Select(_ => new int[deepest]).ToArray();
        _depth = new int[level.Result.Count];
        var random = new Random(20261223);
        ulong[][][] Codes() => _wanted.Select(_ => Enumerable.Range(0, deepest)
            .Select(_ => Enumerable.Range(0, foods + 2).Select(_ => (ulong)random.NextInt64(long.MinValue, long.MaxValue)).ToArray()).ToArray()).ToArray();
        _firstCodes = Codes();
        _secondCodes = Codes();
    }

    /// <summary>
    /// One way to win the empty box: the piece and the slot under each of its cells (in the piece's cell
    /// order) of every drop, first drop first; null when there is none or <paramref name="budget"/> ran out.
    /// </summary>
    public IReadOnlyList<(int Piece, int[] Slots)>? Solve(long budget)
    {
        var empty = _level.Result.Select(_ => (IReadOnlyList<int>)[]).ToArray();
        return WayOn(empty, 0, budget);
    }

    /// <summary>
    /// The drops that win a box whose stacks (bottom first) are <paramref name="box"/> with the pieces
    /// outside <paramref name="used"/>, first drop first; null when there are none or the budget ran out.
    /// </summary>
    public IReadOnlyList<(int Piece, int[] Slots)>? WayOn(IReadOnlyList<IReadOnlyList<int>> box, int used, long budget) =>
        CanWin(box, used, budget) == true ? [.. _drops] : null;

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
        WantFinishedBox();
        var remaining = ((1 << _level.Pieces.Count) - 1) & ~used;
        var won = Back(remaining);
        return won || _budget >= 0 ? won : null;
    }

    private bool Back(int remaining)
    {
        if (remaining == 0)
        {
            return Holds();
        }

        if (--_budget < 0)
        {
            return false;
        }

        var key = Key(remaining);
        if (_failed.Contains(key) || !Reachable(remaining))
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
                if (!MayBeLast(_pieces[piece], placement))
                {
                    continue;
                }

                for (var way = 0; way < Ways(_pieces[piece], placement); way++)
                {
                    var mark = _journal.Count;
                    var won = Undo(_pieces[piece], placement, way) && Back(remaining & ~(1 << piece));
                    TakeBack(mark);
                    if (won)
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
        WantFinishedBox();
        var wins = new HashSet<string>();
        var chosen = new string[_level.Pieces.Count];
        Count(((1 << _level.Pieces.Count) - 1), int.MaxValue, 0UL, chosen, wins, cap);
        complete = _budget >= 0 || wins.Count >= cap;
        return wins.Count;
    }

    // True when some way was found below this state. Two drops on separate slots give the same box in
    // either order, so only one order of such a pair is followed.
    private bool Count(int remaining, int later, ulong laterSlots, string[] chosen, HashSet<string> wins, int cap)
    {
        if (remaining == 0)
        {
            if (Holds())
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

        var key = Key(remaining);
        if (_failed.Contains(key) || !Reachable(remaining))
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

                if (!MayBeLast(_pieces[piece], placement))
                {
                    continue;
                }

                chosen[piece] = placement.Effect;
                for (var way = 0; way < Ways(_pieces[piece], placement); way++)
                {
                    var mark = _journal.Count;
                    if (Undo(_pieces[piece], placement, way))
                    {
                        found |= Count(remaining & ~(1 << piece), piece, placement.Mask, chosen, wins, cap);
                    }

                    TakeBack(mark);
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
    private bool Reachable(int remaining)
    {
        var (touched, tools, supplies) = Reach(remaining);

        for (var slot = 0; slot < _depth.Length; slot++)
        {
            if (_depth[slot] == 0)
            {
                continue;
            }

            var bit = 1UL << slot;
            if ((touched & bit) == 0)
            {
                if (!HoldsAt(slot, _depth[slot]))
                {
                    return false;
                }

                continue;
            }

            var top = Head(slot);
            if (top < 0 || (tools & bit) != 0)
            {
                continue;
            }

            var supplied = top < supplies.Length && (supplies[top] & bit) != 0;
            if (!supplied && !HoldsAt(slot, 1))
            {
                return false;
            }
        }

        return true;
    }

    private (ulong Touched, ulong Tools, ulong[] Supplied) Reach(int remaining)
    {
        if (_reach.TryGetValue(remaining, out var reach))
        {
            return reach;
        }

        var (touched, tools, supplied) = (0UL, 0UL, new ulong[_supplies.Length > 0 ? _supplies[0].Length : 0]);
        for (var piece = 0; piece < _touches.Length; piece++)
        {
            if ((remaining & (1 << piece)) != 0)
            {
                touched |= _touches[piece];
                if (_pieces[piece].Kind != PuzzlePieceKind.Normal)
                {
                    tools |= _touches[piece];
                }

                for (var food = 0; food < supplied.Length; food++)
                {
                    supplied[food] |= _supplies[piece][food];
                }
            }
        }

        return _reach[remaining] = (touched, tools, supplied);
    }

    // Whether a normal piece's cells agree with the wanted tops under them, checked before anything is
    // changed since most places fail on their first cell; tools are sorted out by Undo.
    private bool MayBeLast(PuzzlePiece piece, Placement placement)
    {
        if (piece.Kind != PuzzlePieceKind.Normal)
        {
            return true;
        }

        var (slots, foods) = (placement.Slots, placement.Foods);
        for (var k = 0; k < slots.Length; k++)
        {
            var depth = _depth[slots[k]];
            if (depth == 0)
            {
                continue;
            }

            var top = _wanted[slots[k]][depth - 1];
            if (top == Bottom || (top != Any && top != foods[k]))
            {
                return false;
            }
        }

        return true;
    }

    // How many different boxes just before the drop could have led to what is wanted after it: a move's
    // pairs each carried a cell or found their source empty, and at least one carried. A create-new
    // piece is never taken, so no box leads anywhere by it.
    private static int Ways(PuzzlePiece piece, Placement placement) => piece.Kind switch
    {
        PuzzlePieceKind.Normal or PuzzlePieceKind.Swap => 1,
        PuzzlePieceKind.Move => (1 << (placement.Slots.Length / 2)) - 1,
        _ => 0,
    };

    // Turns what is wanted just after the drop into what the box must have held just before it, the
    // given way; false when that way cannot be (the caller takes back what was changed).
    private bool Undo(PuzzlePiece piece, Placement placement, int way)
    {
        var slots = placement.Slots;
        switch (piece.Kind)
        {
            case PuzzlePieceKind.Normal:
                // MayBeLast has checked the cells; each takes its food off the top of what is wanted.
                foreach (var slot in slots)
                {
                    if (_depth[slot] > 0)
                    {
                        Pop(slot);
                    }
                }

                return true;
            case PuzzlePieceKind.Swap:
                var (a, b) = (Head(slots[0]), Head(slots[1]));
                if (a == Bottom || b == Bottom)
                {
                    return false;
                }

                SetHead(slots[0], b);
                SetHead(slots[1], a);
                return true;
            default:
                var carried = way + 1;
                var half = slots.Length / 2;
                for (var k = half - 1; k >= 0; k--)
                {
                    var (source, target) = (slots[k], slots[k + half]);
                    if ((carried & (1 << k)) != 0)
                    {
                        var top = Head(target);
                        if (top == Bottom)
                        {
                            return false;
                        }

                        Push(source, top);
                        if (_depth[target] > 0)
                        {
                            Pop(target);
                        }
                    }
                    else
                    {
                        for (var depth = 0; depth < _depth[source]; depth++)
                        {
                            if (_wanted[source][depth] != Bottom)
                            {
                                return false;
                            }
                        }

                        Note(source, _depth[source], 0, _wanted[source][0]);
                        for (var depth = 0; depth < _depth[source]; depth++)
                        {
                            Code(source, depth, _wanted[source][depth]);
                        }

                        _wanted[source][0] = Bottom;
                        _depth[source] = 1;
                        Code(source, 0, Bottom);
                    }
                }

                return true;
        }
    }

    private void WantFinishedBox()
    {
        _journal.Clear();
        (_first, _second) = (0, 0);
        for (var slot = 0; slot < _depth.Length; slot++)
        {
            _wanted[slot][0] = _level.Result[slot];
            _depth[slot] = 1;
            Code(slot, 0, _wanted[slot][0]);
        }
    }

    // Adds a cell to the hashes, or takes it out again.
    private void Code(int slot, int depth, int cell)
    {
        _first ^= _firstCodes[slot][depth][cell + 2];
        _second ^= _secondCodes[slot][depth][cell + 2];
    }

    private void Note(int slot, int depth, int at, int was) => _journal.Add((slot, depth, at, was, _first, _second));

    private int Head(int slot) => _depth[slot] > 0 ? _wanted[slot][_depth[slot] - 1] : Any;

    private void Pop(int slot)
    {
        Note(slot, _depth[slot], -1, 0);
        _depth[slot]--;
        Code(slot, _depth[slot], _wanted[slot][_depth[slot]]);
    }

    private void Push(int slot, int food)
    {
        var at = _depth[slot];
        Note(slot, at, at, _wanted[slot][at]);
        _wanted[slot][at] = food;
        _depth[slot] = at + 1;
        Code(slot, at, food);
    }

    // The top wanted becomes food; a slot that wanted nothing now wants just that.
    private void SetHead(int slot, int food)
    {
        if (_depth[slot] == 0)
        {
            Push(slot, food);
            return;
        }

        var at = _depth[slot] - 1;
        Note(slot, _depth[slot], at, _wanted[slot][at]);
        Code(slot, at, _wanted[slot][at]);
        _wanted[slot][at] = food;
        Code(slot, at, food);
    }

    // Undoes every change since the journal held mark entries, the latest first.
    private void TakeBack(int mark)
    {
        for (var i = _journal.Count - 1; i >= mark; i--)
        {
            var (slot, depth, at, was, first, second) = _journal[i];
            if (at >= 0)
            {
                _wanted[slot][at] = was;
            }

            _depth[slot] = depth;
            (_first, _second) = (first, second);
        }

        _journal.RemoveRange(mark, _journal.Count - mark);
    }

    // The box as it stands meets what is still wanted of it, cell for cell down each stack.
    private bool Holds()
    {
        for (var slot = 0; slot < _depth.Length; slot++)
        {
            if (!HoldsAt(slot, _depth[slot]))
            {
                return false;
            }
        }

        return true;
    }

    // The top count cells wanted of the slot are what the box holds there.
    private bool HoldsAt(int slot, int count)
    {
        var stack = _box[slot];
        var wanted = _wanted[slot];
        for (var depth = 0; depth < count; depth++)
        {
            var want = wanted[_depth[slot] - 1 - depth];
            if (want == Bottom ? stack.Count != depth : stack.Count <= depth || (want != Any && stack[stack.Count - 1 - depth] != want))
            {
                return false;
            }
        }

        return true;
    }

    // What the search has been asked at this point: the pieces left and the two hashes of the wanted stacks.
    private (int, ulong, ulong) Key(int remaining) => (remaining, _first, _second);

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
                        found.Add(new Placement(slots, slots.Aggregate(0UL, (mask, slot) => mask | (1UL << slot)), effect, [.. piece.Identities]));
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

    // Foods: what each cell carries, over the slot of the same index.
    private sealed record Placement(int[] Slots, ulong Mask, string Effect, int[] Foods);
}
