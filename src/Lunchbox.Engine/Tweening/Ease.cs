namespace Lunchbox.Engine.Tweening;

/// <summary>
/// How a tween's progress maps onto its value. <see cref="Tween.DefaultEase"/> (<see cref="OutQuad"/>)
/// is used when a caller names none.
/// </summary>
public enum Ease
{
    /// <summary>Even speed from start to end.</summary>
    Linear,

    /// <summary>Starts slow, quarter sine.</summary>
    InSine,

    /// <summary>Ends slow, quarter sine.</summary>
    OutSine,

    /// <summary>Slow at both ends, half sine.</summary>
    InOutSine,

    /// <summary>Starts slow, quadratic.</summary>
    InQuad,

    /// <summary>Ends slow, quadratic.</summary>
    OutQuad,

    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad,
}
