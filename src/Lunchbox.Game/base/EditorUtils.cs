using System.Numerics;
using System.Reflection;
using Lunchbox.Engine;
using Lunchbox.Engine.Animation;

/// <summary>Generic collection helpers, component copying, a curve key editor, a debug disk and angle conversions.</summary>
public static class EditorUtils
{
    /// <summary>How flat <see cref="DrawGizmoDisk"/> squashes its sphere.</summary>
    public const float GizmoDiskThickness = 0.01f;

    // The degree-to-radian factor as a float, also when the angle is a double.
    private const float Deg2Rad = 0.017453292f;

    private static readonly Random Rng = new();

    /// <summary>
    /// Copies <paramref name="other"/>'s writable properties, then its fields, into
    /// <paramref name="comp"/>: only members the runtime class itself declares, public or not. A
    /// property that cannot be read or written is skipped. Null when the two are of different classes.
    /// </summary>
    public static T? GetCopyOf<T>(Component comp, T other)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(comp);
        ArgumentNullException.ThrowIfNull(other);
        var type = comp.GetType();
        if (type != other.GetType())
        {
            return null;
        }

        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var property in type.GetProperties(Declared))
        {
            if (!property.CanWrite || property.GetIndexParameters().Length > 0)
            {
                continue;
            }

            try
            {
                property.SetValue(comp, property.GetValue(other));
            }
            catch (Exception exception) when (exception is TargetInvocationException or ArgumentException or MethodAccessException)
            {
                // A property that refuses is left as it is.
            }
        }

        foreach (var field in type.GetFields(Declared))
        {
            field.SetValue(comp, field.GetValue(other));
        }

        return comp as T;
    }

    /// <summary>A new <typeparamref name="T"/> on <paramref name="go"/>, filled from <paramref name="toAdd"/>; null (the new one stays, unfilled) when <paramref name="toAdd"/> is of a subclass.</summary>
    public static T? AddComponent<T>(Node go, T toAdd)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        return GetCopyOf(go.AddComponent<T>(), toAdd);
    }

    /// <summary>Draws a flat wire disk of <paramref name="radius"/> at <paramref name="t"/>'s place and orientation.</summary>
    public static void DrawGizmoDisk(Node t, float radius)
    {
        ArgumentNullException.ThrowIfNull(t);
        var gizmos = t.World.Gizmos;
        var saved = gizmos.Matrix;
        gizmos.Matrix = Matrix4x4.CreateScale(1f, GizmoDiskThickness, 1f)
                        * Matrix4x4.CreateFromQuaternion(t.Rotation)
                        * Matrix4x4.CreateTranslation(t.Position);
        gizmos.DrawWireSphere(Vector3.Zero, radius);
        gizmos.Matrix = saved;
    }

    /// <summary>One element picked at random, or the default for an empty sequence.</summary>
    public static T? GetRandomElement<T>(IEnumerable<T> list)
    {
        var picked = GetRandomElements(list, 1);
        return picked.Count == 0 ? default : picked[0];
    }

    /// <summary>A new array with <paramref name="item"/> after the elements of <paramref name="array"/> (none counts as empty).</summary>
    public static T[] Append<T>(T[]? array, T item)
    {
        if (array is null)
        {
            return [item];
        }

        var longer = new T[array.Length + 1];
        array.CopyTo(longer, 0);
        longer[^1] = item;
        return longer;
    }

    /// <summary><paramref name="elementsCount"/> distinct elements in random order, the count clamped to 0 and the sequence's length.</summary>
    public static List<T> GetRandomElements<T>(IEnumerable<T> list, int elementsCount)
    {
        ArgumentNullException.ThrowIfNull(list);
        var array = list as T[] ?? list.ToArray();
        return array.OrderBy(_ => Guid.NewGuid()).Take(Math.Clamp(elementsCount, 0, array.Length)).ToList();
    }

    /// <summary>Shuffles <paramref name="list"/> in place (Fisher–Yates).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        while (n > 1)
        {
            var k = Rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>True for null, a collection of no elements, or a sequence that yields nothing.</summary>
    public static bool IsNullOrEmpty<T>(IEnumerable<T>? enumerable)
    {
        if (enumerable is null)
        {
            return true;
        }

        return enumerable.TryGetNonEnumeratedCount(out var count) ? count <= 0 : !enumerable.Any();
    }

    /// <summary>
    /// Adds <paramref name="key"/> to the curve, or, when a key already sits at its time, replaces
    /// the first key within 0.001 s of it with the whole new key. 1 when a key was replaced, else 0.
    /// </summary>
    public static int AddOrEditKeyFrame(AnimationCurve curve, Keyframe key)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (curve.AddKey(key) != -1)
        {
            return 0;
        }

        var keys = curve.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            if (MathF.Abs(keys[i].Time - key.Time) < 0.001f)
            {
                keys[i] = key;
                curve.Keys = keys;
                return 1;
            }
        }

        return 0;
    }

    /// <summary>True with a chance of <paramref name="percent"/> in 100: 0 never, 100 always.</summary>
    public static bool RandomPercentage(float percent) => UniformInclusive(Rng) * 99.99f < percent;

    public static double ToRadians(double val) => val * Deg2Rad;

    public static float ToRadians(float val) => val * Deg2Rad;

    /// <summary>A uniform draw from 0 to 1, both ends included.</summary>
    internal static float UniformInclusive(Random random) => random.Next(int.MaxValue) / (float)(int.MaxValue - 1);
}
