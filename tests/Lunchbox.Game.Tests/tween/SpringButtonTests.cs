/*
 * Drives a spring button with a scripted pointer and watches its scale frame by frame. The
 * constructor builds a canvas with a single button and leaves the pointer resting over it; a test
 * then queues pointer steps or calls Active, and Run steps the world and collects the scales. Two
 * kinds of motion are told apart: the tweens started by pressing, releasing, leaving and entering,
 * and the free bounce started by Active.
 */
using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

namespace Lunchbox.Game.Tests.tween;

public sealed class SpringButtonTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    /// <summary>
    /// The centre of the button, which covers 0 to 200 across and 0 to 100 up; Off lies well
    /// outside it.
    /// </summary>
    private static readonly Vector2 On = new(100, 50);
    private static readonly Vector2 Off = new(600, 900);

    // The spring asks the assists whether motion is reduced: the managers must be this test's alone.
    private readonly SingletonGuard _singletons = SingletonGuard.Hold();
    private readonly World _world = new();
    private readonly ScriptedPointer _pointer;
    private readonly Button _button;
    private readonly SpringButton _spring;

    public SpringButtonTests()
    {
        _pointer = ScriptedPointer.Attach(_world);
        var canvas = _world.CreateNode("canvas").AddComponent<Canvas>();
        var node = _world.CreateNode("play", canvas.Node);
        var rect = node.AddComponent<Image>().RectTransform;
        // With anchors and pivot at zero the rectangle starts at the canvas origin, which is what
        // makes On and Off hit and miss.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(200, 100);
        _button = node.AddComponent<Button>();
        _spring = node.AddComponent<SpringButton>();
        // Moves the pointer over the button and plays one frame, so the tests start with the enter
        // already handled.
        _pointer.MoveTo(On);
        Run(1);
    }

    public void Dispose() => _singletons.Dispose();

    /// <summary>
    /// Reads X alone; the press test compares the whole vector, where Z differs from X and Y.
    /// </summary>
    private float Scale => _spring.Node.LocalScale.X;

    [Fact]
    public void A_press_grows_the_button_past_110_percent_and_holds_it_there_with_a_depth_of_0()
    {
        _pointer.Press(On);
        // 30 frames are half a second, enough for the grow to pass its peak of 1.11 and settle at
        // 1.1.
        var scales = Run(30);

        Assert.Equal(1.11f, scales.Max(), 0.001f);
        Assert.Equal(new Vector3(1.1f, 1.1f, 0f), _spring.Node.LocalScale);
        Assert.True(_spring.isInteracting);
    }

    [Fact]
    public void A_release_brings_the_button_back_to_rest_through_a_small_dip()
    {
        _pointer.Press(On);
        Run(30);
        _pointer.Release();
        var scales = Run(40);

        Assert.Equal(0.99f, scales.Min(), 0.001f);
        Assert.Equal(1f, Scale);
        Assert.False(_spring.isInteracting);
    }

    [Fact]
    public void A_release_in_the_middle_of_the_grow_jumps_to_110_percent_and_eases_down_from_there()
    {
        _pointer.Press(On);
        // Three frames are 50 ms, so the release arrives while the scale is still between 1.05 and
        // 1.09.
        var growing = Run(3).Last();
        _pointer.Release();
        var shrinking = Run(40);

        Assert.InRange(growing, 1.05f, 1.09f);
        // The shrink starts from 1.1 and not from the current scale, so the first frame after the
        // release is larger than the last one before it.
        Assert.True(shrinking[0] > growing, $"{shrinking[0]} after the release, {growing} before");
        Assert.Equal(1f, shrinking[^1]);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_press_drag_off_drag_back_and_release()
    {
        _button.Interactable = false;

        _pointer.Press(On).MoveTo(Off).MoveTo(On).Release();
        var scales = Run(10);

        Assert.All(scales, scale => Assert.Equal(1f, scale));
        Assert.False(_spring.isInteracting);
    }

    [Fact]
    public void Dragging_off_while_pressed_shrinks_the_button_and_coming_back_grows_it_again()
    {
        _pointer.Press(On);
        Run(30);
        // The button is still held down here, so leaving it must shrink it without a release.
        _pointer.MoveTo(Off);
        Run(40);
        Assert.Equal(1f, Scale);

        _pointer.MoveTo(On);
        Run(30);
        Assert.Equal(1.1f, Scale);
        Assert.True(_spring.isInteracting);
    }

    [Fact]
    public void Tweens_keep_moving_at_a_time_scale_of_0_while_the_spring_stands_still()
    {
        // Active puts the scale at 1.1 and the spring's motion follows scaled time, so at 0 it
        // stays there. The press tween must still run to its end.
        _world.Time.TimeScale = 0f;
        _spring.Active();
        Run(5);
        Assert.Equal(1.1f, Scale, 1e-6f);

        _pointer.Press(On);
        Run(30);
        Assert.Equal(1.1f, Scale);
    }

    [Fact]
    public void A_pull_bounces_a_button_at_rest_but_not_one_held_by_its_finished_tween()
    {
        _spring.Active();
        var bouncing = Run(60);
        // The first frame is still near the 1.1 that the pull set; the scale then swings below 1
        // and is within 0.01 of rest after a second.
        Assert.True(bouncing[0] > 1.09f);
        Assert.True(bouncing.Min() < 1f);
        Assert.Equal(1f, bouncing[^1], 0.01f);

        // The tap runs a grow and a shrink to their end. After that a pull no longer moves the
        // button: its scale stays exactly 1.
        _pointer.Tap(On);
        Run(40);
        _spring.Active();
        Assert.All(Run(10), scale => Assert.Equal(1f, scale));
    }

    [Fact]
    public void Disabling_a_pressed_button_rests_it_but_keeps_it_pressed_so_an_enter_grows_it_again()
    {
        _pointer.Press(On);
        Run(30);
        _spring.Enabled = false;
        // Checked before another frame is stepped, so the reset must happen inside the disabling
        // itself.
        Assert.Equal(Vector3.One, _spring.Node.LocalScale);

        // The pointer leaves while the component is disabled, and the press is not forgotten.
        // Entering after it is enabled again therefore counts as coming back to a held button.
        _pointer.MoveTo(Off);
        Run(1);
        _spring.Enabled = true;
        _pointer.MoveTo(On);
        Run(30);

        Assert.True(_spring.isInteracting);
        Assert.Equal(1.1f, Scale);
    }

    [Fact]
    public void Frames_of_a_growing_and_a_held_button_allocate_nothing()
    {
        _spring.Active();
        _pointer.Press(On);
        // The press and its first frame stay outside the measurement, since starting a tween may
        // allocate. The 30 measured frames cover the rest of the grow and the hold.
        Run(1);

        var allocated = Allocated.OnThisThread(() =>
        {
            for (var frame = 0; frame < 30; frame++)
            {
                _world.Step(Frame);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(1.1f, Scale);
    }

    // Steps one frame per queued or requested frame and returns the scale after each.
    private List<float> Run(int frames)
    {
        // Entry 0 is the scale after the first step, so tests can compare the frame right after an
        // action with the one before it.
        var scales = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            _world.Step(Frame);
            scales.Add(Scale);
        }

        return scales;
    }
}
