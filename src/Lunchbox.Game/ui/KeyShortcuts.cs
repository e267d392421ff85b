using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>
/// Keys that press buttons: each key has its buttons, and a key presses the first of them that a
/// click at its centre would reach now, so it does exactly what a click does. A hidden or not
/// interactable button, or one under a popup, an ad or the loading screen, is not pressed. Popups
/// give Escape their close button and Enter their main one; the HUD gives Escape home, R restart
/// and H hints, so Escape closes the popup on top and opens home when none is open.
/// </summary>
public sealed class KeyShortcuts : Component
{
    private static readonly Key[] Keys = [Key.Escape, Key.Enter, Key.R, Key.H];

    private readonly List<Button>[] _buttons = [[], [], [], []];

    /// <summary>Lets <paramref name="key"/> press <paramref name="button"/>; buttons bound earlier come first.</summary>
    public void Bind(Key key, Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var index = Array.IndexOf(Keys, key);
        if (index < 0)
        {
            throw new ArgumentException("Only Escape, Enter, R and H press buttons.", nameof(key));
        }

        _buttons[index].Add(button);
    }

    /// <summary>The button <paramref name="key"/> would press now, or null.</summary>
    public Button? Target(Key key)
    {
        var index = Array.IndexOf(Keys, key);
        if (index < 0)
        {
            return null;
        }

        foreach (var button in _buttons[index])
        {
            if (Reachable(button))
            {
                return button;
            }
        }

        return null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        foreach (var key in Keys)
        {
            if (input.KeyWentDown(key) && Target(key) is { } button)
            {
                button.OnClick.Invoke();
                return;
            }
        }
    }

    private bool Reachable(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable || button.TargetGraphic is not { IsActiveAndEnabled: true } face)
        {
            return false;
        }

        var hit = World.Ui.HitTest(face.Fit.CanvasToScreen(face.CanvasRect.Center));
        return hit is not null && (hit.Node == button.Node || hit.Node.IsDescendantOf(button.Node));
    }
}
