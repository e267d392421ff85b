using System.Numerics;

namespace Lunchbox.Engine.Tweening;

/// <summary>
/// Tweens of a node's transform. Each starts from the node's pose when it begins, runs on real time
/// with <see cref="Tween.DefaultEase"/> unless told otherwise, and stops quietly when the node is removed.
/// </summary>
public static class NodeTweenExtensions
{
    /// <summary>Moves the node's world position to <paramref name="end"/>.</summary>
    public static Tween MoveTo(this Node node, Vector3 end, float duration) =>
        Tweens(node).Move(node, end, duration, local: false);

    /// <summary>Moves the node's world x to <paramref name="end"/>, leaving y and z alone.</summary>
    public static Tween MoveXTo(this Node node, float end, float duration) =>
        Tweens(node).MoveAxis(node, 0, end, duration, local: false);

    /// <summary>Moves the node's world y to <paramref name="end"/>, leaving x and z alone.</summary>
    public static Tween MoveYTo(this Node node, float end, float duration) =>
        Tweens(node).MoveAxis(node, 1, end, duration, local: false);

    /// <summary>Moves the node's world z to <paramref name="end"/>, leaving x and y alone.</summary>
    public static Tween MoveZTo(this Node node, float end, float duration) =>
        Tweens(node).MoveAxis(node, 2, end, duration, local: false);

    /// <summary>Moves the node's local position to <paramref name="end"/>.</summary>
    public static Tween LocalMoveTo(this Node node, Vector3 end, float duration) =>
        Tweens(node).Move(node, end, duration, local: true);

    /// <summary>Moves the node's local x to <paramref name="end"/>, leaving y and z alone.</summary>
    public static Tween LocalMoveXTo(this Node node, float end, float duration) =>
        Tweens(node).MoveAxis(node, 0, end, duration, local: true);

    /// <summary>Moves the node's local y to <paramref name="end"/>, leaving x and z alone.</summary>
    public static Tween LocalMoveYTo(this Node node, float end, float duration) =>
        Tweens(node).MoveAxis(node, 1, end, duration, local: true);

    /// <summary>Moves the node's local z to <paramref name="end"/>, leaving x and y alone.</summary>
    public static Tween LocalMoveZTo(this Node node, float end, float duration) =>
        Tweens(node).MoveAxis(node, 2, end, duration, local: true);

    /// <summary>
    /// Moves the node's world position to <paramref name="end"/> in <paramref name="hops"/> hops, each
    /// a parabola that rises <paramref name="hopHeight"/> above the straight way. The ease shapes the
    /// progress along the whole path.
    /// </summary>
    public static Tween JumpTo(this Node node, Vector3 end, float hopHeight, int hops, float duration) =>
        Tweens(node).Jump(node, end, hopHeight, hops, duration);

    /// <summary>
    /// Turns the node by <paramref name="degrees"/> about its own <paramref name="localAxis"/>, from its
    /// orientation when the turn begins. The full angle is turned, never the shorter way round.
    /// </summary>
    public static Tween RotateBy(this Node node, Vector3 localAxis, float degrees, float duration) =>
        Tweens(node).Turn(node, localAxis, degrees, duration, Tween.DefaultEase);

    /// <summary>Spins the node about its own <paramref name="localAxis"/> at an even rate, for good, until killed or removed.</summary>
    public static Tween Spin(this Node node, Vector3 localAxis, float degreesPerSecond)
    {
        if (!float.IsFinite(degreesPerSecond) || degreesPerSecond == 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(degreesPerSecond), degreesPerSecond, "A spin needs a finite, non-zero rate.");
        }

        var turn = MathF.CopySign(360f, degreesPerSecond);
        return Tweens(node).Turn(node, localAxis, turn, 360f / MathF.Abs(degreesPerSecond), Ease.Linear).SetLoops(-1);
    }

    /// <summary>
    /// Shakes the node's local scale around its value and brings it back there. <paramref name="strength"/>
    /// is the largest offset per axis, <paramref name="vibrato"/> the swings per second,
    /// <paramref name="randomness"/> how far (in degrees, 0 to 180) each swing may stray from straight
    /// back, and <paramref name="fadeOut"/> shrinks the swings towards the end.
    /// </summary>
    public static Tween ShakeScale(this Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens(node).ScaleShake(node, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Stops every tween of the node without their completions.</summary>
    public static void KillTweens(this Node node) => Tweens(node).Kill(node);

    private static TweenSystem Tweens(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.World.Tweens;
    }
}
