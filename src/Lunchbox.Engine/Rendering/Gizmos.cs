using System.Numerics;

namespace Lunchbox.Engine.Rendering;

/// <summary>
/// Debug drawing, as <c>world.Gizmos</c>: shapes drawn during a frame are kept for the host to show
/// over that frame and are dropped when the next frame begins. Shapes are placed by
/// <see cref="Matrix"/> as it stands when they are drawn.
/// </summary>
public sealed class Gizmos : IFrameSystem
{
    private readonly List<WireSphere> _wireSpheres = [];

    internal Gizmos()
    {
    }

    /// <summary>The space shapes are drawn in, taken to the world; a caller that changes it puts it back.</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    /// <summary>The wire spheres drawn this frame, in order.</summary>
    public IReadOnlyList<WireSphere> WireSpheres => _wireSpheres;

    /// <summary>Draws a wire sphere of <paramref name="radius"/> around <paramref name="center"/> in the space of <see cref="Matrix"/>.</summary>
    public void DrawWireSphere(Vector3 center, float radius) => _wireSpheres.Add(new WireSphere(Matrix, center, radius));

    /// <inheritdoc />
    public void Step(World world) => _wireSpheres.Clear();
}
