using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// A popup's row of buttons that grow round their captions: side by side where they were built while
/// none runs into its neighbour or past the row's ends, else one under another in the middle, the row
/// as tall as they are (a panel's <see cref="StackLayout"/> then moves what is under it down). Every
/// button keeps its caption on one line, as wide as it needs up to the row's width. It lays out in the
/// same pass as the captions' fits, after them, so a grown button is never drawn in its old place.
/// </summary>
internal sealed class ButtonRow : LayoutComponent
{
    private const float Gap = 12f;
    private const float LineGap = 16f;

    private readonly List<(RectTransform Button, Vector2 Built)> _buttons = [];
    private Vector2[] _seen = [];
    private float _builtHeight;

    /// <summary>Lays the buttons of <paramref name="row"/> (a node under the panel, as wide as the buttons may spread) out as they grow.</summary>
    public static ButtonRow On(Node row, params Button[] buttons)
    {
        var layout = row.AddComponent<ButtonRow>();
        var width = row.GetComponent<RectTransform>()!.SizeDelta.X;
        foreach (var button in buttons)
        {
            Widgets.FitCaption(button, width);
            layout._buttons.Add((button.Node.GetComponent<RectTransform>()!, Vector2.Zero));
        }

        layout._seen = new Vector2[buttons.Length];
        return layout;
    }

    /// <inheritdoc />
    protected override void Capture()
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            _buttons[i] = (_buttons[i].Button, _buttons[i].Button.AnchoredPosition);
        }

        _builtHeight = Node.GetComponent<RectTransform>()!.SizeDelta.Y;
    }

    /// <inheritdoc />
    protected override void Forget() => Array.Fill(_seen, new Vector2(float.NaN));

    /// <inheritdoc />
    protected override bool Arrange()
    {
        var changed = false;
        for (var i = 0; i < _buttons.Count; i++)
        {
            changed |= _buttons[i].Button.SizeDelta != _seen[i];
            _seen[i] = _buttons[i].Button.SizeDelta;
        }

        if (changed)
        {
            Place();
        }

        return changed;
    }

    private void Place()
    {
        var row = Node.GetComponent<RectTransform>()!;
        var half = row.SizeDelta.X / 2f;
        var fits = true;
        var tallest = 0f;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var (button, built) = _buttons[i];
            var size = button.SizeDelta;
            tallest = MathF.Max(tallest, size.Y);
            fits &= built.X - (size.X / 2f) >= -half && built.X + (size.X / 2f) <= half;
            if (i > 0)
            {
                var (before, at) = _buttons[i - 1];
                fits &= at.X + (before.SizeDelta.X / 2f) + Gap <= built.X - (size.X / 2f);
            }
        }

        if (fits)
        {
            foreach (var (button, built) in _buttons)
            {
                button.AnchoredPosition = built;
            }

            row.SizeDelta = row.SizeDelta with { Y = MathF.Max(_builtHeight, tallest) };
            return;
        }

        // One under another, the first at the top.
        var total = -LineGap;
        foreach (var (button, _) in _buttons)
        {
            total += button.SizeDelta.Y + LineGap;
        }

        var y = -total / 2f;
        foreach (var (button, built) in _buttons)
        {
            button.AnchoredPosition = new Vector2(0f, y + (button.SizeDelta.Y / 2f) + built.Y);
            y += button.SizeDelta.Y + LineGap;
        }

        row.SizeDelta = row.SizeDelta with { Y = MathF.Max(_builtHeight, total) };
    }
}
