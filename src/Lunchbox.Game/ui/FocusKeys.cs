using Lunchbox.Engine.Input;

/// <summary>
/// What the keyboard and the gamepad ask of the focus this frame: the same request from either, so
/// the board and the menus read one set of actions.
/// </summary>
internal static class FocusKeys
{
    /// <summary>Tab (or its key in the settings), or the right shoulder: the next piece.</summary>
    public static bool Next(InputSystem input) =>
        (input.KeyWentDown(KeyBindings.Of(Key.Tab)) && !input.KeyHeld(Key.Shift)) || input.ButtonWentDown(GamepadButton.RightShoulder);

    /// <summary>Shift with the next piece's key, or the left shoulder: the piece before.</summary>
    public static bool Previous(InputSystem input) =>
        (input.KeyWentDown(KeyBindings.Of(Key.Tab)) && input.KeyHeld(Key.Shift)) || input.ButtonWentDown(GamepadButton.LeftShoulder);

    /// <summary>Space (or its key), or X: a tap on the focused piece.</summary>
    public static bool Tap(InputSystem input) => input.KeyWentDown(KeyBindings.Of(Key.Space)) || input.ButtonWentDown(GamepadButton.X);

    /// <summary>Enter (or its key), or A: lift, let go, press.</summary>
    public static bool Confirm(InputSystem input) => input.KeyWentDown(KeyBindings.Of(Key.Enter)) || input.ButtonWentDown(GamepadButton.A);

    /// <summary>The key of the action first done by <paramref name="first"/>, or the gamepad button that stands for it, went down this frame.</summary>
    public static bool Pressed(InputSystem input, Key first) =>
        input.KeyWentDown(KeyBindings.Of(first)) || (ButtonFor(first) is { } button && input.ButtonWentDown(button));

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
