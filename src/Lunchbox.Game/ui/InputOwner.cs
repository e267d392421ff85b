/// <summary>Who takes a press or a key this frame, from the top of the screen down; see <see cref="InputOwnership"/>.</summary>
public enum InputOwner
{
    /// <summary>No one: a full-screen ad has it, or nothing takes it here.</summary>
    None,

    /// <summary>The popup on top: its buttons, and the focus among them.</summary>
    Popup,

    /// <summary>The piece the keys carry over the box.</summary>
    HeldPiece,

    /// <summary>The focus on the buttons of a menu or the home screen.</summary>
    Menu,

    /// <summary>The head-up display's buttons and their keys (home, restart, hints).</summary>
    Hud,

    /// <summary>The board: its pieces by pointer, or by the keys' focus.</summary>
    Board,
}
