/*
 * These tests pin how AnimationCurve evaluates between and beyond its keys, how tangent weights
 * bend a segment, and how AddKey treats a time that is already taken. Each test builds its own
 * small curve, so they share no state.
 */
using Lunchbox.Engine.Animation;

namespace Lunchbox.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// The keys run (0, 0), (1, 2), (2, 1), so 0.25 gives 0.25 * 2 = 0.5 and 1.5 gives 2 - 0.5 =
    /// 1.5. Times -1 and 3 take the end values 0 and 1. The curve below gets its keys out of time
    /// order, so the constructor must sort them.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(3f, 1f)]
    public void A_curve_holds_its_ends_and_follows_its_tangents_between_keys(float time, float value)
    {
        // Slopes that match the straight lines between the keys make the segments straight.
        var curve = new AnimationCurve(new Keyframe(2f, 1f, -1f, 0f), new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 2f, 2f, -1f));

        Assert.Equal(value, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Weights_of_a_third_give_the_unweighted_curve_and_other_weights_bend_it()
    {
        var plain = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        var third = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f, WeightedMode.Out), new Keyframe(1f, 1f, 0f, 0f, WeightedMode.In));
        // A flat out tangent with weight 0.9 holds the curve near 0 for longer, so it lies below
        // the plain curve's 0.216 at time 0.3.
        var heavy = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f, WeightedMode.Out, OutWeight: 0.9f), new Keyframe(1f, 1f, 0f, 0f));

        Assert.Equal(plain.Evaluate(0.3f), third.Evaluate(0.3f), 1e-5f);
        Assert.True(heavy.Evaluate(0.3f) < plain.Evaluate(0.3f) - 0.05f);
    }

    [Fact]
    public void A_key_at_a_taken_time_is_refused_and_others_go_in_time_order()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 1f));

        // A refused key returns -1; an accepted one returns its index after sorting, here 0.
        Assert.Equal(-1, curve.AddKey(new Keyframe(1f, 9f)));
        Assert.Equal(0, curve.AddKey(new Keyframe(0.5f, 3f)));
        Assert.Equal([0.5f, 1f], curve.Keys.Select(key => key.Time));
        // The key at time 1 has moved to index 1 and keeps its value 1, not the refused 9.
        Assert.Equal(1f, curve[1].Value);
    }
}
