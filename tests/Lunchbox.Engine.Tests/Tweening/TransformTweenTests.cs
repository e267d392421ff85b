/*
 * Checks the jump, turn, spin and scale shake tweens by running a world for a chosen time and
 * reading the node's pose. Each test makes a node in _world, starts a tween on it, moves the clock
 * on and compares the result with a value worked out by hand. Turns are judged by where a local
 * axis points, mostly through Heading, so the sign of the quaternion doesn't matter.
 */
using System.Numerics;
using Lunchbox.Engine.Tweening;

namespace Lunchbox.Engine.Tests.Tweening;

public class TransformTweenTests
{
    private readonly World _world = new();

    /// <summary>
    /// The way rises 2, so it gives twice the eased progress, and the hop adds its arc on top. At
    /// linear 0.25 one hop adds 4 × 0.25 × 0.75 = 0.75 of 0.35. With two hops that moment is the
    /// top of the first, and 0.5 is the landing between them, where only the 1 is left.
    /// </summary>
    [Theory]
    [InlineData(1, Ease.InOutSine, 0.5, 0.35f + 1f)]
    [InlineData(1, Ease.Linear, 0.25, (0.75f * 0.35f) + 0.5f)]
    [InlineData(2, Ease.Linear, 0.25, 0.35f + 0.5f)]
    [InlineData(2, Ease.Linear, 0.5, 1f)]
    [InlineData(1, Ease.InOutSine, 1.0, 2f)]
    public void A_jump_rises_by_its_hop_height_over_the_straight_way(int hops, Ease ease, double seconds, float expectedHeight)
    {
        var cell = _world.CreateNode("cell");
        cell.Position = new Vector3(0f, 0f, 0f);

        cell.JumpTo(new Vector3(4f, 2f, 0f), 0.35f, hops, 1f).SetEase(ease);
        _world.Step(seconds);

        Assert.Equal(expectedHeight, cell.Position.Y, 4);
    }

    [Fact]
    public void A_turn_is_about_the_nodes_own_axis_from_its_current_orientation()
    {
        var piece = _world.CreateNode("piece");
        piece.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        // The tilt has carried the node's y onto the parent's z, so -90 about it takes x to -y.
        // About the parent's y it would take x to +z instead.
        piece.RotateBy(Vector3.UnitY, -90f, 0.2f).SetEase(Ease.Linear);
        _world.Advance(0.3);

        // About its own y (pointing along the parent's z after the tilt), its x ends pointing down.
        Near.Equal(new Vector3(0f, -1f, 0f), Vector3.Transform(Vector3.UnitX, piece.LocalRotation));
        Near.Equal(new Vector3(0f, 0f, 1f), Vector3.Transform(Vector3.UnitY, piece.LocalRotation));
    }

    /// <summary>
    /// Checked halfway because the end can't tell the ways apart: -270 ends where +90 does, but its
    /// midpoint is -135 and not 45.
    /// </summary>
    [Theory]
    [InlineData(-270f, -135f)]
    [InlineData(360f, 180f)]
    public void A_turn_goes_the_full_angle_rather_than_the_short_way(float degrees, float halfway)
    {
        var cell = _world.CreateNode("cell");

        cell.RotateBy(Vector3.UnitY, degrees, 1f).SetEase(Ease.Linear);
        _world.Step(0.5);

        Near.Equal(Heading(halfway), Vector3.Transform(Vector3.UnitX, cell.LocalRotation));
    }

    [Fact]
    public void Taps_that_complete_the_running_turn_before_the_next_add_up()
    {
        var piece = _world.CreateNode("piece");
        var turn = default(Tween);
        void Tap()
        {
            // On the first tap this is a default handle and nothing happens. Later it brings the
            // running turn to its end, so the next one starts from a whole multiple of 90.
            turn.Complete();
            turn = piece.RotateBy(Vector3.UnitY, -90f, 0.2f).SetEase(Ease.Linear);
        }

        Tap();
        Tap();
        // The third tap lands a quarter into the second turn, near -112.5. Completing it gives
        // -180 first, so the last turn ends at -270.
        _world.Step(0.05);
        Tap();
        _world.Advance(0.5);

        Near.Equal(Heading(-270f), Vector3.Transform(Vector3.UnitX, piece.LocalRotation));
        Assert.False(turn.IsActive);
    }

    [Fact]
    public void A_spin_keeps_turning_until_it_is_killed()
    {
        var star = _world.CreateNode("star");

        var spin = star.Spin(Vector3.UnitY, 180f);
        // 180 degrees a second for 2.5 s is 450, which points the same way as 90.
        _world.Step(2.5);
        Near.Equal(Heading(90f), Vector3.Transform(Vector3.UnitX, star.LocalRotation));

        spin.Kill();
        _world.Step(1);
        Near.Equal(Heading(90f), Vector3.Transform(Vector3.UnitX, star.LocalRotation));
    }

    [Fact]
    public void A_scale_shake_stays_within_its_strength_fades_and_ends_where_it_began()
    {
        var cell = _world.CreateNode("cell");
        var rest = new Vector3(0.5f, 0.6f, 0.7f);
        cell.LocalScale = rest;
        var strength = new Vector3(0.04f, 0f, 0.04f);
        var completed = false;

        cell.ShakeScale(0.5f, strength, vibrato: 10, randomness: 90f, fadeOut: true).OnComplete(() => completed = true);
        var early = 0f;
        var late = 0f;
        // 29 frames stop just short of the 0.5 s end, so the shake is still running at each check.
        for (var frame = 1; frame < 30; frame++)
        {
            _world.Step(1.0 / 60.0);
            var offset = cell.LocalScale - rest;
            Assert.True(MathF.Abs(offset.X) <= strength.X + 1e-6f && MathF.Abs(offset.Z) <= strength.Z + 1e-6f, $"Frame {frame}: {offset}");
            // The y strength is 0, so this axis must match exactly, with no tolerance.
            Assert.Equal(rest.Y, cell.LocalScale.Y);
            if (frame < 10)
            {
                early = MathF.Max(early, offset.Length());
            }
            else if (frame > 20)
            {
                late = MathF.Max(late, offset.Length());
            }
        }

        Assert.True(late < early, $"Late swings {late} should be smaller than early ones {early}.");
        _world.Advance(0.1);
        Assert.True(completed);
        Assert.Equal(rest, cell.LocalScale);
    }

    // Where the local x axis points after a turn of the given degrees about y.
    private static Vector3 Heading(float degrees) =>
        Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
}
