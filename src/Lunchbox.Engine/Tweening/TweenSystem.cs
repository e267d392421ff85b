using System.Numerics;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Timing;

namespace Lunchbox.Engine.Tweening;

/// <summary>
/// Runs the world's tweens once per frame, after the real-time delayed calls. Tweens run on real
/// time unless told to use game time; a tween whose node is removed stops without its completion.
/// Finished tweens go back to a pool, so a frame of running tweens allocates nothing.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<TweenState> _running = [];
    private readonly Stack<TweenState> _pool = new();
    private readonly World _world;

    // Seeded, so a shake looks the same from run to run.
    private readonly Random _random = new(1805);
    private bool _anyFinished;

    internal TweenSystem(World world)
    {
        _world = world;
        Clock = world.Time;
    }

    /// <summary>The number of tweens started and not yet finished.</summary>
    public int RunningCount { get; private set; }

    internal GameClock Clock { get; }

    /// <summary>Tweens a float from what <paramref name="getter"/> reads at the start to <paramref name="end"/>; stops quietly with <paramref name="owner"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, Node? owner = null) =>
        StartValue(TweenKind.Float, getter, setter, new Vector4(end, 0f, 0f, 0f), duration, owner);

    /// <summary>Tweens a 2-vector from what <paramref name="getter"/> reads at the start to <paramref name="end"/>; stops quietly with <paramref name="owner"/>.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, Node? owner = null) =>
        StartValue(TweenKind.Vector2, getter, setter, new Vector4(end, 0f, 0f), duration, owner);

    /// <summary>Tweens a 3-vector from what <paramref name="getter"/> reads at the start to <paramref name="end"/>; stops quietly with <paramref name="owner"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, Node? owner = null) =>
        StartValue(TweenKind.Vector3, getter, setter, new Vector4(end, 0f), duration, owner);

    /// <summary>Tweens a colour, alpha included, from what <paramref name="getter"/> reads at the start to <paramref name="end"/>; stops quietly with <paramref name="owner"/>.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, Node? owner = null) =>
        StartValue(TweenKind.Color, getter, setter, new Vector4(end.R, end.G, end.B, end.A), duration, owner);

    /// <summary>Tweens a 4-vector from what <paramref name="getter"/> reads at the start to <paramref name="end"/>; stops quietly with <paramref name="owner"/>.</summary>
    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration, Node? owner = null) =>
        StartValue(TweenKind.Vector4, getter, setter, end, duration, owner);

    /// <summary>Stops every running tween of <paramref name="target"/> without its completion.</summary>
    public void Kill(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var state in _running)
        {
            if (!state.IsFinished && state.Target == target)
            {
                Retire(state);
            }
        }
    }

    /// <inheritdoc />
    public void Step(World world)
    {
        Sweep();
        // Tweens started by a completion below wait for the next frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var state = _running[i];
            if (state.IsFinished)
            {
                continue;
            }

            if (state.Target is { IsAlive: false })
            {
                Retire(state);
                continue;
            }

            var now = state.UsesGameTime ? Clock.Time : Clock.RealtimeSinceStartup;
            if (state.Advance(now, _random))
            {
                FinishWithCompletion(state);
            }
        }

        Sweep();
    }

    internal Tween Move(Node target, Vector3 end, float duration, bool local)
    {
        var state = Rent(target);
        state.BeginMove(target, end, duration, local);
        return Track(state);
    }

    internal Tween MoveAxis(Node target, int axis, float end, float duration, bool local)
    {
        var state = Rent(target);
        var endVector = Vector3.Zero;
        endVector[axis] = end;
        state.BeginMove(target, endVector, duration, local, axis);
        return Track(state);
    }

    internal Tween Jump(Node target, Vector3 end, float hopHeight, int hops, float duration)
    {
        var state = Rent(target);
        state.BeginJump(target, end, hopHeight, hops, duration);
        return Track(state);
    }

    internal Tween Turn(Node target, Vector3 localAxis, float degrees, float duration, Ease ease)
    {
        if (localAxis.LengthSquared() < 1e-12f)
        {
            throw new ArgumentException("A turn needs an axis.", nameof(localAxis));
        }

        var state = Rent(target);
        state.BeginTurn(target, localAxis, degrees, duration, ease);
        return Track(state);
    }

    internal Tween ScaleShake(Node target, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var state = Rent(target);
        state.BeginScaleShake(target, duration, strength, vibrato, randomness, fadeOut);
        return Track(state);
    }

    internal void Complete(TweenState state)
    {
        if (state.Target is { IsAlive: false })
        {
            Retire(state);
            return;
        }

        state.RunToEnd(_random);
        FinishWithCompletion(state);
    }

    internal void Retire(TweenState state)
    {
        state.Finish();
        RunningCount--;
        _anyFinished = true;
    }

    private Tween StartValue(TweenKind kind, Delegate getter, Delegate setter, Vector4 end, float duration, Node? owner)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var state = Rent(owner);
        state.BeginValue(kind, getter, setter, end, duration, owner);
        return Track(state);
    }

    private TweenState Rent(Node? target)
    {
        if (target is not null && target.World != _world)
        {
            throw new InvalidOperationException($"'{target.Name}' belongs to another world.");
        }

        return _pool.Count > 0 ? _pool.Pop() : new TweenState(this);
    }

    private Tween Track(TweenState state)
    {
        _running.Add(state);
        RunningCount++;
        return new Tween(state, state.Version);
    }

    private void FinishWithCompletion(TweenState state)
    {
        var completed = state.Completed;
        Retire(state);
        completed?.Invoke();
    }

    // Finished tweens go back to the pool, keeping the running ones in start order.
    private void Sweep()
    {
        if (!_anyFinished)
        {
            return;
        }

        _anyFinished = false;
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var state = _running[i];
            if (state.IsFinished)
            {
                _pool.Push(state);
            }
            else
            {
                _running[kept++] = state;
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }
}
