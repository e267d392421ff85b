using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Physics;
using Lunchbox.Engine.Rendering;

/// <summary>
/// The slot templates of the catalogue, one grid unit each. A slot's trigger is a long column along the
/// camera's line of sight, as wide and as tall on the screen as the compartment's floor is seen, so a
/// dragged cell touches the compartment its centre is seen over, at whatever height the drag plane
/// holds it. The camera is orthographic, so a cell held anywhere on that line looks just as it will
/// once it lands; the compartment's look and glow stand level inside the column.
/// </summary>
internal static class SlotTemplates
{
    private static readonly float SinPitch = MathF.Sin(CameraRig.PitchDegrees * MathF.PI / 180f);
    private static readonly float CosPitch = MathF.Cos(CameraRig.PitchDegrees * MathF.PI / 180f);

    /// <summary>
    /// Share of a slot, on each axis, left untouched along the seams: a cell whose centre passes right
    /// over a seam touches neither side rather than both, so it never keeps a compartment it has left.
    /// </summary>
    public const float SeamGap = 0.01f;

    /// <summary>
    /// Share of a slot that the trigger spans across the screen: the floor's width less the cell
    /// collider's, so the column and a cell meet while the cell's centre is over the floor.
    /// </summary>
    public const float TriggerWidth = 1f - SeamGap - CellTemplates.ColliderShare;

    /// <summary>
    /// Share of a slot that the trigger spans up the screen: rows are sin 55° apart there, less what
    /// the cell collider, a level cube, reaches up the screen (its depth and its height seen at 55°).
    /// </summary>
    public static readonly float TriggerDepth = (SinPitch * (1f - SeamGap)) - ((SinPitch + CosPitch) * CellTemplates.ColliderShare);

    /// <summary>How far the trigger reaches from the floor towards the camera, in slots: past the drag plane on the smallest slots.</summary>
    public const float TriggerLength = 20f;

    public static List<Prefab<SlotsBento>> Build()
    {
        var glow = Shapes.Paint("slot glow", Palette.Glow);
        var glowFill = Shapes.Paint("slot glow fill", Palette.Glow.WithAlpha(0.45f));
        var templates = new List<Prefab<SlotsBento>>(TemplateCatalog.SlotStyles.Count);
        for (var i = 0; i < TemplateCatalog.SlotStyles.Count; i++)
        {
            var style = i;
            var name = "Slot " + TemplateCatalog.SlotStyles[i];
            var looks = StyleMaterials(style);
            templates.Add(new Prefab<SlotsBento>(name, world => BuildSlot(world, name, style, looks, glow, glowFill)));
        }

        return templates;
    }

    private static Material[] StyleMaterials(int style) => style switch
    {
        0 => [Shapes.Paint("compartment", Palette.Floor)],
        1 => [Shapes.Paint("compartment rounded", Color.FromHex("#F8DCD3"))],
        _ => [Shapes.Paint("compartment leaf", Palette.Floor), Shapes.Paint("leaf", Color.FromHex("#4E9A4A"))],
    };

    private static readonly Material OutlineInk = Shapes.Paint("compartment outline", HighContrast.Ink);

    private static SlotsBento BuildSlot(World world, string name, int style, Material[] looks, Material glow, Material glowFill)
    {
        var root = world.CreateNode(name);
        root.Tag = SlotsBento.SlotTag;
        // Lean the slot's up axis towards the camera (which looks down at 55°).
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -(90f - CameraRig.PitchDegrees) * MathF.PI / 180f);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Layer = BoxCollider.IgnoreRaycastLayer;
        trigger.Size = new Vector3(TriggerWidth, TriggerLength, TriggerDepth);
        trigger.Center = new Vector3(0f, TriggerLength / 2f, 0f);

        var level = world.CreateNode("compartment", root);
        level.LocalRotation = Quaternion.Inverse(root.LocalRotation);
        switch (style)
        {
            case 0:
                Shapes.Rounded(level, "floor", new Vector3(0f, 0.01f, 0f), new Vector3(0.94f, 0.02f, 0.94f), looks[0], 0.2f);
                break;
            case 1:
                Shapes.Rounded(level, "floor", new Vector3(0f, 0.01f, 0f), new Vector3(0.92f, 0.02f, 0.92f), looks[0], 0.5f);
                break;
            default:
                Shapes.Rounded(level, "floor", new Vector3(0f, 0.01f, 0f), new Vector3(0.94f, 0.02f, 0.94f), looks[0], 0.2f);
                // A baran leaf along the back of the compartment.
                Shapes.Turned(level, "leaf", new Vector3(0f, 0.025f, 0.36f), new Vector3(0.8f, 0.01f, 0.14f), 0f, looks[1], rounded: false);
                Shapes.Turned(level, "leaf", new Vector3(-0.2f, 0.025f, 0.3f), new Vector3(0.16f, 0.01f, 0.16f), 45f, looks[1], rounded: false);
                Shapes.Turned(level, "leaf", new Vector3(0.2f, 0.025f, 0.3f), new Vector3(0.16f, 0.01f, 0.16f), 45f, looks[1], rounded: false);
                break;
        }

        // A dark frame round the floor, shown with high contrast, merged apart as the glow is.
        var outline = world.CreateNode("outline", level);
        outline.AddComponent<StaticBatch>();
        Frame(outline, "edge", 0.95f, 0.035f, 0.025f, 0.01f, OutlineInk);
        outline.SetActive(false);
        root.AddComponent<ShowWhenHighContrast>().part = outline;

        var highlight = world.CreateNode("highlight", level);
        // Shown and hidden as a whole, so merged apart from the compartments.
        highlight.AddComponent<StaticBatch>();
        const float edge = 0.1f;
        const float outer = 0.99f;
        Frame(highlight, "glow", outer, edge, 0.04f, 0.04f, glow);
        Shapes.Box(highlight, "glow fill", new Vector3(0f, 0.03f, 0f), new Vector3(outer - edge, 0.01f, outer - edge), glowFill);
        highlight.SetActive(false);

        var slot = root.AddComponent<SlotsBento>();
        slot.hightlight = highlight;
        return slot;
    }

    // Four bars round a square of side span, each line wide, at height y.
    private static void Frame(Node parent, string name, float span, float line, float y, float height, Material material)
    {
        var along = (span - line) / 2f;
        Shapes.Box(parent, name, new Vector3(0f, y, along), new Vector3(span, height, line), material);
        Shapes.Box(parent, name, new Vector3(0f, y, -along), new Vector3(span, height, line), material);
        Shapes.Box(parent, name, new Vector3(along, y, 0f), new Vector3(line, height, span), material);
        Shapes.Box(parent, name, new Vector3(-along, y, 0f), new Vector3(line, height, span), material);
    }
}
