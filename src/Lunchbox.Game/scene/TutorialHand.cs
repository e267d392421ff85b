using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Animation;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Resources;

/// <summary>
/// The tutorial's cartoon hand on a canvas, with the gestures that make up any press or drag: a node
/// placed by its fingertip (move it along whatever path a tip shows), the content tool's hand in three
/// poses on its "finger" bone, a soft "shadow" under it and a "ring" the press sends out. Its gestures:
/// <see cref="Press"/> comes down on the point and presses; a carry made by <see cref="AddCarry"/> leans
/// into the drag while the node travels and lifts at the end; <see cref="Release"/> lets go where it
/// pressed. Play the press on one track and the carry or the release on the next, after it.
/// </summary>
internal static class TutorialHand
{
    /// <summary>The gesture that comes down on the point and presses.</summary>
    public const string Press = Tutorial.MoveAnimation;

    /// <summary>The gesture that lets go where the press was and lifts away.</summary>
    public const string Release = "tap";

    /// <summary>Seconds of a press.</summary>
    public const float PressSeconds = 0.86f;

    // The hand's square on the canvas, and where its fingertip lies in the square (as the content tool draws it).
    private const float Side = 250f;
    private static readonly Vector2 Fingertip = new(0.24f, 0.08f);

    // The shadow falls down and to the right, as the light over the table casts it.
    private static readonly Vector2 ShadowFall = new(16f, 22f);

    /// <summary>Builds a hand named <paramref name="name"/> under <paramref name="parent"/>, its fingertip at <paramref name="press"/> (canvas pixels from the top left).</summary>
    public static SkeletonAnimator Build(World world, Node parent, string name, Vector2 press)
    {
        var hand = Widgets.Place(world, name, parent, Anchor.TopLeft, press, Vector2.Zero);
        // Each picture is placed so that its fingertip lies on the hand's own point.
        var toCentre = (new Vector2(0.5f) - Fingertip) * Side;
        var shadow = Widgets.Place(world, "shadow", hand, Anchor.Centre, toCentre + ShadowFall, new Vector2(Side));
        Show(world.Resources, shadow, ArtPaths.HandShadow);
        var ring = Widgets.Place(world, "ring", hand, Anchor.Centre, Vector2.Zero, new Vector2(150f));
        Show(world.Resources, ring, ArtPaths.PressRing);
        var finger = Widgets.Place(world, "finger", hand, Anchor.Centre, toCentre, new Vector2(Side));
        Show(world.Resources, finger, ArtPaths.HandPose(ArtPaths.HandPoses[0]));

        var animator = hand.AddComponent<SkeletonAnimator>();
        foreach (var pose in ArtPaths.HandPoses)
        {
            if (world.Resources.LoadPicture(ArtPaths.HandPose(pose)) is { } picture)
            {
                animator.AddAttachment(pose, picture);
            }
        }

        animator.AddAnimation(PressGesture());
        animator.AddAnimation(ReleaseGesture());
        return animator;
    }

    /// <summary>
    /// Adds the carry <paramref name="name"/>: pressed, the hand leans into the drag for
    /// <paramref name="seconds"/> while travelling <paramref name="along"/> (canvas pixels; zero where
    /// something else moves the node, as the tutorial's slide does), easing out as a slide does, then lifts.
    /// </summary>
    public static void AddCarry(SkeletonAnimator animator, string name, Vector2 along, float seconds)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var carry = new KeyframeAnimation(name);
        const int steps = 8;
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            carry.Position(t * seconds, new Vector3(along * (1f - ((1f - t) * (1f - t))), 0f));
        }

        var lift = 0.82f * seconds;
        carry.Position(seconds, new Vector3(along + new Vector2(0f, -18f), 0f))
            .Scale(0f, Vector3.One).Scale(lift, Vector3.One).Scale(seconds, new Vector3(1.06f, 1.06f, 1f))
            .Alpha(0f, 1f).Alpha(lift, 1f).Alpha(seconds, 0.7f)
            .Bone("finger", finger => finger.Attachment(0f, "drag").Attachment(lift, "open"))
            .Bone("shadow", shadow => shadow.Position(0f, Vector3.Zero).Position(lift, Vector3.Zero).Position(seconds, new Vector3(10f, 14f, 0f))
                .Alpha(0f, 1f).Alpha(lift, 1f).Alpha(seconds, 0.6f));
        animator.AddAnimation(carry);
    }

    // From the lower right, fading in, down onto the point; the finger presses and a ring goes out.
    private static KeyframeAnimation PressGesture() => new KeyframeAnimation(Press)
        .Alpha(0f, 0f).Alpha(0.2f, 1f)
        .Position(0f, new Vector3(34f, 44f, 0f)).Position(0.4f, Vector3.Zero)
        .Scale(0f, new Vector3(1.08f, 1.08f, 1f)).Scale(0.4f, Vector3.One).Scale(0.5f, new Vector3(0.94f, 0.94f, 1f)).Scale(PressSeconds, new Vector3(0.96f, 0.96f, 1f))
        .Bone("finger", finger => finger.Attachment(0f, "open").Attachment(0.45f, "press"))
        .Bone("shadow", shadow => shadow.Position(0f, new Vector3(12f, 16f, 0f)).Position(0.45f, Vector3.Zero).Alpha(0f, 0.6f).Alpha(0.45f, 1f))
        .Bone("ring", ring => ring.Alpha(0f, 0f).Alpha(0.45f, 0f).Alpha(0.47f, 0.95f).Alpha(PressSeconds, 0f)
            .Scale(0f, new Vector3(0.3f, 0.3f, 1f)).Scale(0.45f, new Vector3(0.3f, 0.3f, 1f)).Scale(PressSeconds, new Vector3(1.25f, 1.25f, 1f)));

    // The finger comes up where it pressed and the hand backs away, fading.
    private static KeyframeAnimation ReleaseGesture() => new KeyframeAnimation(Release)
        .Position(0f, Vector3.Zero).Position(0.3f, new Vector3(14f, 18f, 0f))
        .Scale(0f, Vector3.One).Scale(0.3f, new Vector3(1.06f, 1.06f, 1f))
        .Alpha(0f, 1f).Alpha(0.6f, 1f).Alpha(1f, 0f)
        .Bone("finger", finger => finger.Attachment(0f, "press").Attachment(0.15f, "open"))
        .Bone("shadow", shadow => shadow.Position(0f, Vector3.Zero).Position(0.3f, new Vector3(10f, 14f, 0f)).Alpha(0f, 1f).Alpha(0.3f, 0.6f));

    private static void Show(ResourceStore resources, Node node, string path)
    {
        // Without its picture a part shows nothing, rather than a plain square.
        var picture = resources.LoadPicture(path);
        Widgets.Paint(node, picture is null ? Color.White.WithAlpha(0f) : Color.White).Picture = picture;
    }
}
