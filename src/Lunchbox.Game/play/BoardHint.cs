using Lunchbox.Engine;
using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Rules;

/// <summary>
/// The hint of a made box, which has no hint pictures: the next drop that keeps the box winnable, worked
/// out from the box as it stands on a worker thread, shown on the board as a ring round the piece and its
/// compartments lit. It goes as soon as the player drops, takes back or restarts.
/// </summary>
internal sealed class BoardHint : Component
{
    internal GamePlay? play;

    /// <summary>The ring round the hinted piece.</summary>
    internal FocusRing? ring;

    private Task<(int Piece, int[] Slots)?>? _finding;
    private LevelData? _level;
    private int _piecesLeft;
    private int _piece = -1;
    private int[] _slots = [];

    /// <summary>True while a hint shows on the board.</summary>
    internal bool IsShown => _piece >= 0;

    /// <summary>Works out the next right drop of the box as it stands, and shows it once it is known.</summary>
    public void Ask()
    {
        Clear();
        if (play?.LevelData is not { } level || play.slotBoxBento is not { } grid || play.slotsBoxItem is not { } spawner)
        {
            return;
        }

        var puzzle = PuzzleLevel.From(GeneratedLevelFile.Box(level, 0));
        var box = new IReadOnlyList<int>[grid.lstSlotBento.Count];
        for (var k = 0; k < box.Length; k++)
        {
            box[k] = grid.lstSlotBento[k].lstItemBento.Select(cell => cell.idItemBento).ToArray();
        }

        var used = 0;
        for (var i = 0; i < spawner.lstItemActive.Count; i++)
        {
            used |= spawner.lstItemActive[i].isUse ? 1 << i : 0;
        }

        _level = level;
        _piecesLeft = play.countSlotItem;
        _finding = World.Work.Run(() => NextDrop.Find(puzzle, box, used));
    }

    protected override void Update()
    {
        if (_finding is { IsCompleted: true } finding)
        {
            _finding = null;
            if (finding.Result is { } drop && Current())
            {
                (_piece, _slots) = drop;
                Light(true);
            }
            else if (finding.Result is null)
            {
                World.Log.Info("BoardHint: no drop keeps this box winnable from here; a restart will");
            }
        }

        if (IsShown && (!Current() || World.Input.PointerWentDown))
        {
            Clear();
        }
    }

    protected override void LateUpdate()
    {
        if (IsShown && play!.slotsBoxItem!.lstItemActive is { } pieces && _piece < pieces.Count)
        {
            ring?.Show(FocusCursor.CanvasBounds(play, pieces[_piece]), strong: false, radius: 16f);
        }
    }

    // Still the box the hint was worked out for, with the same pieces left.
    private bool Current() => play is not null && play.LevelData == _level && play.countSlotItem == _piecesLeft;

    private void Clear()
    {
        _finding = null;
        if (IsShown)
        {
            Light(false);
        }

        _piece = -1;
        ring?.Hide();
    }

    private void Light(bool on)
    {
        var slots = play!.slotBoxBento!.lstSlotBento;
        foreach (var slot in _slots)
        {
            if (slot < slots.Count)
            {
                slots[slot].HideHightlight(on);
            }
        }
    }
}
