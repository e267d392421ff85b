using System.Numerics;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Engine.Tweening;

/// <summary>
/// A handle on a started tween. Settings chain (<c>node.MoveTo(p, 1f).SetEase(Ease.Linear).OnComplete(done)</c>)
/// and belong in the call that starts the tween. Once the tween has completed or been killed the
/// handle goes quiet: every call on it does nothing, even after the pool has reused the tween.
/// The default handle is such a quiet one.
/// </summary>
public readonly struct Tween
{
    /// <summary>The easing of tweens that name none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly TweenState? _state;
    private readonly int _version;

    internal Tween(TweenState state, int version)
    {
        _state = state;
        _version = version;
    }

    /// <summary>True while the tween is running or waiting out its delay.</summary>
    public bool IsActive => Live is not null;

    private TweenState? Live => _state is { IsFinished: false } state && state.Version == _version ? state : null;

    /// <summary>Tweens a float of the current world; see <see cref="TweenSystem.To(Func{float}, Action{float}, float, float, Node?)"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration, Node? owner = null) =>
        CurrentSystem.To(getter, setter, end, duration, owner);

    /// <summary>Tweens a 2-vector of the current world.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, Node? owner = null) =>
        CurrentSystem.To(getter, setter, end, duration, owner);

    /// <summary>Tweens a 3-vector of the current world.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, Node? owner = null) =>
        CurrentSystem.To(getter, setter, end, duration, owner);

    /// <summary>Tweens a 4-vector of the current world.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration, Node? owner = null) =>
        CurrentSystem.To(getter, setter, end, duration, owner);

    /// <summary>Tweens a colour of the current world.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, Node? owner = null) =>
        CurrentSystem.To(getter, setter, end, duration, owner);

    private static TweenSystem CurrentSystem =>
        (World.Current ?? throw new InvalidOperationException("No world is current on this thread.")).Tweens;

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start values are read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="cycles"/> times in all, or forever when negative; a turn carries on from where each cycle ended.</summary>
    public Tween SetLoops(int cycles)
    {
        Live?.SetLoops(cycles);
        return this;
    }

    /// <summary>Runs on game time, so a time scale of 0 holds it, instead of real time.</summary>
    public Tween UseGameTime()
    {
        Live?.UseGameTime();
        return this;
    }

    /// <summary>Calls <paramref name="completed"/> once when the tween ends normally or by <see cref="Complete"/>; never after a kill.</summary>
    public Tween OnComplete(Action completed)
    {
        Live?.Completed = completed;
        return this;
    }

    /// <summary>Jumps to the end at once and runs the completion; a tween looping forever ends its current cycle.</summary>
    public void Complete()
    {
        if (Live is { } state)
        {
            state.Runner.Complete(state);
        }
    }

    /// <summary>Stops the tween where it is, without its completion.</summary>
    public void Kill()
    {
        if (Live is { } state)
        {
            state.Runner.Retire(state);
        }
    }
}
