using System.Numerics;

namespace Lunchbox.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space, as the host draws it: a camera-facing square.</summary>
public struct Particle
{
    /// <summary>Where it is in the world.</summary>
    public Vector3 Position;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Its side length in world units now.</summary>
    public float Size;

    /// <summary>Its colour now.</summary>
    public Color Color;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
