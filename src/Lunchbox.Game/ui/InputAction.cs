/// <summary>The kinds of press and key the input ownership hands out, each to one owner a frame.</summary>
public enum InputAction
{
    /// <summary>The pointer went down.</summary>
    Press,

    /// <summary>Enter, or A.</summary>
    Confirm,

    /// <summary>Escape, or B.</summary>
    Back,

    /// <summary>The arrows, the D-pad or the stick; Tab, Shift+Tab and the shoulders go with them.</summary>
    Directions,

    /// <summary>Space, or X: a tap on the focused piece.</summary>
    Tap,

    /// <summary>R, H, Z and Backspace (and Y), the head-up display's own keys.</summary>
    Shortcut,
}
