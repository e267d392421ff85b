/*
 * Answers the engine's gamepad queries from raylib's pad slot 0. BeginFrame has to run first in
 * each frame: it samples whether a pad is present and copies the left stick, while the button
 * queries ask raylib directly, but only if that sample found a pad. Engine buttons become raylib
 * buttons through a table built once, when the type is initialised.
 */
using System.Numerics;
using Lunchbox.Engine.Input;
using RaylibButton = Raylib_cs.GamepadButton;
using Raylib_cs;

namespace Lunchbox.Desktop.Input;

/// <summary>
/// The first gamepad raylib sees, as the engine's gamepad source. Raylib polls it with the window's
/// events, so what is read here describes the frame about to run; with no gamepad plugged in nothing
/// is pressed.
/// </summary>
internal sealed class RaylibGamepadSource : IGamepadSource
{
    private const int Pad = 0;

    private static readonly RaylibButton[] ButtonMap = BuildButtonMap();

    /// <summary>
    /// False until the first BeginFrame, so earlier button queries answer false.
    /// </summary>
    private bool _available;

    /// <inheritdoc />
    public Vector2 LeftStick { get; private set; }

    /// <inheritdoc />
    public void BeginFrame()
    {
        _available = Raylib.IsGamepadAvailable(Pad);
        // Raw axis values, with no dead zone applied here; zero without a pad, so a stick held
        // while unplugging does not keep its last value.
        LeftStick = _available
            ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero;
    }

    /// <inheritdoc />
    public bool ButtonWentDown(Engine.Input.GamepadButton button) => _available && Raylib.IsGamepadButtonPressed(Pad, ButtonMap[(int)button]);

    /// <inheritdoc />
    public bool ButtonHeld(Engine.Input.GamepadButton button) => _available && Raylib.IsGamepadButtonDown(Pad, ButtonMap[(int)button]);

    private static RaylibButton[] BuildButtonMap()
    {
        var buttons = Enum.GetValues<Engine.Input.GamepadButton>();
        // Indexed by the enum's numeric value, so the values must run from 0 without gaps: twelve
        // buttons fill slots 0 to 11.
        var map = new RaylibButton[buttons.Length];
        foreach (var button in buttons)
        {
            // An engine button without an arm here throws during static initialisation, so the
            // type fails at first use instead of leaving that button silently dead.
            map[(int)button] = button switch
            {
                Engine.Input.GamepadButton.A => RaylibButton.RightFaceDown,
                Engine.Input.GamepadButton.B => RaylibButton.RightFaceRight,
                Engine.Input.GamepadButton.X => RaylibButton.RightFaceLeft,
                Engine.Input.GamepadButton.Y => RaylibButton.RightFaceUp,
                Engine.Input.GamepadButton.LeftShoulder => RaylibButton.LeftTrigger1,
                Engine.Input.GamepadButton.RightShoulder => RaylibButton.RightTrigger1,
                Engine.Input.GamepadButton.DpadUp => RaylibButton.LeftFaceUp,
                Engine.Input.GamepadButton.DpadDown => RaylibButton.LeftFaceDown,
                Engine.Input.GamepadButton.DpadLeft => RaylibButton.LeftFaceLeft,
                Engine.Input.GamepadButton.DpadRight => RaylibButton.LeftFaceRight,
                Engine.Input.GamepadButton.Start => RaylibButton.MiddleRight,
                Engine.Input.GamepadButton.Back => RaylibButton.MiddleLeft,
                _ => throw new InvalidOperationException($"The gamepad has no button for {button}."),
            };
        }

        return map;
    }
}
