namespace Lunchbox.Engine.UI;

/// <summary>
/// An animation playing on one track of a <see cref="SkeletonAnimation"/>. Each track keeps one
/// entry and reuses it for the next animation played on it, so a caller's reference describes
/// whatever the track plays now.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track) => Track = track;

    /// <summary>The track it plays on.</summary>
    public int Track { get; }

    /// <summary>The animation playing.</summary>
    public WidgetAnimation Animation { get; private set; } = null!;

    /// <summary>Whether it starts over at its end.</summary>
    public bool Loop { get; private set; }

    /// <summary>Seconds into the current pass.</summary>
    public float Time { get; internal set; }

    /// <summary>True once a single pass has reached its end; the last pose is then held.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>False once the widget was reset; the track then shows nothing until it plays again.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Called at the end of each pass (once for a single pass), during the widget's update. Cleared when the track plays again.</summary>
    public Action<TrackEntry>? Complete { get; set; }

    // Counts plays, so an update can tell that a completion callback started the track over.
    internal int Plays { get; private set; }

    internal void Play(WidgetAnimation animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
        Time = 0f;
        IsComplete = false;
        IsPlaying = true;
        Complete = null;
        Plays++;
    }
}
