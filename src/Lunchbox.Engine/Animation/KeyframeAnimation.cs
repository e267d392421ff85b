using System.Numerics;

namespace Lunchbox.Engine.Animation;

/// <summary>
/// A named animation of a node: keyframes of a position offset, a turn about the node's z axis, a
/// scale factor and an alpha factor, each blended in straight lines between its keys, and the
/// attachment its image shows, switched at its keys. A channel with no keys leaves that part of the
/// node alone. Bones, child nodes found by name, have keys of their own. Build one in code:
/// <c>new KeyframeAnimation("move").Position(0f, Vector3.Zero).Position(0.4f, new Vector3(0f, -30f, 0f))
/// .Bone("finger", finger => finger.Attachment(0.4f, "press"))</c>.
/// </summary>
public sealed class KeyframeAnimation(string name)
{
    private readonly List<(float Time, Vector3 Value)> _positions = [];
    private readonly List<(float Time, float Value)> _rotations = [];
    private readonly List<(float Time, Vector3 Value)> _scales = [];
    private readonly List<(float Time, float Value)> _alphas = [];
    private readonly List<(float Time, string Value)> _attachments = [];
    private readonly List<(string Bone, KeyframeAnimation Keys)> _bones = [];

    /// <summary>The name it is played by.</summary>
    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>Seconds from the start to the last key of any channel.</summary>
    public float Duration { get; private set; }

    internal bool HasPosition => _positions.Count > 0;

    internal bool HasRotation => _rotations.Count > 0;

    internal bool HasScale => _scales.Count > 0;

    internal bool HasAlpha => _alphas.Count > 0;

    internal bool HasAttachment => _attachments.Count > 0;

    internal IReadOnlyList<(string Bone, KeyframeAnimation Keys)> Bones => _bones;

    /// <summary>Adds a key: at <paramref name="time"/> the node sits <paramref name="offset"/> from its own position.</summary>
    public KeyframeAnimation Position(float time, Vector3 offset) => Add(_positions, time, offset);

    /// <summary>Adds a key: at <paramref name="time"/> the node is turned <paramref name="degrees"/> about its z axis from its own orientation.</summary>
    public KeyframeAnimation Rotation(float time, float degrees) => Add(_rotations, time, degrees);

    /// <summary>Adds a key: at <paramref name="time"/> the node's own scale is multiplied by <paramref name="factor"/>.</summary>
    public KeyframeAnimation Scale(float time, Vector3 factor) => Add(_scales, time, factor);

    /// <summary>Adds a key: at <paramref name="time"/> the alpha of the widgets on and under the node is multiplied by <paramref name="alpha"/>.</summary>
    public KeyframeAnimation Alpha(float time, float alpha) => Add(_alphas, time, alpha);

    /// <summary>Adds a key: from <paramref name="time"/> on, the node's image shows the animator's attachment <paramref name="attachment"/>.</summary>
    public KeyframeAnimation Attachment(float time, string attachment) =>
        Add(_attachments, time, attachment ?? throw new ArgumentNullException(nameof(attachment)));

    /// <summary>
    /// Keys for the bone <paramref name="bone"/>, the first node of that name under the animated node,
    /// relative to the pose it had when the animator first moved it; a bone's keys move that bone alone.
    /// </summary>
    public KeyframeAnimation Bone(string bone, Action<KeyframeAnimation> keys)
    {
        ArgumentNullException.ThrowIfNull(bone);
        ArgumentNullException.ThrowIfNull(keys);
        var timeline = new KeyframeAnimation(bone);
        keys(timeline);
        if (timeline._bones.Count > 0)
        {
            throw new ArgumentException($"The keys of bone '{bone}' name bones of their own; give every bone its keys on the animation.", nameof(keys));
        }

        _bones.Add((bone, timeline));
        Duration = MathF.Max(Duration, timeline.Duration);
        return this;
    }

    // The attachment of the last key at or before the time; before the first, none: the image keeps its own.
    internal string? AttachmentAt(float time)
    {
        string? value = null;
        for (var i = 0; i < _attachments.Count && _attachments[i].Time <= time; i++)
        {
            value = _attachments[i].Value;
        }

        return value;
    }

    internal Vector3 PositionAt(float time) => Sample(_positions, time, Vector3.Zero, Vector3.Lerp);

    internal float RotationAt(float time) => Sample(_rotations, time, 0f, float.Lerp);

    internal Vector3 ScaleAt(float time) => Sample(_scales, time, Vector3.One, Vector3.Lerp);

    internal float AlphaAt(float time) => Sample(_alphas, time, 1f, float.Lerp);

    private static T Sample<T>(List<(float Time, T Value)> keys, float time, T none, Func<T, T, float, T> lerp)
    {
        if (keys.Count == 0)
        {
            return none;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var (fromTime, from) = keys[i - 1];
                var (toTime, to) = keys[i];
                return lerp(from, to, (time - fromTime) / (toTime - fromTime));
            }
        }

        return keys[^1].Value;
    }

    private KeyframeAnimation Add<T>(List<(float Time, T Value)> keys, float time, T value)
    {
        if (!(time >= 0f) || !float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A key's time is a finite number of seconds from 0.");
        }

        // Keys stay in time order; a key at the same time as another replaces it.
        var index = keys.FindIndex(key => key.Time >= time);
        if (index < 0)
        {
            keys.Add((time, value));
        }
        else if (keys[index].Time == time)
        {
            keys[index] = (time, value);
        }
        else
        {
            keys.Insert(index, (time, value));
        }

        Duration = MathF.Max(Duration, time);
        return this;
    }
}
