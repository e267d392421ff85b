using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// How the 1080×1920 canvas sits on a screen: scaled uniformly to the largest size that fits and
/// centred, with bars on the two sides that are left over. Canvas points have the origin at the
/// canvas's top-left corner and y pointing down, like screen pixels.
/// </summary>
public readonly record struct CanvasFit(float Scale, Vector2 Offset)
{
    /// <summary>The canvas's width in canvas pixels.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>The canvas's height in canvas pixels.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>The canvas's size in canvas pixels.</summary>
    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>The fit on a screen of the given size in pixels.</summary>
    public static CanvasFit For(int screenWidth, int screenHeight)
    {
        var scale = MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
        var offset = new Vector2((screenWidth - (ReferenceWidth * scale)) / 2f, (screenHeight - (ReferenceHeight * scale)) / 2f);
        return new CanvasFit(scale, offset);
    }

    /// <summary>The fit on the world's screen as it is now.</summary>
    public static CanvasFit For(ScreenInfo screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return For(screen.Width, screen.Height);
    }

    /// <summary>A canvas point in screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => (canvasPoint * Scale) + Offset;

    /// <summary>A screen point in canvas pixels (outside the canvas area when it lies on a bar).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => (screenPoint - Offset) / Scale;
}
