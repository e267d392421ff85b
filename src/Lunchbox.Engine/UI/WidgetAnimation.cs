namespace Lunchbox.Engine.UI;

/// <summary>
/// A named animation of a widget part: keyframes in time order, blended linearly between them. It
/// lasts until its last keyframe.
/// </summary>
public sealed class WidgetAnimation
{
    private readonly WidgetKeyframe[] _keyframes;

    /// <summary>An animation from keyframes; they must be in time order, the first at time 0 or later.</summary>
    public WidgetAnimation(string name, IEnumerable<WidgetKeyframe> keyframes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(keyframes);
        _keyframes = [.. keyframes];
        if (_keyframes.Length == 0)
        {
            throw new ArgumentException($"The animation '{name}' has no keyframes.", nameof(keyframes));
        }

        for (var i = 0; i < _keyframes.Length; i++)
        {
            if (_keyframes[i].Time < 0f || (i > 0 && _keyframes[i].Time < _keyframes[i - 1].Time))
            {
                throw new ArgumentException($"The keyframes of '{name}' are not in time order from 0.", nameof(keyframes));
            }
        }

        Name = name;
    }

    /// <summary>The name it is played by.</summary>
    public string Name { get; }

    /// <summary>Seconds from the start to the last keyframe.</summary>
    public float Duration => _keyframes[^1].Time;

    /// <summary>The pose at <paramref name="time"/> seconds, held at the first and last keyframes outside them.</summary>
    public WidgetKeyframe Sample(float time)
    {
        if (time <= _keyframes[0].Time)
        {
            return _keyframes[0];
        }

        for (var i = 1; i < _keyframes.Length; i++)
        {
            var next = _keyframes[i];
            if (time < next.Time)
            {
                var previous = _keyframes[i - 1];
                var t = (time - previous.Time) / (next.Time - previous.Time);
                return new WidgetKeyframe(
                    time,
                    previous.Offset + ((next.Offset - previous.Offset) * t),
                    previous.Scale + ((next.Scale - previous.Scale) * t),
                    previous.TurnDegrees + ((next.TurnDegrees - previous.TurnDegrees) * t));
            }
        }

        return _keyframes[^1];
    }
}
