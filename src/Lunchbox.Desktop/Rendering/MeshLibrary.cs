using System.Numerics;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// The GPU meshes: one unit box and one unit quad, scaled by each renderer's size, and rounded
/// boxes made at their real size (scaling would squash the rounding), shared by every renderer of
/// the same size and radius.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    // Sizes come from level layouts; a long session could see many, so start again past this.
    private const int MaximumRoundedBoxes = 256;

    private readonly Dictionary<(Vector3 Size, float Radius), Mesh> _roundedBoxes = [];

    public MeshLibrary()
    {
        Box = Raylib.GenMeshCube(1f, 1f, 1f);
        Quad = Upload(MeshGeometry.Quad());
    }

    /// <summary>A unit cube centred on the origin.</summary>
    public Mesh Box { get; }

    /// <summary>A unit square in the x–y plane facing −z.</summary>
    public Mesh Quad { get; }

    /// <summary>A rounded box of this size and radius, made on first use.</summary>
    public Mesh RoundedBox(Vector3 size, float radius)
    {
        var key = (size, radius);
        if (_roundedBoxes.TryGetValue(key, out var mesh))
        {
            return mesh;
        }

        if (_roundedBoxes.Count >= MaximumRoundedBoxes)
        {
            UnloadRoundedBoxes();
        }

        mesh = Upload(MeshGeometry.RoundedBox(size, radius));
        _roundedBoxes[key] = mesh;
        return mesh;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Quad);
        UnloadRoundedBoxes();
    }

    private static Mesh Upload(MeshGeometry geometry)
    {
        var mesh = new Mesh(geometry.Positions.Count, geometry.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        geometry.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        geometry.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        geometry.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        geometry.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void UnloadRoundedBoxes()
    {
        foreach (var mesh in _roundedBoxes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        _roundedBoxes.Clear();
    }
}
