using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>
/// Keys that press buttons: each key has its buttons, and a key presses the first of them that a
/// click at its centre would reach now, so it does exactly what a click does. A hidden or not
/// interactable button, or one under a popup, an ad or the loading screen, is not pressed. Popups
/// give Escape their close button and Enter their main one; the HUD gives Escape home, R restart
/// H hints and Z or Backspace undo, so Escape closes the popup on top and opens home when none is open. The gamepad's A
/// presses what Enter would, B what Escape would and Y what Z would. Enter presses the menu focus's button when it has
/// one. A key presses a button only when the input ownership gives it to a popup, a menu or the HUD:
/// while the board's cursor holds a piece, Enter and Escape are the piece's.
/// </summary>
public sealed class KeyShortcuts : Component
{
    private static readonly Key[] Keys = [Key.Escape, Key.Enter, Key.R, Key.H, Key.Z, Key.Backspace];

    private readonly List<Button>[] _buttons = [[], [], [], [], [], []];

    /// <summary>The focus on popups and menus, if the scene has one.</summary>
    internal MenuFocus? menu;

    /// <summary>Who takes each key this frame, if the scene decides it.</summary>
    internal InputOwnership? ownership;

    /// <summary>Lets <paramref name="key"/> press <paramref name="button"/>; buttons bound earlier come first.</summary>
    public void Bind(Key key, Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var index = Array.IndexOf(Keys, key);
        if (index < 0)
        {
            throw new ArgumentException("Only Escape, Enter, R, H, Z and Backspace press buttons.", nameof(key));
        }

        _buttons[index].Add(button);
    }

    /// <summary>The button <paramref name="key"/> would press now, or null; Enter's is the menu focus's when <paramref name="ownFocus"/>.</summary>
    public Button? Target(Key key, bool ownFocus = true)
    {
        var index = Array.IndexOf(Keys, key);
        if (index < 0)
        {
            return null;
        }

        if (ownFocus && key == Key.Enter && menu?.Focused is { } focused)
        {
            return focused;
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

    /// <summary>True when a click at the centre of <paramref name="button"/>'s face would reach it now.</summary>
    internal bool Reachable(Button button) => button.Interactable && ClickReaches(World, button);

    /// <summary>True when a click at the centre of <paramref name="button"/>'s face would land on it, interactable or not.</summary>
    internal static bool ClickReaches(World world, Button button)
    {
        if (!button.IsActiveAndEnabled || button.TargetGraphic is not { IsActiveAndEnabled: true } face)
        {
            return false;
        }

        var hit = world.Ui.HitTest(face.Fit.CanvasToScreen(face.CanvasRect.Center));
        return hit is not null && (hit.Node == button.Node || hit.Node.IsDescendantOf(button.Node));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        foreach (var key in Keys)
        {
            if (!FocusKeys.Pressed(input, key) || ownership?.OwnerOfKey(key) is not (InputOwner.Popup or InputOwner.Menu or InputOwner.Hud or null))
            {
                continue;
            }

            if (Target(key) is { } target)
            {
                target.OnClick.Invoke();
                return;
            }
        }
    }
}
