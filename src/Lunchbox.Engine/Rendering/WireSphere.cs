using System.Numerics;

namespace Lunchbox.Engine.Rendering;

/// <summary>A debug wire sphere: <see cref="Center"/> and <see cref="Radius"/> in the space that <see cref="Matrix"/> takes to the world.</summary>
public readonly record struct WireSphere(Matrix4x4 Matrix, Vector3 Center, float Radius);
