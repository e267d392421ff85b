namespace Lunchbox.Engine.Input;

/// <summary>The kind of device the player last used.</summary>
public enum InputDevice
{
    /// <summary>The mouse or a touch.</summary>
    Pointer,

    /// <summary>The keyboard.</summary>
    Keyboard,

    /// <summary>A gamepad.</summary>
    Gamepad,
}
