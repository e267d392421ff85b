using System.Numerics;

namespace Lunchbox.Engine.Input;

/// <summary>
/// Where the player's input comes from: the desktop host's window, or a script in tests. The pointer
/// is the primary one (first mouse button or first touch); positions are screen pixels with the
/// origin at the top left and y pointing down. The world's <see cref="InputSystem"/> calls
/// <see cref="BeginFrame"/> once at the start of every frame and then reads the members below, which
/// must describe that frame until the next call.
/// </summary>
public interface IPointerSource
{
    /// <summary>Moves on to a new frame: edges ("went down", "went up") now describe what happened since the last call.</summary>
    void BeginFrame();

    /// <summary>The pointer went down during this frame.</summary>
    bool PointerWentDown { get; }

    /// <summary>The pointer is down at this frame (true on the press frame, false on the release frame).</summary>
    bool PointerHeld { get; }

    /// <summary>The pointer went up during this frame.</summary>
    bool PointerWentUp { get; }

    /// <summary>The pointer's position in screen pixels, top-left origin; the last known one when no pointer is over the window.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>The secondary button (the mouse's right one) went down during this frame; a touch screen has none.</summary>
    bool SecondaryWentDown => false;

    /// <summary>Notches the wheel turned during this frame, either way; 0 without a wheel.</summary>
    float WheelTurned => 0f;

    /// <summary>The key went down during this frame.</summary>
    bool KeyWentDown(Key key);

    /// <summary>The key is down at this frame.</summary>
    bool KeyHeld(Key key);

    /// <summary>The key went up during this frame.</summary>
    bool KeyWentUp(Key key);
}
