using System.Numerics;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Input;

/// <summary>
/// A pointer and keyboard played from a script, for tests and scripted runs. Every call queues one
/// frame's action; each frame of the world (each <see cref="BeginFrame"/>) plays the next one, and a
/// frame with nothing queued keeps the pointer and keys as they were. So
/// <c>Press(p); Release();</c> is a press in the next frame and a release in the frame after it.
/// </summary>
public sealed class ScriptedPointer : IPointerSource
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Queue<ScriptStep> _script = new();
    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly UiSystem _ui;
    private Key? _keyWentDown;
    private Key? _keyWentUp;
    private Key? _modifierWentDown;
    private Key? _modifierWentUp;

    /// <summary>A script whose canvas points are placed by <paramref name="ui"/>'s <see cref="UiSystem.Fit"/>.</summary>
    public ScriptedPointer(UiSystem ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        _ui = ui;
    }

    /// <summary>The frames still queued.</summary>
    public int PendingFrames => _script.Count;

    /// <inheritdoc />
    public bool PointerWentDown { get; private set; }

    /// <inheritdoc />
    public bool PointerHeld { get; private set; }

    /// <inheritdoc />
    public bool PointerWentUp { get; private set; }

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool SecondaryWentDown { get; private set; }

    /// <inheritdoc />
    public float WheelTurned { get; private set; }

    /// <summary>A new script that feeds <paramref name="world"/>'s input from now on.</summary>
    public static ScriptedPointer Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var pointer = new ScriptedPointer(world.Ui);
        world.Input.Source = pointer;
        return pointer;
    }

    /// <summary>Queues a frame in which the pointer moves to <paramref name="point"/> and goes down there.</summary>
    public ScriptedPointer Press(Vector2 point, PointSpace space = PointSpace.Screen)
    {
        Queue(new ScriptStep(ActionKind.Press, point, space, default));
        return this;
    }

    /// <summary>Queues a frame in which the pointer moves to <paramref name="point"/>, held or not.</summary>
    public ScriptedPointer MoveTo(Vector2 point, PointSpace space = PointSpace.Screen)
    {
        Queue(new ScriptStep(ActionKind.Move, point, space, default));
        return this;
    }

    /// <summary>Queues a frame in which the pointer goes up where it is.</summary>
    public ScriptedPointer Release()
    {
        Queue(new ScriptStep(ActionKind.Release, default, default, default));
        return this;
    }

    /// <summary>Queues a frame in which the pointer moves to <paramref name="point"/> and goes up there.</summary>
    public ScriptedPointer Release(Vector2 point, PointSpace space = PointSpace.Screen)
    {
        Queue(new ScriptStep(ActionKind.ReleaseAt, point, space, default));
        return this;
    }

    /// <summary>Queues a press at <paramref name="point"/> and a release in the frame after it.</summary>
    public ScriptedPointer Tap(Vector2 point, PointSpace space = PointSpace.Screen) => Press(point, space).Release();

    /// <summary>
    /// Queues a press at <paramref name="from"/>, then <paramref name="frames"/> frames of moving in
    /// even steps that reach <paramref name="to"/> on the last one, then a release there.
    /// </summary>
    public ScriptedPointer Drag(Vector2 from, Vector2 to, int frames, PointSpace space = PointSpace.Screen)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Press(from, space);
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / frames), space);
        }

        return Release();
    }

    /// <summary>Queues <paramref name="frames"/> frames in which nothing changes.</summary>
    public ScriptedPointer Wait(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            Queue(new ScriptStep(ActionKind.Wait, default, default, default));
        }

        return this;
    }

    /// <summary>Queues a frame in which the secondary (right) button clicks where the pointer is.</summary>
    public ScriptedPointer RightClick()
    {
        Queue(new ScriptStep(ActionKind.Secondary, default, default, default));
        return this;
    }

    /// <summary>Queues a frame in which the wheel turns by <paramref name="notches"/>.</summary>
    public ScriptedPointer Scroll(float notches)
    {
        Queue(new ScriptStep(ActionKind.Wheel, new Vector2(notches, 0f), default, default));
        return this;
    }

    /// <summary>Queues a frame in which <paramref name="key"/> goes down.</summary>
    public ScriptedPointer PressKey(Key key)
    {
        Queue(new ScriptStep(ActionKind.KeyDown, default, default, key));
        return this;
    }

    /// <summary>Queues a frame in which <paramref name="key"/> goes up.</summary>
    public ScriptedPointer ReleaseKey(Key key)
    {
        Queue(new ScriptStep(ActionKind.KeyUp, default, default, key));
        return this;
    }

    /// <summary>Queues a frame in which <paramref name="modifier"/> and <paramref name="key"/> go down together (Shift and Tab).</summary>
    public ScriptedPointer PressChord(Key modifier, Key key)
    {
        Queue(new ScriptStep(ActionKind.KeyDown, default, default, key, modifier));
        return this;
    }

    /// <summary>Queues a frame in which <paramref name="modifier"/> and <paramref name="key"/> go up together.</summary>
    public ScriptedPointer ReleaseChord(Key modifier, Key key)
    {
        Queue(new ScriptStep(ActionKind.KeyUp, default, default, key, modifier));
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
        PointerWentDown = false;
        PointerWentUp = false;
        SecondaryWentDown = false;
        WheelTurned = 0f;
        _keyWentDown = null;
        _keyWentUp = null;
        _modifierWentDown = null;
        _modifierWentUp = null;
        if (!_script.TryDequeue(out var step))
        {
            return;
        }

        switch (step.Kind)
        {
            case ActionKind.Press:
                if (PointerHeld)
                {
                    throw new InvalidOperationException("The script presses a pointer that is already down.");
                }

                PointerPosition = ToScreen(step);
                PointerWentDown = true;
                PointerHeld = true;
                break;
            case ActionKind.Move:
                PointerPosition = ToScreen(step);
                break;
            case ActionKind.Release or ActionKind.ReleaseAt:
                if (!PointerHeld)
                {
                    throw new InvalidOperationException("The script releases a pointer that is not down.");
                }

                if (step.Kind == ActionKind.ReleaseAt)
                {
                    PointerPosition = ToScreen(step);
                }

                PointerWentUp = true;
                PointerHeld = false;
                break;
            case ActionKind.KeyDown:
                _keyWentDown = step.Key;
                _keysHeld[(int)step.Key] = true;
                if (step.Modifier is { } pressed)
                {
                    _modifierWentDown = pressed;
                    _keysHeld[(int)pressed] = true;
                }

                break;
            case ActionKind.KeyUp:
                _keyWentUp = step.Key;
                _keysHeld[(int)step.Key] = false;
                if (step.Modifier is { } released)
                {
                    _modifierWentUp = released;
                    _keysHeld[(int)released] = false;
                }

                break;
            case ActionKind.Secondary:
                SecondaryWentDown = true;
                break;
            case ActionKind.Wheel:
                WheelTurned = step.Point.X;
                break;
            case ActionKind.Wait:
                break;
        }
    }

    /// <inheritdoc />
    public bool KeyWentDown(Key key) => _keyWentDown == key || _modifierWentDown == key;

    /// <inheritdoc />
    public bool KeyHeld(Key key) => _keysHeld[(int)key];

    /// <inheritdoc />
    public bool KeyWentUp(Key key) => _keyWentUp == key || _modifierWentUp == key;

    private void Queue(ScriptStep step) => _script.Enqueue(step);

    private Vector2 ToScreen(ScriptStep step) =>
        step.Space == PointSpace.Canvas ? _ui.Fit.CanvasToScreen(step.Point) : step.Point;

    private enum ActionKind
    {
        Press,
        Move,
        Release,
        ReleaseAt,
        Wait,
        KeyDown,
        KeyUp,
        Secondary,
        Wheel,
    }

    private readonly record struct ScriptStep(ActionKind Kind, Vector2 Point, PointSpace Space, Key Key, Key? Modifier = null);
}
