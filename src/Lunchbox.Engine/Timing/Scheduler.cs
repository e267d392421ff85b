using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Lunchbox.Engine.Timing;

/// <summary>
/// Timed work of a world: invocations of a component's method by name and coroutines, both on game
/// time and run after update; delayed calls on real time, run with the tweens. Everything bound to a
/// component or node stops quietly when it is removed. While the application is paused game time
/// stands still, and so do the delayed calls of nodes: those are the game's, and wait out the pause.
/// </summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly World _world;
    private readonly List<Invocation> _invocations = [];
    private readonly List<Coroutine> _coroutines = [];
    private readonly List<PendingCall> _delayedCalls = [];

    internal Scheduler(World world) => _world = world;

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of real time; skipped when
    /// <paramref name="owner"/> is removed first. A call with an owner does not count the time the
    /// application is paused; one without (an SDK layer's) runs on through a pause.
    /// </summary>
    public void DelayedCall(float seconds, Action action, Node? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        _delayedCalls.Add(new PendingCall(RealClock(owner) + seconds, action, owner));
    }

    /// <summary>The number of delayed calls still waiting.</summary>
    internal int PendingDelayedCalls => _delayedCalls.Count;

    internal void Invoke(Component component, string methodName, float delaySeconds, float repeatSeconds)
    {
        var type = component.GetType();
        if (!MethodCache.TryGetValue((type, methodName), out var method))
        {
            method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            MethodCache[(type, methodName)] = method;
        }

        if (method is null)
        {
            _world.Log.Error($"Invoke: {component.GetType().Name} has no method '{methodName}' without parameters.");
            return;
        }

        var action = method.CreateDelegate<Action>(component);
        _invocations.Add(new Invocation(component, methodName, action, _world.Time.Time + delaySeconds, repeatSeconds));
    }

    internal void CancelInvoke(Component component, string? methodName)
    {
        // Only marked here: the list may be mid-walk; the next run sweeps it.
        foreach (var invocation in _invocations)
        {
            if (invocation.Owner == component && (methodName is null || invocation.MethodName == methodName))
            {
                invocation.Cancelled = true;
            }
        }
    }

    internal bool IsInvoking(Component component, string? methodName)
    {
        foreach (var invocation in _invocations)
        {
            if (invocation.Owner == component && !invocation.Cancelled && (methodName is null || invocation.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    internal Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            // Like the engines this stands in for: a routine needs a live, active owner.
            coroutine.IsFinished = true;
            _world.Log.Warning($"Coroutine not started: '{owner.Node.Name}' is inactive.");
            return coroutine;
        }

        // The routine runs up to its first yield at once.
        if (MoveNext(coroutine))
        {
            _coroutines.Add(coroutine);
        }

        return coroutine;
    }

    internal void StopCoroutine(Coroutine coroutine) => coroutine.IsFinished = true;

    internal void StopCoroutines(Component owner)
    {
        foreach (var coroutine in _coroutines)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.IsFinished = true;
            }
        }
    }

    // After update: invocations due by now, then coroutines whose wait is over.
    internal void RunGameTime()
    {
        var now = _world.Time.Time;
        var count = _invocations.Count;
        for (var i = 0; i < count && i < _invocations.Count; i++)
        {
            var invocation = _invocations[i];
            if (!invocation.Owner.IsAlive)
            {
                invocation.Cancelled = true;
            }

            if (invocation.Cancelled || invocation.DueAt > now)
            {
                continue;
            }

            if (invocation.RepeatSeconds > 0f)
            {
                invocation.DueAt += invocation.RepeatSeconds;
            }
            else
            {
                invocation.Cancelled = true;
            }

            invocation.Action();
        }

        _invocations.RemoveAll(static invocation => invocation.Cancelled);

        count = _coroutines.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = _coroutines[i];
            if (coroutine.IsFinished)
            {
                continue;
            }

            if (!coroutine.Owner.IsActiveAndEnabled)
            {
                coroutine.IsFinished = true;
                continue;
            }

            if (IsWaiting(coroutine, now))
            {
                continue;
            }

            if (!MoveNext(coroutine))
            {
                coroutine.IsFinished = true;
            }
        }

        _coroutines.RemoveAll(static coroutine => coroutine.IsFinished);
    }

    // With the tweens: real-time delayed calls that are due.
    internal void RunRealTime()
    {
        var now = _world.Time.RealtimeSinceStartup;
        var unpaused = _world.Time.UnpausedRealtime;
        var count = _delayedCalls.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var call = _delayedCalls[i];
            if (call.Done)
            {
                continue;
            }

            if (call.Owner is { IsAlive: false })
            {
                _delayedCalls[i] = call with { Done = true };
                anyDone = true;
                continue;
            }

            if (call.DueAt <= (call.Owner is null ? now : unpaused))
            {
                // Marked before it runs: the call may add others, which go to the end of the list.
                _delayedCalls[i] = call with { Done = true };
                anyDone = true;
                call.Action();
            }
        }

        if (anyDone)
        {
            _delayedCalls.RemoveAll(static call => call.Done);
        }
    }

    private double RealClock(Node? owner) => owner is null ? _world.Time.RealtimeSinceStartup : _world.Time.UnpausedRealtime;

    private bool IsWaiting(Coroutine coroutine, double now)
    {
        if (coroutine.WaitingFor is { } inner)
        {
            if (!inner.IsFinished)
            {
                return true;
            }

            coroutine.WaitingFor = null;
        }

        return coroutine.ResumeAtGameTime > now || coroutine.ResumeAtRealTime > _world.Time.RealtimeSinceStartup;
    }

    // Steps the innermost routine; returns false when the whole coroutine has ended.
    private bool MoveNext(Coroutine coroutine)
    {
        while (coroutine.Stack.Count > 0)
        {
            var routine = coroutine.Stack.Peek();
            if (!routine.MoveNext())
            {
                coroutine.Stack.Pop();
                continue;
            }

            switch (routine.Current)
            {
                case null:
                    return true;
                case WaitForSeconds wait:
                    coroutine.ResumeAtGameTime = _world.Time.Time + wait.Seconds;
                    return true;
                case WaitForSecondsRealtime wait:
                    coroutine.ResumeAtRealTime = _world.Time.RealtimeSinceStartup + wait.Seconds;
                    return true;
                case Coroutine other:
                    coroutine.WaitingFor = other;
                    return true;
                case IEnumerator nested:
                    coroutine.Stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }

        return false;
    }

    private sealed class Invocation(Component owner, string methodName, Action action, double dueAt, float repeatSeconds)
    {
        public Component Owner { get; } = owner;

        public string MethodName { get; } = methodName;

        public Action Action { get; } = action;

        public double DueAt { get; set; } = dueAt;

        public float RepeatSeconds { get; } = repeatSeconds;

        public bool Cancelled { get; set; }
    }

    // A value, so a call that repeats itself (a hint, a banner) adds nothing for the collector.
    private readonly record struct PendingCall(double DueAt, Action Action, Node? Owner, bool Done = false);
}
