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
    private const float Outer = 24f;
    private const float Inner = 12f;

    // Far enough outside what it frames that the frame never hides its edge.
    private const float Margin = 10f;

    private readonly List<Image> _bright = new(4);
    private Color _color = Palette.Glow;
    private RectTransform? _rect;

    /// <summary>Whether the ring shows now.</summary>
    internal bool Showing => Node.ActiveSelf;

    /// <summary>A hidden ring in <paramref name="color"/>, drawn over everything already on <paramref name="canvas"/>.</summary>
    public static FocusRing Build(World world, string name, Node canvas, Color color)
    {
        var node = Widgets.Place(world, name, canvas, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero);
        var ring = node.AddComponent<FocusRing>();
        ring._rect = node.GetComponent<RectTransform>();
        ring._color = color;
        ring.AddFrame(world, Outer, Palette.Cocoa, bright: false);
        ring.AddFrame(world, Inner, color, bright: true);
        node.SetActive(false);
        return ring;
    }

    /// <summary>Shows the ring around <paramref name="canvasRect"/>, a rectangle in canvas pixels; <paramref name="strong"/> rings what is being moved.</summary>
    public void Show(UiRect canvasRect, bool strong)
    {
        if (_rect is null)
        {
            return;
        }

        _rect.AnchoredPosition = new Vector2(canvasRect.X - Margin, canvasRect.Y - Margin);
        _rect.SizeDelta = new Vector2(canvasRect.Width + (2f * Margin), canvasRect.Height + (2f * Margin));
        // Cream on what is carried: it reads on the box's lacquer, where the glow of the slots is yellow too.
        var color = strong ? Palette.Cream : _color;
        // A slow pulse, so the ring catches the eye without flashing.
        var pulse = 0.8f + (0.2f * MathF.Sin((float)World.Time.RealtimeSinceStartup * 5f));
        foreach (var bar in _bright)
        {
            bar.Color = color.WithAlpha(pulse);
        }

        Node.SetActive(true);
    }

    /// <summary>Hides the ring.</summary>
    public void Hide() => Node.SetActive(false);

    private void AddFrame(World world, float width, Color color, bool bright)
    {
        (Vector2 Min, Vector2 Max)[] edges = [(new(0f, 0f), new(1f, 0f)), (new(0f, 1f), new(1f, 1f)), (new(0f, 0f), new(0f, 1f)), (new(1f, 0f), new(1f, 1f))];
        foreach (var (min, max) in edges)
        {
            var bar = world.CreateNode("edge", Node);
            var rect = bar.AddComponent<RectTransform>();
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.SizeDelta = new Vector2(width, width);
            var image = Widgets.Paint(bar, color, width / 2f);
            if (bright)
            {
                _bright.Add(image);
            }
        }
    }
}
