/*
 * Pins the shape of the easing curves that SimpleTween returns for an EaseType. The tests fetch a
 * curve as a function and sample it at its ends, its midpoint and, for some types, at the points
 * where its formula changes. Others hold the enum's numbers in place and check that an undeclared
 * number is refused when a tween is created.
 */
namespace Lunchbox.Game.Tests.tween;

public sealed class SimpleTweenCurveTests
{
    /// <summary>
    /// Allows for float rounding in the powers and trigonometry; tests that need exact values
    /// compare with == instead.
    /// </summary>
    private const float Near = 1e-5f;

    /// <summary>
    /// The midpoints can be checked by hand: InCubic gives 0.5^3 = 0.125 and OutCubic 1 - 0.125 =
    /// 0.875. The In and Out values of a family add up to 1, and the InOut curves cross at 0.5.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.5f)]
    [InlineData(EaseType.InSine, 0.2928932f)]
    [InlineData(EaseType.OutSine, 0.7071068f)]
    [InlineData(EaseType.InOutSine, 0.5f)]
    [InlineData(EaseType.InQuad, 0.25f)]
    [InlineData(EaseType.OutQuad, 0.75f)]
    [InlineData(EaseType.InOutQuad, 0.5f)]
    [InlineData(EaseType.InCubic, 0.125f)]
    [InlineData(EaseType.OutCubic, 0.875f)]
    [InlineData(EaseType.InOutCubic, 0.5f)]
    [InlineData(EaseType.InQuart, 0.0625f)]
    [InlineData(EaseType.OutQuart, 0.9375f)]
    [InlineData(EaseType.InOutQuart, 0.5f)]
    [InlineData(EaseType.InQuint, 0.03125f)]
    [InlineData(EaseType.OutQuint, 0.96875f)]
    [InlineData(EaseType.InOutQuint, 0.5f)]
    [InlineData(EaseType.InExpo, 0.03125f)]
    [InlineData(EaseType.OutExpo, 0.96875f)]
    [InlineData(EaseType.InOutExpo, 0.5f)]
    [InlineData(EaseType.InCirc, 0.1339746f)]
    [InlineData(EaseType.OutCirc, 0.8660254f)]
    [InlineData(EaseType.InOutCirc, 0.5f)]
    [InlineData(EaseType.InBack, -0.0876975f)]
    [InlineData(EaseType.OutBack, 1.0876975f)]
    [InlineData(EaseType.InOutBack, 0.5f)]
    [InlineData(EaseType.InElastic, -0.015625f)]
    [InlineData(EaseType.OutElastic, 1.015625f)]
    [InlineData(EaseType.InOutElastic, 0.5f)]
    [InlineData(EaseType.OutBounce, 0.765625f)]
    [InlineData(EaseType.InBounce, 0.234375f)]
    [InlineData(EaseType.InOutBounce, 0.5f)]
    public void Every_curve_runs_from_0_to_1_through_its_midpoint(EaseType type, float midpoint)
    {
        var curve = SimpleTween.Curve(type);

        Assert.Equal(0f, curve(0f), Near);
        Assert.Equal(midpoint, curve(0.5f), Near);
        Assert.Equal(1f, curve(1f), Near);
    }

    /// <summary>
    /// Uses == so that even one rounding step away from 0 or 1 fails.
    /// </summary>
    [Theory]
    [InlineData(EaseType.InExpo)]
    [InlineData(EaseType.OutExpo)]
    [InlineData(EaseType.InOutExpo)]
    [InlineData(EaseType.InElastic)]
    [InlineData(EaseType.OutElastic)]
    [InlineData(EaseType.InOutElastic)]
    public void The_exponential_and_elastic_curves_are_exactly_0_and_1_at_their_ends(EaseType type)
    {
        var curve = SimpleTween.Curve(type);

        // InExpo would give 2^-10 at 0 and OutExpo 1 - 2^-10 at 1 without their end tests.
        Assert.True(curve(0f) == 0f, $"{type}(0) is {curve(0f)}");
        Assert.True(curve(1f) == 1f, $"{type}(1) is {curve(1f)}");
    }

    /// <summary>
    /// The midpoint tells the two curves apart, so swapping or renumbering the enum members would
    /// fail here.
    /// </summary>
    [Theory]
    [InlineData(28, 0.765625f)]
    [InlineData(29, 0.234375f)]
    public void OutBounce_is_stored_as_28_before_InBounce_at_29(int stored, float midpoint)
    {
        Assert.Equal(midpoint, SimpleTween.Curve((EaseType)stored)(0.5f), Near);
    }

    [Fact]
    public void Every_type_has_its_own_curve_and_none_lies_outside_0_to_30()
    {
        // Delegates are equal when method and target match, so two types sharing a curve would
        // bring the count down to 30.
        Assert.Equal(31, Enum.GetValues<EaseType>().Select(SimpleTween.Curve).Distinct().Count());
        // C# lets any number be cast to an enum; 31 is the first one past the end, and the lookup
        // in Create throws for it.
        Assert.Throws<KeyNotFoundException>(() => SimpleTween.Create(0f, 1f, 1f, null, (EaseType)31));
    }

    [Fact]
    public void OutBack_overshoots_to_about_1_1_near_0_58()
    {
        var curve = SimpleTween.Curve(EaseType.OutBack);
        // Searches x in steps of 0.001, so the peak is known only to that grid; the tolerance of
        // 0.01 leaves room for it.
        var peakAt = Enumerable.Range(0, 1001).Select(i => i / 1000f).MaxBy(x => curve(x));

        Assert.Equal(0.58f, peakAt, 0.01f);
        Assert.Equal(1.1f, curve(peakAt), 0.001f);
    }

    /// <summary>
    /// These are 4/11, 8/11 and 10/11 as floats, where one arc of the bounce hands over to the
    /// next.
    /// </summary>
    [Theory]
    [InlineData(0.36363637f)]
    [InlineData(0.72727275f)]
    [InlineData(0.90909094f)]
    public void OutBounce_touches_1_on_both_sides_of_each_breakpoint(float breakpoint)
    {
        var curve = SimpleTween.Curve(EaseType.OutBounce);

        Assert.Equal(1f, curve(breakpoint), Near);
        // BitDecrement gives the nearest float below the breakpoint, which tests the arc ending
        // there as well as the one beginning.
        Assert.Equal(1f, curve(MathF.BitDecrement(breakpoint)), Near);
    }
}
