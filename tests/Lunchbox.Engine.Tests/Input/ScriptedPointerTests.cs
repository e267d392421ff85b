/*
 * These tests check that a ScriptedPointer's queued actions reach game code as input, one frame
 * after another. The constructor attaches the pointer to the world and adds an InputRecorder,
 * whose Update stores what World.Input reports in each frame. A test queues actions, plays them,
 * and compares the stored frames, so it sees exactly what a component's Update would see.
 */
using System.Numerics;
using Lunchbox.Engine.Input;

namespace Lunchbox.Engine.Tests.Input;

public sealed class ScriptedPointerTests
{
    private readonly World _world = new();
    private readonly ScriptedPointer _pointer;
    private readonly InputRecorder _recorder;

    public ScriptedPointerTests()
    {
        _pointer = ScriptedPointer.Attach(_world);
        _recorder = _world.CreateNode("recorder").AddComponent<InputRecorder>();
    }

    [Fact]
    public void A_press_is_down_then_held_then_up_one_frame_each_as_seen_by_update()
    {
        // Press, wait, release and wait take one frame each, which gives the four rows below. Held
        // is true in the frame of the press and already false in that of the release.
        _pointer.Press(new Vector2(10, 20)).Wait(1).Release().Wait(1);
        _pointer.Play(_world);

        Assert.Equal(
            [
                (true, true, false),
                (false, true, false),
                (false, false, true),
                (false, false, false),
            ],
            _recorder.Frames.Select(f => (f.Down, f.Held, f.Up)));
        Assert.All(_recorder.Frames, f => Assert.Equal(new Vector2(10, 20), f.Position));
    }

    [Fact]
    public void A_drag_presses_at_the_start_moves_in_even_steps_and_releases_at_the_end()
    {
        _pointer.Drag(new Vector2(0, 100), new Vector2(30, 100), frames: 3);
        _pointer.Play(_world);

        // Three moves of 30 / 3 = 10 px sit between a press at 0 and a release at 30, so a drag
        // over 3 frames takes 5.
        Assert.Equal([0f, 10f, 20f, 30f, 30f], _recorder.Frames.Select(f => f.Position.X));
        Assert.True(_recorder.Frames[0].Down);
        Assert.True(_recorder.Frames[^1].Up);
        Assert.All(_recorder.Frames.Skip(1).SkipLast(1), f => Assert.True(f.Held && !f.Down && !f.Up));
    }

    [Fact]
    public void A_canvas_point_lands_on_the_screen_the_frame_plays_on()
    {
        _world.CreateNode("canvas").AddComponent<Lunchbox.Engine.UI.Canvas>().ReferenceSize = new Vector2(1080f, 1920f);
        // The press is queued before the screen gets its size below, so the canvas point must be
        // converted when the frame plays, not when it is queued.
        _pointer.Press(new Vector2(540, 960), PointSpace.Canvas);
        // 3:4: the canvas is 900 px wide, with bars of 150 px left and right.
        _world.Screen.SetSize(1200, 1600);
        _world.Step(1.0 / 60.0);

        var position = _recorder.Frames.Single().Position;
        // The scale is 1600 / 1920 = 0.833, so x is 150 + 540 * 0.833 = 600 and y is 960 * 0.833 =
        // 800.
        Assert.Equal(600f, position.X, 3);
        Assert.Equal(800f, position.Y, 3);
    }

    [Fact]
    public void A_key_goes_down_stays_held_and_goes_up()
    {
        _pointer.PressKey(Key.F11).Wait(1).ReleaseKey(Key.F11);
        _pointer.Play(_world);

        Assert.Equal(
            [(true, true, false), (false, true, false), (false, false, true)],
            _recorder.Frames.Select(f => (f.F11Down, f.F11Held, f.F11Up)));
        // Keys and the pointer are separate: F11 must not read as a press of the pointer.
        Assert.DoesNotContain(_recorder.Frames, f => f.Down || f.Held);
    }

    [Fact]
    public void Releasing_a_pointer_that_is_not_down_is_a_script_error()
    {
        // Queuing the release raises nothing; the error comes when the step plays it.
        _pointer.Release();

        Assert.Throws<InvalidOperationException>(() => _world.Step(1.0 / 60.0));
    }

    private sealed class InputRecorder : Component
    {
        public List<FrameInput> Frames { get; } = [];

        /// <summary>
        /// One entry is added per Update, so an index in Frames is also a count of played frames.
        /// </summary>
        protected override void Update()
        {
            var input = World.Input;
            Frames.Add(new FrameInput(
                input.PointerWentDown,
                input.PointerHeld,
                input.PointerWentUp,
                input.PointerPosition,
                input.KeyWentDown(Key.F11),
                input.KeyHeld(Key.F11),
                input.KeyWentUp(Key.F11)));
        }
    }

    private readonly record struct FrameInput(bool Down, bool Held, bool Up, Vector2 Position, bool F11Down, bool F11Held, bool F11Up);
}
