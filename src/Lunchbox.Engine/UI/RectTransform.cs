using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// Places a UI node inside its parent's rectangle, in canvas pixels with y pointing down. The anchors
/// are fractions of the parent's rectangle ((0, 0) its top-left corner, (1, 1) its bottom-right): with
/// both anchors equal the node has the size <see cref="SizeDelta"/>; with them apart it stretches
/// between them and <see cref="SizeDelta"/> is added to the stretched size. The pivot, a fraction of
/// the node's own rectangle, sits at the anchors' point plus <see cref="AnchoredPosition"/>. The
/// node's local position (x, y), scale (x, y) and turn about z then apply about the pivot, on top of
/// this layout: tweens and animations move widgets through them. A node without a rect transform
/// fills its parent; the canvas's node is the whole canvas (its <see cref="Canvas.ReferenceSize"/>).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>The parent's point, as a fraction of its rectangle, that the node's top-left corner follows.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetDrawn(ref _anchorMin, value);
    }

    /// <summary>The parent's point, as a fraction of its rectangle, that the node's bottom-right corner follows.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetDrawn(ref _anchorMax, value);
    }

    /// <summary>The node's own point, as a fraction of its rectangle, that is placed, scaled and turned about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetDrawn(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchors' point, in canvas pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetDrawn(ref _anchoredPosition, value);
    }

    /// <summary>The size added to the distance between the anchors, in canvas pixels.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetDrawn(ref _sizeDelta, value);
    }

    /// <summary>The node's rectangle in its own space, where the pivot is the origin.</summary>
    public UiRect Rect
    {
        get
        {
            UiLayout.Compute(Node, out _, out var rect);
            return rect;
        }
    }

    /// <summary>The node's own space to canvas pixels, with every ancestor's layout and transform.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            UiLayout.Compute(Node, out var matrix, out _);
            return matrix;
        }
    }

    /// <summary>The node's rectangle on the canvas: the bounds of its corners in canvas pixels.</summary>
    public UiRect CanvasRect
    {
        get
        {
            UiLayout.Compute(Node, out var matrix, out var rect);
            return UiLayout.Bounds(rect, matrix);
        }
    }

    /// <summary>Fills the parent's rectangle exactly.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }
}
