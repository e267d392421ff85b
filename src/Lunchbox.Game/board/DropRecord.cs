/// <summary>
/// What one drop that used a piece changed, kept so it can be taken back: the piece, and the stacks
/// of the slots under its cells as they were just before it.
/// </summary>
internal sealed class DropRecord
{
    private readonly List<SlotsBento> _slots = new(4);
    private readonly List<ItemBento[]> _stacks = new(4);

    /// <summary>Remembers the stacks under <paramref name="piece"/>'s cells before it is dropped.</summary>
    public DropRecord(ItemBentos piece)
    {
        Piece = piece;
        foreach (var cell in piece.Cells)
        {
            if (cell.slotItemBentoOb is { IsAlive: true } slot && !_slots.Contains(slot))
            {
                _slots.Add(slot);
                _stacks.Add([.. slot.lstItemBento]);
            }
        }
    }

    /// <summary>The piece the drop used.</summary>
    public ItemBentos Piece { get; }

    /// <summary>
    /// Puts the stacks back as they were and the piece back on the tray. Undos come last drop first,
    /// so the stacks are exactly as this drop left them: a cell a tool carried off goes back to rest in
    /// its slot, the cells the piece put down go home into it, and the tops below show again.
    /// </summary>
    public void TakeBack()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            var stack = slot.lstItemBento;
            foreach (var cell in _stacks[i])
            {
                if (!stack.Contains(cell))
                {
                    cell.RestIn(slot);
                }
            }
        }

        for (var i = 0; i < _slots.Count; i++)
        {
            var stack = _slots[i].lstItemBento;
            stack.Clear();
            stack.AddRange(_stacks[i]);
            _slots[i].ArrangeItemBento();
        }

        Piece.BackFromBox();
    }
}
