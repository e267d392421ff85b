namespace Lunchbox.Engine;

/// <summary>The places in a frame where engine systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After the clocks advance: read the pointer and keys.</summary>
    Input,

    /// <summary>After input: pointer events to the UI widgets.</summary>
    UserInterface,

    /// <summary>After timed invocations and coroutines: tweens and real-time delayed calls.</summary>
    Tweens,

    /// <summary>After tweens: collider contacts.</summary>
    Physics,
}
