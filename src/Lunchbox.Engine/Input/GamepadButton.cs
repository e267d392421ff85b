namespace Lunchbox.Engine.Input;

/// <summary>The buttons of a standard gamepad, named by where they sit (A is the bottom face button).</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button.</summary>
    A,

    /// <summary>The right face button.</summary>
    B,

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The top face button.</summary>
    Y,

    /// <summary>The left shoulder button (not the trigger).</summary>
    LeftShoulder,

    /// <summary>The right shoulder button (not the trigger).</summary>
    RightShoulder,

    /// <summary>The directional pad, up.</summary>
    DpadUp,

    /// <summary>The directional pad, down.</summary>
    DpadDown,

    /// <summary>The directional pad, left.</summary>
    DpadLeft,

    /// <summary>The directional pad, right.</summary>
    DpadRight,

    /// <summary>The start (menu) button.</summary>
    Start,

    /// <summary>The back (view, select) button.</summary>
    Back,
}
