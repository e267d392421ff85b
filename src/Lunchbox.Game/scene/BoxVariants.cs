using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>
/// The three box models, each with a lid waiting behind it, a completion burst and three materials.
/// A box's node takes the level's box scale; its model hangs under it, 0.1 × 0.1 model units with the
/// compartment floor at height 0, so the lid's fixed offsets (open at z 0.11, closed at
/// <see cref="ClosedLidHeight"/>) fit every model; the lid slides on a <see cref="LidRail"/> that keeps
/// the waiting lid out of sight above the view. The model keeps one world height on every grid, so
/// the lid, a deep cap, clears the food while it slides and covers it once it is down.
/// </summary>
internal static class BoxVariants
{
    /// <summary>Width and depth of a box model in its own units.</summary>
    public const float ModelSize = 0.1f;

    /// <summary>World units per model unit at box scale 1; on y at every box scale.</summary>
    public const float ModelUnit = LevelLayout.BoxBaseSize / ModelSize;

    /// <summary>Height of a box's walls above its floor, in model units.</summary>
    public const float WallHeight = 0.004f;

    /// <summary>How far the lid reaches below its own origin, in model units: the skirt that hangs over the walls.</summary>
    public const float LidSkirt = 0.0025f;

    /// <summary>Height of the lid's inside ceiling above its origin, in model units.</summary>
    public const float LidCeiling = 0.014f;

    /// <summary>Thickness of the lid's top, in model units.</summary>
    private const float LidTop = 0.0015f;

    /// <summary>
    /// Where the closed lid's origin rests, in model units: its skirt then covers the upper part of the
    /// walls, and its ceiling stands above the tallest food.
    /// </summary>
    public const float ClosedLidHeight = 0.001f + LidSkirt;

    /// <summary>How far behind the box the lid waits, in model units along its rail.</summary>
    public const float OpenLidZ = 0.11f;

    /// <summary>Where the box stands: the table top, in world units below the compartment floor.</summary>
    public const float TableHeight = -0.15f;

    private const float WallThickness = 0.004f;

    /// <summary>The model names, the floor seen between their compartments, and their three materials (main colour, rim colour).</summary>
    private static readonly (string Name, string Floor, (string Main, string Rim)[] Materials)[] Models =
    [
        ("lacquer", "#6B1A14", [("#B3261E", "#2B2B2B"), ("#2B2B2B", "#B3261E"), ("#27406B", "#D9B35B")]),
        ("wood", "#5C3B22", [("#C98E52", "#7A4E2A"), ("#8B5A35", "#3F2716"), ("#9DB26A", "#5C6E36")]),
        ("pastel", "#B9A89C", [("#F2A7B6", "#FFF6E9"), ("#9FD8C4", "#FFF6E9"), ("#A9C8F0", "#FFF6E9")]),
    ];

    /// <summary>Builds the models under <paramref name="parent"/>; each is hidden until a level shows it.</summary>
    public static List<BoxItem> Build(World world, Node parent)
    {
        var boxes = new List<BoxItem>(Models.Length);
        for (var v = 0; v < Models.Length; v++)
        {
            var node = world.CreateNode("Box " + Models[v].Name, parent);
            var scale = ModelScale(v);
            node.LocalScale = new Vector3(scale.X, scale.Y, scale.Y);
            var box = node.AddComponent<BoxItem>();
            node.AddComponent<StaticBatch>();
            var floor = Shapes.Paint(Models[v].Name + " floor", Color.FromHex(Models[v].Floor));
            var model = world.CreateNode("model", node);
            model.LocalScale = new Vector3(ModelUnit);
            model.AddComponent<KeepWorldHeight>().worldScaleY = ModelUnit;

            var materials = Array.ConvertAll(Models[v].Materials, m => Shapes.Paint(Models[v].Name, Color.FromHex(m.Main)));
            var rims = Array.ConvertAll(Models[v].Materials, m => Shapes.Paint(Models[v].Name + " rim", Color.FromHex(m.Rim)));
            box.lstMaterial.AddRange(materials);
            box.lstTrimMaterial.AddRange(rims);
            var rim = rims[0];
            var radius = v == 0 ? 0.15f : 0.35f;

            // The floor under the compartments, the body down to the table, then the four walls and their rims.
            const float bottom = TableHeight / ModelUnit;
            Shapes.Box(model, "floor", new Vector3(0f, -0.0005f, 0f), new Vector3(ModelSize, 0.001f, ModelSize), floor);
            var body = Shapes.Rounded(model, "base", new Vector3(0f, (bottom - 0.001f) / 2f, 0f), new Vector3(ModelSize, -bottom - 0.001f, ModelSize), materials[0], radius * 0.3f);
            body.CastsShadow = true;
            box.lstMeshDefault.Add(body);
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
                box.lstMeshDefault.Add(Shapes.Box(model, "wall", center, size, materials[0]));
                box.lstMeshTrim.Add(Shapes.Box(model, "rim", center with { Y = WallHeight + 0.0002f }, size with { Y = 0.0004f }, rim));
            }

            box.lidOb = BuildLid(world, model, box, materials[0], rim, v);
            box.posYLocal = ClosedLidHeight;
            box.complete_Fx = BuildBurst(world, model);
            node.SetActive(false);
            boxes.Add(box);
        }

        return boxes;
    }

    /// <summary>
    /// The box node's local scale (width, depth): model 0 at the level's unit scale, the others sized once
    /// for the grid their level layout names, because only model 0 follows a level's box scale.
    /// </summary>
    private static Vector2 ModelScale(int variant)
    {
        if (LevelLayout.BoxVariantGrid[variant] is not { } grid)
        {
            return Vector2.One;
        }

        var layout = LevelLayout.For(grid.Width, grid.Height, 0);
        return new Vector2(layout.ScaleWidthBox, layout.ScaleHeightBox);
    }

    /// <summary>
    /// The lid: a deep cap a little wider than the box, from its skirt's edge below its origin up to its
    /// top, with an inset panel, a cloth band and a knot on top. It is solid, which looks the same from
    /// outside and hides whatever is inside it once it is down.
    /// </summary>
    private static Node BuildLid(World world, Node model, BoxItem item, Material body, Material rim, int variant)
    {
        var rail = world.CreateNode("lid rail", model);
        var lid = world.CreateNode("lid", rail);
        // The lid slides on its own, so it is merged apart from the box.
        lid.AddComponent<StaticBatch>();
        const float size = ModelSize + 0.003f;
        var slide = rail.AddComponent<LidRail>();
        slide.lid = lid;
        slide.openZ = OpenLidZ;
        slide.halfDepth = size / 2f;
        slide.lowestY = -LidSkirt;
        const float height = LidSkirt + LidCeiling + LidTop;
        const float top = LidCeiling + LidTop;
        var cap = Shapes.Rounded(lid, "cap", new Vector3(0f, top - (height / 2f), 0f), new Vector3(size, height, size), body, 0.1f);
        cap.CastsShadow = true;
        item.lstMeshDefault.Add(cap);
        // A trim line round the skirt's edge, and a thin inset line round the top.
        item.lstMeshTrim.Add(Shapes.Box(lid, "lid edge", new Vector3(0f, -LidSkirt + 0.0003f, 0f), new Vector3(size + 0.0004f, 0.0006f, size + 0.0004f), rim));
        item.lstMeshTrim.Add(Shapes.Rounded(lid, "lid inlay", new Vector3(0f, top + 0.0001f, 0f), new Vector3(size * 0.88f, 0.0002f, size * 0.88f), rim, 0.3f));
        item.lstMeshDefault.Add(Shapes.Rounded(lid, "lid panel", new Vector3(0f, top + 0.0002f, 0f), new Vector3(size * 0.84f, 0.0002f, size * 0.84f), body, 0.3f));
        // A cloth band and knot across the lid: the furoshiki that ties a bento shut.
        var cloth = Shapes.Paint("lid cloth", variant == 2 ? Palette.Tomato : Palette.Cream);
        Shapes.Box(lid, "band", new Vector3(0f, top + 0.0004f, 0f), new Vector3(0.016f, 0.0006f, size + 0.0004f), cloth);
        Shapes.Box(lid, "band drop", new Vector3(0f, top - (height / 2f), -(size / 2f) - 0.0001f), new Vector3(0.016f, height, 0.0006f), cloth);
        Shapes.Rounded(lid, "knot", new Vector3(0f, top + 0.0015f, 0f), new Vector3(0.03f, 0.003f, 0.02f), cloth, 0.5f);
        return lid;
    }

    private static ParticleEffect BuildBurst(World world, Node model)
    {
        var node = world.CreateNode("complete", model);
        // Above the closed lid's top, so the burst is not hidden inside it.
        node.LocalPosition = new Vector3(0f, ClosedLidHeight + LidCeiling + LidTop + 0.002f, 0f);
        var burst = node.AddComponent<ParticleEffect>();
        burst.BurstCount = 48;
        burst.Lifetime = 1.2f;
        burst.Speed = 3.2f;
        burst.Gravity = 3.5f;
        burst.SpreadAngle = 70f;
        burst.StartSize = 0.16f;
        burst.EndSize = 0.05f;
        burst.StartColor = Palette.Glow;
        burst.EndColor = Palette.Glow.WithAlpha(0f);
        return burst;
    }
}
