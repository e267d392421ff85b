using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>
/// The tray models of the catalogue: a wooden board with a mat under each anchor, the anchors spread
/// as the level layout names them. The board's top is the table height of the box floor, y 0.
/// </summary>
internal static class TrayVariants
{
    private const float BoardDepth = 1.5f;

    public static List<Tray> Build(World world, Node parent)
    {
        var board = Shapes.Paint("tray", Palette.TableWoodDark);
        var edge = Shapes.Paint("tray edge", Color.FromHex("#8E6A45"));
        var mat = Shapes.Paint("tray mat", Color.FromHex("#7F5F43"));
        var trays = new List<Tray>(TemplateCatalog.TrayAnchorCounts.Count);
        for (var t = 0; t < TemplateCatalog.TrayAnchorCounts.Count; t++)
        {
            var node = world.CreateNode("Tray " + TemplateCatalog.TrayAnchorCounts[t], parent);
            var tray = node.AddComponent<Tray>();
            var anchors = LevelLayout.TrayAnchorX(t);
            // The board runs past both screen edges, like a counter under the box, and still does
            // while the camera slides sideways at the end of a level.
            const float width = 13f;
            Shapes.Rounded(node, "board", new Vector3(0f, -0.065f, 0f), new Vector3(width, 0.12f, BoardDepth), board, 0.2f);
            Shapes.Box(node, "lip", new Vector3(0f, -0.02f, -(BoardDepth / 2f) + 0.04f), new Vector3(width - 0.1f, 0.06f, 0.08f), edge);
            Shapes.Box(node, "lip", new Vector3(0f, -0.02f, (BoardDepth / 2f) - 0.04f), new Vector3(width - 0.1f, 0.06f, 0.08f), edge);
            var spot = MathF.Min(1.2f, anchors[1] - anchors[0] - 0.08f);
            for (var i = 0; i < anchors.Length; i++)
            {
                var anchor = world.CreateNode("anchor " + i, node);
                anchor.LocalPosition = new Vector3(anchors[i], 0f, 0f);
                Shapes.Rounded(anchor, "mat", new Vector3(0f, -0.003f, 0f), new Vector3(spot, 0.006f, 1.2f), mat, 0.3f);
                tray.lstTranform.Add(anchor);
            }

            node.SetActive(false);
            trays.Add(tray);
        }

        return trays;
    }
}
