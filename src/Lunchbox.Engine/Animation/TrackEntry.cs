namespace Lunchbox.Engine.Animation;

/// <summary>One animation playing on one track of a <see cref="SkeletonAnimator"/>, from the call that started it.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(SkeletonAnimator animator, KeyframeAnimation animation, int trackIndex, bool loop)
    {
        Animator = animator;
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
    }

    /// <summary>
    /// Runs each time the animation reaches its end: once for a one-time entry (which then holds its
    /// last pose), at every lap for a looping one. Runs during the animator's update, on game time.
    /// </summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>The animation played.</summary>
    public KeyframeAnimation Animation { get; }

    /// <summary>The track it plays on.</summary>
    public int TrackIndex { get; }

    /// <summary>Whether it starts over at its end.</summary>
    public bool Loop { get; }

    /// <summary>Seconds into the animation (for a loop: into the current lap).</summary>
    public float TrackTime { get; internal set; }

    /// <summary>True once a one-time entry has reached its end.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>False once another animation took its track or the track was cleared; it then neither moves nor completes.</summary>
    public bool IsCurrent { get; internal set; } = true;

    internal SkeletonAnimator Animator { get; }

    internal void RaiseComplete() => Complete?.Invoke(this);
}
