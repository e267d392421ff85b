using System.Numerics;
using Lunchbox.Engine.Rendering;
using Raylib_cs;
using Material = Lunchbox.Engine.Rendering.Material;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// The merged meshes of the scene's static batches: each batch's opaque members joined into one mesh
/// per material in the batch node's space, drawn with that node's transform. A batch is merged again
/// only when its members, their shapes or materials, their places relative to the node or the
/// rounding the screen asks for really changed; a batch that is gone gives its meshes back.
/// </summary>
internal sealed class StaticBatchMeshes : IDisposable
{
    // Raylib's meshes index their vertices with 16 bits.
    private const int MostVertices = ushort.MaxValue + 1;

    // Rounding is chosen for the pixels a shape covers; a window this much larger or smaller merges again.
    private const float RoundingRebuildRatio = 1.25f;

    private const float PlaceTolerance = 1e-4f;

    private readonly Dictionary<StaticBatch, Merged> _merged = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> _members = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticBatch> _gone = [];

    /// <summary>One merged mesh: its material, and a sphere round it in the batch node's space.</summary>
    public readonly record struct Part(Material Material, Mesh Mesh, Vector3 Center, float Radius);

    /// <summary>Merges what changed and forgets batches that are gone; call once a frame before drawing.</summary>
    public void Update(IReadOnlyList<StaticBatch> batches, float pixelsPerUnit)
    {
        _members.Clear();
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!_merged.TryGetValue(batch, out var merged))
            {
                merged = new Merged();
                _merged[batch] = merged;
            }

            merged.Refresh(batch, pixelsPerUnit);
            foreach (var member in merged.Members)
            {
                _members.Add(member.Renderer);
            }
        }

        // A hidden batch keeps its meshes for when it shows again; one that was removed gives them back.
        _gone.Clear();
        foreach (var (batch, merged) in _merged)
        {
            if (!batch.IsAlive)
            {
                merged.Dispose();
                _gone.Add(batch);
            }
        }

        foreach (var batch in _gone)
        {
            _merged.Remove(batch);
        }
    }

    /// <summary>True when the renderer is drawn as part of a merged mesh this frame.</summary>
    public bool IsMerged(MeshRenderer renderer) => _members.Contains(renderer);

    /// <summary>The merged meshes of an active batch, as the last <see cref="Update"/> left them.</summary>
    public IReadOnlyList<Part> PartsOf(StaticBatch batch) => _merged[batch].Parts;

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var merged in _merged.Values)
        {
            merged.Dispose();
        }

        _merged.Clear();
    }

    private readonly record struct Member(MeshRenderer Renderer, Matrix4x4 Place, MeshKind Mesh, Vector3 Center, Vector3 Size, float CornerRadius, Material Material);

    private sealed class Merged : IDisposable
    {
        private List<Member> _found = [];
        private int _version = -1;
        private float _pixelsPerUnit;

        public List<Member> Members { get; private set; } = [];

        public List<Part> Parts { get; } = [];

        public void Refresh(StaticBatch batch, float pixelsPerUnit)
        {
            Matrix4x4.Invert(batch.Node.LocalToWorld, out var worldToBatch);
            var rounding = pixelsPerUnit / _pixelsPerUnit;
            var changed = rounding is > RoundingRebuildRatio or < 1f / RoundingRebuildRatio;
            if (batch.Version != _version)
            {
                _version = batch.Version;
                _found.Clear();
                foreach (var renderer in batch.Members)
                {
                    // See-through shapes are drawn one by one, far to near.
                    if (renderer.Material.Color.A >= 0.999f)
                    {
                        _found.Add(new Member(renderer, ShapePlacement.MeshToWorld(renderer) * worldToBatch, renderer.Mesh, renderer.Center, renderer.Size, renderer.CornerRadius, renderer.Material));
                    }
                }

                changed |= !Same(_found, Members);
                if (changed)
                {
                    (Members, _found) = (_found, Members);
                }
            }
            else
            {
                foreach (var member in Members)
                {
                    changed |= !Close(ShapePlacement.MeshToWorld(member.Renderer) * worldToBatch, member.Place);
                }

                if (changed)
                {
                    // No lambda here: its closure would cost an allocation every frame.
                    for (var i = 0; i < Members.Count; i++)
                    {
                        Members[i] = Members[i] with { Place = ShapePlacement.MeshToWorld(Members[i].Renderer) * worldToBatch };
                    }
                }
            }

            if (changed)
            {
                _pixelsPerUnit = pixelsPerUnit;
                Merge(pixelsPerUnit);
            }
        }

        public void Dispose()
        {
            foreach (var part in Parts)
            {
                Raylib.UnloadMesh(part.Mesh);
            }

            Parts.Clear();
        }

        private static bool Same(List<Member> found, List<Member> built)
        {
            if (found.Count != built.Count)
            {
                return false;
            }

            for (var i = 0; i < found.Count; i++)
            {
                var (a, b) = (found[i], built[i]);
                if (a.Renderer != b.Renderer || a.Mesh != b.Mesh || a.Center != b.Center || a.Size != b.Size
                    || a.CornerRadius != b.CornerRadius || a.Material != b.Material || !Close(a.Place, b.Place))
                {
                    return false;
                }
            }

            return true;
        }

        private static bool Close(in Matrix4x4 a, in Matrix4x4 b)
        {
            var difference = a - b;
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 4; column++)
                {
                    if (MathF.Abs(difference[row, column]) > PlaceTolerance)
                    {
                        return false;
                    }
                }
            }

            return true;
        }

        private void Merge(float pixelsPerUnit)
        {
            Dispose();
            var box = MeshGeometry.Box();
            var quad = MeshGeometry.Quad();
            foreach (var group in Members.GroupBy(member => member.Material))
            {
                var joined = new MeshGeometry();
                foreach (var member in group)
                {
                    var shape = member.Mesh switch
                    {
                        MeshKind.RoundedBox when member.CornerRadius > 0f =>
                            MeshGeometry.RoundedBox(member.Size, member.CornerRadius, ShapePlacement.RoundingSteps(member.Renderer, pixelsPerUnit)),
                        MeshKind.Quad => quad,
                        _ => box,
                    };
                    if (joined.Positions.Count + shape.Positions.Count > MostVertices)
                    {
                        Add(group.Key, joined);
                        joined = new MeshGeometry();
                    }

                    joined.Append(shape, member.Place);
                }

                Add(group.Key, joined);
            }
        }

        private void Add(Material material, MeshGeometry joined)
        {
            if (joined.Positions.Count == 0)
            {
                return;
            }

            var low = new Vector3(float.MaxValue);
            var high = new Vector3(float.MinValue);
            foreach (var position in joined.Positions)
            {
                low = Vector3.Min(low, position);
                high = Vector3.Max(high, position);
            }

            Parts.Add(new Part(material, MeshLibrary.Upload(joined), (low + high) / 2f, Vector3.Distance(low, high) / 2f));
        }
    }
}
