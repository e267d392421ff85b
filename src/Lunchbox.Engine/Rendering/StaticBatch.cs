namespace Lunchbox.Engine.Rendering;

/// <summary>
/// Marks a node whose shapes keep their places relative to it: the host may merge the mesh renderers
/// under it into one mesh per material, set up once and drawn wherever the node is, so the node can
/// still move as a whole. A renderer under a nearer batch belongs to that one, which is how a part that
/// moves on its own (a lid) or is shown and hidden as a whole (a highlight) stays apart. A batch looks
/// at its members again only when it is asked after some renderer changed, so building a level costs
/// no more than its renderers; a host that finds a member moved rebuilds it.
/// </summary>
public sealed class StaticBatch : Component
{
    // Made on first asking: a scene that nobody draws never needs it.
    private List<MeshRenderer>? _members;
    private int _version;

    // The scene's change count when the members were last looked at.
    private int _seen;

    /// <summary>Goes up by one whenever the members or their shapes or materials may have changed.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    /// <summary>The active, visible mesh renderers whose nearest batch is this one.</summary>
    public IReadOnlyList<MeshRenderer> Members
    {
        get
        {
            Refresh();
            return _members!;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        World.Rendering.Add(this);
        // Members under this node leave the batch above it.
        World.Rendering.NoteChange();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        World.Rendering.Remove(this);
        World.Rendering.NoteChange();
    }

    private static bool StartsBatch(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is StaticBatch { IsAlive: true, Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private void Refresh()
    {
        var changes = World.Rendering.Changes;
        if (_members is not null && changes == _seen)
        {
            return;
        }

        _members ??= [];
        var count = 0;
        // A batch switched off has no members: they belong to the batch above it.
        var changed = Enabled && Collect(Node, ref count);
        if (count < _members.Count)
        {
            _members.RemoveRange(count, _members.Count - count);
            changed = true;
        }

        if (changed)
        {
            _version++;
        }

        _seen = changes;
    }

    // Walks the node's active subtree, stopping at nearer batches, and writes the renderers found over
    // the last members; true when one differs from the member in its place or changed since last time.
    private bool Collect(Node node, ref int count)
    {
        var changed = false;
        foreach (var component in node.Components)
        {
            if (component is not MeshRenderer { IsActiveAndEnabled: true } renderer)
            {
                continue;
            }

            if (count < _members!.Count && _members[count] == renderer)
            {
                changed |= renderer.LastChange - _seen > 0;
            }
            else
            {
                changed = true;
                if (count < _members.Count)
                {
                    _members[count] = renderer;
                }
                else
                {
                    _members.Add(renderer);
                }
            }

            count++;
        }

        foreach (var child in node.Children)
        {
            if (child.ActiveInHierarchy && !StartsBatch(child))
            {
                changed |= Collect(child, ref count);
            }
        }

        return changed;
    }
}
