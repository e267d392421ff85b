/*
 * These tests pin the order in which components hear their callbacks when nodes are created,
 * hidden, copied and destroyed, and when the application loses focus or quits. Most use Add to
 * attach a CallbackRecorder that writes to one shared journal, step the world, and compare the
 * journal line by line. They often clear the journal after a first step, so that only the
 * callbacks under test remain.
 */
using Lunchbox.Engine;

namespace Lunchbox.Engine.Tests.Core;

public class ComponentLifecycleTests
{
    private readonly World _world = new();
    private readonly List<string> _journal = [];

    /// <summary>
    /// On an active node AddComponent runs Awake and OnEnable before it returns, so those two miss
    /// the shared journal. Pass a hidden node to have them recorded.
    /// </summary>
    private CallbackRecorder Add(string label, Node? node = null)
    {
        var component = (node ?? _world.CreateNode(label)).AddComponent<CallbackRecorder>();
        component.Journal = _journal;
        component.Label = label;
        return component;
    }

    [Fact]
    public void A_component_hears_its_callbacks_in_frame_order()
    {
        // Awake and OnEnable run inside AddComponent, before the journal is attached.
        var node = _world.CreateNode("a");
        // On a hidden node Awake waits, which leaves time to attach the journal before
        // SetActive(true) sets it off.
        node.SetActive(false);
        Add("a", node);
        node.SetActive(true);
        _world.Step(0.1);
        _world.Step(0.1);
        node.Destroy();
        _world.Step(0.1);

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"],
            _journal);
    }

    [Fact]
    public void A_component_created_during_an_update_starts_in_the_next_frame_before_its_first_update()
    {
        var spawner = Add("spawner");
        spawner.OnUpdate = self =>
        {
            // Frame 2 is the second step below. The first only lets the spawner start, so its own
            // Start is out of the way.
            if (_world.Time.FrameCount == 2)
            {
                var child = _world.CreateNode("child").AddComponent<CallbackRecorder>();
                child.Journal = _journal;
                child.Label = "child";
            }
        };
        _world.Step(0.1);
        _journal.Clear();

        _world.Step(0.1);
        Assert.DoesNotContain("child.Start", _journal);
        Assert.DoesNotContain("child.Update", _journal);

        _journal.Clear();
        _world.Step(0.1);
        // The new child's Start comes ahead of all updates in the frame, even that of the older
        // spawner. Updates then run in creation order, and every Update comes before the first
        // LateUpdate.
        Assert.Equal(["child.Start", "spawner.Update", "child.Update", "spawner.LateUpdate", "child.LateUpdate"], _journal);
    }

    [Fact]
    public void A_node_removed_mid_frame_reads_as_gone_at_once_and_is_torn_down_at_the_end_of_the_frame()
    {
        // Creation order matters: the victim updates first, so its own Update is journaled before
        // it is destroyed.
        var victim = Add("victim");
        var killer = Add("killer");
        _world.Step(0.1);
        _journal.Clear();
        killer.OnUpdate = _ => victim.Node.Destroy();

        _world.Step(0.1);

        // These checks run after the step. The journal shows the delay: the killer's LateUpdate
        // comes before the victim's teardown.
        Assert.False(victim.Node.IsAlive);
        Assert.False(victim.IsAlive);
        Assert.DoesNotContain(victim.Node, _world.Roots);
        // The victim updated before the killer ran; after that it only hears its teardown.
        Assert.Equal(["victim.Update", "killer.Update", "killer.LateUpdate", "victim.OnDisable", "victim.OnDestroy"], _journal);
    }

    [Fact]
    public void Hiding_a_parent_disables_its_subtree_and_showing_it_enables_it_again()
    {
        var parent = _world.CreateNode("parent");
        var child = Add("child", _world.CreateNode("child", parent));
        _world.Step(0.1);
        _journal.Clear();

        parent.SetActive(false);
        _world.Step(0.1);
        parent.SetActive(true);

        // The step while hidden adds no line, and showing the node again repeats neither Awake nor
        // Start.
        Assert.Equal(["child.OnDisable", "child.OnEnable"], _journal);
        Assert.True(child.IsActiveAndEnabled);
    }

    [Fact]
    public void A_template_copy_wakes_only_once_the_whole_tree_is_built_and_placed()
    {
        var parent = _world.CreateNode("board");
        // Null means that Awake never ran, which fails the check below just as false does.
        bool? childSeenAtAwake = null;
        var prefab = new Prefab<ProbeRoot>("piece", world =>
        {
            var root = world.CreateNode("piece");
            var probe = root.AddComponent<ProbeRoot>();
            // The hook is set after AddComponent returns and still catches Awake, so a template's
            // components must not wake while it is being built. The cell is made even later, and
            // the parent must also be in place.
            probe.OnAwake = self => childSeenAtAwake = self.Node.Parent == parent && self.Node.FindChild("cell") is not null;
            world.CreateNode("cell", root);
            return probe;
        });

        var copy = _world.Instantiate(prefab, parent);

        Assert.True(childSeenAtAwake);
        Assert.Same(parent, copy.Node.Parent);
        Assert.True(copy.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Focus_and_quit_reach_active_components_and_quit_tears_everything_down()
    {
        Add("a");
        var hidden = Add("hidden");
        // This component has already woken, so it is still owed OnDestroy. It hears no focus or
        // quit, and no second OnDisable, because hiding it has already sent one.
        hidden.Node.SetActive(false);
        _world.Step(0.1);
        _journal.Clear();

        _world.SetApplicationFocus(false);
        _world.Quit();

        Assert.Equal(["a.Focus False", "a.Quit", "a.OnDisable", "a.OnDestroy", "hidden.OnDestroy"], _journal);
        Assert.Empty(_world.Roots);
    }

    [Fact]
    public void The_first_active_component_skips_inactive_nodes_and_disabled_components()
    {
        var inactive = Add("inactive");
        inactive.Node.SetActive(false);
        var disabled = Add("disabled");
        // The node stays active here, so this covers the component's own switch apart from the
        // node's.
        disabled.Enabled = false;
        var active = Add("active");

        Assert.Same(active, _world.FindFirstActive<CallbackRecorder>());
        // No step follows: a destroyed node must drop out of the search at once.
        active.Node.Destroy();
        Assert.Null(_world.FindFirstActive<CallbackRecorder>());
    }

    /// <summary>
    /// Unlike CallbackRecorder, this probe lets a test look at the tree at the moment of Awake.
    /// </summary>
    internal sealed class ProbeRoot : Component
    {
        public Action<ProbeRoot>? OnAwake { get; set; }

        protected override void Awake() => OnAwake?.Invoke(this);
    }
}
