using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// One pose of an animated widget part at a time in its animation: an offset from its rest position
/// in canvas pixels, a scale of its rest scale and a turn in degrees about z added to its rest turn.
/// </summary>
public readonly record struct WidgetKeyframe(float Time, Vector2 Offset, Vector2 Scale, float TurnDegrees)
{
    /// <summary>The rest pose at <paramref name="time"/>.</summary>
    public static WidgetKeyframe Rest(float time) => new(time, Vector2.Zero, Vector2.One, 0f);
}
