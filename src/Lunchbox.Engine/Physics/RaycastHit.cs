using System.Numerics;

namespace Lunchbox.Engine.Physics;

/// <summary>Where a ray cast first met a collider.</summary>
public readonly struct RaycastHit(BoxCollider collider, Vector3 point, float distance)
{
    /// <summary>The collider hit.</summary>
    public BoxCollider Collider { get; } = collider;

    /// <summary>The collider's node.</summary>
    public Node Node => Collider.Node;

    /// <summary>The world point where the ray entered the box.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The distance along the ray from its origin to <see cref="Point"/>.</summary>
    public float Distance { get; } = distance;
}
