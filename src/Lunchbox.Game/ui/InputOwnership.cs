using Lunchbox.Engine;
using Lunchbox.Engine.Input;

/// <summary>
/// Decides once a frame, in the UI step, who takes each press and key: the popup on top, then the piece
/// the keys carry, then the focus on a menu's buttons, then the head-up display's keys, then the board.
/// The first that takes one has it alone; the rest leave it. A full-screen ad, drawn over everything,
/// has already kept the frame's input to itself and paused the game, so nothing here is anyone's. The board's gate, open while
/// the device is online and no popup blocks it, is the one the pointer and the keys' cursor both read.
/// </summary>
public sealed class InputOwnership : Component, IFrameSystem
{
    private static readonly Key[] ShortcutKeys = [Key.R, Key.H, Key.Z, Key.Backspace];

    private readonly InputOwner[] _owners = new InputOwner[Enum.GetValues<InputAction>().Length];

    internal GamePlay? play;
    internal FocusCursor? cursor;
    internal MenuFocus? menu;
    internal KeyShortcuts? shortcuts;
    internal UIController? ui;

    /// <summary>A popup or the home screen lies over the board this frame, and every press and key is theirs.</summary>
    public bool PopupOnTop { get; private set; }

    /// <summary>Who takes <paramref name="action"/> this frame; <see cref="InputOwner.None"/> when it was not asked for.</summary>
    public InputOwner Owner(InputAction action) => _owners[(int)action];

    /// <summary>Who takes <paramref name="key"/>'s action this frame, for a key that presses buttons.</summary>
    public InputOwner OwnerOfKey(Key key) => key switch
    {
        Key.Enter => Owner(InputAction.Confirm),
        Key.Escape => Owner(InputAction.Back),
        _ => Owner(InputAction.Shortcut),
    };

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Array.Clear(_owners);
        if (!IsAlive || play is null)
        {
            return;
        }

        // Paused, as under a full-screen ad, the game hears nothing and its board is shut.
        play.BoardOpen = !world.Time.IsPaused && AdManager.Instance is { } ads && ads.CheckInternetConnection() && !play.showPopup;
        if (world.Time.IsPaused)
        {
            return;
        }

        // The keys page waits for a key: whatever is pressed is its answer, and nobody else's.
        if (ui is { WaitingForKey: true })
        {
            return;
        }

        var input = world.Input;
        var popup = Popup();
        PopupOnTop = popup is not null;
        if (input.PointerWentDown)
        {
            _owners[(int)InputAction.Press] = PressOwner(world, popup);
        }

        if (FocusKeys.Confirm(input))
        {
            _owners[(int)InputAction.Confirm] = KeyOwner(Key.Enter, popup);
        }

        if (FocusKeys.Back(input))
        {
            _owners[(int)InputAction.Back] = KeyOwner(Key.Escape, popup);
        }

        foreach (var key in ShortcutKeys)
        {
            if (FocusKeys.Pressed(input, key))
            {
                _owners[(int)InputAction.Shortcut] = KeyOwner(key, popup);
            }
        }

        // Asked every frame: the rings show only where the arrows would go.
        _owners[(int)InputAction.Directions] = popup ?? (HeldPieceTakes() ? InputOwner.HeldPiece : cursor?.TakesArrows == true ? InputOwner.Board : InputOwner.Menu);
        if (FocusKeys.Tap(input))
        {
            _owners[(int)InputAction.Tap] = popup ?? (cursor is null ? InputOwner.None : cursor.HoldsPiece ? InputOwner.HeldPiece : cursor.TakesArrows ? InputOwner.Board : InputOwner.None);
        }
    }

    // A popup over the board, or the home screen over it: every key is theirs, whether a button takes it or not.
    private InputOwner? Popup()
    {
        if (play!.showPopup || (ui is not null && ui.AnyPopupOpen))
        {
            return InputOwner.Popup;
        }

        return ui?.homePopup is { ActiveInHierarchy: true } ? InputOwner.Menu : null;
    }

    // A press on a widget is the widget's; the board takes one only through its gate.
    private InputOwner PressOwner(World world, InputOwner? popup)
    {
        if (world.Ui.IsPointerOverWidget)
        {
            return popup ?? InputOwner.Hud;
        }

        return popup is null && play!.BoardOpen ? InputOwner.Board : InputOwner.None;
    }

    private InputOwner KeyOwner(Key key, InputOwner? popup)
    {
        if (popup is { } top)
        {
            return top;
        }

        if (key is Key.Enter or Key.Escape && HeldPieceTakes())
        {
            return InputOwner.HeldPiece;
        }

        if (key == Key.Enter && menu?.Focused is not null)
        {
            return InputOwner.Menu;
        }

        if (shortcuts?.Target(key, ownFocus: false) is not null)
        {
            return InputOwner.Hud;
        }

        // Enter lifts the focused piece; no other of these keys means anything to the board.
        return key == Key.Enter && cursor is { HoldsPiece: false, TakesArrows: true } ? InputOwner.Board : InputOwner.None;
    }

    private bool HeldPieceTakes() => cursor is { HoldsPiece: true, OwnsConfirm: true };
}
