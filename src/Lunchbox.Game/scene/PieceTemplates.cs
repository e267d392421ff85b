using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Physics;

/// <summary>
/// The piece templates of the catalogue: template 0 is the assembled piece, an empty piece whose pick
/// box is one cell and grows with the level's layout; the others bring their own cells, laid out the
/// way an assembled piece lays out its cells.
/// </summary>
internal static class PieceTemplates
{
    /// <summary>Height of a pick box, in piece units: taller than a cell, so the ray meets it first.</summary>
    private const float PickHeight = 0.012f;

    public static List<Prefab<ItemBentos>> Build(CellTemplates cells)
    {
        var templates = new List<Prefab<ItemBentos>>(TemplateCatalog.Pieces.Count);
        foreach (var template in TemplateCatalog.Pieces)
        {
            var piece = template;
            templates.Add(new Prefab<ItemBentos>("Piece " + piece.Name, world => BuildPiece(world, piece, cells)));
        }

        return templates;
    }

    private static ItemBentos BuildPiece(World world, PieceTemplate template, CellTemplates cells)
    {
        var root = world.CreateNode("Piece " + template.Name);
        root.LocalScale = new Vector3(LevelLayout.PieceTemplateScale);
        var pick = root.AddComponent<BoxCollider>();
        pick.Center = new Vector3(0f, PickHeight / 2f, 0f);
        var piece = root.AddComponent<ItemBentos>();
        piece.typeItem = TypeOf(template.Kind);
        piece.box = pick;
        var width = Math.Max(template.Width, 1);
        var height = Math.Max(template.Height, 1);
        pick.Size = new Vector3(LevelLayout.CellSpacing * width, PickHeight, LevelLayout.CellSpacing * height);
        for (var c = 0; c < template.Width; c++)
        {
            for (var r = 0; r < template.Height; r++)
            {
                var cell = world.Instantiate(cells.For(template.Cells[(c * template.Height) + r]), root);
                cell.Node.LocalPosition = new Vector3(((2 * c) - width + 1) * 0.006f, 0f, ((2 * r) - height + 1) * 0.006f);
                piece.lstItemBentos.Add(cell);
            }
        }

        return piece;
    }

    private static ItemBentos.TypeItem TypeOf(PuzzlePieceKind kind) => kind switch
    {
        PuzzlePieceKind.Swap => ItemBentos.TypeItem.ChangePos,
        PuzzlePieceKind.Move => ItemBentos.TypeItem.MovePos,
        PuzzlePieceKind.CreateNew => ItemBentos.TypeItem.CreateNewItem,
        _ => ItemBentos.TypeItem.Normal,
    };
}
