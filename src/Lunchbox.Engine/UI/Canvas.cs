using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// The root of a tree of widgets: its node is the whole canvas of <see cref="ReferenceSize"/> (its own
/// transform is not used), fitted to the world's screen by <see cref="CanvasFit"/>. Active canvases are drawn and hit
/// tested by <see cref="UiSystem"/> in <see cref="SortOrder"/>, later ones on top; a canvas inside
/// another canvas's tree stands on its own.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private Vector2 _referenceSize;
    private bool _fillsScreen;

    /// <summary>
    /// Canvases with a higher order draw over lower ones and take the pointer first; equal orders keep
    /// the order they were shown in. A negative order draws behind the 3D scene.
    /// </summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            SetDrawn(ref _sortOrder, value);
            World.Ui.OnCanvasOrderChanged();
        }
    }

    /// <summary>
    /// The canvas's size in canvas pixels, which the screen shows whole at the largest scale that fits;
    /// zero (the default) lays the widgets out in screen pixels instead.
    /// </summary>
    public Vector2 ReferenceSize
    {
        get => _referenceSize;
        set => SetDrawn(ref _referenceSize, value);
    }

    /// <summary>
    /// When set, the canvas is scaled to cover the whole screen, cut at the edges a screen of another
    /// shape leaves over, rather than shown whole: a background that fills any window.
    /// </summary>
    public bool FillsScreen
    {
        get => _fillsScreen;
        set => SetDrawn(ref _fillsScreen, value);
    }

    /// <summary>How the canvas sits on the screen now.</summary>
    public CanvasFit Fit => FillsScreen ? CanvasFit.Covering(World.Screen, ReferenceSize) : CanvasFit.For(World.Screen, ReferenceSize);

    /// <summary>Screen pixels per canvas pixel for <paramref name="node"/>, as its canvas sits now; 1 off a canvas.</summary>
    internal static float ScaleOf(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is { } canvas)
            {
                var scale = canvas.Fit.Scale;
                return scale > 0f && float.IsFinite(scale) ? scale : 1f;
            }
        }

        return 1f;
    }

    /// <summary>A canvas point in screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Fit.CanvasToScreen(canvasPoint);

    /// <summary>A screen point in canvas pixels.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => Fit.ScreenToCanvas(screenPoint);

    /// <inheritdoc />
    protected override void OnEnable() => World.Ui.AddCanvas(this);

    /// <inheritdoc />
    protected override void OnDisable() => World.Ui.RemoveCanvas(this);
}
