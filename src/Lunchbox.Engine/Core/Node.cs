using System.Numerics;

namespace Lunchbox.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a place in the hierarchy, a transform and components.
/// Right-handed, y up. Removal (<see cref="Destroy"/>) reads as gone at once and takes effect at the
/// end of the frame.
/// </summary>
public sealed class Node
{
    /// <summary>The tag of a node nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private bool _activeSelf = true;
    private string _tag = Untagged;

    internal Node(World world, string name)
    {
        World = world;
        Name = name;
    }

    /// <summary>The world that owns this node.</summary>
    public World World { get; }

    /// <summary>The node's name.</summary>
    public string Name { get; set; }

    /// <summary>A free-form tag that colliders and ray casts are told apart by.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            // The main camera is found by its tag.
            if (_tag != value)
            {
                _tag = value;
                MarkPictureChanged();
            }
        }
    }

    /// <summary>Set on managers that would survive a scene change; there is one scene, so it only records the wish.</summary>
    public bool SurvivesSceneChanges { get; set; }

    /// <summary>The parent, or null for a root.</summary>
    public Node? Parent { get; private set; }

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Node> Children => _children;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>False from the moment the node is removed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the node and all its ancestors are active, it is alive, and it is not being built.</summary>
    public bool ActiveInHierarchy { get; private set; }

    // A node under construction by a prefab stays out of the scene until the whole tree is built.
    internal bool Staged { get; set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition != value)
            {
                _localPosition = value;
                MarkWorldDirty();
            }
        }
    }

    /// <summary>Orientation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (_localRotation != rotation)
            {
                _localRotation = rotation;
                MarkWorldDirty();
            }
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale != value)
            {
                _localScale = value;
                MarkWorldDirty();
            }
        }
    }

    /// <summary>Local orientation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>Orientation in the world.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The scale in the world, per axis (exact when no ancestor is rotated against a scaled axis).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>Local space to world space (row vectors: <c>Vector3.Transform(p, LocalToWorld)</c>).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                            * Matrix4x4.CreateFromQuaternion(_localRotation)
                            * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>World space to local space.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>The local +z axis in the world.</summary>
    public Vector3 Forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, LocalToWorld));

    /// <summary>The local +x axis in the world.</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorld));

    /// <summary>The local +y axis in the world.</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorld));

    /// <summary>A point in this node's space, in the world.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Shows or hides the node and its subtree; components hear enable and disable at once.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>
    /// Moves the node under <paramref name="parent"/> (null: to the roots). With
    /// <paramref name="keepWorldPose"/> the node stays where it is in the world; otherwise its local
    /// transform is kept.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && (parent.World != World || parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot go under '{parent.Name}'.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            World.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }

        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }
        else
        {
            MarkWorldDirty();
        }

        // Drawing order follows the hierarchy, so a move to another parent shows even where the pose is kept.
        MarkPictureChanged();
        RefreshActive();
    }

    /// <summary>True when <paramref name="ancestor"/> is this node or above it.</summary>
    public bool IsDescendantOf(Node ancestor)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Node GetChild(int index) => _children[index];

    /// <summary>The first child with the name, or null.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Adds a component; it hears its creation (and enable) now when the node is active.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first live component of the type on this node, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first live component of the type on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every live component of the type on this node and below it to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                results.Add(match);
            }
        }

        foreach (var child in _children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Removes the node and its subtree: gone at once, torn down at the end of the frame.</summary>
    public void Destroy()
    {
        if (!IsAlive)
        {
            return;
        }

        MarkPictureChanged();
        MarkDead();
        World.ScheduleRemoval(this);
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachForRemoval()
    {
        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = null;
    }

    internal void RefreshActive()
    {
        var active = IsAlive && !Staged && _activeSelf && (Parent is null || Parent.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
        {
            // Children may still differ when a staged parent just went live.
            if (active)
            {
                foreach (var child in _children)
                {
                    child.RefreshActive();
                }
            }

            return;
        }

        ActiveInHierarchy = active;
        World.Rendering.Invalidate();
        // Index loops: a callback may add components or children while we walk.
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].OnHierarchyActiveChanged();
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActive();
        }
    }

    private void MarkDead()
    {
        IsAlive = false;
        foreach (var component in _components)
        {
            component.MarkDead();
        }

        foreach (var child in _children)
        {
            child.MarkDead();
        }

        // The disable and destroy callbacks run at removal time; the flag drops now.
        ActiveInHierarchy = false;
    }

    // A node that does not show changes nothing on screen; showing it later marks the picture then.
    private void MarkPictureChanged()
    {
        if (ActiveInHierarchy)
        {
            World.Rendering.Invalidate();
        }
    }

    private void MarkWorldDirty()
    {
        MarkPictureChanged();
        // A dirty node's subtree is dirty already: a child is only made clean through its parent.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkWorldDirty();
        }
    }
}
