using System.Numerics;
using Lunchbox.Engine;

/// <summary>
/// The piece spawner: makes the level's pieces from the piece templates, lines them up at the tray's
/// anchors, turns them, and keeps them until the next set-up removes them.
/// </summary>
public class SlotsBoxItem : Component
{
    /// <summary>The small-pieces tray shrinks every piece to this share of its size.</summary>
    public const float SmallTrayScale = 0.8f;

    /// <summary>Piece templates; template 0 is assembled from the level's layout.</summary>
    public List<Prefab<ItemBentos>> lstItemBentos = [];

    /// <summary>Cell templates; a layout's entries select them.</summary>
    public List<Prefab<ItemBento>> lstElement = [];

    /// <summary>Every piece of the current level, used or not, in creation order.</summary>
    public List<ItemBentos> lstItemActive = [];

    public void InitListItem(
        int[] item,
        float[] rotation,
        int[] rotate,
        float[] position,
        List<List<int>> idElement,
        int[] widthElement,
        int[] heightElement,
        int idTray,
        float[]? depth = null)
    {
        foreach (var piece in lstItemActive)
        {
            piece.Node.Destroy();
        }

        lstItemActive.Clear();
        for (var i = 0; i < item.Length; i++)
        {
            var piece = World.Instantiate(lstItemBentos[item[i]], Node);
            if (item[i] == 0)
            {
                piece.AddElementItem(idElement[i], widthElement[i], heightElement[i], lstElement);
            }

            // The anchor's world x becomes a local x: the spawner sits at world x 0, unturned and unscaled,
            // where the trays stand, so an anchor's depth in its tray is a local z too.
            piece.Node.LocalPosition = new Vector3(position[i], 0f, depth is null ? 0f : depth[i]);
            piece.Node.LocalEulerAngles = new Vector3(0f, rotation[i], 0f);
            piece.rotate = rotate[i];
            piece.LocItem();
            if (idTray == TemplateCatalog.SmallPiecesTray)
            {
                piece.Node.LocalScale *= SmallTrayScale;
            }

            lstItemActive.Add(piece);
        }

        FitToTray(idTray);
    }

    // One scale for the whole tray, from the level's widest piece, so every piece fills its mat as far
    // as that one allows.
    private void FitToTray(int idTray)
    {
        var side = 1;
        foreach (var piece in lstItemActive)
        {
            side = Math.Max(side, piece.Side);
        }

        var fit = LevelLayout.TrayFit(idTray, side);
        foreach (var piece in lstItemActive)
        {
            piece.Node.LocalScale *= fit;
            piece.trayFit = fit;
        }
    }

    public void SetPos(float posX)
    {
        var position = Node.LocalPosition;
        Node.LocalPosition = new Vector3(posX, position.Y, position.Z);
    }
}
