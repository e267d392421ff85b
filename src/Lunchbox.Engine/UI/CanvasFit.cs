using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// How a canvas of <see cref="Size"/> canvas pixels sits on a screen: scaled uniformly to the
/// largest size that fits and centred, with bars on the two sides that are left over. Canvas points
/// have the origin at the canvas's top-left corner and y pointing down, like screen pixels.
/// </summary>
public readonly record struct CanvasFit(float Scale, Vector2 Offset, Vector2 Size)
{
    /// <summary>
    /// The fit of a canvas of <paramref name="referenceSize"/> on a screen of the given size in
    /// pixels; a zero size is the screen's own, one canvas pixel to a screen pixel.
    /// </summary>
    public static CanvasFit For(int screenWidth, int screenHeight, Vector2 referenceSize)
    {
        if (referenceSize.X <= 0f || referenceSize.Y <= 0f)
        {
            return new CanvasFit(1f, Vector2.Zero, new Vector2(screenWidth, screenHeight));
        }

        var scale = MathF.Min(screenWidth / referenceSize.X, screenHeight / referenceSize.Y);
        var offset = new Vector2((screenWidth - (referenceSize.X * scale)) / 2f, (screenHeight - (referenceSize.Y * scale)) / 2f);
        return new CanvasFit(scale, offset, referenceSize);
    }

    /// <summary>The smallest scale at which a canvas of <paramref name="referenceSize"/> covers the screen, centred.</summary>
    public static CanvasFit Covering(ScreenInfo screen, Vector2 referenceSize)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (referenceSize.X <= 0f || referenceSize.Y <= 0f)
        {
            return For(screen.Width, screen.Height, referenceSize);
        }

        var scale = MathF.Max(screen.Width / referenceSize.X, screen.Height / referenceSize.Y);
        var offset = new Vector2((screen.Width - (referenceSize.X * scale)) / 2f, (screen.Height - (referenceSize.Y * scale)) / 2f);
        return new CanvasFit(scale, offset, referenceSize);
    }

    /// <summary>The fit of a canvas of <paramref name="referenceSize"/> on the world's screen as it is now.</summary>
    public static CanvasFit For(ScreenInfo screen, Vector2 referenceSize)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return For(screen.Width, screen.Height, referenceSize);
    }

    /// <summary>The whole canvas, in canvas pixels.</summary>
    public UiRect Area => UiRect.FromMinSize(Vector2.Zero, Size);

    /// <summary>The canvas's bounds in screen pixels.</summary>
    public UiRect ScreenArea => UiRect.FromMinSize(Offset, Size * Scale);

    /// <summary>A canvas point in screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => (canvasPoint * Scale) + Offset;

    /// <summary>A screen point in canvas pixels (outside the canvas area when it lies on a bar).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => (screenPoint - Offset) / Scale;
}
