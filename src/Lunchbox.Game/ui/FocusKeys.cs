using Lunchbox.Engine.Input;

/// <summary>
/// What the keyboard and the gamepad ask of the focus this frame: the same request from either, so
/// the board and the menus read one set of actions.
/// </summary>
internal static class FocusKeys
{
    /// <summary>Tab, or the right shoulder: the next piece.</summary>
    public static bool Next(InputSystem input) =>
        (input.KeyWentDown(Key.Tab) && !input.KeyHeld(Key.Shift)) || input.ButtonWentDown(GamepadButton.RightShoulder);

    /// <summary>Shift+Tab, or the left shoulder: the piece before.</summary>
    public static bool Previous(InputSystem input) =>
        (input.KeyWentDown(Key.Tab) && input.KeyHeld(Key.Shift)) || input.ButtonWentDown(GamepadButton.LeftShoulder);

    /// <summary>Space, or X: a tap on the focused piece.</summary>
    public static bool Tap(InputSystem input) => input.KeyWentDown(Key.Space) || input.ButtonWentDown(GamepadButton.X);

    /// <summary>Enter, or A: lift, let go, press.</summary>
    public static bool Confirm(InputSystem input) => input.KeyWentDown(Key.Enter) || input.ButtonWentDown(GamepadButton.A);

    /// <summary>Escape, or B: put back, close.</summary>
    public static bool Back(InputSystem input) => input.KeyWentDown(Key.Escape) || input.ButtonWentDown(GamepadButton.B);

    /// <summary>The gamepad button that stands for <paramref name="key"/> on buttons, or null.</summary>
    public static GamepadButton? ButtonFor(Key key) => key switch
    {
        Key.Enter => GamepadButton.A,
        Key.Escape => GamepadButton.B,
        Key.Z => GamepadButton.Y,
        _ => null,
    };
}
