using System.Collections;

namespace Lunchbox.Engine.Timing;

/// <summary>A running routine of a component; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    /// <summary>The component whose life bounds the routine.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal double ResumeAtGameTime { get; set; }

    internal double ResumeAtRealTime { get; set; }

    internal Coroutine? WaitingFor { get; set; }
}
