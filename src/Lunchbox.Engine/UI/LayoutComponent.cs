namespace Lunchbox.Engine.UI;

/// <summary>
/// A component that sizes or places UI nodes from what their texts need. While enabled, the UI pass runs
/// it before laying the widgets out, the deepest first (a row's fit before the panel's stack), and it
/// does its work only when something it depends on changed. What it changes it changes from the layout
/// the node was built with, which it takes when first enabled.
/// </summary>
public abstract class LayoutComponent : Component
{
    private bool _captured;

    internal int Depth { get; private set; }

    internal void CaptureOnce()
    {
        if (!_captured)
        {
            _captured = true;
            Capture();
        }
    }

    /// <summary>Takes the layout as built, the base every later change starts from.</summary>
    protected abstract void Capture();

    /// <summary>Lays out again if anything it depends on changed; true when it moved or sized something.</summary>
    protected internal abstract bool Arrange();

    /// <summary>Makes the next <see cref="Arrange"/> do its work whatever it saw before.</summary>
    protected abstract void Forget();

    /// <summary>The height of the node's canvas in canvas pixels (the screen's off a canvas).</summary>
    private protected float CanvasHeight()
    {
        for (var node = Node; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.Fit.Size.Y;
            }
        }

        return World.Screen.Height;
    }

    /// <inheritdoc />
    protected sealed override void OnEnable()
    {
        var depth = 0;
        for (var node = Node.Parent; node is not null; node = node.Parent)
        {
            depth++;
        }

        Depth = depth;
        Forget();
        World.Ui.AddLayout(this);
    }

    /// <inheritdoc />
    protected sealed override void OnDisable() => World.Ui.RemoveLayout(this);
}
