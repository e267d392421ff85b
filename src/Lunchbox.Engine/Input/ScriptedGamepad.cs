using System.Numerics;

namespace Lunchbox.Engine.Input;

/// <summary>
/// A gamepad played from a script, for tests and scripted runs. Every call queues one frame's action;
/// each frame of the world plays the next one, and a frame with nothing queued keeps the buttons and
/// the stick as they were.
/// </summary>
public sealed class ScriptedGamepad : IGamepadSource
{
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly Queue<Step> _script = new();
    private readonly bool[] _held = new bool[ButtonCount];
    private GamepadButton? _wentDown;

    /// <summary>The frames still queued.</summary>
    public int PendingFrames => _script.Count;

    /// <inheritdoc />
    public Vector2 LeftStick { get; private set; }

    /// <summary>A new scripted gamepad that feeds <paramref name="world"/>'s input from now on.</summary>
    public static ScriptedGamepad Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var gamepad = new ScriptedGamepad();
        world.Input.Gamepad = gamepad;
        return gamepad;
    }

    /// <summary>Queues a frame in which <paramref name="button"/> goes down.</summary>
    public ScriptedGamepad PressButton(GamepadButton button)
    {
        _script.Enqueue(new Step(StepKind.Down, button, default));
        return this;
    }

    /// <summary>Queues a frame in which <paramref name="button"/> goes up.</summary>
    public ScriptedGamepad ReleaseButton(GamepadButton button)
    {
        _script.Enqueue(new Step(StepKind.Up, button, default));
        return this;
    }

    /// <summary>Queues a press of <paramref name="button"/> and its release in the frame after it.</summary>
    public ScriptedGamepad Tap(GamepadButton button) => PressButton(button).ReleaseButton(button);

    /// <summary>Queues a frame in which the left stick moves to <paramref name="stick"/> and stays there.</summary>
    public ScriptedGamepad Tilt(Vector2 stick)
    {
        _script.Enqueue(new Step(StepKind.Stick, default, stick));
        return this;
    }

    /// <summary>Queues <paramref name="frames"/> frames in which nothing changes.</summary>
    public ScriptedGamepad Wait(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            _script.Enqueue(new Step(StepKind.Wait, default, default));
        }

        return this;
    }

    /// <summary>Steps <paramref name="world"/> by <paramref name="frameSeconds"/> until the script has played out.</summary>
    public void Play(World world, double frameSeconds = 1.0 / 60.0)
    {
        ArgumentNullException.ThrowIfNull(world);
        while (_script.Count > 0)
        {
            world.Step(frameSeconds);
        }
    }

    /// <inheritdoc />
    public void BeginFrame()
    {
        _wentDown = null;
        if (!_script.TryDequeue(out var step))
        {
            return;
        }

        switch (step.Kind)
        {
            case StepKind.Down:
                _wentDown = step.Button;
                _held[(int)step.Button] = true;
                break;
            case StepKind.Up:
                _held[(int)step.Button] = false;
                break;
            case StepKind.Stick:
                LeftStick = step.Stick;
                break;
        }
    }

    /// <inheritdoc />
    public bool ButtonWentDown(GamepadButton button) => _wentDown == button;

    /// <inheritdoc />
    public bool ButtonHeld(GamepadButton button) => _held[(int)button];

    private enum StepKind
    {
        Down,
        Up,
        Stick,
        Wait,
    }

    private readonly record struct Step(StepKind Kind, GamepadButton Button, Vector2 Stick);
}
