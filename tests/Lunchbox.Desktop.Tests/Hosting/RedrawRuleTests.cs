/*
 * Feeds RedrawRule made-up times and window states to check when it asks for a frame, with no
 * window or clock involved. The calls follow a frame's order: NoteWindow reports the window's
 * state, ShouldDraw answers for a picture version and a time in seconds, and Drawn records a frame
 * that was really drawn. A version that differs from the last one drawn means the picture has
 * changed.
 */
using Lunchbox.Desktop.Hosting;

namespace Lunchbox.Desktop.Tests.Hosting;

public sealed class RedrawRuleTests
{
    /// <summary>
    /// One frame at 60 a second, so frame * Tick is the time in seconds.
    /// </summary>
    private const double Tick = 1.0 / 60;

    // A rule that has drawn version 1 at time 0 in a focused window.
    private static RedrawRule Settled(bool safety = false)
    {
        var rule = new RedrawRule { SafetyRedraw = safety };
        rule.NoteWindow(focused: true, minimised: false, resized: false);
        // With version 1 recorded as shown, nothing is owed, and a later true comes from what the
        // test itself changes.
        rule.Drawn(1, 0.0);
        return rule;
    }

    [Fact]
    public void The_first_frame_is_drawn_and_a_still_picture_is_not_drawn_again()
    {
        var rule = new RedrawRule();
        rule.NoteWindow(focused: true, minimised: false, resized: false);
        // A new rule owes a frame even for version 0, before anything has changed.
        Assert.True(rule.ShouldDraw(0, 0.0));
        rule.Drawn(0, 0.0);

        for (var frame = 1; frame < 600; frame++)
        {
            rule.NoteWindow(focused: true, minimised: false, resized: false);
            Assert.False(rule.ShouldDraw(0, frame * Tick));
        }
    }

    /// <summary>
    /// Version 1 is already drawn, so 2 means a changed picture. The fourth row draws for the loss
    /// of focus alone, and the last two show that being minimised outweighs the other reasons.
    /// </summary>
    [Theory]
    // focused, minimised, resized, exposed, picture version → drawn in the next frame?
    [InlineData(true, false, false, false, 2, true)]
    [InlineData(true, false, true, false, 1, true)]
    [InlineData(true, false, false, true, 1, true)]
    [InlineData(false, false, false, false, 1, true)]
    [InlineData(true, true, false, false, 2, false)]
    [InlineData(true, true, true, true, 1, false)]
    public void A_changed_picture_or_window_is_drawn_in_the_next_frame_unless_minimised(bool focused, bool minimised, bool resized, bool exposed, long version, bool drawn)
    {
        var rule = Settled();

        rule.NoteWindow(focused, minimised, resized, exposed);

        Assert.Equal(drawn, rule.ShouldDraw(version, Tick));
    }

    [Fact]
    public void An_unfocused_window_draws_a_moving_picture_ten_times_a_second()
    {
        var rule = Settled();
        var drawn = 0;
        for (var frame = 1; frame <= 60; frame++)
        {
            rule.NoteWindow(focused: false, minimised: false, resized: false);
            // The version differs in every frame, so the rate alone holds drawing back. Over one
            // second, draws at frames 1, 7, 13 and so on to 55 make 10.
            if (rule.ShouldDraw(1 + frame, frame * Tick))
            {
                rule.Drawn(1 + frame, frame * Tick);
                drawn++;
            }
        }

        // The first at losing focus, then one each tenth of a second.
        Assert.InRange(drawn, 10, 11);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void What_the_host_wants_shown_is_drawn_with_a_still_picture_unless_minimised(bool minimised, bool drawn)
    {
        var rule = Settled();

        rule.NoteWindow(focused: true, minimised, resized: false);

        Assert.Equal(drawn, rule.ShouldDraw(1, Tick, wanted: true));
    }

    [Fact]
    public void A_restore_from_minimised_is_told_once_and_draws_the_next_frame()
    {
        var rule = Settled();
        // NoteWindow returns true for a restore, not for minimising. Version 5 is held back here
        // and still owed when the window returns.
        Assert.False(rule.NoteWindow(focused: true, minimised: true, resized: false));
        Assert.False(rule.ShouldDraw(5, Tick));

        Assert.True(rule.NoteWindow(focused: true, minimised: false, resized: false));
        Assert.True(rule.ShouldDraw(5, 2 * Tick));
        rule.Drawn(5, 2 * Tick);
        Assert.False(rule.NoteWindow(focused: true, minimised: false, resized: false));
        Assert.False(rule.ShouldDraw(5, 3 * Tick));
    }

    [Fact]
    public void A_held_loop_counts_as_a_restore_the_window_never_seemed_to_leave()
    {
        var rule = Settled();

        // The window is not reported as minimised at any point; held alone makes this a restore.
        // The picture is unchanged and SafetyRedraw is off, so the 3 seconds passed would not
        // cause a draw.
        Assert.True(rule.NoteWindow(focused: true, minimised: false, resized: false, held: true));
        Assert.True(rule.ShouldDraw(1, 3.0));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void A_still_picture_is_drawn_again_once_a_second_only_where_the_window_may_lose_it(bool safety, int expected)
    {
        var rule = Settled(safety);
        var drawn = 0;
        // 600 frames are 10 seconds, so draws at frames 60, 120 and so on to 600 make 10. Drawing
        // one frame late each time would give 9.
        for (var frame = 1; frame <= 600; frame++)
        {
            rule.NoteWindow(focused: true, minimised: false, resized: false);
            if (rule.ShouldDraw(1, frame * Tick))
            {
                rule.Drawn(1, frame * Tick);
                drawn++;
            }
        }

        Assert.Equal(expected, drawn);
    }
}
