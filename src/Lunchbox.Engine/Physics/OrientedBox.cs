using System.Numerics;

namespace Lunchbox.Engine.Physics;

/// <summary>
/// A box in world space: a centre, three unit axes and the half size along each. Faces that only
/// touch do not overlap.
/// </summary>
public readonly struct OrientedBox
{
    // Edge pairs closer to parallel than this give no separating axis of their own; the face axes cover them.
    private const float ParallelCrossSquared = 1e-6f;

    /// <summary>A box from its centre, unit axes and non-negative half sizes.</summary>
    public OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents)
    {
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
    }

    /// <summary>The centre.</summary>
    public Vector3 Center { get; }

    /// <summary>The box's own x axis, unit length.</summary>
    public Vector3 AxisX { get; }

    /// <summary>The box's own y axis, unit length.</summary>
    public Vector3 AxisY { get; }

    /// <summary>The box's own z axis, unit length.</summary>
    public Vector3 AxisZ { get; }

    /// <summary>Half the size along each own axis.</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>
    /// The world box of a local box (<paramref name="center"/>, <paramref name="size"/>) carried by
    /// <paramref name="localToWorld"/>, scale included; exact unless the matrix skews.
    /// </summary>
    public static OrientedBox FromLocal(Vector3 center, Vector3 size, Matrix4x4 localToWorld)
    {
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        var scale = new Vector3(x.Length(), y.Length(), z.Length());
        var half = Vector3.Abs(size) * 0.5f * scale;
        return new OrientedBox(
            Vector3.Transform(center, localToWorld),
            UnitOr(x, Vector3.UnitX),
            UnitOr(y, Vector3.UnitY),
            UnitOr(z, Vector3.UnitZ),
            half);
    }

    /// <summary>The axis-aligned bounds around the box, as (min, max).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var reach = (Vector3.Abs(AxisX) * HalfExtents.X) + (Vector3.Abs(AxisY) * HalfExtents.Y) + (Vector3.Abs(AxisZ) * HalfExtents.Z);
            return (Center - reach, Center + reach);
        }
    }

    /// <summary>True when the boxes share volume (separating-axis test over the 15 candidate axes).</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<Vector3> a = [AxisX, AxisY, AxisZ];
        Span<Vector3> b = [other.AxisX, other.AxisY, other.AxisZ];
        Span<float> ea = [HalfExtents.X, HalfExtents.Y, HalfExtents.Z];
        Span<float> eb = [other.HalfExtents.X, other.HalfExtents.Y, other.HalfExtents.Z];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                r[(i * 3) + j] = Vector3.Dot(a[i], b[j]);
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]);
            }
        }

        var offset = other.Center - Center;
        Span<float> t = [Vector3.Dot(offset, a[0]), Vector3.Dot(offset, a[1]), Vector3.Dot(offset, a[2])];

        for (var i = 0; i < 3; i++)
        {
            var rb = (eb[0] * absR[i * 3]) + (eb[1] * absR[(i * 3) + 1]) + (eb[2] * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) >= ea[i] + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ea[0] * absR[j]) + (ea[1] * absR[3 + j]) + (ea[2] * absR[6 + j]);
            var distance = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(distance) >= ra + eb[j])
            {
                return false;
            }
        }

        // Axes a[i] × b[j]; i1, i2 and j1, j2 are the other two indices of each box.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                if (1f - (absR[(i * 3) + j] * absR[(i * 3) + j]) < ParallelCrossSquared)
                {
                    continue;
                }

                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (ea[i1] * absR[(i2 * 3) + j]) + (ea[i2] * absR[(i1 * 3) + j]);
                var rb = (eb[j1] * absR[(i * 3) + j2]) + (eb[j2] * absR[(i * 3) + j1]);
                var distance = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(distance) >= ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Where <paramref name="ray"/> enters the box within <paramref name="maxDistance"/> (slab test).
    /// A ray that starts inside the box does not hit it.
    /// </summary>
    public bool Raycast(in Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        var offset = ray.Origin - Center;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var axis = i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };
            var half = i switch { 0 => HalfExtents.X, 1 => HalfExtents.Y, _ => HalfExtents.Z };
            var start = Vector3.Dot(offset, axis);
            var speed = Vector3.Dot(ray.Direction, axis);
            if (MathF.Abs(speed) < 1e-9f)
            {
                // Parallel to this slab: in it all along, or never.
                if (MathF.Abs(start) > half)
                {
                    return false;
                }

                continue;
            }

            var near = (-half - start) / speed;
            var far = (half - start) / speed;
            if (near > far)
            {
                (near, far) = (far, near);
            }

            enter = MathF.Max(enter, near);
            exit = MathF.Min(exit, far);
            if (enter > exit)
            {
                return false;
            }
        }

        if (enter < 0f || enter > maxDistance)
        {
            return false;
        }

        distance = enter;
        return true;
    }

    private static Vector3 UnitOr(Vector3 axis, Vector3 fallback)
    {
        var length = axis.Length();
        return length > 1e-12f ? axis / length : fallback;
    }
}
