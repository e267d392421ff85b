using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Resources;

/// <summary>
/// The look of every cell, on a node whose unit is one cell spacing: a rounded block a little smaller than
/// a compartment, tinted towards its food, with the content tool's picture of the food (or of the tool)
/// laid on its top, the same picture the goal card and the album draw from, so the board, the tray and
/// the held piece show one style. Each food has its own silhouette as well as its colour, so the foods
/// tell apart without colour too.
/// </summary>
internal sealed class CellLooks
{
    /// <summary>Height of the block's top, in cell units; the pictures lie on it.</summary>
    public const float BlockTop = 0.2f;

    /// <summary>Width of the picture on a block's top, in cell units.</summary>
    public const float PictureSize = ArtPaths.CellPictureShare;

    // Over the top face by what the depth buffer tells apart at the tray's scale, so the picture never
    // fights the face for a pixel; the lock lies higher still, over the picture.
    private const float PictureLift = 0.02f;
    private const float LockLift = 0.05f;

    // Lying flat, its picture's top towards the back of the box, which is up on the screen.
    private static readonly Quaternion FaceUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private readonly ResourceStore _resources;
    private readonly Material[] _blocks;
    private readonly Material?[] _foodPictures;
    private readonly Dictionary<ToolCell, Material?> _toolPictures = [];
    private readonly Material _toolBlock = Shapes.Paint("tool block", Color.FromHex("#7FA873"));
    private Material? _lockPicture;
    private bool _lockLoaded;

    public CellLooks(ResourceStore resources)
    {
        _resources = resources;
        _blocks = new Material[FoodColors.Length];
        _foodPictures = new Material?[FoodColors.Length];
        for (var i = 0; i < FoodColors.Length; i++)
        {
            _blocks[i] = Shapes.Paint(TemplateCatalog.Foods[i].Key + " block", Color.Lerp(Palette.Cream, FoodColor(i), 0.3f));
        }
    }

    /// <summary>Main and accent colours of each food, by cell identity.</summary>
    public static string[][] FoodColors { get; } =
    [
        ["#FAFAF2", "#1E2A22"], // rice ball, nori
        ["#F6C945", "#FCE38A"], // rolled egg
        ["#F08A5D", "#FFE3D3"], // salmon
        ["#3E8E41", "#9CCB7B"], // broccoli
        ["#E53935", "#2E7D32"], // tomato
        ["#C0392B", "#F5D0C5"], // sausage
        ["#F57C00", "#FFCC80"], // carrot flower
        ["#7CB342", "#C5E1A5"], // edamame
        ["#FF7043", "#FFE0D6"], // shrimp
        ["#8BC34A", "#D7EFB8"], // lettuce
        ["#8E244D", "#43A047"], // plum
        ["#1B2B24", "#35554A"], // seaweed
    ];

    /// <summary>The main colour of a food, for effects.</summary>
    public static Color FoodColor(int food) => Color.FromHex(FoodColors[food][0]);

    /// <summary>The block and picture of cell identity <paramref name="food"/> on <paramref name="look"/>.</summary>
    public void Food(Node look, int food)
    {
        Block(look, _blocks[food]);
        _foodPictures[food] ??= PictureMaterial(ArtPaths.FoodIcon(food));
        Picture(look, "food", _foodPictures[food], new Vector3(0f, BlockTop + PictureLift, 0f), PictureSize);
    }

    /// <summary>The block and mark of a tool cell: arrows for swap and move, a plus for create-new.</summary>
    public void Tool(Node look, ToolCell kind)
    {
        Block(look, _toolBlock);
        if (!_toolPictures.TryGetValue(kind, out var picture))
        {
            picture = PictureMaterial(ArtPaths.ToolIcon(kind));
            _toolPictures[kind] = picture;
        }

        Picture(look, "tool", picture, new Vector3(0f, BlockTop + PictureLift, 0f), PictureSize);
    }

    /// <summary>
    /// The turn lock: a "cannot turn" badge on the block's front right corner, over the food's picture
    /// without hiding which food it is, the same on every piece however it lies.
    /// </summary>
    public Node Lock(Node look)
    {
        if (!_lockLoaded)
        {
            // A hint of the food shows through the badge, and being see-through it is drawn over the food.
            _lockPicture = PictureMaterial(ArtPaths.NoTurnMark);
            _lockPicture?.Color = Color.White.WithAlpha(0.96f);
            _lockLoaded = true;
        }

        var badge = look.World.CreateNode("lock", look);
        var upright = badge.AddComponent<KeepUpright>();
        upright.place = new Vector3(0.24f, BlockTop + LockLift, -0.24f);
        upright.facing = FaceUp;
        if (_lockPicture is not null)
        {
            Quad(badge, "no turn", _lockPicture, 0.52f);
        }

        return badge;
    }

    private static readonly Material OutlineInk = Shapes.Paint("high contrast outline", HighContrast.Ink);

    // The block, and a dark rim a little wider under it that shows with high contrast, so a cell's
    // edge never rests on its colour alone.
    private static void Block(Node look, Material material)
    {
        Shapes.Rounded(look, "block", new Vector3(0f, BlockTop / 2f, 0f), new Vector3(0.86f, BlockTop, 0.86f), material, 0.25f);
        var rim = look.World.CreateNode("outline", look);
        Shapes.Rounded(rim, "rim", new Vector3(0f, BlockTop * 0.4f, 0f), new Vector3(0.96f, BlockTop * 0.8f, 0.96f), OutlineInk, 0.25f);
        rim.SetActive(false);
        look.AddComponent<ShowWhenHighContrast>().part = rim;
    }

    private static void Picture(Node look, string name, Material? material, Vector3 at, float size)
    {
        if (material is null)
        {
            return;
        }

        var node = look.World.CreateNode(name, look);
        var upright = node.AddComponent<KeepUpright>();
        upright.place = at;
        upright.facing = FaceUp;
        Quad(node, "picture", material, size);
    }

    private static void Quad(Node parent, string name, Material material, float size)
    {
        var node = parent.World.CreateNode(name, parent);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshKind.Quad;
        renderer.Size = new Vector3(size, size, 1f);
        renderer.Material = material;
    }

    // A picture the scene cannot find leaves the block plain rather than a white square.
    private Material? PictureMaterial(string path) =>
        _resources.LoadPicture(path) is { } picture ? new Material(path) { Texture = picture } : null;
}
