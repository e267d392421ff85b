using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// The focus on popups and menus: the arrows, the D-pad or the stick move it to the nearest button that
/// way among those a click could reach now (the popup on top's), and Enter or A presses it. The first
/// arrow lands on the popup's main button, or on the button nearest the top-left corner when it has none;
/// Tab and Shift+Tab walk the buttons in reading order, the first Tab from the first of them. A button that stops being reachable loses the focus, so
/// Enter goes back to the main button. The arrows are the focus's only when the input ownership gives
/// them to a popup or a menu: the board has them while it takes keys.
/// </summary>
internal sealed class MenuFocus : Component
{
    private readonly List<Button> _reachable = new(32);
    private Button? _focused;
    private DirectionRepeat _directions;

    /// <summary>The shortcuts whose reach rule the focus keeps.</summary>
    internal KeyShortcuts? shortcuts;

    /// <summary>Who takes the arrows this frame.</summary>
    internal InputOwnership? ownership;

    /// <summary>The ring drawn around the focused button.</summary>
    internal FocusRing? ring;

    /// <summary>The focused button while a click could reach it, or null.</summary>
    public Button? Focused => _focused is { IsAlive: true } button && shortcuts is not null && shortcuts.Reachable(button) ? button : null;

    protected override void Update()
    {
        var input = World.Input;
        var step = _directions.Step(input, World.Time.UnscaledDeltaTime);
        // Tab and Shift+Tab walk the buttons in reading order, as on any desktop screen.
        var tab = FocusKeys.Next(input) ? 1 : FocusKeys.Previous(input) ? -1 : 0;
        if (Focused is null)
        {
            _focused = null;
        }

        if ((step == (0, 0) && tab == 0) || shortcuts is null || !OwnsArrows)
        {
            return;
        }

        if (_focused is null)
        {
            // Tab starts at the first button in reading order (Shift+Tab at the last), as on any desktop
            // screen; an arrow starts at the main button, which Enter would press.
            _focused = tab != 0 ? FirstInReadingOrder(tab) : shortcuts.Target(Lunchbox.Engine.Input.Key.Enter, ownFocus: false) ?? FirstReachable();
            return;
        }

        _focused = tab != 0 ? InReadingOrder(_focused, tab) : Nearest(_focused, new Vector2(step.X, step.Y)) ?? _focused;
    }

    // The button after (or before) this one, reading by rows from the top left, wrapping round.
    private Button InReadingOrder(Button from, int direction)
    {
        Collect();
        _reachable.Sort(ReadingOrder);
        var index = _reachable.IndexOf(from);
        if (index < 0)
        {
            return _reachable.Count > 0 ? _reachable[0] : from;
        }

        return _reachable[(index + direction + _reachable.Count) % _reachable.Count];
    }

    // The first reachable button reading by rows from the top left, or the last one; null when none is.
    private Button? FirstInReadingOrder(int direction)
    {
        Collect();
        if (_reachable.Count == 0)
        {
            return null;
        }

        _reachable.Sort(ReadingOrder);
        return direction > 0 ? _reachable[0] : _reachable[^1];
    }

    // Buttons whose centres lie within half a button's height of each other share a row.
    private static int CompareReading(Button a, Button b)
    {
        var first = a.TargetGraphic!.CanvasRect;
        var second = b.TargetGraphic!.CanvasRect;
        var rowGap = first.Center.Y - second.Center.Y;
        if (MathF.Abs(rowGap) > MathF.Min(first.Height, second.Height) / 2f)
        {
            return rowGap < 0f ? -1 : 1;
        }

        return first.Center.X.CompareTo(second.Center.X);
    }

    private static readonly Comparison<Button> ReadingOrder = CompareReading;

    private bool OwnsArrows => ownership?.Owner(InputAction.Directions) is InputOwner.Popup or InputOwner.Menu or null;

    protected override void LateUpdate()
    {
        if (ring is null)
        {
            return;
        }

        if (Focused is not { TargetGraphic: { } face } || World.Input.LastDevice == Lunchbox.Engine.Input.InputDevice.Pointer || !OwnsArrows)
        {
            ring.Hide();
            return;
        }

        ring.Show(face.CanvasRect, strong: false, (face as Image)?.CornerRadius ?? 0f);
    }

    // Where reading starts: the reachable button nearest the top-left corner.
    private Button? FirstReachable()
    {
        Collect();
        Button? first = null;
        var nearest = float.MaxValue;
        foreach (var button in _reachable)
        {
            var distance = button.TargetGraphic!.CanvasRect.Center.LengthSquared();
            if (distance < nearest)
            {
                first = button;
                nearest = distance;
            }
        }

        return first;
    }

    // The reachable button the step points at most directly, nearer ones first; null when none lies that way.
    private Button? Nearest(Button from, Vector2 direction)
    {
        Collect();
        var origin = from.TargetGraphic!.CanvasRect.Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _reachable)
        {
            if (button == from)
            {
                continue;
            }

            var delta = button.TargetGraphic!.CanvasRect.Center - origin;
            var along = Vector2.Dot(delta, direction);
            if (along <= 1f)
            {
                continue;
            }

            var aside = MathF.Abs((delta.X * direction.Y) - (delta.Y * direction.X));
            var score = along + (2f * aside);
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }

        return best;
    }

    // Every button a click could reach now, in drawing order.
    private void Collect()
    {
        _reachable.Clear();
        var graphics = World.Ui.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            var button = ButtonOf(graphic);
            if (button is not null && !_reachable.Contains(button) && shortcuts!.Reachable(button))
            {
                _reachable.Add(button);
            }
        }
    }

    // The button whose face the graphic is: on its own node or its parent's.
    private static Button? ButtonOf(Graphic graphic)
    {
        var node = graphic.Node;
        for (var depth = 0; depth < 2 && node is not null; depth++, node = node.Parent)
        {
            if (node.GetComponent<Button>() is { } button && button.TargetGraphic == graphic)
            {
                return button;
            }
        }

        return null;
    }
}
