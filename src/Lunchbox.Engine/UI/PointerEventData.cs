using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// What a pointer event handler is told. The UI reuses one instance for every event: read it during
/// the call and keep no reference to it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    /// <summary>The pointer's position in screen pixels, top-left origin.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The pointer's position in canvas pixels.</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>Where the pointer went down last, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }
}
