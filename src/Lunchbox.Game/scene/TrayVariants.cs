using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>
/// The tray models of the catalogue: a wooden board with a mat under each anchor, the anchors in one or
/// two rows as the level layout names them. The board's top is the table height of the box floor, y 0.
/// </summary>
internal static class TrayVariants
{
    // Board beyond the mats, front and back together.
    private const float BoardMargin = 0.3f;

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
            node.AddComponent<StaticBatch>();
            var anchors = LevelLayout.TrayAnchors(t);
            var place = LevelLayout.MatSide(t);
            var depth = (anchors[0].Y - anchors[^1].Y) + place + BoardMargin;
            // The board runs past both screen edges, like a counter under the box, on the widest
            // window too, and still does while the camera slides sideways at the end of a level.
            const float width = 60f;
            Shapes.Rounded(node, "board", new Vector3(0f, -0.065f, 0f), new Vector3(width, 0.12f, depth), board, 0.2f);
            Shapes.Box(node, "lip", new Vector3(0f, -0.02f, -(depth / 2f) + 0.04f), new Vector3(width - 0.1f, 0.06f, 0.08f), edge);
            Shapes.Box(node, "lip", new Vector3(0f, -0.02f, (depth / 2f) - 0.04f), new Vector3(width - 0.1f, 0.06f, 0.08f), edge);
            for (var i = 0; i < anchors.Length; i++)
            {
                var anchor = world.CreateNode("anchor " + i, node);
                anchor.LocalPosition = new Vector3(anchors[i].X, 0f, anchors[i].Y);
                Shapes.Rounded(anchor, "mat", new Vector3(0f, -0.003f, 0f), new Vector3(place, 0.006f, place), mat, 0.3f);
                tray.lstTranform.Add(anchor);
            }

            node.SetActive(false);
            trays.Add(tray);
        }

        return trays;
    }
}
