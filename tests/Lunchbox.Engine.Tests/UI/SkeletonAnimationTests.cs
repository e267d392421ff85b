/*
 * Checks how a SkeletonAnimation poses a child node from keyframes, reports completion and resets.
 * The constructor places the hand at Rest, adds two animations and runs a frame of no time before
 * any test sets one. Keyframe offsets are added to the rest position, so the tests expect Rest
 * plus a blended offset. Completion callbacks store the entry's time in _completedAt, which shows
 * how often and when a pass ended.
 */
using System.Numerics;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

public sealed class SkeletonAnimationTests
{
    private static readonly Vector3 Rest = new(10, 20, 0);

    private readonly World _world = new();
    private readonly SkeletonAnimation _skeleton;
    private readonly Node _hand;
    private readonly List<float> _completedAt = [];

    public SkeletonAnimationTests()
    {
        _skeleton = _world.CreateNode("tutorial hand").AddComponent<SkeletonAnimation>();
        _hand = _world.CreateNode("hand", _skeleton.Node);
        _hand.LocalPosition = Rest;
        // Press down 100 px in half a second, shrinking to 0.8.
        _skeleton.AddAnimation(new WidgetAnimation("move", [WidgetKeyframe.Rest(0f), new WidgetKeyframe(0.5f, new Vector2(0, 100), new Vector2(0.8f, 0.8f), 0f)]));
        _skeleton.AddAnimation(new WidgetAnimation("idle", [WidgetKeyframe.Rest(0f), new WidgetKeyframe(1f, new Vector2(5, 0), Vector2.One, 0f)]));
        _world.Step(0);
    }

    [Fact]
    public void A_single_pass_blends_between_keyframes_completes_once_and_holds_its_last_pose()
    {
        var entry = _skeleton.SetAnimation(1, "move", loop: false);
        entry.Complete = e => _completedAt.Add(e.Time);

        _world.Step(0.25);
        AssertPosition(Rest + new Vector3(0, 50, 0));
        Assert.Equal(0.9f, _hand.LocalScale.X, 4);

        // The first step crosses the end at 0.5 s and the second lies wholly past it. Completion
        // is reported once, with the time held at 0.5 and not the 0.55 that had passed.
        _world.Step(0.3);
        _world.Step(0.3);
        AssertPosition(Rest + new Vector3(0, 100, 0));
        Assert.Equal([0.5f], _completedAt);
        Assert.True(entry.IsComplete);
    }

    [Fact]
    public void A_loop_completes_at_the_end_of_every_pass_and_starts_over()
    {
        _skeleton.SetAnimation(1, "move", loop: true).Complete = e => _completedAt.Add(e.Time);

        for (var i = 0; i < 4; i++)
        {
            _world.Step(0.3);
        }

        // 1.2 s: two passes done, 0.2 s into the third.
        Assert.Equal(2, _completedAt.Count);
        // 0.2 s of a 0.5 s pass is two fifths of 100, so 40.
        AssertPosition(Rest + new Vector3(0, 40, 0));
    }

    [Fact]
    public void Reset_puts_the_part_back_at_rest_and_plays_only_the_starting_animation()
    {
        _skeleton.StartingAnimation = "idle";
        _skeleton.SetAnimation(1, "move", loop: false);
        _world.Step(0.3);

        // The pose must be back at rest at once, before another frame runs, and track 1 must be
        // empty.
        _skeleton.ResetToInitialState();
        AssertPosition(Rest);
        Assert.Null(_skeleton.GetCurrent(1));
        _world.Step(0.2);
        // Idle moves 5 px in 1 s, so 0.2 s gives 1.
        AssertPosition(Rest + new Vector3(1, 0, 0));

        // A higher track's pose wins over the starting animation.
        _skeleton.SetAnimation(1, "move", loop: false);
        _world.Step(0.25);
        // Idle would be at x = 2.25 by now. An x offset of 0 shows that the higher track replaces
        // its pose and doesn't add to it.
        AssertPosition(Rest + new Vector3(0, 50, 0));
    }

    private void AssertPosition(Vector3 expected)
    {
        Assert.Equal(expected.X, _hand.LocalPosition.X, 3);
        Assert.Equal(expected.Y, _hand.LocalPosition.Y, 3);
    }
}
