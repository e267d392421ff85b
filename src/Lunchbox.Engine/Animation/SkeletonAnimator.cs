using System.Numerics;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Animation;

/// <summary>
/// Plays named <see cref="KeyframeAnimation"/>s on tracks over its node, in the way a skeletal
/// animation widget does: each track holds one entry, later tracks combine on top of earlier ones.
/// The animation moves, turns and scales the node relative to the pose the rest of the game gives
/// it, so the node can still be placed and tweened while it plays; alpha goes to every
/// <see cref="Graphic"/> on and under the node. Runs on game time in <c>Update</c>.
/// </summary>
public sealed class SkeletonAnimator : Component
{
    private readonly Dictionary<string, KeyframeAnimation> _animations = new(StringComparer.Ordinal);
    private readonly List<Graphic> _graphics = [];
    private readonly List<float> _graphicAlphas = [];
    private TrackEntry?[] _tracks = new TrackEntry?[2];

    // The pose without animation, and what the animator last wrote, to tell its own writes from the game's.
    private Vector3 _basePosition;
    private Quaternion _baseRotation = Quaternion.Identity;
    private Vector3 _baseScale = Vector3.One;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private Vector3 _writtenScale;
    private float _writtenAlpha = 1f;
    private bool _posed;

    /// <summary>The animation a reset starts on track 0, or null for none.</summary>
    public string? StartingAnimation { get; set; }

    /// <summary>Whether the starting animation loops.</summary>
    public bool StartingLoop { get; set; }

    /// <summary>Makes <paramref name="animation"/> playable by its name, replacing one of the same name.</summary>
    public void AddAnimation(KeyframeAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        _animations[animation.Name] = animation;
    }

    /// <summary>True when an animation of the name was added.</summary>
    public bool HasAnimation(string name) => _animations.ContainsKey(name);

    /// <summary>
    /// Plays the animation <paramref name="animationName"/> on <paramref name="trackIndex"/> from its
    /// start, once or looping, in place of what that track played; the name must have been added.
    /// </summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        if (!_animations.TryGetValue(animationName, out var animation))
        {
            throw new ArgumentException($"'{Node.Name}' has no animation named '{animationName}'.", nameof(animationName));
        }

        if (trackIndex >= _tracks.Length)
        {
            Array.Resize(ref _tracks, trackIndex + 1);
        }

        _tracks[trackIndex]?.IsCurrent = false;
        var entry = new TrackEntry(this, animation, trackIndex, loop);
        _tracks[trackIndex] = entry;
        return entry;
    }

    /// <summary>
    /// Plays <paramref name="entry"/>, one of this animator's, from its start again on its track, taking
    /// the track from whatever plays there; it keeps its handlers, so a gesture played over and over
    /// makes nothing new.
    /// </summary>
    public void Replay(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Animator != this)
        {
            throw new ArgumentException($"The entry plays on another animator than '{Node.Name}'s.", nameof(entry));
        }

        var track = entry.TrackIndex;
        if (track >= _tracks.Length)
        {
            Array.Resize(ref _tracks, track + 1);
        }

        if (_tracks[track] != entry)
        {
            _tracks[track]?.IsCurrent = false;
            _tracks[track] = entry;
        }

        entry.TrackTime = 0f;
        entry.IsComplete = false;
        entry.IsCurrent = true;
    }

    /// <summary>The entry on <paramref name="trackIndex"/>, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _tracks.Length ? _tracks[trackIndex] : null;

    /// <summary>Empties every track; the node keeps the pose the animations last gave it.</summary>
    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            _tracks[i]?.IsCurrent = false;
            _tracks[i] = null;
        }
    }

    /// <summary>
    /// Back to the initial state: every track emptied, the node and its widgets without any animated
    /// offset, then the <see cref="StartingAnimation"/> (if any) started on track 0.
    /// </summary>
    public void ResetToInitialState()
    {
        ClearTracks();
        if (_posed)
        {
            ReadBasePose();
            Node.LocalPosition = _basePosition;
            Node.LocalRotation = _baseRotation;
            Node.LocalScale = _baseScale;
            WriteAlpha(1f);
            _posed = false;
        }

        if (StartingAnimation is not null)
        {
            SetAnimation(0, StartingAnimation, StartingLoop);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (StartingAnimation is not null && GetCurrent(0) is null)
        {
            SetAnimation(0, StartingAnimation, StartingLoop);
        }
    }

    /// <inheritdoc />
    protected override void Update() => Advance(World.Time.DeltaTime);

    private void Advance(float dt)
    {
        // Finished entries hold their last pose by leaving the node alone, free for tweens.
        var running = false;
        for (var i = 0; i < _tracks.Length; i++)
        {
            if (_tracks[i] is { IsComplete: false } entry)
            {
                entry.TrackTime += dt;
                running = true;
            }
        }

        if (!running)
        {
            return;
        }

        ApplyPose();

        // Completions last: a handler may start other animations or move the node.
        for (var i = 0; i < _tracks.Length; i++)
        {
            var entry = _tracks[i];
            if (entry is null || entry.IsComplete)
            {
                continue;
            }

            var duration = entry.Animation.Duration;
            if (entry.TrackTime < duration)
            {
                continue;
            }

            if (entry.Loop && duration > 0f)
            {
                entry.TrackTime %= duration;
            }
            else
            {
                entry.TrackTime = duration;
                entry.IsComplete = true;
            }

            entry.RaiseComplete();
        }
    }

    private void ApplyPose()
    {
        ReadBasePose();
        var offset = Vector3.Zero;
        var turn = 0f;
        var scale = Vector3.One;
        var alpha = 1f;
        var hasAlpha = false;
        for (var i = 0; i < _tracks.Length; i++)
        {
            if (_tracks[i] is not { } entry)
            {
                continue;
            }

            var animation = entry.Animation;
            var time = MathF.Min(entry.TrackTime, animation.Duration);
            offset += animation.PositionAt(time);
            turn += animation.RotationAt(time);
            scale *= animation.ScaleAt(time);
            alpha *= animation.AlphaAt(time);
            hasAlpha |= animation.HasAlpha;
        }

        _writtenPosition = _basePosition + offset;
        _writtenRotation = Quaternion.Normalize(_baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f));
        _writtenScale = _baseScale * scale;
        Node.LocalPosition = _writtenPosition;
        Node.LocalRotation = _writtenRotation;
        _writtenRotation = Node.LocalRotation;
        Node.LocalScale = _writtenScale;
        _posed = true;
        if (hasAlpha || _writtenAlpha != 1f)
        {
            WriteAlpha(alpha);
        }
    }

    // What the node would be without animation: the animator's own base, except on the axes the game wrote since.
    private void ReadBasePose()
    {
        if (!_posed)
        {
            _basePosition = Node.LocalPosition;
            _baseRotation = Node.LocalRotation;
            _baseScale = Node.LocalScale;
            return;
        }

        _basePosition = TakeWritten(_basePosition, _writtenPosition, Node.LocalPosition);
        _baseScale = TakeWritten(_baseScale, _writtenScale, Node.LocalScale);
        if (Node.LocalRotation != _writtenRotation)
        {
            _baseRotation = Node.LocalRotation;
        }
    }

    private static Vector3 TakeWritten(Vector3 baseValue, Vector3 written, Vector3 now) => new(
        now.X != written.X ? now.X : baseValue.X,
        now.Y != written.Y ? now.Y : baseValue.Y,
        now.Z != written.Z ? now.Z : baseValue.Z);

    private void WriteAlpha(float alpha)
    {
        if (_graphics.Count == 0)
        {
            Node.GetComponentsInChildren(_graphics, includeInactive: true);
            foreach (var graphic in _graphics)
            {
                _graphicAlphas.Add(graphic.Color.A);
            }
        }

        for (var i = 0; i < _graphics.Count; i++)
        {
            var graphic = _graphics[i];
            // A colour the game set since our last write becomes the widget's own alpha.
            if (graphic.Color.A != _graphicAlphas[i] * _writtenAlpha)
            {
                _graphicAlphas[i] = graphic.Color.A;
            }

            graphic.Color = graphic.Color.WithAlpha(_graphicAlphas[i] * alpha);
        }

        _writtenAlpha = alpha;
    }
}
