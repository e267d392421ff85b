using System.Numerics;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Desktop.Rendering;

/// <summary>Where a renderer's mesh goes and how finely its rounding is made for the pixels it covers.</summary>
internal static class ShapePlacement
{
    /// <summary>True when the renderer is drawn with a rounded mesh made at its size.</summary>
    public static bool IsRounded(MeshRenderer renderer) => renderer.Mesh == MeshKind.RoundedBox && renderer.CornerRadius > 0f;

    /// <summary>The mesh's own space to world: rounded boxes are made at their size, so only their centre and node apply.</summary>
    public static Matrix4x4 MeshToWorld(MeshRenderer renderer) =>
        IsRounded(renderer) ? Matrix4x4.CreateTranslation(renderer.Center) * renderer.Node.LocalToWorld : renderer.MeshToWorld;

    /// <summary>Rounding steps for the renderer at <paramref name="pixelsPerUnit"/> screen pixels per world unit.</summary>
    public static int RoundingSteps(MeshRenderer renderer, float pixelsPerUnit) =>
        MeshGeometry.RoundingStepsFor(renderer.CornerRadius * LargestScale(renderer.Node.LocalToWorld) * pixelsPerUnit);

    /// <summary>The most a (row-vector) transform stretches any direction along its axes.</summary>
    public static float LargestScale(in Matrix4x4 transform) => MathF.Sqrt(MathF.Max(
        new Vector3(transform.M11, transform.M12, transform.M13).LengthSquared(),
        MathF.Max(new Vector3(transform.M21, transform.M22, transform.M23).LengthSquared(), new Vector3(transform.M31, transform.M32, transform.M33).LengthSquared())));

    /// <summary>The longer side of a unit quad placed by the (row-vector) transform: its x and y axes, its size's z no depth.</summary>
    public static float QuadSide(in Matrix4x4 transform) => MathF.Sqrt(MathF.Max(
        new Vector3(transform.M11, transform.M12, transform.M13).LengthSquared(),
        new Vector3(transform.M21, transform.M22, transform.M23).LengthSquared()));

    /// <summary>
    /// A sphere round a unit shape (centred on the origin, one unit across) placed by <paramref name="meshToWorld"/>,
    /// scaled by <paramref name="extent"/> first: the shape's own size where the mesh is made at size.
    /// </summary>
    public static (Vector3 Center, float Radius) Bounds(in Matrix4x4 meshToWorld, Vector3 extent)
    {
        var x = new Vector3(meshToWorld.M11, meshToWorld.M12, meshToWorld.M13) * extent.X;
        var y = new Vector3(meshToWorld.M21, meshToWorld.M22, meshToWorld.M23) * extent.Y;
        var z = new Vector3(meshToWorld.M31, meshToWorld.M32, meshToWorld.M33) * extent.Z;
        return (meshToWorld.Translation, (x.Length() + y.Length() + z.Length()) / 2f);
    }
}
