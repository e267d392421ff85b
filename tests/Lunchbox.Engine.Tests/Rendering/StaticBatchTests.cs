/*
 * Checks which renderers a StaticBatch counts as members and when its Version rises. The
 * constructor nests one batch under another, each with one renderer, so a test can see whether a
 * change reaches the right batch and leaves the other alone. Tests note a Version, change
 * something and compare; a higher number means the batch has changed.
 */
using System.Numerics;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Engine.Tests.Rendering;

public sealed class StaticBatchTests
{
    private readonly World _world = new();
    private readonly StaticBatch _box;
    private readonly StaticBatch _lid;
    private readonly MeshRenderer _wall;
    private readonly MeshRenderer _cap;

    // A box whose walls stay put and whose lid, a nearer batch, slides on its own.
    public StaticBatchTests()
    {
        var box = _world.CreateNode("box");
        _box = box.AddComponent<StaticBatch>();
        _wall = Shape(box, "wall");
        // The lid's node is a child of the box, so the cap has two batches above it and the nearer
        // one must win.
        var lid = _world.CreateNode("lid", box);
        _lid = lid.AddComponent<StaticBatch>();
        _cap = Shape(lid, "cap");
    }

    [Fact]
    public void A_renderer_belongs_to_its_nearest_batch_and_a_batch_leaving_gives_its_members_back()
    {
        Assert.Equal([_wall], _box.Members);
        Assert.Equal([_cap], _lid.Members);
        Assert.Equal([_box, _lid], _world.Rendering.StaticBatches);

        // Disabling the inner batch leaves the box as the cap's nearest enabled batch, so the cap
        // moves there.
        _lid.Enabled = false;

        Assert.Equal([_wall, _cap], _box.Members);
        Assert.Equal([_box], _world.Rendering.StaticBatches);
    }

    /// <summary>
    /// Each entry pairs a label, shown when the assertion fails, with one change that must raise
    /// the version of the renderer's batch.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> Changes => new()
    {
        { "hidden", renderer => renderer.Visible = false },
        { "new material", renderer => renderer.Material = new Material("other") },
        { "new size", renderer => renderer.Size = new Vector3(2f) },
        { "new centre", renderer => renderer.Center = Vector3.One },
        { "new rounding", renderer => renderer.CornerRadius = 0.3f },
        { "new shape", renderer => renderer.Mesh = MeshKind.Quad },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_member_tells_only_its_own_batch(string change, Action<MeshRenderer> apply)
    {
        var box = _box.Version;
        var lid = _lid.Version;

        apply(_cap);

        // Checked as greater, not as plus one, so a change may raise the version by more than one
        // step.
        Assert.True(_lid.Version > lid, change);
        Assert.Equal(box, _box.Version);
    }

    [Fact]
    public void Setting_what_a_member_already_has_and_adding_a_shape_outside_every_batch_change_nothing()
    {
        var box = _box.Version;
        // Assigning an equal value must not count as a change, or the batch would report one with
        // nothing different.
        _wall.Size = _wall.Size;
        _wall.Material = _wall.Material;
        // This node has no batch among its parents, so its new renderer concerns neither batch.
        Shape(_world.CreateNode("piece"), "cell");

        Assert.Equal(box, _box.Version);
    }

    [Fact]
    public void A_shape_shown_under_a_batch_joins_it()
    {
        var glow = Shape(_box.Node, "glow");
        glow.Visible = false;
        // Taken after hiding, so that the rise measured below comes from showing the renderer
        // alone.
        var version = _box.Version;

        glow.Visible = true;

        Assert.True(_box.Version > version);
        Assert.Equal([_wall, glow], _box.Members);
    }

    private MeshRenderer Shape(Node parent, string name) => _world.CreateNode(name, parent).AddComponent<MeshRenderer>();
}
