using System.Numerics;
using Lunchbox.Engine;

/// <summary>The slot grid: one slot per grid position, copied from the slot templates at every set-up.</summary>
public class SlotBoxBento : Component
{
    /// <summary>The slot templates; a level's <c>Slots</c> value v selects template v + 1.</summary>
    internal List<Prefab<SlotsBento>> SlotBento = [];

    private Vector3 scaleDefault = Vector3.One;

    /// <summary>The slots of the current level by [column, row].</summary>
    public SlotsBento[,] slotBentoArray = new SlotsBento[0, 0];

    /// <summary>The same slots in creation order: entry k is column k / height, row k % height.</summary>
    public List<SlotsBento> lstSlotBento = [];

    /// <summary>Removes the previous level's slots and builds a <paramref name="width"/> × <paramref name="height"/> grid.</summary>
    public void CreateBoxBento(int width, int height, IReadOnlyList<int> slots, IReadOnlyList<int> result)
    {
        foreach (var slot in lstSlotBento)
        {
            slot.Node.Destroy();
        }

        lstSlotBento.Clear();
        slotBentoArray = new SlotsBento[Math.Max(width, 0), Math.Max(height, 0)];
        if (width < 1)
        {
            return;
        }

        for (var c = 0; c < width; c++)
        {
            for (var r = 0; r < height; r++)
            {
                var k = (c * height) + r;
                var slot = World.Instantiate(SlotBento[slots[k] + 1], Node);
                slotBentoArray[c, r] = slot;
                slot.Node.LocalPosition = new Vector3(c, 0f, r);
                slot.id = result[k];
                lstSlotBento.Add(slot);
            }
        }
    }

    /// <summary>Scales the grid: <paramref name="width"/> spaces the columns and sets the slots' height, <paramref name="height"/> spaces the rows.</summary>
    public void InitSize(float width, float height) =>
        Node.LocalScale = new Vector3(scaleDefault.X * width, scaleDefault.Y * width, scaleDefault.Z * height);

    public void InitPosition(float x, float y, float z) => Node.LocalPosition = new Vector3(x, y, z);
}
