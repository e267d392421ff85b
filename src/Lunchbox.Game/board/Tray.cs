using Lunchbox.Engine;

/// <summary>One tray model and its anchors, in the order pieces are put on them.</summary>
public class Tray : Component
{
    public List<Node> lstTranform = [];
}
