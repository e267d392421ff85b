using System.Numerics;
using Lunchbox.Engine.Tweening;

/// <summary>A cell landing in the slot under it, or the cell of a tool that was applied.</summary>
public partial class ItemBento : IEndDrag
{
    private static readonly Vector3 LandingShake = new(0.04f, 0f, 0.04f);

    /// <summary>Jumps into the slot it touches and goes on top of that slot's stack at once.</summary>
    public void EndDrag()
    {
        if (!correctPos || slotItemBentoOb is not { IsAlive: true } slot)
        {
            return;
        }

        slot.HideHightlight(false);
        if (Assists.Still)
        {
            Node.MoveTo(slot.Node.Position, Assists.StillMoveSeconds).OnComplete(LandedStill);
        }
        else
        {
            Node.JumpTo(slot.Node.Position, 0.35f, 1, 0.8f).SetEase(Ease.InOutSine).OnComplete(Landed);
        }

        // The old top hides now, while this cell is still in the air.
        slot.lstItemBento.Add(this);
        slot.ArrangeItemBento();
        isUse = true;
    }

    /// <summary>A tool's cell: its slot stops glowing and the cell counts as used; it joins no stack.</summary>
    public void EndDragSpecial()
    {
        if (correctPos && slotItemBentoOb is { IsAlive: true } slot)
        {
            slot.HideHightlight(false);
            isUse = true;
        }
    }

    private void LandedStill() => impact_Fx?.Play();

    private void Landed()
    {
        Node.ShakeScale(0.5f, LandingShake, 10, 90f, fadeOut: true);
        impact_Fx?.Play();
    }
}
