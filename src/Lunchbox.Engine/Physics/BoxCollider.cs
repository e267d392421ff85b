using System.Numerics;

namespace Lunchbox.Engine.Physics;

/// <summary>
/// A box on its node, in the node's space (so the node's position, rotation and scale carry it).
/// While active and enabled it takes part in contacts and ray casts; when a trigger overlaps another
/// collider, both nodes' components hear <c>OnTriggerEnter</c> and, once apart, <c>OnTriggerExit</c>.
/// </summary>
public sealed class BoxCollider : Component
{
    /// <summary>The layer that ray casts with the default mask pass through.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>The mask ray casts use unless told otherwise: every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private int _layer;

    /// <summary>The box's centre in the node's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box's full size in the node's space; signs are ignored.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>A trigger reports contacts; pairs where neither side is a trigger report nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The ray-cast layer, 0 to 31; a ray cast only sees colliders whose layer bit is in its mask.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            }

            _layer = value;
        }
    }

    // Orders the two sides of a contact the same way every frame.
    internal int Id { get; set; } = -1;

    /// <summary>The box in world space as the node stands now.</summary>
    public OrientedBox WorldBox => OrientedBox.FromLocal(Center, Size, Node.LocalToWorld);

    /// <inheritdoc />
    protected override void OnEnable() => World.Physics.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => World.Physics.Remove(this);
}
