using Lunchbox.Engine;

/// <summary>
/// One compartment of the box: the food the solution wants on top, its highlight, and the cells put
/// into it, the last one on top. Its node carries the trigger collider tagged "SlotBento" that cells touch.
/// </summary>
public class SlotsBento : Component
{
    /// <summary>The tag of a slot's node; cells look for it.</summary>
    public const string SlotTag = "SlotBento";

    /// <summary>The cell identity the solution wants on top of this slot.</summary>
    public int id;

    /// <summary>The glow shown while a dragged cell touches the slot.</summary>
    public Node? hightlight;

    /// <summary>The cells put into this slot, in arrival order; the last is the top.</summary>
    public List<ItemBento> lstItemBento = [];

    /// <summary>Shows only the top cell and hides every cell below it.</summary>
    public void ArrangeItemBento()
    {
        if (lstItemBento.Count == 0)
        {
            return;
        }

        for (var i = 0; i < lstItemBento.Count - 1; i++)
        {
            lstItemBento[i].Node.SetActive(false);
        }

        lstItemBento[^1].Node.SetActive(true);
    }

    public void HideHightlight(bool active) => hightlight?.SetActive(active);
}
