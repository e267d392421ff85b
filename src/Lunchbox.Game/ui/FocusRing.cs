using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

/// <summary>
/// The frame that shows what keys and the gamepad act on: a bright band edged in cocoa, so it reads
/// on the table, the tray and the cream popups alike. It never catches the pointer.
/// </summary>
internal sealed class FocusRing : Component
{
    private const float Outer = 12f;
    private const float Inner = 7f;

    // Far enough outside what it frames that the frame never hides its edge.
    private const float Margin = 6f + Outer + Inner;

    private Image? _edge;
    private Image? _bright;
    private Color _color = Palette.Glow;
    private RectTransform? _rect;

    /// <summary>A hidden ring in <paramref name="color"/>, drawn over everything already on <paramref name="canvas"/>.</summary>
    public static FocusRing Build(World world, string name, Node canvas, Color color)
    {
        var node = Widgets.Place(world, name, canvas, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero);
        var ring = node.AddComponent<FocusRing>();
        ring._rect = node.GetComponent<RectTransform>();
        ring._color = color;
        ring._edge = Outline(world, node, Outer + Inner, 0f, Palette.Cocoa);
        ring._bright = Outline(world, node, Inner, Outer / 2f, color);
        node.SetActive(false);
        return ring;
    }

    /// <summary>
    /// Shows the ring around <paramref name="canvasRect"/>, a rectangle in canvas pixels whose corners are
    /// rounded by <paramref name="radius"/>; <paramref name="strong"/> rings what is being moved.
    /// </summary>
    public void Show(UiRect canvasRect, bool strong, float radius = 0f)
    {
        if (_rect is null || _edge is null || _bright is null)
        {
            return;
        }

        _rect.AnchoredPosition = new Vector2(canvasRect.X - Margin, canvasRect.Y - Margin);
        _rect.SizeDelta = new Vector2(canvasRect.Width + (2f * Margin), canvasRect.Height + (2f * Margin));
        // The ring's corners follow the shape it frames, a margin further out.
        _edge.CornerRadius = radius + Margin;
        _bright.CornerRadius = radius + Margin - (Outer / 2f);
        // Cream on what is carried: it reads on the box's lacquer, where the glow of the slots is yellow too.
        var color = strong ? Palette.Cream : _color;
        // A slow pulse, so the ring catches the eye without flashing.
        var pulse = 0.8f + (0.2f * MathF.Sin((float)World.Time.RealtimeSinceStartup * 5f));
        _bright.Color = color.WithAlpha(pulse);
        Node.SetActive(true);
    }

    /// <summary>Hides the ring.</summary>
    public void Hide() => Node.SetActive(false);

    // A rounded outline <paramref name="width"/> wide, <paramref name="inset"/> inside the ring's rectangle.
    private static Image Outline(World world, Node ring, float width, float inset, Color color)
    {
        var node = world.CreateNode("outline", ring);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset);
        var image = Widgets.Paint(node, color, 1f);
        image.OutlineWidth = width;
        return image;
    }
}
