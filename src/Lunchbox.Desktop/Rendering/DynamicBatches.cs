using System.Numerics;
using Lunchbox.Engine.Rendering;
using Raylib_cs;
using Material = Lunchbox.Engine.Rendering.Material;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// The frame's moving opaque shapes joined on the processor into one mesh per material, each drawn in
/// one call: with a software renderer a draw call costs far more than the few thousand vertices it
/// carries. Within a mesh the shapes go near to far, as separate draws would. Meshes are reused frame
/// after frame; a material not drawn for a while gives its meshes back.
/// </summary>
internal sealed class DynamicBatches : IDisposable
{
    // Raylib's meshes index their vertices with 16 bits.
    private const int MostVertices = ushort.MaxValue + 1;
    private const int FewestVertices = 1024;
    private const int IdleFramesBeforeRelease = 600;
    private const int MostShapes = 256;

    // Sorts by depth, then by the order shapes were added, so equal depths never flicker.
    private static readonly Comparison<Member> NearToFar = static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);

    private readonly Dictionary<Material, Group> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Vector3 Size, float Radius, int Steps), MeshGeometry> _rounded = [];
    private readonly MeshGeometry _box = MeshGeometry.Box();
    private readonly MeshGeometry _quad = MeshGeometry.Quad();
    private readonly List<Group> _used = [];
    private readonly List<Part> _parts = [];
    private readonly List<Material> _idle = [];
    private long _frame;

    /// <summary>One joined mesh to draw with the identity transform, at the depth of its nearest shape.</summary>
    public readonly record struct Part(Mesh Mesh, Material Material, float Depth, int Order);

    /// <summary>True for the opaque shapes joined before everything else: boxes and rounded boxes.</summary>
    public static bool Takes(MeshRenderer renderer) => renderer.Mesh != MeshKind.Quad && renderer.Material.Color.A >= 0.999f;

    /// <summary>
    /// True for the pictures laid on shapes (a food on a cell's top): quads with a picture and an opaque
    /// colour, joined like the shapes and drawn over them with the picture's own transparency.
    /// </summary>
    public static bool TakesPicture(MeshRenderer renderer) =>
        renderer.Mesh == MeshKind.Quad && renderer.Material.Texture is not null && renderer.Material.Color.A >= 0.999f;

    /// <summary>Starts a frame's shapes.</summary>
    public void Begin()
    {
        _frame++;
        _used.Clear();
    }

    /// <summary>Adds a shape seen this frame, placed by <paramref name="meshToWorld"/>.</summary>
    public void Add(MeshRenderer renderer, in Matrix4x4 meshToWorld, int steps, float depth, int order)
    {
        var material = renderer.Material;
        if (!_groups.TryGetValue(material, out var group))
        {
            group = new Group();
            _groups[material] = group;
        }

        if (group.LastFrame != _frame)
        {
            group.LastFrame = _frame;
            group.Members.Clear();
            _used.Add(group);
        }

        group.Members.Add(new Member(depth, order, Shape(renderer, steps), meshToWorld));
    }

    /// <summary>Joins and uploads the frame's shapes; the parts stay valid until the next <see cref="Begin"/>.</summary>
    public List<Part> Build()
    {
        _parts.Clear();
        foreach (var (material, group) in _groups)
        {
            if (group.LastFrame == _frame)
            {
                group.Build(material, _parts);
            }
            else if (_frame - group.LastFrame > IdleFramesBeforeRelease)
            {
                _idle.Add(material);
            }
        }

        foreach (var material in _idle)
        {
            _groups[material].Dispose();
            _groups.Remove(material);
        }

        _idle.Clear();
        return _parts;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var group in _groups.Values)
        {
            group.Dispose();
        }

        _groups.Clear();
    }

    private MeshGeometry Shape(MeshRenderer renderer, int steps)
    {
        if (!ShapePlacement.IsRounded(renderer))
        {
            return renderer.Mesh == MeshKind.Quad ? _quad : _box;
        }

        var key = (renderer.Size, renderer.CornerRadius, steps);
        if (!_rounded.TryGetValue(key, out var geometry))
        {
            // Sizes come from level layouts; a long session could see many, so start again past this.
            if (_rounded.Count >= MostShapes)
            {
                _rounded.Clear();
            }

            geometry = MeshGeometry.RoundedBox(renderer.Size, renderer.CornerRadius, steps);
            _rounded[key] = geometry;
        }

        return geometry;
    }

    private readonly record struct Member(float Depth, int Order, MeshGeometry Shape, Matrix4x4 Place);

    private sealed class Group : IDisposable
    {
        private readonly List<Chunk> _chunks = [];

        public List<Member> Members { get; } = [];

        public long LastFrame { get; set; }

        public void Build(Material material, List<Part> parts)
        {
            Members.Sort(NearToFar);
            var (vertices, indices) = (0, 0);
            foreach (var member in Members)
            {
                vertices += member.Shape.Positions.Count;
                indices += member.Shape.Indices.Count;
            }

            var used = 0;
            var chunk = Next(ref used, vertices, indices);
            var depth = Members[0].Depth;
            var order = Members[0].Order;
            foreach (var member in Members)
            {
                if (!chunk.Fits(member.Shape))
                {
                    parts.Add(new Part(chunk.Upload(), material, depth, order));
                    vertices -= chunk.Vertices;
                    indices -= chunk.Indices;
                    chunk = Next(ref used, vertices, indices);
                    (depth, order) = (member.Depth, member.Order);
                }

                chunk.Append(member.Shape, member.Place);
            }

            parts.Add(new Part(chunk.Upload(), material, depth, order));
        }

        public void Dispose()
        {
            foreach (var chunk in _chunks)
            {
                chunk.Dispose();
            }

            _chunks.Clear();
        }

        // A chunk with room for what is left (as far as one mesh can hold), grown in doublings.
        private Chunk Next(ref int used, int vertices, int indices)
        {
            var room = (int)Math.Min(MostVertices, BitOperations.RoundUpToPowerOf2((uint)Math.Max(FewestVertices, vertices)));
            var indexRoom = (int)Math.Min(MostVertices * 6L, BitOperations.RoundUpToPowerOf2((uint)Math.Max(FewestVertices * 6, indices)));
            if (used == _chunks.Count)
            {
                _chunks.Add(new Chunk(room, indexRoom));
            }
            else if (_chunks[used].VertexRoom < room || _chunks[used].IndexRoom < indexRoom)
            {
                _chunks[used].Dispose();
                _chunks[used] = new Chunk(Math.Max(room, _chunks[used].VertexRoom), Math.Max(indexRoom, _chunks[used].IndexRoom));
            }

            var chunk = _chunks[used++];
            chunk.Clear();
            return chunk;
        }
    }

    // One GPU mesh with room for so many vertices and indices, refilled every frame.
    private sealed unsafe class Chunk : IDisposable
    {
        private readonly Vector3[] _positions;
        private readonly Vector3[] _normals;
        private readonly Vector2[] _texCoords;
        private readonly ushort[] _indices;
        private Mesh _mesh;
        private int _vertices;
        private int _indexCount;

        public Chunk(int vertexRoom, int indexRoom)
        {
            _positions = new Vector3[vertexRoom];
            _normals = new Vector3[vertexRoom];
            _texCoords = new Vector2[vertexRoom];
            _indices = new ushort[indexRoom];
            _mesh = new Mesh(vertexRoom, indexRoom / 3);
            _mesh.AllocVertices();
            _mesh.AllocNormals();
            _mesh.AllocTexCoords();
            _mesh.AllocIndices();
            Raylib.UploadMesh(ref _mesh, true);
            MeshLibrary.DropVertexCopies(ref _mesh);
        }

        public int VertexRoom => _positions.Length;

        public int IndexRoom => _indices.Length;

        public int Vertices => _vertices;

        public int Indices => _indexCount;

        public void Clear() => (_vertices, _indexCount) = (0, 0);

        public bool Fits(MeshGeometry shape) =>
            _vertices + shape.Positions.Count <= VertexRoom && _indexCount + shape.Indices.Count <= IndexRoom;

        // Normals go through the shape's linear part unnormalised, as its own model matrix would take them.
        public void Append(MeshGeometry shape, in Matrix4x4 place)
        {
            var first = _vertices;
            var positions = shape.Positions;
            for (var i = 0; i < positions.Count; i++)
            {
                _positions[_vertices] = Vector3.Transform(positions[i], place);
                _normals[_vertices] = Vector3.TransformNormal(shape.Normals[i], place);
                _texCoords[_vertices] = shape.TexCoords[i];
                _vertices++;
            }

            var indices = shape.Indices;
            for (var i = 0; i < indices.Count; i++)
            {
                _indices[_indexCount++] = (ushort)(first + indices[i]);
            }
        }

        // Raylib's mesh buffers: 0 positions, 1 texture coordinates, 2 normals, 6 indices.
        public Mesh Upload()
        {
            fixed (Vector3* positions = _positions)
            fixed (Vector3* normals = _normals)
            fixed (Vector2* texCoords = _texCoords)
            fixed (ushort* indices = _indices)
            {
                Raylib.UpdateMeshBuffer(_mesh, 0, positions, _vertices * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(_mesh, 1, texCoords, _vertices * sizeof(Vector2), 0);
                Raylib.UpdateMeshBuffer(_mesh, 2, normals, _vertices * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(_mesh, 6, indices, _indexCount * sizeof(ushort), 0);
            }

            var drawn = _mesh;
            drawn.TriangleCount = _indexCount / 3;
            return drawn;
        }

        public void Dispose() => Raylib.UnloadMesh(_mesh);
    }
}
