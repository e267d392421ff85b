using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// An animated widget, our stand-in for a 2D skeletal animation: named animations move, scale and
/// turn one part of it (<see cref="Bone"/>, by default the node's first child) away from that part's
/// rest pose, on numbered tracks; a higher track's pose wins. The widget's own node stays free for
/// tweens. Animations advance in game time, only while the widget is active.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private readonly Dictionary<string, WidgetAnimation> _animations = new(StringComparer.Ordinal);
    // One entry per track, made once and reused, so replaying allocates nothing.
    private readonly List<TrackEntry> _tracks = [];
    private Node? _bone;
    private bool _hasRestPose;
    private Vector3 _restPosition;
    private Vector3 _restScale;
    private Quaternion _restRotation;

    /// <summary>The animated part: by default the node's first child, or the node itself when it has none.</summary>
    public Node Bone
    {
        get => _bone ?? (Node.Children.Count > 0 ? Node.Children[0] : Node);
        set
        {
            RestorePose();
            _bone = value;
            _hasRestPose = false;
        }
    }

    /// <summary>The animation played, looping on track 0, each time the widget is reset; null for none.</summary>
    public string? StartingAnimation { get; set; }

    /// <summary>Adds an animation the widget can play by its name (a later one of the same name replaces it).</summary>
    public void AddAnimation(WidgetAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        _animations[animation.Name] = animation;
    }

    /// <summary>Stops every track, puts the part back in its rest pose, then starts <see cref="StartingAnimation"/> when set.</summary>
    public void ResetToInitialState()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            _tracks[i].IsPlaying = false;
        }

        RestorePose();
        if (StartingAnimation is not null)
        {
            SetAnimation(0, StartingAnimation, loop: true);
        }
    }

    /// <summary>Plays the named animation on <paramref name="track"/> from its start, replacing what the track played.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        ArgumentNullException.ThrowIfNull(name);
        if (!_animations.TryGetValue(name, out var animation))
        {
            throw new ArgumentException($"'{Node.Name}' has no animation named '{name}'.", nameof(name));
        }

        CaptureRestPose();
        while (_tracks.Count <= track)
        {
            _tracks.Add(new TrackEntry(_tracks.Count));
        }

        var entry = _tracks[track];
        entry.Play(animation, loop);
        ApplyPose();
        return entry;
    }

    /// <summary>The entry playing on <paramref name="track"/>, or null.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count && _tracks[track].IsPlaying ? _tracks[track] : null;

    /// <inheritdoc />
    protected override void Update()
    {
        var deltaTime = World.Time.DeltaTime;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry.IsPlaying && !entry.IsComplete)
            {
                Advance(entry, deltaTime);
            }
        }

        ApplyPose();
    }

    private static void Advance(TrackEntry entry, float deltaTime)
    {
        var plays = entry.Plays;
        var duration = entry.Animation.Duration;
        entry.Time += deltaTime;
        if (!entry.Loop)
        {
            if (entry.Time >= duration)
            {
                entry.Time = duration;
                entry.IsComplete = true;
                entry.Complete?.Invoke(entry);
            }

            return;
        }

        // A zero-length loop ends a pass every frame; a longer one may end several in a long frame.
        do
        {
            if (entry.Time < duration)
            {
                return;
            }

            entry.Time = duration > 0f ? entry.Time - duration : 0f;
            entry.Complete?.Invoke(entry);
        }
        while (entry.Plays == plays && duration > 0f);
    }

    private void CaptureRestPose()
    {
        if (_hasRestPose)
        {
            return;
        }

        var bone = Bone;
        _restPosition = bone.LocalPosition;
        _restScale = bone.LocalScale;
        _restRotation = bone.LocalRotation;
        _hasRestPose = true;
    }

    private void RestorePose()
    {
        if (!_hasRestPose)
        {
            return;
        }

        var bone = Bone;
        bone.LocalPosition = _restPosition;
        bone.LocalScale = _restScale;
        bone.LocalRotation = _restRotation;
    }

    private void ApplyPose()
    {
        TrackEntry? top = null;
        for (var i = _tracks.Count - 1; i >= 0 && top is null; i--)
        {
            top = _tracks[i].IsPlaying ? _tracks[i] : null;
        }

        if (top is null || !_hasRestPose)
        {
            return;
        }

        var pose = top.Animation.Sample(top.Time);
        var bone = Bone;
        bone.LocalPosition = _restPosition + new Vector3(pose.Offset, 0f);
        bone.LocalScale = _restScale * new Vector3(pose.Scale, 1f);
        bone.LocalRotation = _restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.TurnDegrees * MathF.PI / 180f);
    }
}
