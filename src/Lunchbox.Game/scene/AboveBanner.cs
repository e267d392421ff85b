using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// Keeps a popup's panel, centred on the canvas as built, with its bottom above the banner as it grows
/// with its texts: past that it moves up (its shadow with it), up to <see cref="Widgets.TallestPanel"/> tall.
/// </summary>
internal sealed class AboveBanner : Component
{
    // The lowest the panel's bottom (its shadow under it) goes: the banner starts 180 px above the canvas's bottom.
    private const float Lowest = 1720f;

    private RectTransform? _panel;
    private RectTransform? _shadow;
    private Vector2 _built;
    private Vector2 _shadowBuilt;
    private float _seen = -1f;

    /// <summary>Lets <paramref name="panel"/> (made by <see cref="Widgets.Panel"/>, with a <see cref="Widgets.Stack"/>) grow to the tallest panel, moving up as it must.</summary>
    public static void Keep(Node panel)
    {
        Widgets.Stack(panel).MaxHeight = Widgets.TallestPanel;
        var keep = panel.AddComponent<AboveBanner>();
        keep._panel = panel.GetComponent<RectTransform>();
        keep._built = keep._panel!.AnchoredPosition;
        keep._shadow = panel.Parent?.FindChild(panel.Name + " shadow")?.GetComponent<RectTransform>();
        keep._shadowBuilt = keep._shadow?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (_panel is null || _panel.SizeDelta.Y == _seen)
        {
            return;
        }

        _seen = _panel.SizeDelta.Y;
        var up = MathF.Min(0f, Lowest - ((Widgets.CanvasSize.Y / 2f) + _built.Y + (_seen / 2f)));
        _panel.AnchoredPosition = _built + new Vector2(0f, up);
        if (_shadow is not null)
        {
            _shadow.AnchoredPosition = _shadowBuilt + new Vector2(0f, up);
        }
    }
}
