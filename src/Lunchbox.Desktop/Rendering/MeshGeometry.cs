using System.Numerics;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// The vertices of a shape before it goes to the GPU: positions, normals, texture coordinates and
/// triangles. Pure arithmetic, so the shapes can be checked without a window.
/// </summary>
internal sealed class MeshGeometry
{
    /// <summary>The most steps a half of a rounded edge takes: beyond five the arc looks no rounder.</summary>
    public const int MostRoundingSteps = 5;

    // How far, in pixels, a step's straight chord may stray from the true arc.
    private const float ChordError = 0.25f;

    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<Vector2> TexCoords { get; } = [];

    public List<ushort> Indices { get; } = [];

    /// <summary>A unit square in the x–y plane facing −z, the picture upright with +y up.</summary>
    public static MeshGeometry Quad()
    {
        var geometry = new MeshGeometry();
        var normal = -Vector3.UnitZ;
        geometry.Add(new Vector3(-0.5f, 0.5f, 0f), normal, new Vector2(0f, 0f));
        geometry.Add(new Vector3(0.5f, 0.5f, 0f), normal, new Vector2(1f, 0f));
        geometry.Add(new Vector3(0.5f, -0.5f, 0f), normal, new Vector2(1f, 1f));
        geometry.Add(new Vector3(-0.5f, -0.5f, 0f), normal, new Vector2(0f, 1f));
        geometry.Indices.AddRange([0, 1, 2, 0, 2, 3]);
        return geometry;
    }

    /// <summary>A unit cube centred on the origin, four corners and two triangles a face.</summary>
    public static MeshGeometry Box() => RoundedBox(Vector3.One, 0f, 0);

    /// <summary>
    /// Steps for each half of a rounded edge whose radius shows <paramref name="radiusPixels"/> across
    /// on screen: the fewest whose chords stay within a quarter pixel of the arc, from one up to
    /// <see cref="MostRoundingSteps"/>. A small rounding needs one, which is a sixth of the triangles of two.
    /// </summary>
    public static int RoundingStepsFor(float radiusPixels)
    {
        if (!(radiusPixels > ChordError))
        {
            return 1;
        }

        var step = 2f * MathF.Acos(1f - (ChordError / radiusPixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 4f / step), 1, MostRoundingSteps);
    }

    /// <summary>
    /// A box of <paramref name="size"/> centred on the origin whose edges and corners are rounded by
    /// <paramref name="radius"/> (clamped to half the smallest side) in <paramref name="steps"/> steps
    /// for each half of an edge's arc. Each face is a grid whose lines sit at the rounding zones,
    /// pushed out onto the rounded surface.
    /// </summary>
    public static MeshGeometry RoundedBox(Vector3 size, float radius, int steps)
    {
        var half = size / 2f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var geometry = new MeshGeometry();
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                geometry.AddFace(axis, sign, half, inner, radius, steps);
            }
        }

        return geometry;
    }

    /// <summary>
    /// Adds <paramref name="shape"/> placed by <paramref name="transform"/>. Normals go through the same
    /// linear part and stay unnormalised, as the shader would have turned them with the shape's own
    /// model matrix, so a merged shape is lit exactly as it was alone.
    /// </summary>
    public void Append(MeshGeometry shape, in Matrix4x4 transform)
    {
        var first = Positions.Count;
        for (var i = 0; i < shape.Positions.Count; i++)
        {
            Add(Vector3.Transform(shape.Positions[i], transform), Vector3.TransformNormal(shape.Normals[i], transform), shape.TexCoords[i]);
        }

        foreach (var index in shape.Indices)
        {
            Indices.Add((ushort)(first + index));
        }
    }

    private void AddFace(int axis, int sign, Vector3 half, Vector3 inner, float radius, int steps)
    {
        // The face's two in-plane axes, ordered so that u × v points out of the face.
        var uAxis = (axis + 1) % 3;
        var vAxis = (axis + 2) % 3;
        if (sign < 0)
        {
            (uAxis, vAxis) = (vAxis, uAxis);
        }

        Span<float> us = stackalloc float[(steps + 1) * 2];
        Span<float> vs = stackalloc float[(steps + 1) * 2];
        Lines(Get(half, uAxis), radius, us);
        Lines(Get(half, vAxis), radius, vs);
        var first = Positions.Count;
        for (var j = 0; j < vs.Length; j++)
        {
            for (var i = 0; i < us.Length; i++)
            {
                var point = Vector3.Zero;
                Set(ref point, axis, sign * Get(half, axis));
                Set(ref point, uAxis, us[i]);
                Set(ref point, vAxis, vs[j]);
                var core = Vector3.Clamp(point, -inner, inner);
                var outward = point - core;
                var normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : Vector3.Zero;
                Set(ref normal, axis, Get(normal, axis) + (radius <= 0f ? sign : 0f));
                var texCoord = new Vector2(
                    (us[i] / (2f * Get(half, uAxis))) + 0.5f,
                    0.5f - (vs[j] / (2f * Get(half, vAxis))));
                Add(core + (normal * radius), Vector3.Normalize(normal), texCoord);
            }
        }

        var row = us.Length;
        for (var j = 0; j < vs.Length - 1; j++)
        {
            for (var i = 0; i < row - 1; i++)
            {
                var a = (ushort)(first + (j * row) + i);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + row + 1);
                var d = (ushort)(a + row);
                Indices.AddRange([a, b, c, a, c, d]);
            }
        }
    }

    // Grid lines across one side: the flat middle in one span, then steps through each rounding zone.
    // A face carries the first half of each rounded edge's arc; even steps in angle need tan spacing.
    private static void Lines(float half, float radius, Span<float> lines)
    {
        var steps = (lines.Length / 2) - 1;
        for (var k = 0; k <= steps; k++)
        {
            var reach = steps == 0 ? 0f : radius * MathF.Tan(k * MathF.PI / (4f * steps));
            lines[steps - k] = -half + radius - reach;
            lines[steps + 1 + k] = half - radius + reach;
        }
    }

    private static float Get(Vector3 vector, int axis) => axis switch
    {
        0 => vector.X,
        1 => vector.Y,
        _ => vector.Z,
    };

    private static void Set(ref Vector3 vector, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                vector.X = value;
                break;
            case 1:
                vector.Y = value;
                break;
            default:
                vector.Z = value;
                break;
        }
    }

    private void Add(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(texCoord);
    }
}
