using System.Numerics;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// The GPU meshes: one unit box and one unit quad, scaled by each renderer's size, and rounded
/// boxes made at their real size (scaling would squash the rounding), shared by every renderer of
/// the same size, radius and rounding steps.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    // Sizes come from level layouts; a long session could see many, so start again past this.
    private const int MaximumRoundedBoxes = 256;

    private readonly Dictionary<(Vector3 Size, float Radius, int Steps), Mesh> _roundedBoxes = [];

    public MeshLibrary()
    {
        // Our own cube rather than raylib's, so a box drawn alone and one merged into a batch match.
        Box = Upload(MeshGeometry.Box());
        Quad = Upload(MeshGeometry.Quad());
    }

    /// <summary>A unit cube centred on the origin.</summary>
    public Mesh Box { get; }

    /// <summary>A unit square in the x–y plane facing −z.</summary>
    public Mesh Quad { get; }

    /// <summary>A rounded box of this size and radius in this many rounding steps, made on first use.</summary>
    public Mesh RoundedBox(Vector3 size, float radius, int steps)
    {
        var key = (size, radius, steps);
        if (_roundedBoxes.TryGetValue(key, out var mesh))
        {
            return mesh;
        }

        if (_roundedBoxes.Count >= MaximumRoundedBoxes)
        {
            UnloadRoundedBoxes();
        }

        mesh = Upload(MeshGeometry.RoundedBox(size, radius, steps));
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

    /// <summary>Copies the shape into a new GPU mesh, which the caller unloads.</summary>
    public static Mesh Upload(MeshGeometry geometry)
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
        DropVertexCopies(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Frees the processor's copy of an uploaded mesh's vertices, which nothing reads again: the GPU
    /// buffers hold them, and a software GL driver keeps those in main memory too. The indices stay,
    /// since raylib draws a mesh indexed only while it has them.
    /// </summary>
    public static unsafe void DropVertexCopies(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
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
