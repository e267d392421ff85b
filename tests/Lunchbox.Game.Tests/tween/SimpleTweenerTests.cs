/*
 * Checks the timing rules of SimpleTweener and the motion of Spring. Most tests pass the time step
 * by hand, and one steps a World to see which clock the parameterless updates use. Tweeners built
 * by Linear report into the fields of the test class, which start empty because xUnit creates a
 * new instance for each test.
 */
using Lunchbox.Engine;

namespace Lunchbox.Game.Tests.tween;

public sealed class SimpleTweenerTests
{
    private readonly List<float> _values = [];
    private int _starts;
    private int _finishes;

    [Fact]
    public void A_tweener_eases_from_start_to_finish_and_then_repeats_the_finish_with_onFinish_each_time()
    {
        // The range is 10, so 0.25 s gives 2 + 2.5 = 4.5 and 0.75 s gives 9.5. At 1.25 s the value
        // is held at 12, and a further update repeats both the value and onFinish.
        var tweener = Linear(2f, 12f, 1f);

        tweener.Update(0.25f);
        tweener.Update(0.5f);
        tweener.Update(0.5f);
        tweener.Update(0.5f);

        Assert.Equal([4.5f, 9.5f, 12f, 12f], _values);
        Assert.Equal((1, 2), (_starts, _finishes));
    }

    [Fact]
    public void A_first_advance_of_0_s_calls_onStart_again_at_the_next_advance()
    {
        var tweener = Linear(0f, 1f, 1f);

        // An advance of 0 leaves the tweener at its beginning, so the second update counts as a
        // start too; the third does not, which makes two.
        tweener.Update(0f);
        tweener.Update(0.1f);
        tweener.Update(0.1f);

        Assert.Equal(2, _starts);
    }

    [Fact]
    public void A_tweener_of_0_s_ends_on_its_first_positive_advance()
    {
        Linear(3f, 5f, 0f).Update(0.01f);

        Assert.Equal([5f], _values);
        Assert.Equal(1, _finishes);
    }

    [Fact]
    public void The_tweener_runs_on_unscaled_time_and_the_spring_on_game_time()
    {
        var world = new World();
        world.Time.TimeScale = 0f;
        var tweener = Linear(0f, 1f, 1f);
        var spring = new Spring(1f, 100f, 10f);
        spring.Pull(0.5f, 100f, 10f);

        // With a time scale of 0 the tweener still advances by the full 0.25 s, while the spring
        // keeps its pulled value of 1 + 0.5.
        world.Step(0.25);
        tweener.Update();
        spring.Update();

        Assert.Equal(0.25f, _values.Single(), 1e-6f);
        Assert.Equal(1.5f, spring.GetValue());
    }

    [Fact]
    public void A_spring_step_moves_the_value_by_the_new_velocity()
    {
        var spring = new Spring(1f, 100f, 10f);
        spring.Pull(0.1f, 100f, 10f);

        // v = (0 - 100 * 0.1) * 0.1 = -1, then x = 1.1 - 1 * 0.1.
        spring.Update(0.1f);
        Assert.Equal(1f, spring.GetValue(), 1e-6f);
        // v = (-10 * -1 - 100 * 0) * 0.1 - 1 = 0, so it rests.
        spring.Update(0.1f);
        Assert.Equal(1f, spring.GetValue(), 1e-6f);

        spring.Pull(0.3f, 50f, 0f);
        // The reset must clear the pull before the next step, or the stiffness of 50 would move
        // the value away from 1.
        spring.ResetValue();
        spring.Update(0.1f);
        Assert.Equal(1f, spring.GetValue());
    }

    private SimpleTweener Linear(float start, float finish, float duration) =>
        SimpleTween.Create(start, finish, duration, _values.Add, EaseType.Linear, () => _starts++, () => _finishes++);
}
