namespace Lunchbox.Engine.Animation;

/// <summary>
/// A float over time, given by keys in time order and cubic segments between them; before the first
/// key and after the last it holds their values. <see cref="AddKey"/> never puts a second key at a time.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    /// <summary>A curve through <paramref name="keys"/>, in any order.</summary>
    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>How many keys the curve has.</summary>
    public int Length => _keys.Count;

    /// <summary>A copy of the keys in time order; setting replaces them all, sorted by time (keys of equal time keep their order).</summary>
    public Keyframe[] Keys
    {
        get => [.. _keys];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var ordered = value.OrderBy(key => key.Time).ToArray();
            _keys.Clear();
            _keys.AddRange(ordered);
        }
    }

    /// <summary>The key at <paramref name="index"/> in time order.</summary>
    public Keyframe this[int index] => _keys[index];

    /// <summary>Adds <paramref name="key"/> in time order and returns its index, or -1 (nothing added) when a key already sits at exactly that time.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < _keys.Count && _keys[index].Time < key.Time)
        {
            index++;
        }

        if (index < _keys.Count && _keys[index].Time == key.Time)
        {
            return -1;
        }

        _keys.Insert(index, key);
        return index;
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        var last = _keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        var next = 1;
        while (_keys[next].Time <= time)
        {
            next++;
        }

        return Segment(_keys[next - 1], _keys[next], time);
    }

    private static float Segment(Keyframe from, Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        var outTangent = from.OutTangent;
        var inTangent = to.InTangent;
        if (!float.IsFinite(outTangent) || !float.IsFinite(inTangent))
        {
            return from.Value;
        }

        var s = (time - from.Time) / span;
        var outWeighted = from.WeightedMode is WeightedMode.Out or WeightedMode.Both;
        var inWeighted = to.WeightedMode is WeightedMode.In or WeightedMode.Both;
        if (!outWeighted && !inWeighted)
        {
            // Hermite: the same curve as a Bézier whose handles sit a third of the way along.
            var s2 = s * s;
            var s3 = s2 * s;
            return (((2f * s3) - (3f * s2) + 1f) * from.Value)
                   + ((s3 - (2f * s2) + s) * span * outTangent)
                   + (((-2f * s3) + (3f * s2)) * to.Value)
                   + ((s3 - s2) * span * inTangent);
        }

        var w1 = Math.Clamp(outWeighted ? from.OutWeight : Keyframe.DefaultWeight, 0f, 1f);
        var w2 = Math.Clamp(inWeighted ? to.InWeight : Keyframe.DefaultWeight, 0f, 1f);
        var y1 = from.Value + (w1 * span * outTangent);
        var y2 = to.Value - (w2 * span * inTangent);
        var u = SolveBezierX(w1, 1f - w2, s);
        return Bezier(from.Value, y1, y2, to.Value, u);
    }

    // The handles' x lie in 0..1, so x(u) never falls and halving the interval finds u.
    private static float SolveBezierX(float x1, float x2, float x)
    {
        float low = 0f, high = 1f;
        for (var i = 0; i < 32; i++)
        {
            var mid = (low + high) * 0.5f;
            if (Bezier(0f, x1, x2, 1f, mid) < x)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return (low + high) * 0.5f;
    }

    private static float Bezier(float p0, float p1, float p2, float p3, float u)
    {
        var v = 1f - u;
        return (v * v * v * p0) + (3f * v * v * u * p1) + (3f * v * u * u * p2) + (u * u * u * p3);
    }
}
