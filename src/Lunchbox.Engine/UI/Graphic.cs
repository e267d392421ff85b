using System.Numerics;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Engine.UI;

/// <summary>
/// A widget that draws something on a canvas. Widgets are drawn in hierarchy order (a parent before
/// its children, siblings in order), and the last drawn hit target under the pointer gets its events.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;
    private Color _color = Color.White;
    private Color _tint = Color.White;

    /// <summary>The colour the widget is drawn in; alpha 0 is invisible but still a hit target.</summary>
    public Color Color
    {
        get => _color;
        set => SetDrawn(ref _color, value);
    }

    /// <summary>Whether the pointer can hit this widget; a widget that is not lets the pointer through to what lies below.</summary>
    public bool IsHitTarget { get; set; } = true;

    /// <summary>A colour a button multiplies in to show it is pressed or disabled; white otherwise.</summary>
    public Color Tint
    {
        get => _tint;
        internal set => SetDrawn(ref _tint, value);
    }

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>The node's rect transform; one is added on first use when the node has none.</summary>
    public RectTransform RectTransform => _rectTransform is { IsAlive: true }
        ? _rectTransform
        : _rectTransform = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    /// <summary>The widget's space to canvas pixels, as of the last layout (<see cref="UiSystem.Refresh"/>).</summary>
    public Matrix3x2 LocalToCanvas { get; private set; } = Matrix3x2.Identity;

    /// <summary>How the widget's canvas sat on the screen at the last layout.</summary>
    public CanvasFit Fit { get; private set; } = new(1f, Vector2.Zero, Vector2.Zero);

    /// <summary>The widget's rectangle in its own space (the pivot at the origin), as of the last layout.</summary>
    public UiRect LocalRect { get; private set; }

    /// <summary>The bounds of the widget on the canvas, as of the last layout.</summary>
    public UiRect CanvasRect => UiLayout.Bounds(LocalRect, LocalToCanvas);

    internal void SetLayout(Matrix3x2 localToCanvas, UiRect localRect, CanvasFit fit)
    {
        Fit = fit;
        LocalToCanvas = localToCanvas;
        LocalRect = localRect;
    }

    // True when the canvas point lies on the widget's rectangle as it was last laid out.
    internal bool Covers(Vector2 canvasPoint) =>
        Matrix3x2.Invert(LocalToCanvas, out var canvasToLocal)
        && LocalRect.Contains(Vector2.Transform(canvasPoint, canvasToLocal));
}
