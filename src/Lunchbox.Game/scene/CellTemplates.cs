using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Physics;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Resources;

/// <summary>
/// The cell templates: one per food of the catalogue (identity = index) and one per tool mark. A cell
/// is a block with its food, a lock mark, an impact effect and a small collider at the centre of its
/// footprint: the slot it touches is the one that centre is seen over.
/// </summary>
internal sealed class CellTemplates
{
    /// <summary>Share of a cell spacing that a cell's collider, a cube, spans on each axis.</summary>
    public const float ColliderShare = 0.1f;

    private readonly CellLooks _looks;

    public CellTemplates(ResourceStore resources)
    {
        _looks = new CellLooks(resources);
        Foods = new List<Prefab<ItemBento>>(TemplateCatalog.Foods.Count);
        for (var i = 0; i < TemplateCatalog.Foods.Count; i++)
        {
            var food = i;
            Foods.Add(new Prefab<ItemBento>("Cell " + TemplateCatalog.Foods[i].Key, world =>
                Build(world, "Cell " + TemplateCatalog.Foods[food].Key, food, look => _looks.Food(look, food), CellLooks.FoodColor(food))));
        }
    }

    /// <summary>Food cell templates by identity.</summary>
    public List<Prefab<ItemBento>> Foods { get; }

    /// <summary>The template of a tool's cell.</summary>
    public Prefab<ItemBento> Tool(ToolCell kind) =>
        new("Cell " + kind, world => Build(world, "Cell " + kind, (int)kind, look => _looks.Tool(look, kind), Palette.Cream));

    /// <summary>The template for a catalogue cell entry: a food index, or a negative tool mark.</summary>
    public Prefab<ItemBento> For(int entry) => entry >= 0 ? Foods[entry] : Tool((ToolCell)entry);

    private ItemBento Build(World world, string name, int identity, Action<Node> dress, Color sparkle)
    {
        var root = world.CreateNode(name);
        var look = world.CreateNode("look", root);
        // The look is drawn in cell spacings; a cell sits 0.012 piece units from its neighbour.
        look.LocalScale = new Vector3(LevelLayout.CellSpacing);
        dress(look);
        var lockMark = _looks.Lock(look);

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(ColliderShare * LevelLayout.CellSpacing);
        // The pointer picks pieces by their pick box, never a single cell.
        collider.Layer = BoxCollider.IgnoreRaycastLayer;

        var impact = world.CreateNode("impact", root);
        impact.LocalPosition = new Vector3(0f, 0.3f * LevelLayout.CellSpacing, 0f);
        var effect = impact.AddComponent<ParticleEffect>();
        effect.BurstCount = 14;
        effect.Lifetime = 0.45f;
        effect.Speed = 1.6f;
        effect.Gravity = 3f;
        effect.SpreadAngle = 75f;
        effect.StartSize = 0.09f;
        effect.EndSize = 0.02f;
        effect.StartColor = sparkle;
        effect.EndColor = Palette.Cream.WithAlpha(0f);

        var cell = root.AddComponent<ItemBento>();
        cell.idItemBento = identity;
        cell.lockOb = lockMark;
        cell.impact_Fx = effect;
        return cell;
    }
}
