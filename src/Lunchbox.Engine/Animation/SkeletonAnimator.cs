using System.Numerics;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Animation;

/// <summary>
/// Plays named <see cref="KeyframeAnimation"/>s on tracks over its node, in the way a skeletal
/// animation widget does: each track holds one entry, later tracks combine on top of earlier ones.
/// The animation moves, turns and scales the node relative to the pose the rest of the game gives
/// it, so the node can still be placed and tweened while it plays; alpha goes to every
/// <see cref="Graphic"/> on and under the node. Bones (child nodes the animations name) are the
/// animator's own: their keys move them from the pose they had when first animated, their alpha goes
/// to the widgets under them on top of the node's, and an attachment key shows one of the pictures
/// added with <see cref="AddAttachment"/> on a bone's (or the node's) <see cref="Image"/>. Runs on
/// game time in <c>Update</c>.
/// </summary>
public sealed class SkeletonAnimator : Component
{
    private readonly Dictionary<string, KeyframeAnimation> _animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture> _skin = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Bone?> _bones = new(StringComparer.Ordinal);
    private readonly List<Graphic> _graphics = [];
    private readonly List<float> _graphicAlphas = [];
    private readonly List<float> _graphicWritten = [];
    private readonly List<Bone?> _graphicBones = [];
    private TrackEntry?[] _tracks = new TrackEntry?[2];
    private Image? _image;
    private Picture? _basePicture;
    private bool _attached;
    private bool _alphaShown;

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
        // Its bones are looked for, and the widgets under them told apart, at the next pose.
        _graphics.Clear();
    }

    /// <summary>Makes <paramref name="picture"/> the attachment named <paramref name="name"/>, which attachment keys show.</summary>
    public void AddAttachment(string name, Picture picture)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(picture);
        _skin[name] = picture;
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
            foreach (var bone in _bones.Values)
            {
                bone?.Rest();
            }

            WriteAlpha(1f);
            if (_attached)
            {
                _image!.Picture = _basePicture;
                _attached = false;
            }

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
        FindBones();
        var offset = Vector3.Zero;
        var turn = 0f;
        var scale = Vector3.One;
        var alpha = 1f;
        var hasAlpha = false;
        string? attachment = null;
        foreach (var bone in _bones.Values)
        {
            bone?.Clear();
        }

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
            attachment = animation.AttachmentAt(time) ?? attachment;
            var bones = animation.Bones;
            for (var b = 0; b < bones.Count; b++)
            {
                if (_bones[bones[b].Bone] is { } bone)
                {
                    bone.Add(bones[b].Keys, time);
                    hasAlpha |= bones[b].Keys.HasAlpha;
                }
            }
        }

        foreach (var bone in _bones.Values)
        {
            bone?.Write(_skin);
        }

        if (attachment is not null && _skin.TryGetValue(attachment, out var picture) && (_image ??= Node.GetComponent<Image>()) is { } image)
        {
            if (!_attached)
            {
                _basePicture = image.Picture;
                _attached = true;
            }

            image.Picture = picture;
        }

        _writtenPosition = _basePosition + offset;
        _writtenRotation = Quaternion.Normalize(_baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f));
        _writtenScale = _baseScale * scale;
        Node.LocalPosition = _writtenPosition;
        Node.LocalRotation = _writtenRotation;
        _writtenRotation = Node.LocalRotation;
        Node.LocalScale = _writtenScale;
        _posed = true;
        if (hasAlpha || _alphaShown)
        {
            WriteAlpha(alpha);
            _alphaShown = hasAlpha;
        }
    }

    // Every bone any animation names, looked for once; the widgets' alphas are taken again after.
    private void FindBones()
    {
        if (_graphics.Count > 0)
        {
            return;
        }

        foreach (var animation in _animations.Values)
        {
            foreach (var (name, _) in animation.Bones)
            {
                if (!_bones.ContainsKey(name))
                {
                    _bones[name] = Find(Node, name) is { } node ? new Bone(node) : null;
                }
            }
        }
    }

    private static Node? Find(Node parent, string name)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name == name)
            {
                return child;
            }

            if (Find(child, name) is { } below)
            {
                return below;
            }
        }

        return null;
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
            _graphicAlphas.Clear();
            _graphicWritten.Clear();
            _graphicBones.Clear();
            foreach (var graphic in _graphics)
            {
                _graphicAlphas.Add(graphic.Color.A);
                _graphicWritten.Add(graphic.Color.A);
                _graphicBones.Add(BoneOver(graphic.Node));
            }
        }

        for (var i = 0; i < _graphics.Count; i++)
        {
            var graphic = _graphics[i];
            // A colour the game set since our last write becomes the widget's own alpha.
            if (graphic.Color.A != _graphicWritten[i])
            {
                _graphicAlphas[i] = graphic.Color.A;
            }

            graphic.Color = graphic.Color.WithAlpha(_graphicAlphas[i] * alpha * (_graphicBones[i]?.Alpha ?? 1f));
            _graphicWritten[i] = graphic.Color.A;
        }

        _writtenAlpha = alpha;
    }

    // The nearest bone on or above the node, up to the animated node.
    private Bone? BoneOver(Node node)
    {
        for (var at = node; at is not null && at != Node; at = at.Parent)
        {
            foreach (var bone in _bones.Values)
            {
                if (bone?.Node == at)
                {
                    return bone;
                }
            }
        }

        return null;
    }

    // A bone: the pose it had when first found, and what this frame's animations give it.
    private sealed class Bone(Node node)
    {
        private readonly Vector3 _position = node.LocalPosition;
        private readonly Quaternion _rotation = node.LocalRotation;
        private readonly Vector3 _scale = node.LocalScale;
        private readonly Image? _image = node.GetComponent<Image>();
        private readonly Picture? _picture = node.GetComponent<Image>()?.Picture;
        private Vector3 _offset;
        private float _turn;
        private Vector3 _factor = Vector3.One;
        private string? _attachment;
        private bool _keyed;

        public Node Node { get; } = node;

        public float Alpha { get; private set; } = 1f;

        public void Clear()
        {
            (_offset, _turn, _factor, _attachment, _keyed) = (Vector3.Zero, 0f, Vector3.One, null, false);
            Alpha = 1f;
        }

        public void Add(KeyframeAnimation keys, float time)
        {
            _offset += keys.PositionAt(time);
            _turn += keys.RotationAt(time);
            _factor *= keys.ScaleAt(time);
            Alpha *= keys.AlphaAt(time);
            _attachment = keys.AttachmentAt(time) ?? _attachment;
            _keyed = true;
        }

        public void Write(Dictionary<string, Picture> skin)
        {
            if (!_keyed)
            {
                return;
            }

            Node.LocalPosition = _position + _offset;
            Node.LocalRotation = Quaternion.Normalize(_rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _turn * MathF.PI / 180f));
            Node.LocalScale = _scale * _factor;
            if (_image is not null && _attachment is not null && skin.TryGetValue(_attachment, out var picture))
            {
                _image.Picture = picture;
            }
        }

        public void Rest()
        {
            Node.LocalPosition = _position;
            Node.LocalRotation = _rotation;
            Node.LocalScale = _scale;
            _image?.Picture = _picture;
            Alpha = 1f;
        }
    }
}
