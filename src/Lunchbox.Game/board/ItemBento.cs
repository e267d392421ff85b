using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Physics;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Tweening;

/// <summary>
/// One cell of a piece: its food identity, its lock mark and the slot it touches. It keeps the first
/// slot it enters; leaving any slot clears it.
/// </summary>
public partial class ItemBento : Item<ItemInfo>, IOnDrag
{
    /// <summary>The cell touches a slot.</summary>
    public bool correctPos;

    /// <summary>The cell has been put into a slot, or belonged to a tool that was applied.</summary>
    public bool isUse;

    /// <summary>The slot the cell touches, or none.</summary>
    public SlotsBento? slotItemBentoOb;

    /// <summary>The food the cell carries; the win check compares it with the slot's wish.</summary>
    public int idItemBento;

    /// <summary>When set, touching a slot does not light it.</summary>
    public bool isInSlots;

    /// <summary>Played when the cell lands in a slot.</summary>
    public ParticleEffect? impact_Fx;

    /// <summary>The lock mark shown on the cells of a piece that cannot turn.</summary>
    public Node? lockOb;

    // Where the cell sits in its piece as it was built: an undo puts it back there.
    private Vector3 restPosition;
    private Quaternion restRotation;
    private Vector3 restScale;

    /// <summary>A cell does not move by itself; its piece does.</summary>
    public void OnDrag(Vector3 pos)
    {
    }

    public void LockItem(bool active) => lockOb?.SetActive(active);

    /// <summary>An undo: the cell is back in its piece where it was built, shown and unused.</summary>
    internal void GoHome()
    {
        Node.KillTweens();
        Node.LocalPosition = restPosition;
        Node.LocalRotation = restRotation;
        Node.LocalScale = restScale;
        Node.SetActive(true);
        isUse = false;
    }

    /// <summary>An undo of a tool: the cell it carried off rests in <paramref name="slot"/> again, at once.</summary>
    internal void RestIn(SlotsBento slot)
    {
        Node.KillTweens();
        Node.Position = slot.Node.Position;
        Node.LocalRotation = restRotation;
        Node.LocalScale = restScale;
    }

    protected override void Start()
    {
        restPosition = Node.LocalPosition;
        restRotation = Node.LocalRotation;
        restScale = Node.LocalScale;
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        var slot = SlotOf(other);
        if (slot is null || (slotItemBentoOb is not null && slotItemBentoOb.IsAlive))
        {
            return;
        }

        slotItemBentoOb = slot;
        if (!isInSlots)
        {
            slot.HideHightlight(true);
        }

        correctPos = true;
        if (isUse)
        {
            slot.HideHightlight(false);
        }
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        if (SlotOf(other) is null)
        {
            return;
        }

        correctPos = false;
        if (slotItemBentoOb is not null && slotItemBentoOb.IsAlive)
        {
            slotItemBentoOb.HideHightlight(false);
        }

        slotItemBentoOb = null;
    }

    private static SlotsBento? SlotOf(BoxCollider other) =>
        other.Node.Tag == SlotsBento.SlotTag ? other.Node.GetComponent<SlotsBento>() : null;
}
