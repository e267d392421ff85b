using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>
/// The three box models, each with a lid waiting behind it, a completion burst and three materials.
/// A box is 0.1 × 0.1 model units with its compartment floor at height 0, so the lid's fixed offsets
/// (open at z 0.11, closed at the wall top) fit every model; the model's scale gives its world size.
/// </summary>
internal static class BoxVariants
{
    /// <summary>Width and depth of a box model in its own units.</summary>
    public const float ModelSize = 0.1f;

    /// <summary>Height of a box's walls above its floor, in model units; the closed lid rests there.</summary>
    public const float WallHeight = 0.0055f;

    private const float WallThickness = 0.0045f;

    /// <summary>The model names with their three materials (main colour, rim colour).</summary>
    private static readonly (string Name, (string Main, string Rim)[] Materials)[] Models =
    [
        ("lacquer", [("#B3261E", "#2B2B2B"), ("#2B2B2B", "#B3261E"), ("#27406B", "#D9B35B")]),
        ("wood", [("#C98E52", "#7A4E2A"), ("#8B5A35", "#3F2716"), ("#9DB26A", "#5C6E36")]),
        ("pastel", [("#F2A7B6", "#FFF6E9"), ("#9FD8C4", "#FFF6E9"), ("#A9C8F0", "#FFF6E9")]),
    ];

    /// <summary>Builds the models under <paramref name="parent"/>; each is hidden until a level shows it.</summary>
    public static List<BoxItem> Build(World world, Node parent)
    {
        var floor = Shapes.Paint("box floor", Color.FromHex("#6B1A14"));
        var boxes = new List<BoxItem>(Models.Length);
        for (var v = 0; v < Models.Length; v++)
        {
            var node = world.CreateNode("Box " + Models[v].Name, parent);
            var scale = ModelScale(v);
            node.LocalScale = new Vector3(scale.X, scale.Y, scale.Y);
            var box = node.AddComponent<BoxItem>();
            var materials = Array.ConvertAll(Models[v].Materials, m => Shapes.Paint(Models[v].Name, Color.FromHex(m.Main)));
            var rims = Array.ConvertAll(Models[v].Materials, m => Color.FromHex(m.Rim));
            box.lstMaterial.AddRange(materials);
            var rim = Shapes.Paint(Models[v].Name + " rim", rims[0]);
            var radius = v == 0 ? 0.15f : 0.35f;

            // The floor under the compartments, then the four walls and their rims.
            Shapes.Box(node, "floor", new Vector3(0f, -0.001f, 0f), new Vector3(ModelSize, 0.002f, ModelSize), floor);
            box.lstMeshDefault.Add(Shapes.Rounded(node, "base", new Vector3(0f, -0.004f, 0f), new Vector3(ModelSize, 0.004f, ModelSize), materials[0], radius * 0.3f));
            const float half = ModelSize / 2f;
            const float wall = WallThickness;
            foreach (var (center, size) in (ReadOnlySpan<(Vector3, Vector3)>)
                     [
                         (new(0f, WallHeight / 2f, half - (wall / 2f)), new(ModelSize, WallHeight, wall)),
                         (new(0f, WallHeight / 2f, -half + (wall / 2f)), new(ModelSize, WallHeight, wall)),
                         (new(half - (wall / 2f), WallHeight / 2f, 0f), new(wall, WallHeight, ModelSize)),
                         (new(-half + (wall / 2f), WallHeight / 2f, 0f), new(wall, WallHeight, ModelSize)),
                     ])
            {
                box.lstMeshDefault.Add(Shapes.Box(node, "wall", center, size, materials[0]));
                Shapes.Box(node, "rim", center with { Y = WallHeight + 0.0004f }, size with { Y = 0.0008f }, rim);
            }

            box.lidOb = BuildLid(world, node, box, materials[0], rim, v);
            box.posYLocal = WallHeight + 0.0008f;
            box.complete_Fx = BuildBurst(world, node);
            node.SetActive(false);
            boxes.Add(box);
        }

        return boxes;
    }

    /// <summary>
    /// The model's local scale (width, depth): model 0 at the level's unit scale, the others sized once
    /// for the grid their level layout names, because only model 0 follows a level's box scale.
    /// </summary>
    private static Vector2 ModelScale(int variant)
    {
        var unit = LevelLayout.BoxBaseSize / ModelSize;
        if (LevelLayout.BoxVariantGrid[variant] is not { } grid)
        {
            return new Vector2(unit);
        }

        var layout = LevelLayout.For(grid.Width, grid.Height, 0);
        return new Vector2(unit * layout.ScaleWidthBox, unit * layout.ScaleHeightBox);
    }

    private static Node BuildLid(World world, Node box, BoxItem item, Material body, Material rim, int variant)
    {
        var lid = world.CreateNode("lid", box);
        const float size = ModelSize + 0.002f;
        item.lstMeshDefault.Add(Shapes.Rounded(lid, "lid", new Vector3(0f, 0.0025f, 0f), new Vector3(size, 0.005f, size), body, 0.12f));
        Shapes.Box(lid, "lid rim", new Vector3(0f, 0.0052f, 0f), new Vector3(size * 0.9f, 0.0004f, size * 0.9f), rim);
        // A cloth band and knot across the lid: the furoshiki that ties a bento shut.
        var cloth = Shapes.Paint("lid cloth", variant == 2 ? Palette.Tomato : Palette.Cream);
        Shapes.Box(lid, "band", new Vector3(0f, 0.0056f, 0f), new Vector3(0.016f, 0.0006f, size), cloth);
        Shapes.Rounded(lid, "knot", new Vector3(0f, 0.0068f, 0f), new Vector3(0.03f, 0.003f, 0.02f), cloth, 0.5f);
        return lid;
    }

    private static ParticleEffect BuildBurst(World world, Node box)
    {
        var node = world.CreateNode("complete", box);
        node.LocalPosition = new Vector3(0f, 0.012f, 0f);
        var burst = node.AddComponent<ParticleEffect>();
        burst.BurstCount = 48;
        burst.Lifetime = 1.2f;
        burst.Speed = 3.2f;
        burst.Gravity = 3.5f;
        burst.SpreadAngle = 70f;
        burst.StartSize = 0.16f;
        burst.EndSize = 0.05f;
        burst.StartColor = Palette.Glow;
        burst.EndColor = Palette.Tomato.WithAlpha(0f);
        return burst;
    }
}
