/*
 * Checks when the physics step reports trigger contacts beginning and ending, and in what order.
 * Box creates a node with a collider and a ContactLog that writes to the shared _lines, so one
 * list holds the callbacks of both sides in the order they came. Tests place boxes, step the world
 * and compare the lines, often clearing the list after a first step so that only the change under
 * test is left.
 */
using System.Numerics;
using Lunchbox.Engine.Physics;

namespace Lunchbox.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    private readonly World _world = new();
    private readonly List<string> _lines = [];

    /// <summary>
    /// The boxes differ only in x, so two of them overlap when their ranges of x ± size / 2 do. The
    /// log gets the shared list here, before a step can write to its own.
    /// </summary>
    private BoxCollider Box(string name, float x, bool trigger = false, float size = 1f)
    {
        var node = _world.CreateNode(name);
        node.LocalPosition = new Vector3(x, 0f, 0f);
        var collider = node.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size);
        collider.IsTrigger = trigger;
        node.AddComponent<ContactLog>().Lines = _lines;
        return collider;
    }

    private void Step() => _world.Step(1.0 / 60.0);

    // Within a contact, the side that became active first hears first; the tests build slots first.

    [Fact]
    public void A_box_entering_and_leaving_a_trigger_tells_both_sides_once_each_way()
    {
        Box("slot", 0f, trigger: true);
        var cell = Box("cell", 5f, size: 0.8f);
        Step();
        Assert.Empty(_lines);

        cell.Node.Position = new Vector3(0.2f, 0f, 0f);
        Step();
        // The second step with the boxes still overlapping must add nothing; entering is told
        // once, not each frame.
        Step();
        Assert.Equal(["slot enter cell", "cell enter slot"], _lines);

        _lines.Clear();
        cell.Node.Position = new Vector3(5f, 0f, 0f);
        Step();
        Assert.Equal(["slot exit cell", "cell exit slot"], _lines);
    }

    [Fact]
    public void A_box_that_jumps_from_one_trigger_to_the_next_in_one_frame_leaves_the_old_one_first()
    {
        Box("slot A", 0f, trigger: true);
        Box("slot B", 2f, trigger: true);
        var cell = Box("cell", 0f, size: 0.8f);
        Step();
        _lines.Clear();

        // The cell now spans 1.6 to 2.4, inside slot B (1.5 to 2.5) and clear of slot A, which
        // ends at 0.5. Exits are told before enters.
        cell.Node.Position = new Vector3(2f, 0f, 0f);
        Step();

        Assert.Equal(["slot A exit cell", "cell exit slot A", "slot B enter cell", "cell enter slot B"], _lines);
        Assert.Equal(1, _world.Physics.ContactCount);
    }

    [Fact]
    public void A_box_straddling_two_triggers_touches_both_and_leaves_only_the_one_it_moves_off()
    {
        Box("slot A", 0f, trigger: true);
        Box("slot B", 1f, trigger: true);
        // The cell spans 0.1 to 0.9 and so reaches into both slots, which meet at 0.5.
        var cell = Box("cell", 0.5f, size: 0.8f);
        Step();
        Assert.Equal(["slot A enter cell", "cell enter slot A", "slot B enter cell", "cell enter slot B"], _lines);

        _lines.Clear();
        // Now it spans 0.7 to 1.5: off slot A, still in slot B, whose lasting contact writes no
        // line.
        cell.Node.Position = new Vector3(1.1f, 0f, 0f);
        Step();
        Assert.Equal(["slot A exit cell", "cell exit slot A"], _lines);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("hide")]
    [InlineData("disable")]
    public void A_collider_that_goes_away_ends_its_contact(string how)
    {
        Box("slot", 0f, trigger: true);
        var cell = Box("cell", 0f, size: 0.8f);
        Step();
        _lines.Clear();

        switch (how)
        {
            case "destroy": cell.Node.Destroy(); break;
            case "hide": cell.Node.SetActive(false); break;
            default: cell.Enabled = false; break;
        }

        Step();
        // The extra step shows that the exit is not told again.
        Step();

        // A removed node's own components hear nothing; a hidden or disabled one still hears its exit.
        var expected = how == "destroy" ? new[] { "slot exit cell" } : ["slot exit cell", "cell exit slot"];
        Assert.Equal(expected, _lines);
        Assert.Equal(0, _world.Physics.ContactCount);
    }

    [Fact]
    public void Removing_a_collider_from_inside_a_contact_callback_ends_that_contact_next_frame()
    {
        var slot = Box("slot", 0f, trigger: true);
        // The slot destroys its own node during the first step's enter callback, while the contact
        // is being told.
        slot.Node.AddComponent<DestroyOnEnter>();
        Box("cell", 0f, size: 0.8f);
        Step();
        _lines.Clear();

        Step();

        // The slot's log went with its node, so only the cell hears the exit.
        Assert.Equal(["cell exit slot"], _lines);
    }

    [Fact]
    public void Solid_pairs_and_colliders_of_one_node_make_no_contact()
    {
        Box("wall", 0f);
        var cell = Box("cell", 0f);
        // The solid cell and solid wall overlap in silence, and this trigger ignores the solid box
        // on its own node. The one contact left is between the trigger and the wall.
        var own = cell.Node.AddComponent<BoxCollider>();
        own.IsTrigger = true;
        Step();

        Assert.Equal(["wall enter cell", "cell enter wall"], _lines);
        Assert.Equal(1, _world.Physics.ContactCount);
    }

    [Fact]
    public void Contacts_in_a_steady_frame_allocate_nothing()
    {
        Box("slot A", 0f, trigger: true);
        Box("slot B", 1f, trigger: true);
        var cell = Box("cell", 0.5f, size: 0.8f);
        // Steps taken before measuring let the contacts form and one-time allocations happen
        // outside the count.
        for (var i = 0; i < 10; i++)
        {
            _world.Physics.Step(_world);
        }

        var allocated = Allocated.OnThisThread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The cell swings between 0.5 and 0.51, so it really moves while both contacts
                // last. Stepping the physics directly keeps the rest of the world's step out of
                // the measurement.
                cell.Node.Position = new Vector3(0.5f + (i % 2 * 0.01f), 0f, 0f);
                _world.Physics.Step(_world);
            }
        });

        Assert.Equal(0, allocated);
    }

    private sealed class DestroyOnEnter : Component
    {
        protected override void OnTriggerEnter(BoxCollider other) => Node.Destroy();
    }
}
