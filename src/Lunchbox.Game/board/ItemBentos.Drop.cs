using System.Numerics;
using Lunchbox.Engine.Tweening;

/// <summary>
/// The drop: back to the tray unless every cell is over a slot; a normal piece puts its cells on the
/// stacks under them; a swap exchanges two tops; a move carries tops across. A used piece counts down
/// the level's pieces, and the last one runs the win check.
/// </summary>
public partial class ItemBentos : IEndDrag
{
    private const float NormalFeedbackDelay = 0.8f;
    private const float SwapFeedbackDelay = 0.75f;
    private const float CompletionDelay = 3.5f;

    /// <summary>Resolves the release of a drag (or of a long press) over the box.</summary>
    public void EndDrag()
    {
        if (isUse)
        {
            return;
        }

        if (!CheckCorrectPos())
        {
            // The lock marks the drag hid come back on a piece that cannot turn.
            PutBack();
            return;
        }

        var record = new DropRecord(this);
        if (typeItem == TypeItem.Normal)
        {
            NormalDrop();
        }
        else if (!ToolDrop())
        {
            return;
        }

        var play = GamePlay.Instance;
        if (isUse)
        {
            play?.Remember(record);
        }

        if (play is not null && play.countSlotItem == 0 && play.CheckWinLose())
        {
            World.Scheduler.DelayedCall(CompletionDelay, play.WinLevel, play.Node);
        }
    }

    private bool CheckCorrectPos()
    {
        foreach (var cell in lstItemBentos)
        {
            if (!cell.correctPos)
            {
                return false;
            }
        }

        return true;
    }

    private void NormalDrop()
    {
        var play = GamePlay.Instance!;
        if (play.stepTutorial_2 || play.stepTutorial_1)
        {
            // Any drop that lands counts as doing the step, wherever its cells went.
            UIController.Instance?.HideTut(false);
            var data = UserDatas.Instance!;
            if (play.stepTutorial_1)
            {
                data.FirstStep = true;
            }

            if (play.stepTutorial_2)
            {
                data.SecondStep = true;
            }
        }

        foreach (var cell in lstItemBentos)
        {
            cell.EndDrag();
        }

        if (!isUse)
        {
            UseUp(play, NormalFeedbackDelay, soundFirst: true);
        }
    }

    // Returns false when the tool cannot work at all, so no win check follows.
    private bool ToolDrop()
    {
        var count = lstItemBentos.Count;
        if (count < 2 || lstItemBentos[0].slotItemBentoOb is not { } first || lstItemBentos[1].slotItemBentoOb is not { } second)
        {
            // A tool needs two cells over slots; a broken template goes back rather than stopping the frame.
            World.Log.Error($"Piece '{Node.Name}' is a {typeItem} tool with {count} cells; it needs two over slots.");
            BackToTray();
            return false;
        }

        var play = GamePlay.Instance!;
        var s0 = first.lstItemBento.Count;
        var s1 = second.lstItemBento.Count;
        for (var k = 0; k < count / 2; k++)
        {
            if (lstItemBentos[k].slotItemBentoOb is not { } source || source.lstItemBento.Count == 0)
            {
                BackToTray();
                continue;
            }

            if (typeItem == TypeItem.MovePos)
            {
                MovePosItem(k, k + (count / 2));
                Node.SetActive(false);
                if (!isUse)
                {
                    UseUp(play, NormalFeedbackDelay, soundFirst: false);
                }
            }
        }

        if (s0 == 0 || s1 == 0)
        {
            // A tool sent back keeps its lock marks hidden; a used, hidden tool only moves unseen.
            BackToTray();
        }
        else if (typeItem == TypeItem.ChangePos)
        {
            ChangePosItem(s0 - 1, s1 - 1);
            Node.SetActive(false);
            if (!isUse)
            {
                UseUp(play, SwapFeedbackDelay, soundFirst: true);
            }
        }

        return true;
    }

    private void UseUp(GamePlay play, float feedbackDelay, bool soundFirst)
    {
        play.countSlotItem -= 1;
        isUse = true;
        World.Scheduler.DelayedCall(feedbackDelay, soundFirst ? SoundThenVibration : VibrationThenSound);
    }

    private static void SoundThenVibration()
    {
        SoundManager.Instance?.PutItem();
        Vibration.OnVibrates();
    }

    private static void VibrationThenSound()
    {
        Vibration.OnVibrates();
        SoundManager.Instance?.PutItem();
    }

    // The top under cell _pos1 jumps onto the slot under cell _pos2; the cell below shows again.
    private void MovePosItem(int _pos1, int _pos2)
    {
        var destinationSlot = lstItemBentos[_pos2].slotItemBentoOb;
        var sourceSlot = lstItemBentos[_pos1].slotItemBentoOb!;
        if (destinationSlot is null)
        {
            return;
        }

        var source = sourceSlot.lstItemBento;
        var moved = source[^1];
        destinationSlot.lstItemBento.Add(moved);
        if (Assists.Still)
        {
            moved.Node.MoveTo(destinationSlot.Node.Position, Assists.StillMoveSeconds);
        }
        else
        {
            moved.Node.JumpTo(destinationSlot.Node.Position, 0.15f, 1, 0.8f).SetEase(Ease.InOutSine);
        }

        destinationSlot.ArrangeItemBento();
        source.RemoveAt(source.Count - 1);
        sourceSlot.ArrangeItemBento();
        foreach (var cell in lstItemBentos)
        {
            cell.EndDragSpecial();
        }
    }

    // Exchanges the tops of the slots under cells 0 and 1; the cells below keep their places.
    private void ChangePosItem(int _pos1, int _pos2)
    {
        var slotA = lstItemBentos[0].slotItemBentoOb!;
        var slotB = lstItemBentos[1].slotItemBentoOb!;
        var a = slotA.lstItemBento;
        var b = slotB.lstItemBento;
        a.Add(b[_pos2]);
        b.Add(a[_pos1]);
        a.RemoveAt(_pos1);
        b.RemoveAt(_pos2);
        var c1 = a[^1];
        var c2 = b[^1];
        // Each cell rests where its slot is. A cell still landing from a drop is in the air, and a
        // swap aimed at where it is now would leave the other cell hanging there.
        var p1 = slotB.Node.Position;
        var p2 = slotA.Node.Position;
        if (Assists.Still)
        {
            c1.Node.MoveTo(p2, Assists.StillMoveSeconds);
            c2.Node.MoveTo(p1, Assists.StillMoveSeconds);
        }
        else
        {
            c1.Node.JumpTo(p2, 0.65f, 1, 0.75f).SetEase(Ease.InOutSine);
            c1.Node.RotateBy(Vector3.UnitY, 360f, 0.65f).SetEase(Ease.Linear);
            c2.Node.JumpTo(p1, 0.04f, 1, 0.75f).SetEase(Ease.InOutSine);
        }

        slotA.ArrangeItemBento();
        slotB.ArrangeItemBento();
        foreach (var cell in lstItemBentos)
        {
            cell.EndDragSpecial();
        }
    }

    /// <summary>A lifted piece put back: on its tray place, with the lock marks the carry hid.</summary>
    internal void PutBack()
    {
        LocItem();
        BackToTray();
    }

    /// <summary>An undo: the piece is back on its tray place as it was, turn included, and can be played again.</summary>
    internal void BackFromBox()
    {
        if (rotateTween.IsActive)
        {
            rotateTween.Complete();
        }

        foreach (var cell in lstItemBentos)
        {
            cell.GoHome();
        }

        isUse = false;
        Node.SetActive(true);
        PutBack();
    }

    private void BackToTray()
    {
        Node.Position = posStart;
        Node.LocalScale = scaleCurrent;
    }
}
