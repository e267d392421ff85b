using Lunchbox.Engine;

/// <summary>The tray models; a level shows one and its pieces go to that tray's anchors.</summary>
public class TrayItems : Component
{
    public List<Tray> lstTrayItem = [];

    /// <summary>World x of each anchor of the tray shown, in anchor order.</summary>
    public float[] posItem = [];

    /// <summary>
    /// Depth of each anchor of the tray shown in its tray, in anchor order: a tray may hold its anchors
    /// in two rows, and the spawner, which stands where the trays stand, places pieces at this depth.
    /// </summary>
    public float[] posItemDepth = [];

    public void InitTrayItem(int id)
    {
        foreach (var tray in lstTrayItem)
        {
            tray.Node.SetActive(false);
        }

        var shown = lstTrayItem[id];
        shown.Node.SetActive(true);
        posItem = new float[shown.lstTranform.Count];
        posItemDepth = new float[posItem.Length];
        for (var i = 0; i < posItem.Length; i++)
        {
            posItem[i] = shown.lstTranform[i].Position.X;
            posItemDepth[i] = shown.lstTranform[i].LocalPosition.Z;
        }
    }
}
