using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Puzzle.Rules;

/// <summary>
/// The box's stacks and what a drop does to them, as the verifier plays them. A normal piece lands only
/// when every cell is over a slot and pushes its cells onto those stacks; a swap exchanges the tops under
/// its two cells when both stacks hold something; a move carries the top under each of its first-half
/// cells to the slot under the matching second-half cell, skipping pairs whose source is empty. A tool
/// that would change nothing is not taken and goes back to the tray; a create-new piece is never taken.
/// Slot k is column × height + row.
/// </summary>
public sealed class BoxRules
{
    private readonly List<int>[] _stacks;

    public BoxRules(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _stacks = Enumerable.Range(0, width * height).Select(_ => new List<int>()).ToArray();
    }

    public int Width { get; }

    public int Height { get; }

    public int SlotCount => _stacks.Length;

    /// <summary>The identities on slot <paramref name="slot"/>, bottom first.</summary>
    public IReadOnlyList<int> Stack(int slot) => _stacks[slot];

    /// <summary>
    /// The slot under each cell of <paramref name="piece"/> turned by <paramref name="taps"/> taps (each
    /// −90°) with its centre at doubled grid place (<paramref name="centreX2"/>, <paramref name="centreZ2"/>);
    /// null when a cell is off the box or between slots.
    /// </summary>
    public int[]? Cover(PuzzlePiece piece, int taps, int centreX2, int centreZ2)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var quarter = piece.StartQuarterTurns - taps;
        var slots = new int[piece.CellCount];
        for (var k = 0; k < slots.Length; k++)
        {
            var offset = PuzzlePiece.Turn(piece.Offsets[k], quarter);
            var x2 = centreX2 + offset.X2;
            var z2 = centreZ2 + offset.Z2;
            if ((x2 & 1) != 0 || (z2 & 1) != 0 || x2 < 0 || z2 < 0 || x2 / 2 >= Width || z2 / 2 >= Height)
            {
                return null;
            }

            slots[k] = (x2 / 2 * Height) + (z2 / 2);
        }

        return slots;
    }

    /// <summary>Whether a drop of <paramref name="piece"/> with its cells over <paramref name="slots"/> uses the piece up.</summary>
    public bool Takes(PuzzlePiece piece, IReadOnlyList<int> slots)
    {
        ArgumentNullException.ThrowIfNull(piece);
        ArgumentNullException.ThrowIfNull(slots);
        switch (piece.Kind)
        {
            case PuzzlePieceKind.Normal:
                return true;
            case PuzzlePieceKind.Swap:
                return slots.Count >= 2 && _stacks[slots[0]].Count > 0 && _stacks[slots[1]].Count > 0;
            case PuzzlePieceKind.Move:
                for (var k = 0; k < slots.Count / 2; k++)
                {
                    if (_stacks[slots[k]].Count > 0)
                    {
                        return true;
                    }
                }

                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// Drops <paramref name="piece"/> with its cells over <paramref name="slots"/> when that
    /// <see cref="Takes"/> it; returns what <see cref="Undo"/> needs to put the stacks back, or null
    /// when the piece was not taken and nothing changed.
    /// </summary>
    public List<(int Slot, int Identity, bool Pushed)>? Drop(PuzzlePiece piece, IReadOnlyList<int> slots)
    {
        if (!Takes(piece, slots))
        {
            return null;
        }

        var undo = new List<(int, int, bool)>();
        switch (piece.Kind)
        {
            case PuzzlePieceKind.Normal:
                for (var k = 0; k < slots.Count; k++)
                {
                    Push(slots[k], piece.Identities[k], undo);
                }

                break;
            case PuzzlePieceKind.Swap:
                var topA = Pop(slots[0], undo);
                var topB = Pop(slots[1], undo);
                Push(slots[0], topB, undo);
                Push(slots[1], topA, undo);
                break;
            default:
                var half = slots.Count / 2;
                for (var k = 0; k < half; k++)
                {
                    if (_stacks[slots[k]].Count > 0)
                    {
                        Push(slots[k + half], Pop(slots[k], undo), undo);
                    }
                }

                break;
        }

        return undo;
    }

    /// <summary>Takes back a drop, given what <see cref="Drop"/> returned for it.</summary>
    public void Undo(List<(int Slot, int Identity, bool Pushed)> undo)
    {
        ArgumentNullException.ThrowIfNull(undo);
        for (var i = undo.Count - 1; i >= 0; i--)
        {
            var (slot, identity, pushed) = undo[i];
            if (pushed)
            {
                _stacks[slot].RemoveAt(_stacks[slot].Count - 1);
            }
            else
            {
                _stacks[slot].Add(identity);
            }
        }
    }

    private int Pop(int slot, List<(int, int, bool)> undo)
    {
        var stack = _stacks[slot];
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        undo.Add((slot, top, false));
        return top;
    }

    private void Push(int slot, int identity, List<(int, int, bool)> undo)
    {
        _stacks[slot].Add(identity);
        undo.Add((slot, identity, true));
    }
}
