using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>Small helpers that put lit shapes on scene nodes, the way an editor's primitives would.</summary>
internal static class Shapes
{
    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/> on a new child of <paramref name="parent"/>.</summary>
    public static MeshRenderer Box(Node parent, string name, Vector3 center, Vector3 size, Material material) =>
        Add(parent, name, MeshKind.Box, center, size, material, 0f);

    /// <summary>A rounded box; <paramref name="radius"/> is a share (0 to 0.5) of its smallest side.</summary>
    public static MeshRenderer Rounded(Node parent, string name, Vector3 center, Vector3 size, Material material, float radius = 0.3f) =>
        Add(parent, name, MeshKind.RoundedBox, center, size, material,
            radius * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));

    /// <summary>A box turned <paramref name="degrees"/> about the vertical axis, on its own child node.</summary>
    public static MeshRenderer Turned(Node parent, string name, Vector3 center, Vector3 size, float degrees, Material material, bool rounded = true)
    {
        var node = parent.World.CreateNode(name, parent);
        node.LocalPosition = center;
        node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        return rounded ? Rounded(node, name, Vector3.Zero, size, material) : Box(node, name, Vector3.Zero, size, material);
    }

    /// <summary>A plain material of one colour.</summary>
    public static Material Paint(string name, Color color) => new(name) { Color = color };

    private static MeshRenderer Add(Node parent, string name, MeshKind kind, Vector3 center, Vector3 size, Material material, float radius)
    {
        var node = parent.World.CreateNode(name, parent);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = kind;
        renderer.Center = center;
        renderer.Size = size;
        renderer.CornerRadius = radius;
        renderer.Material = material;
        return renderer;
    }
}
