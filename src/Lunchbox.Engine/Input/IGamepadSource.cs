using System.Numerics;

namespace Lunchbox.Engine.Input;

/// <summary>
/// Where the first gamepad's input comes from: the desktop host's gamepad, or a script in tests. The
/// world's <see cref="InputSystem"/> calls <see cref="BeginFrame"/> once at the start of every frame
/// and then reads the members below. With no gamepad connected nothing is pressed and the stick rests.
/// </summary>
public interface IGamepadSource
{
    /// <summary>Moves on to a new frame: "went down" now describes what happened since the last call.</summary>
    void BeginFrame();

    /// <summary>The button went down during this frame.</summary>
    bool ButtonWentDown(GamepadButton button);

    /// <summary>The button is down at this frame.</summary>
    bool ButtonHeld(GamepadButton button);

    /// <summary>The left stick, each axis from -1 to 1, x to the right and y down.</summary>
    Vector2 LeftStick { get; }
}
