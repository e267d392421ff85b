/*
 * Checks the easing curves at their start, middle and end, and that a tween given no ease uses
 * Tween.DefaultEase.
 */
using System.Numerics;
using Lunchbox.Engine.Tweening;

namespace Lunchbox.Engine.Tests.Tweening;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    public void Every_curve_runs_from_0_to_exactly_1_through_its_midpoint(Ease ease, float midpoint)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(midpoint, Easing.Evaluate(ease, 0.5f), 5);
        // Compared without tolerance, so a tween ends exactly on its target.
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void A_tween_that_names_no_ease_uses_the_default_curve()
    {
        var world = new World();
        var node = world.CreateNode("hand");

        node.LocalMoveTo(new Vector3(0f, 4f, 0f), 1f);
        world.Step(0.5);

        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        // OutQuad at half time gives 1 - 0.5² = 0.75, and 0.75 of the way to 4 is 3; a linear
        // curve would give 2.
        Assert.Equal(3f, node.LocalPosition.Y, 4);
    }
}
