namespace Lunchbox.Engine.Rendering;

/// <summary>
/// Marks a node whose shapes keep their places relative to it: the host may merge the mesh renderers
/// under it into one mesh per material, set up once and drawn wherever the node is, so the node can
/// still move as a whole. A renderer under a nearer batch belongs to that one, which is how a part that
/// moves on its own (a lid) or is shown and hidden as a whole (a highlight) stays apart. Showing,
/// hiding or reshaping a member tells the batch itself; a host that finds a member moved rebuilds it.
/// </summary>
public sealed class StaticBatch : Component
{
    private readonly List<MeshRenderer> _members = [];
    private readonly List<MeshRenderer> _found = [];
    private bool _stale = true;

    /// <summary>Goes up by one whenever the members or their shapes or materials may have changed.</summary>
    public int Version { get; private set; }

    /// <summary>The active, visible mesh renderers whose nearest batch is this one.</summary>
    public IReadOnlyList<MeshRenderer> Members
    {
        get
        {
            if (_stale)
            {
                Collect();
            }

            return _members;
        }
    }

    /// <summary>The batch <paramref name="node"/> belongs to (the nearest switched on at or above it), or null.</summary>
    public static StaticBatch? Of(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<StaticBatch>() is { Enabled: true } batch)
            {
                return batch;
            }
        }

        return null;
    }

    /// <summary>Tells the batch that <paramref name="node"/>'s shapes changed, if it has one.</summary>
    internal static void Touch(Node node) => Of(node)?.MarkStale();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        MarkStale();
        World.Rendering.Add(this);
        // Members under this node left the batch above it.
        if (Node.Parent is { } parent)
        {
            Touch(parent);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        World.Rendering.Remove(this);
        if (Node.Parent is { } parent)
        {
            Touch(parent);
        }
    }

    private void MarkStale()
    {
        _stale = true;
        Version++;
    }

    private void Collect()
    {
        _found.Clear();
        _members.Clear();
        Node.GetComponentsInChildren(_found);
        foreach (var renderer in _found)
        {
            if (renderer.IsActiveAndEnabled && Of(renderer.Node) == this)
            {
                _members.Add(renderer);
            }
        }

        _stale = false;
    }
}
