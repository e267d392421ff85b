namespace Lunchbox.Engine.Input;

/// <summary>The keyboard keys the game and the desktop host listen to.</summary>
public enum Key
{
    /// <summary>Escape: backs out of popups.</summary>
    Escape,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>Enter or Return.</summary>
    Enter,

    /// <summary>Backspace.</summary>
    Backspace,

    /// <summary>Tab.</summary>
    Tab,

    /// <summary>Arrow up.</summary>
    Up,

    /// <summary>Arrow down.</summary>
    Down,

    /// <summary>Arrow left.</summary>
    Left,

    /// <summary>Arrow right.</summary>
    Right,

    /// <summary>Either shift key: held with Tab, it steps backwards.</summary>
    Shift,

    /// <summary>Function key F1.</summary>
    F1,

    /// <summary>Function key F2.</summary>
    F2,

    /// <summary>Function key F3: the host shows or hides the debug shapes.</summary>
    F3,

    /// <summary>Function key F4.</summary>
    F4,

    /// <summary>Function key F5.</summary>
    F5,

    /// <summary>Function key F6.</summary>
    F6,

    /// <summary>Function key F7.</summary>
    F7,

    /// <summary>Function key F8.</summary>
    F8,

    /// <summary>Function key F9.</summary>
    F9,

    /// <summary>Function key F10.</summary>
    F10,

    /// <summary>Function key F11: the host toggles fullscreen.</summary>
    F11,

    /// <summary>Function key F12.</summary>
    F12,

    /// <summary>Letter A.</summary>
    A,

    /// <summary>Letter B.</summary>
    B,

    /// <summary>Letter C.</summary>
    C,

    /// <summary>Letter D.</summary>
    D,

    /// <summary>Letter E.</summary>
    E,

    /// <summary>Letter F.</summary>
    F,

    /// <summary>Letter G.</summary>
    G,

    /// <summary>Letter H.</summary>
    H,

    /// <summary>Letter I.</summary>
    I,

    /// <summary>Letter J.</summary>
    J,

    /// <summary>Letter K.</summary>
    K,

    /// <summary>Letter L.</summary>
    L,

    /// <summary>Letter M.</summary>
    M,

    /// <summary>Letter N.</summary>
    N,

    /// <summary>Letter O.</summary>
    O,

    /// <summary>Letter P.</summary>
    P,

    /// <summary>Letter Q.</summary>
    Q,

    /// <summary>Letter R.</summary>
    R,

    /// <summary>Letter S.</summary>
    S,

    /// <summary>Letter T.</summary>
    T,

    /// <summary>Letter U.</summary>
    U,

    /// <summary>Letter V.</summary>
    V,

    /// <summary>Letter W.</summary>
    W,

    /// <summary>Letter X.</summary>
    X,

    /// <summary>Letter Y.</summary>
    Y,

    /// <summary>Letter Z.</summary>
    Z,

    /// <summary>Digit 0 on the main row.</summary>
    Digit0,

    /// <summary>Digit 1 on the main row.</summary>
    Digit1,

    /// <summary>Digit 2 on the main row.</summary>
    Digit2,

    /// <summary>Digit 3 on the main row.</summary>
    Digit3,

    /// <summary>Digit 4 on the main row.</summary>
    Digit4,

    /// <summary>Digit 5 on the main row.</summary>
    Digit5,

    /// <summary>Digit 6 on the main row.</summary>
    Digit6,

    /// <summary>Digit 7 on the main row.</summary>
    Digit7,

    /// <summary>Digit 8 on the main row.</summary>
    Digit8,

    /// <summary>Digit 9 on the main row.</summary>
    Digit9,
}
