using Lunchbox.Engine.Input;

/// <summary>
/// The arrow keys, the D-pad and the left stick as one-step moves: a step when a direction is pressed
/// (or the stick leans past its dead zone), then steps again while it is held, as a key repeats.
/// </summary>
internal struct DirectionRepeat
{
    private const float FirstRepeat = 0.4f;
    private const float Repeat = 0.15f;

    private (int X, int Y) _held;
    private float _wait;

    /// <summary>The step asked for this frame, in screen directions (y down), or (0, 0).</summary>
    public (int X, int Y) Step(InputSystem input, float deltaTime)
    {
        var pressed = Pressed(input);
        if (pressed != (0, 0))
        {
            _held = pressed;
            _wait = FirstRepeat;
            return pressed;
        }

        var held = Held(input);
        if (held == (0, 0))
        {
            _held = held;
            return held;
        }

        if (held != _held)
        {
            _held = held;
            _wait = FirstRepeat;
            return held;
        }

        _wait -= deltaTime;
        if (_wait > 0f)
        {
            return (0, 0);
        }

        _wait += Repeat;
        return held;
    }

    private static (int X, int Y) Pressed(InputSystem input)
    {
        if (input.KeyWentDown(Key.Left) || input.ButtonWentDown(GamepadButton.DpadLeft))
        {
            return (-1, 0);
        }

        if (input.KeyWentDown(Key.Right) || input.ButtonWentDown(GamepadButton.DpadRight))
        {
            return (1, 0);
        }

        if (input.KeyWentDown(Key.Up) || input.ButtonWentDown(GamepadButton.DpadUp))
        {
            return (0, -1);
        }

        return input.KeyWentDown(Key.Down) || input.ButtonWentDown(GamepadButton.DpadDown) ? (0, 1) : (0, 0);
    }

    private static (int X, int Y) Held(InputSystem input)
    {
        var x = (input.KeyHeld(Key.Right) || input.ButtonHeld(GamepadButton.DpadRight) ? 1 : 0)
            - (input.KeyHeld(Key.Left) || input.ButtonHeld(GamepadButton.DpadLeft) ? 1 : 0);
        var y = (input.KeyHeld(Key.Down) || input.ButtonHeld(GamepadButton.DpadDown) ? 1 : 0)
            - (input.KeyHeld(Key.Up) || input.ButtonHeld(GamepadButton.DpadUp) ? 1 : 0);
        if (x != 0)
        {
            return (x, 0);
        }

        if (y != 0)
        {
            return (0, y);
        }

        var stick = input.LeftStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < InputSystem.StickDeadZone)
        {
            return (0, 0);
        }

        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (MathF.Sign(stick.X), 0) : (0, MathF.Sign(stick.Y));
    }
}
