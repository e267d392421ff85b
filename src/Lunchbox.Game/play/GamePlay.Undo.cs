/// <summary>
/// Undo: every drop that used a piece is remembered, and the HUD's undo button takes them back one at
/// a time, last first, as far as the level's start. Nothing is taken back once the box is solved,
/// under a popup or offline; restarting or leaving the level forgets them. An undo refunds no hint.
/// </summary>
public partial class GamePlay
{
    private readonly List<DropRecord> drops = [];
    private bool boxSolved;

    /// <summary>True when a drop can be taken back now: through the board's gate, as any move on the board.</summary>
    public bool CanUndo => drops.Count > 0 && !boxSolved && BoardOpen;

    /// <summary>The HUD undo button: takes the last drop back, and tells analytics.</summary>
    public void Undo()
    {
        if (!CanUndo)
        {
            return;
        }

        SoundManager.Instance?.ClickButton();
        var last = drops[^1];
        drops.RemoveAt(drops.Count - 1);
        last.TakeBack();
        countSlotItem += 1;
        CountUndo();
        FirebaseController.instance?.LogUndo(UserDatas.Instance!.LevelChoose);
    }

    /// <summary>Keeps a drop that used its piece, so it can be taken back.</summary>
    internal void Remember(DropRecord drop)
    {
        drops.Add(drop);
        _tryDrops++;
    }

    // A new level, or the same one again, starts with nothing to take back.
    private void ForgetDrops()
    {
        drops.Clear();
        boxSolved = false;
    }
}
