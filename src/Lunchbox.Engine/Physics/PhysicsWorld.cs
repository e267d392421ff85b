using System.Numerics;

namespace Lunchbox.Engine.Physics;

/// <summary>
/// Trigger contacts and ray casts over the active box colliders. Each frame, after tweens, it finds
/// the overlapping pairs with at least one trigger, compares them with the last frame's and tells the
/// components of both nodes: every ended contact first, then every new one, so a box that jumps from
/// one trigger into the next in one frame ends up inside the new one. A collider that is disabled,
/// hidden or removed ends its contacts; components of a removed node hear nothing more.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private readonly List<BoxCollider> _colliders = [];
    private readonly List<ContactPair> _ended = [];
    private readonly List<ContactPair> _begun = [];
    private HashSet<ContactPair> _contacts = [];
    private HashSet<ContactPair> _nextContacts = [];
    private BoxCollider[] _frameColliders = new BoxCollider[64];
    private OrientedBox[] _frameBoxes = new OrientedBox[64];
    private (Vector3 Min, Vector3 Max)[] _frameBounds = new (Vector3, Vector3)[64];
    private int _nextId;

    /// <summary>The active, enabled colliders in the order they became active.</summary>
    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    /// <summary>The number of contacts as of the last physics step.</summary>
    internal int ContactCount => _contacts.Count;

    /// <summary>
    /// The nearest collider that <paramref name="ray"/> enters within <paramref name="maxDistance"/>,
    /// triggers included, among the active ones whose layer is in <paramref name="layerMask"/>. Boxes
    /// the ray starts inside are not hit. Reads the transforms as they are now, not as of the last step.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = BoxCollider.DefaultRaycastLayers)
    {
        hit = default;
        var nearest = float.PositiveInfinity;
        BoxCollider? nearestCollider = null;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!collider.IsActiveAndEnabled || (layerMask & (1 << collider.Layer)) == 0)
            {
                continue;
            }

            if (collider.WorldBox.Raycast(ray, maxDistance, out var distance) && distance < nearest)
            {
                nearest = distance;
                nearestCollider = collider;
            }
        }

        if (nearestCollider is null)
        {
            return false;
        }

        hit = new RaycastHit(nearestCollider, ray.GetPoint(nearest), nearest);
        return true;
    }

    /// <summary>The same ray cast with no distance limit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, int layerMask = BoxCollider.DefaultRaycastLayers) =>
        Raycast(ray, float.PositiveInfinity, out hit, layerMask);

    /// <inheritdoc />
    public void Step(World world)
    {
        var count = GatherBoxes();
        FindContacts(count);
        DiffContacts();
        Array.Clear(_frameColliders, 0, count);

        // Callbacks may move, hide or remove colliders; the lists they walk are this frame's own.
        for (var i = 0; i < _ended.Count; i++)
        {
            var pair = _ended[i];
            DeliverExit(pair.First, pair.Second);
            DeliverExit(pair.Second, pair.First);
        }

        for (var i = 0; i < _begun.Count; i++)
        {
            var pair = _begun[i];
            if (!pair.First.IsActiveAndEnabled || !pair.Second.IsActiveAndEnabled)
            {
                // Gone before it could start: it never began, so it never ends.
                _contacts.Remove(pair);
                continue;
            }

            DeliverEnter(pair.First, pair.Second);
            DeliverEnter(pair.Second, pair.First);
        }

        _ended.Clear();
        _begun.Clear();
    }

    internal void Add(BoxCollider collider)
    {
        if (collider.Id < 0)
        {
            collider.Id = _nextId++;
        }

        _colliders.Add(collider);
    }

    internal void Remove(BoxCollider collider) => _colliders.Remove(collider);

    private static void DeliverEnter(BoxCollider self, BoxCollider other)
    {
        var components = self.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsAlive)
            {
                components[i].RunTriggerEnter(other);
            }
        }
    }

    private static void DeliverExit(BoxCollider self, BoxCollider other)
    {
        if (!self.Node.IsAlive)
        {
            return;
        }

        var components = self.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsAlive)
            {
                components[i].RunTriggerExit(other);
            }
        }
    }

    private static bool BoundsOverlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X
        && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y
        && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;

    private int GatherBoxes()
    {
        if (_frameColliders.Length < _colliders.Count)
        {
            var size = Math.Max(_colliders.Count, _frameColliders.Length * 2);
            _frameColliders = new BoxCollider[size];
            _frameBoxes = new OrientedBox[size];
            _frameBounds = new (Vector3, Vector3)[size];
        }

        var count = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            // A removed collider is still listed until the end of the frame; it counts as gone already.
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }

            var box = collider.WorldBox;
            _frameColliders[count] = collider;
            _frameBoxes[count] = box;
            _frameBounds[count] = box.Bounds;
            count++;
        }

        return count;
    }

    private void FindContacts(int count)
    {
        _nextContacts.Clear();
        for (var i = 0; i < count; i++)
        {
            var a = _frameColliders[i];
            for (var j = i + 1; j < count; j++)
            {
                var b = _frameColliders[j];
                if ((!a.IsTrigger && !b.IsTrigger) || a.Node == b.Node)
                {
                    continue;
                }

                if (BoundsOverlap(_frameBounds[i], _frameBounds[j]) && _frameBoxes[i].Overlaps(_frameBoxes[j]))
                {
                    _nextContacts.Add(ContactPair.Of(a, b));
                }
            }
        }
    }

    private void DiffContacts()
    {
        foreach (var pair in _contacts)
        {
            if (!_nextContacts.Contains(pair))
            {
                _ended.Add(pair);
            }
        }

        foreach (var pair in _nextContacts)
        {
            if (!_contacts.Contains(pair))
            {
                _begun.Add(pair);
            }
        }

        (_contacts, _nextContacts) = (_nextContacts, _contacts);
        _nextContacts.Clear();

        // Set order is no order at all; deliver in a fixed one so runs repeat exactly.
        _ended.Sort(ContactPair.Compare);
        _begun.Sort(ContactPair.Compare);
    }

    private readonly struct ContactPair : IEquatable<ContactPair>
    {
        private ContactPair(BoxCollider first, BoxCollider second)
        {
            First = first;
            Second = second;
        }

        public BoxCollider First { get; }

        public BoxCollider Second { get; }

        public static Comparison<ContactPair> Compare { get; } = static (x, y) =>
            x.First.Id != y.First.Id ? x.First.Id.CompareTo(y.First.Id) : x.Second.Id.CompareTo(y.Second.Id);

        public static ContactPair Of(BoxCollider a, BoxCollider b) => a.Id < b.Id ? new(a, b) : new(b, a);

        public bool Equals(ContactPair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

        public override bool Equals(object? obj) => obj is ContactPair other && Equals(other);

        public override int GetHashCode() => (First.Id * 397) ^ Second.Id;
    }
}
