/*
 * Checks the tutorial's hand on a simulated scene: that it draws beneath the hint popup, how long
 * each round lasts, and which finger picture it wears at a given moment. A test shows a step with
 * `ShowToturial`, and for step 1 also calls `MovePosTut2`, which starts that hand. It then moves
 * the fixture's world forward by hand, so no real time passes. `Vanishings` turns the hand's
 * visibility into a list of times, which the rhythm tests compare with the length of the gesture
 * animation.
 */
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class TutorialTests : IDisposable
{
    private const double Frame = 1.0 / 60;

    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    private Tutorial Step(int id) => _scene.Ui.tutorial!.lstTutOb[id];

    /// <summary>Steps frame by frame and returns the seconds, from now, at which the hand vanished.</summary>
    private List<double> Vanishings(Tutorial step, double seconds)
    {
        // Only a change from shown to hidden counts, so a hand that is already away when the call
        // begins adds nothing until it has come back and left again.
        var times = new List<double>();
        var wasShown = step.skeleton!.ActiveSelf;
        for (var t = Frame; t <= seconds; t += Frame)
        {
            _scene.World.Step(Frame);
            var shown = step.skeleton.ActiveSelf;
            if (wasShown && !shown)
            {
                times.Add(t);
            }

            wasShown = shown;
        }

        return times;
    }

    // Widgets draw in the order of the canvas's children: a hint popup opened on level 1 must hide the hand and its words.
    [Fact]
    public void The_hint_popup_is_drawn_over_the_tutorial()
    {
        var tutorial = _scene.Ui.tutorial!.Node;
        var hints = _scene.Ui.hintPopup!;
        // Both nodes must have the same parent, or comparing their positions in one child list
        // would say nothing about which is drawn on top.
        var canvas = tutorial.Parent!;
        Assert.Same(canvas, hints.Parent);

        var children = canvas.Children.ToList();
        Assert.True(children.IndexOf(hints) > children.IndexOf(tutorial), "the tutorial's hand and caption are drawn over the hint popup");
    }

    [Fact]
    public void The_first_hand_loops_gesture_then_a_second_of_sliding_then_half_a_second_away()
    {
        _scene.Ui.ShowToturial(0);
        // The first hand starts its loop by itself when it first shows, at its next frame.
        _scene.World.Step(Frame);
        // Track 1 holds the gesture only once the loop has started, so its duration is read after
        // the frame above.
        var gesture = Step(0).animator!.GetCurrent(1)!.Animation.Duration;

        // With a gesture of g seconds the hand leaves at g + 1, 2g + 2.5 and 3g + 4. The window
        // ends at 3g + 4.7, before a fourth leaving at 4g + 5.5.
        var vanished = Vanishings(Step(0), 3 * (gesture + 1.5) + 0.2);

        Assert.Equal(3, vanished.Count);
        Assert.Equal(gesture + 1.0, vanished[0], 0.05);
        Assert.Equal(gesture + 1.5, vanished[1] - vanished[0], 0.05);
        Assert.Equal(gesture + 1.5, vanished[2] - vanished[1], 0.05);
    }

    [Theory]
    [InlineData(0.2, "during the gesture")]
    [InlineData(1.0, "during the slide")]
    [InlineData(1.85, "while the hand is away")]
    public void A_press_starts_the_turning_hand_over_once_and_its_old_round_leaves_no_restart_behind(double pressAt, string when)
    {
        _scene.Ui.ShowToturial(1);
        _scene.Ui.MovePosTut2();
        var gesture = Step(1).animator!.GetCurrent(1)!.Animation.Duration;
        _scene.World.Advance(pressAt);

        // The second call is the press. A restart left over from the first round would cut the new
        // round short or shift the gap between the two vanishings measured below.
        _scene.Ui.MovePosTut2();
        var vanished = Vanishings(Step(1), 2 * (gesture + 1.5));

        // From the press: a full round, then the loop's own rhythm, with no second start in between.
        Assert.True(vanished.Count >= 2, when);
        Assert.Equal(gesture + 1.0, vanished[0], 0.05);
        Assert.Equal(gesture + 1.5, vanished[1] - vanished[0], 0.05);
    }

    [Fact]
    public void A_changed_gesture_plays_from_the_hands_next_start()
    {
        var tutorial = _scene.Ui.tutorial!;
        _scene.Ui.ShowToturial(1);

        // The change is made before the hand starts, because the new animation is picked up at a
        // start. Step 0 must stay idle, which shows that only the step named by the first argument
        // is touched.
        tutorial.ChangeAnim(1, 0);
        _scene.Ui.MovePosTut2();

        Assert.Equal(tutorial.lstAnim[0], Step(1).animator!.GetCurrent(0)?.Animation.Name);
        Assert.Null(Step(0).animator!.GetCurrent(0));
    }

    /// <summary>
    /// At 1.2 seconds the two steps part: hand 0 keeps hold and drags, while hand 1 has already let
    /// go and is open again.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2, "open")]
    [InlineData(0, 0.6, "press")]
    [InlineData(0, 1.2, "drag")]
    [InlineData(0, 1.8, "open")]
    [InlineData(1, 0.6, "press")]
    [InlineData(1, 1.2, "open")]
    public void The_hand_comes_down_open_presses_then_drags_to_the_box_or_lets_go(int step, double at, string pose)
    {
        _scene.Ui.ShowToturial(step);
        if (step == 1)
        {
            _scene.Ui.MovePosTut2();
        }

        _scene.World.Advance(at);

        var finger = Step(step).skeleton!.FindChild("finger")!.GetComponent<Image>()!;
        Assert.Equal(ArtPaths.HandPose(pose), finger.Picture?.ResourcePath);
    }
}
