using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// The table under the box: the level band's cloth (the screen controller's <c>imgBg</c>, picked from
/// <c>lstBg</c>) on a canvas drawn behind the 3D scene, covering the whole window. Without the
/// pictures it is plain wood.
/// </summary>
internal static class Tablecloth
{
    public static void Build(World world, Node root, UIController ui)
    {
        var node = world.CreateNode("Background", root);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = -1;
        canvas.ReferenceSize = Widgets.CanvasSize;
        // The table runs to the window's edges, whatever its shape; the board keeps its 9 : 16 column.
        canvas.FillsScreen = true;
        foreach (var path in ArtPaths.Backgrounds)
        {
            if (world.Resources.LoadPicture(path) is { } picture)
            {
                ui.lstBg.Add(picture);
            }
        }

        var cloth = Widgets.Fill(world, "imgBg", node);
        ui.imgBg = Widgets.Paint(cloth, ui.lstBg.Count > 0 ? Lunchbox.Engine.Rendering.Color.White : Palette.TableWood);
        if (ui.lstBg.Count > 0)
        {
            ui.imgBg.Picture = ui.lstBg[0];
        }
    }
}
