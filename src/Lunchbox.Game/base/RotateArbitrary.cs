using System.Numerics;
using Lunchbox.Engine;

/// <summary>Spins its node about its own axes by <see cref="speed"/> degrees per second of game time.</summary>
public sealed class RotateArbitrary : Component
{
    public Vector3 speed;

    /// <inheritdoc />
    protected override void Update()
    {
        // Euler angles on the right: a turn about the node's own axes, not the world's.
        Node.LocalRotation *= EulerAngles.ToQuaternion(speed * World.Time.DeltaTime);
    }
}
