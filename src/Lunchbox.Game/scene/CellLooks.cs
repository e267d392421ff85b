using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>
/// The look of every cell, built from shapes on a node whose unit is one cell spacing: a rounded block
/// a little smaller than a compartment, tinted towards its food, with the food on top. Each food has
/// its own silhouette as well as its colour, so the foods tell apart without colour too.
/// </summary>
internal sealed class CellLooks
{
    /// <summary>Height of the block's top, in cell units; food and tool marks stand on it.</summary>
    public const float BlockTop = 0.2f;

    private readonly Material[] _blocks;
    private readonly Material[][] _foods;
    private readonly Material _toolBlock = Shapes.Paint("tool block", Color.FromHex("#7FA873"));
    private readonly Material _toolMark = Shapes.Paint("tool mark", Palette.Cream);
    private readonly Material _lockBadge = Shapes.Paint("lock badge", Palette.Cream);
    private readonly Material _lockMark = Shapes.Paint("lock mark", Palette.Cocoa);

    public CellLooks()
    {
        _foods = new Material[FoodColors.Length][];
        _blocks = new Material[FoodColors.Length];
        for (var i = 0; i < FoodColors.Length; i++)
        {
            var key = TemplateCatalog.Foods[i].Key;
            _foods[i] = Array.ConvertAll(FoodColors[i], hex => Shapes.Paint(key, Color.FromHex(hex)));
            _blocks[i] = Shapes.Paint(key + " block", Color.Lerp(Palette.Cream, _foods[i][0].Color, 0.35f));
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
    public Color FoodColor(int food) => _foods[food][0].Color;

    /// <summary>The block and food of cell identity <paramref name="food"/> on <paramref name="look"/>.</summary>
    public void Food(Node look, int food)
    {
        Shapes.Rounded(look, "block", new Vector3(0f, BlockTop / 2f, 0f), new Vector3(0.86f, BlockTop, 0.86f), _blocks[food], 0.25f);
        var main = _foods[food][0];
        var accent = _foods[food][1];
        const float t = BlockTop;
        switch (food)
        {
            case 0: // rice ball: a tall white mound with a band of nori
                Shapes.Rounded(look, "rice", new Vector3(0f, t + 0.17f, 0.02f), new Vector3(0.58f, 0.34f, 0.52f), main, 0.45f);
                Shapes.Rounded(look, "peak", new Vector3(0f, t + 0.36f, 0.06f), new Vector3(0.34f, 0.14f, 0.3f), main, 0.45f);
                Shapes.Box(look, "nori", new Vector3(0f, t + 0.12f, -0.02f), new Vector3(0.24f, 0.25f, 0.56f), accent);
                break;
            case 1: // rolled egg: a yellow block with its layers on top
                Shapes.Rounded(look, "egg", new Vector3(0f, t + 0.12f, 0f), new Vector3(0.72f, 0.24f, 0.46f), main, 0.2f);
                for (var i = -1; i <= 1; i++)
                {
                    Shapes.Box(look, "layer", new Vector3(i * 0.2f, t + 0.245f, 0f), new Vector3(0.05f, 0.01f, 0.44f), accent);
                }

                break;
            case 2: // salmon: a flat fillet with white stripes across
                Shapes.Rounded(look, "fillet", new Vector3(0f, t + 0.07f, 0f), new Vector3(0.74f, 0.14f, 0.54f), main, 0.35f);
                for (var i = -1; i <= 1; i++)
                {
                    Shapes.Turned(look, "fat", new Vector3(i * 0.2f, t + 0.145f, 0f), new Vector3(0.05f, 0.01f, 0.5f), 25f, accent, rounded: false);
                }

                break;
            case 3: // broccoli: a bumpy green crown on a pale stem
                Shapes.Box(look, "stem", new Vector3(0f, t + 0.07f, -0.2f), new Vector3(0.16f, 0.14f, 0.3f), accent);
                Shapes.Rounded(look, "floret", new Vector3(-0.15f, t + 0.2f, 0.05f), new Vector3(0.32f, 0.3f, 0.32f), main, 0.5f);
                Shapes.Rounded(look, "floret", new Vector3(0.15f, t + 0.2f, 0.05f), new Vector3(0.32f, 0.3f, 0.32f), main, 0.5f);
                Shapes.Rounded(look, "floret", new Vector3(0f, t + 0.24f, 0.2f), new Vector3(0.34f, 0.34f, 0.32f), main, 0.5f);
                Shapes.Rounded(look, "floret", new Vector3(0f, t + 0.3f, 0.02f), new Vector3(0.3f, 0.3f, 0.3f), main, 0.5f);
                break;
            case 4: // tomato: a round red ball with a green star
                Shapes.Rounded(look, "tomato", new Vector3(0f, t + 0.22f, 0f), new Vector3(0.54f, 0.44f, 0.54f), main, 0.5f);
                Shapes.Turned(look, "calyx", new Vector3(0f, t + 0.45f, 0f), new Vector3(0.32f, 0.04f, 0.08f), 0f, accent, rounded: false);
                Shapes.Turned(look, "calyx", new Vector3(0f, t + 0.45f, 0f), new Vector3(0.32f, 0.04f, 0.08f), 60f, accent, rounded: false);
                Shapes.Turned(look, "calyx", new Vector3(0f, t + 0.45f, 0f), new Vector3(0.32f, 0.04f, 0.08f), 120f, accent, rounded: false);
                break;
            case 5: // sausages: two red links with cuts
                foreach (var z in (ReadOnlySpan<float>)[-0.15f, 0.15f])
                {
                    Shapes.Rounded(look, "link", new Vector3(0f, t + 0.11f, z), new Vector3(0.74f, 0.22f, 0.24f), main, 0.5f);
                    Shapes.Box(look, "cut", new Vector3(-0.12f, t + 0.22f, z), new Vector3(0.04f, 0.01f, 0.18f), accent);
                    Shapes.Box(look, "cut", new Vector3(0.12f, t + 0.22f, z), new Vector3(0.04f, 0.01f, 0.18f), accent);
                }

                break;
            case 6: // carrot flower: an eight-petalled orange star
                for (var i = 0; i < 4; i++)
                {
                    Shapes.Turned(look, "petal", new Vector3(0f, t + 0.07f, 0f), new Vector3(0.7f, 0.14f, 0.2f), i * 45f, main);
                }

                Shapes.Rounded(look, "heart", new Vector3(0f, t + 0.15f, 0f), new Vector3(0.22f, 0.04f, 0.22f), accent, 0.5f);
                break;
            case 7: // edamame: a pod with three beans
                var pod = look.World.CreateNode("pod", look);
                pod.LocalPosition = new Vector3(0f, t, 0f);
                pod.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
                Shapes.Rounded(pod, "shell", new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.1f, 0.3f), main, 0.5f);
                for (var i = -1; i <= 1; i++)
                {
                    Shapes.Rounded(pod, "bean", new Vector3(i * 0.23f, 0.14f, 0f), new Vector3(0.21f, 0.16f, 0.21f), accent, 0.5f);
                }

                break;
            case 8: // shrimp: a curled orange body and a darker tail
                for (var i = 0; i < 5; i++)
                {
                    var angle = (200f - (i * 50f)) * MathF.PI / 180f;
                    var size = 0.24f - (i * 0.025f);
                    Shapes.Rounded(look, "segment", new Vector3(MathF.Cos(angle) * 0.22f, t + 0.1f, MathF.Sin(angle) * 0.22f), new Vector3(size, 0.2f, size), i % 2 == 0 ? main : accent, 0.5f);
                }

                Shapes.Turned(look, "tail", new Vector3(0.26f, t + 0.06f, 0.2f), new Vector3(0.22f, 0.06f, 0.1f), 30f, main);
                Shapes.Turned(look, "tail", new Vector3(0.26f, t + 0.06f, 0.2f), new Vector3(0.22f, 0.06f, 0.1f), -30f, main);
                break;
            case 9: // lettuce: wide frilly leaves
                Shapes.Turned(look, "leaf", new Vector3(-0.05f, t + 0.03f, 0.02f), new Vector3(0.84f, 0.05f, 0.5f), -20f, main);
                Shapes.Turned(look, "leaf", new Vector3(0.04f, t + 0.08f, -0.03f), new Vector3(0.8f, 0.05f, 0.46f), 25f, accent);
                Shapes.Turned(look, "leaf", new Vector3(0f, t + 0.13f, 0.05f), new Vector3(0.62f, 0.05f, 0.36f), 70f, main);
                break;
            case 10: // plum: a small dark ball with a leaf
                Shapes.Rounded(look, "plum", new Vector3(0f, t + 0.17f, 0f), new Vector3(0.38f, 0.34f, 0.38f), main, 0.5f);
                Shapes.Turned(look, "leaf", new Vector3(0.1f, t + 0.35f, 0.08f), new Vector3(0.24f, 0.03f, 0.1f), 35f, accent);
                break;
            default: // seaweed: two dark sheets, one turned on the other
                Shapes.Box(look, "sheet", new Vector3(0f, t + 0.02f, 0f), new Vector3(0.76f, 0.04f, 0.76f), main);
                Shapes.Turned(look, "sheet", new Vector3(0.02f, t + 0.06f, 0.02f), new Vector3(0.56f, 0.04f, 0.56f), 15f, accent, rounded: false);
                break;
        }
    }

    /// <summary>The block and mark of a tool cell: arrows for swap and move, a plus for create-new.</summary>
    public void Tool(Node look, ToolCell kind)
    {
        Shapes.Rounded(look, "block", new Vector3(0f, BlockTop / 2f, 0f), new Vector3(0.86f, BlockTop, 0.86f), _toolBlock, 0.25f);
        var y = BlockTop + 0.03f;
        switch (kind)
        {
            case ToolCell.Swap: // two arrows running opposite ways
                Arrow(look, new Vector3(0f, y, 0.14f), 0f);
                Arrow(look, new Vector3(0f, y, -0.14f), 180f);
                break;
            case ToolCell.MoveFrom: // a ring to lift from, with the arrow's shaft leaving it
                Ring(look, new Vector3(-0.08f, y, 0f), 0.34f);
                Shapes.Box(look, "shaft", new Vector3(0.27f, y, 0f), new Vector3(0.36f, 0.06f, 0.08f), _toolMark);
                break;
            case ToolCell.MoveTo: // the arrow arriving into a target
                Shapes.Box(look, "shaft", new Vector3(-0.3f, y, 0f), new Vector3(0.3f, 0.06f, 0.08f), _toolMark);
                Arrow(look, new Vector3(0.02f, y, 0f), 0f);
                break;
            default: // create new: a plus
                Shapes.Box(look, "plus", new Vector3(0f, y, 0f), new Vector3(0.5f, 0.06f, 0.12f), _toolMark);
                Shapes.Box(look, "plus", new Vector3(0f, y, 0f), new Vector3(0.12f, 0.06f, 0.5f), _toolMark);
                break;
        }
    }

    /// <summary>
    /// The lock mark: a cream badge with a cocoa padlock on the block's front corner, low and towards the
    /// camera, so it shows in front of the food without hiding which food it is.
    /// </summary>
    public Node Lock(Node look)
    {
        var badge = look.World.CreateNode("lock", look);
        // Over the cell's front right corner and above its food, so no food hides it, and large enough
        // to read on the small-pieces tray: a cream tile in a dark frame with a bold padlock on it.
        var corner = new Vector3(0.27f, BlockTop + 0.3f, -0.36f);
        badge.LocalPosition = corner;
        badge.AddComponent<KeepLockUpright>().corner = corner;
        Shapes.Box(badge, "badge frame", Vector3.Zero, new Vector3(0.52f, 0.04f, 0.52f), _lockMark);
        Shapes.Box(badge, "badge", new Vector3(0f, 0.025f, 0f), new Vector3(0.42f, 0.02f, 0.42f), _lockBadge);
        // The padlock: a wide body in front, a narrow arched shackle behind it, a keyhole in the body.
        Shapes.Box(badge, "body", new Vector3(0f, 0.045f, -0.06f), new Vector3(0.28f, 0.03f, 0.19f), _lockMark);
        Shapes.Box(badge, "keyhole", new Vector3(0f, 0.062f, -0.06f), new Vector3(0.05f, 0.01f, 0.07f), _lockBadge);
        Shapes.Box(badge, "shackle", new Vector3(-0.075f, 0.045f, 0.085f), new Vector3(0.05f, 0.03f, 0.11f), _lockMark);
        Shapes.Box(badge, "shackle", new Vector3(0.075f, 0.045f, 0.085f), new Vector3(0.05f, 0.03f, 0.11f), _lockMark);
        Shapes.Box(badge, "shackle", new Vector3(0f, 0.045f, 0.15f), new Vector3(0.2f, 0.03f, 0.05f), _lockMark);
        return badge;
    }

    private void Arrow(Node look, Vector3 at, float degrees)
    {
        var arrow = look.World.CreateNode("arrow", look);
        arrow.LocalPosition = at;
        arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        Shapes.Box(arrow, "shaft", new Vector3(-0.06f, 0f, 0f), new Vector3(0.4f, 0.06f, 0.08f), _toolMark);
        Shapes.Turned(arrow, "head", new Vector3(0.14f, 0f, 0.06f), new Vector3(0.2f, 0.06f, 0.08f), 40f, _toolMark, rounded: false);
        Shapes.Turned(arrow, "head", new Vector3(0.14f, 0f, -0.06f), new Vector3(0.2f, 0.06f, 0.08f), -40f, _toolMark, rounded: false);
    }

    private void Ring(Node look, Vector3 at, float size)
    {
        const float bar = 0.07f;
        Shapes.Box(look, "ring", at + new Vector3(0f, 0f, (size - bar) / 2f), new Vector3(size, 0.06f, bar), _toolMark);
        Shapes.Box(look, "ring", at - new Vector3(0f, 0f, (size - bar) / 2f), new Vector3(size, 0.06f, bar), _toolMark);
        Shapes.Box(look, "ring", at + new Vector3((size - bar) / 2f, 0f, 0f), new Vector3(bar, 0.06f, size), _toolMark);
        Shapes.Box(look, "ring", at - new Vector3((size - bar) / 2f, 0f, 0f), new Vector3(bar, 0.06f, size), _toolMark);
    }
}
