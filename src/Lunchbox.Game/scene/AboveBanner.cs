using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// Keeps a popup's panel, centred on the canvas as built, with its bottom above the banner as it grows
/// with its texts: past that it moves up (its shadow with it), up to <see cref="Widgets.TallestPanel"/> tall.
/// It sits on the popup, over the panel, so it lays out in the same pass as the panel's stack, after it.
/// </summary>
internal sealed class AboveBanner : LayoutComponent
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
        var keep = panel.Parent!.AddComponent<AboveBanner>();
        keep._panel = panel.GetComponent<RectTransform>();
        keep._shadow = panel.Parent.FindChild(panel.Name + " shadow")?.GetComponent<RectTransform>();
    }

    /// <inheritdoc />
    protected override void Capture()
    {
        _built = _panel?.AnchoredPosition ?? Vector2.Zero;
        _shadowBuilt = _shadow?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void Forget() => _seen = -1f;

    /// <inheritdoc />
    protected override bool Arrange()
    {
        if (_panel is null || _panel.SizeDelta.Y == _seen)
        {
            return false;
        }

        _seen = _panel.SizeDelta.Y;
        var up = MathF.Min(0f, Lowest - ((Widgets.CanvasSize.Y / 2f) + _built.Y + (_seen / 2f)));
        _panel.AnchoredPosition = _built + new Vector2(0f, up);
        if (_shadow is not null)
        {
            _shadow.AnchoredPosition = _shadowBuilt + new Vector2(0f, up);
        }

        return true;
    }
}
