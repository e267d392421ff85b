/*
 * Exercises SkeletonAnimator by advancing a World's clock and reading back node positions, image
 * alpha and pictures. The constructor gives every test a node "hand" at (100, 200) with an Image
 * and two animations, "move" and "idle". Position keys are offsets from where a node rests, so
 * expected values are the rest position plus the interpolated offset. Tests start an animation
 * under an index, advance the clock, and check the pose, the Complete events or what a reset
 * leaves behind.
 */
using System.Numerics;
using Lunchbox.Engine.Animation;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.Animation;

public sealed class SkeletonAnimatorTests
{
    private readonly World _world = new();
    private readonly SkeletonAnimator _hand;
    private readonly List<string> _events = [];

    public SkeletonAnimatorTests()
    {
        var node = _world.CreateNode("hand");
        node.LocalPosition = new Vector3(100f, 200f, 0f);
        node.AddComponent<Image>();
        _hand = node.AddComponent<SkeletonAnimator>();
        // The last key sets the length: "move" ends at 0.5 s, where the node is 40 up and half
        // faded.
        _hand.AddAnimation(new KeyframeAnimation("move")
            .Position(0f, Vector3.Zero)
            .Position(0.5f, new Vector3(0f, -40f, 0f))
            .Alpha(0f, 1f)
            .Alpha(0.5f, 0.5f));
        // A lap of "idle" lasts 0.25 s, which the loop test counts on.
        _hand.AddAnimation(new KeyframeAnimation("idle").Scale(0f, Vector3.One).Scale(0.25f, new Vector3(1.2f)));
    }

    [Fact]
    public void A_one_time_animation_completes_once_at_its_end_and_holds_its_last_pose()
    {
        var entry = _hand.SetAnimation(1, "move", loop: false);
        entry.Complete += finished => _events.Add($"complete {finished.Animation.Name} at {_world.Time.Time:0.00}");

        _world.Advance(0.25);
        // Halfway through, the offset is -20 of -40, so 200 becomes 180.
        Assert.Equal(180f, _hand.Node.LocalPosition.Y, 0.5f);
        Assert.Empty(_events);

        _world.Advance(1.0);
        // The clock runs to 1.25 in this call, yet the handler reads 0.50: it is called as the
        // animation reaches its end, not when Advance returns.
        Assert.Equal(["complete move at 0.50"], _events);
        Assert.True(entry.IsComplete);
        Assert.Equal(new Vector3(100f, 160f, 0f), _hand.Node.LocalPosition);
        Assert.Equal(0.5f, _hand.Node.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void A_replayed_entry_plays_from_its_start_again_even_after_a_reset_and_completes_with_its_handlers()
    {
        var entry = _hand.SetAnimation(1, "move", loop: false);
        entry.Complete += _ => _events.Add($"complete at {_world.Time.Time:0.00}");
        _world.Advance(0.75);
        // The reset removes the finished entry from its index; Replay must be able to put that
        // same object back.
        _hand.ResetToInitialState();
        Assert.False(entry.IsCurrent);

        _hand.Replay(entry);
        _world.Advance(0.25);

        Assert.Same(entry, _hand.GetCurrent(1));
        Assert.Equal(180f, _hand.Node.LocalPosition.Y, 0.5f);
        _world.Advance(0.5);
        // Replay began at 0.75, so the second end falls at 0.75 + 0.5 = 1.25. The handler was
        // attached once and fires for both runs.
        Assert.Equal(["complete at 0.50", "complete at 1.25"], _events);

        // An entry can be replayed only by the animator it came from.
        var other = new World().CreateNode("other").AddComponent<SkeletonAnimator>();
        Assert.Throws<ArgumentException>(() => other.Replay(entry));
    }

    [Fact]
    public void A_loop_completes_every_lap()
    {
        _hand.SetAnimation(0, "idle", loop: true).Complete += _ => _events.Add("lap");

        _world.Advance(1.1);

        // 1.1 s holds four full laps of 0.25 s; the fifth is unfinished and does not count.
        Assert.Equal(4, _events.Count);
    }

    [Fact]
    public void A_reset_drops_the_animated_offset_but_keeps_where_the_game_put_the_node_and_starts_the_starting_animation()
    {
        _hand.StartingAnimation = "idle";
        _hand.StartingLoop = true;
        _hand.SetAnimation(1, "move", loop: false);
        _world.Advance(0.25);

        // The game places the node mid-animation; the animation plays on from there.
        _hand.Node.LocalPosition = new Vector3(300f, 500f, 0f);
        _world.Advance(0.25);
        // The position set by the game becomes the new base, without the -20 already applied at
        // that moment: 500 - 40 = 460.
        Assert.Equal(new Vector3(300f, 460f, 0f), _hand.Node.LocalPosition);

        _hand.ResetToInitialState();

        // The reset takes off the -40 offset but goes back to the game's 500, not to the 200 the
        // node was created with.
        Assert.Equal(new Vector3(300f, 500f, 0f), _hand.Node.LocalPosition);
        Assert.Equal(1f, _hand.Node.GetComponent<Image>()!.Color.A);
        Assert.Null(_hand.GetCurrent(1));
        Assert.Equal("idle", _hand.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_bone_moves_from_its_own_pose_fades_under_the_nodes_alpha_and_switches_its_picture_until_a_reset()
    {
        // The finger is a grandchild of the animated node, so the bone name has to be found below
        // the direct children too.
        var finger = _world.CreateNode("finger", _world.CreateNode("wrist", _hand.Node));
        finger.LocalPosition = new Vector3(10f, 20f, 0f);
        var open = new Picture("open", "open.png", 8, 8);
        var press = new Picture("press", "press.png", 8, 8);
        var image = finger.AddComponent<Image>();
        image.Picture = open;
        _hand.AddAttachment("press", press);
        _hand.AddAnimation(new KeyframeAnimation("tap")
            .Alpha(0f, 0.5f)
            .Bone("finger", keys => keys.Position(0f, Vector3.Zero).Position(0.5f, new Vector3(0f, 8f, 0f)).Alpha(0f, 0.5f).Attachment(0.25f, "press")));
        _hand.SetAnimation(1, "tap", loop: false);

        _world.Advance(0.1);
        // At 0.1 s the attachment key at 0.25 s has not been reached; at 0.4 s it has.
        Assert.Same(open, image.Picture);
        _world.Advance(0.3);

        // At 0.4 of 0.5 s the offset is 8 × 0.8 = 6.4, added to the finger's own 20.
        Near.Equal(new Vector3(10f, 26.4f, 0f), finger.LocalPosition, 0.2f);
        Assert.Same(press, image.Picture);
        // The bone's alpha of 0.5 is multiplied by the node's 0.5, while the node's own image
        // stays at 0.5.
        Assert.Equal(0.25f, image.Color.A, 0.001f);
        Assert.Equal(0.5f, _hand.Node.GetComponent<Image>()!.Color.A, 0.001f);

        _hand.ResetToInitialState();

        Assert.Equal(new Vector3(10f, 20f, 0f), finger.LocalPosition);
        Assert.Same(open, image.Picture);
        Assert.Equal(1f, image.Color.A);
    }

    /// <summary>
    /// The exception comes while the animation is being built, before any animator has seen it.
    /// </summary>
    [Fact]
    public void The_keys_of_a_bone_may_not_name_bones_of_their_own() =>
        Assert.Throws<ArgumentException>(() => new KeyframeAnimation("nested").Bone("a", keys => keys.Bone("b", _ => { })));
}
