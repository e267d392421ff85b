namespace Lunchbox.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, the slopes on either side of it, and
/// how far along the neighbouring segments those slopes pull (weights 0 to 1; 1/3 when unweighted).
/// An infinite tangent holds the key's value until the next key.
/// </summary>
public readonly record struct Keyframe(
    float Time,
    float Value,
    float InTangent = 0f,
    float OutTangent = 0f,
    WeightedMode WeightedMode = WeightedMode.None,
    float InWeight = Keyframe.DefaultWeight,
    float OutWeight = Keyframe.DefaultWeight)
{
    /// <summary>The weight of a side that is not weighted.</summary>
    public const float DefaultWeight = 1f / 3f;
}
