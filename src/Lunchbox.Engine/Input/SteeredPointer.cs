using System.Numerics;

namespace Lunchbox.Engine.Input;

/// <summary>
/// A pointer the game moves itself, as <c>world.Input.Steered</c>: keys and gamepads play the board
/// through it. Every call queues one frame's action, played from the next frame on. While it is down
/// or has actions queued it stands in for the device's pointer, so its presses, moves and releases
/// reach the UI and the board exactly as a mouse's would; once it is up with nothing queued the
/// device's pointer is read again.
/// </summary>
public sealed class SteeredPointer
{
    private readonly Queue<Step> _steps = new(32);

    internal SteeredPointer()
    {
    }

    /// <summary>True while the pointer is down or has actions queued: the device's pointer is not read.</summary>
    public bool Busy => IsDown || _steps.Count > 0;

    /// <summary>The pointer is down (after its last played action).</summary>
    public bool IsDown { get; private set; }

    /// <summary>Where the pointer is after its last queued action, in screen pixels.</summary>
    public Vector2 QueuedPosition { get; private set; }

    /// <summary>The frames still queued.</summary>
    public int PendingFrames => _steps.Count;

    internal bool WentDown { get; private set; }

    internal bool WentUp { get; private set; }

    internal Vector2 Position { get; private set; }

    /// <summary>Queues a frame in which the pointer moves to <paramref name="point"/> and goes down there.</summary>
    public void Press(Vector2 point)
    {
        _steps.Enqueue(new Step(StepKind.Press, point));
        QueuedPosition = point;
    }

    /// <summary>Queues a frame in which the pointer moves to <paramref name="point"/>.</summary>
    public void MoveTo(Vector2 point)
    {
        _steps.Enqueue(new Step(StepKind.Move, point));
        QueuedPosition = point;
    }

    /// <summary>Queues a frame in which the pointer goes up where it is.</summary>
    public void Release() => _steps.Enqueue(new Step(StepKind.Release, QueuedPosition));

    /// <summary>Plays the next action; true when the pointer stands in for the device's at this frame.</summary>
    internal bool Advance()
    {
        WentDown = false;
        WentUp = false;
        if (!_steps.TryDequeue(out var step))
        {
            return IsDown;
        }

        Position = step.Point;
        switch (step.Kind)
        {
            case StepKind.Press when !IsDown:
                WentDown = true;
                IsDown = true;
                break;
            case StepKind.Release when IsDown:
                WentUp = true;
                IsDown = false;
                break;
        }

        return true;
    }

    private enum StepKind
    {
        Press,
        Move,
        Release,
    }

    private readonly record struct Step(StepKind Kind, Vector2 Point);
}
