/*
 * These tests cover two things InputSystem decides: whether the frame's pointer comes from the
 * steered pointer or from the device, and which device was used last. The constructor attaches a
 * scripted pointer, which also plays keys, and a scripted gamepad to one world. Queued actions on
 * either pointer play one per step, and the tests read World.Input between steps.
 */
using System.Numerics;
using Lunchbox.Engine.Input;

namespace Lunchbox.Engine.Tests.Input;

public sealed class SteeredPointerTests
{
    private readonly World _world = new();
    private readonly ScriptedPointer _device;
    private readonly ScriptedGamepad _pad;

    public SteeredPointerTests()
    {
        _device = ScriptedPointer.Attach(_world);
        _pad = ScriptedGamepad.Attach(_world);
    }

    private InputSystem Input => _world.Input;

    [Fact]
    public void While_busy_the_steered_pointer_stands_in_for_the_device_and_the_device_is_read_again_after()
    {
        // This puts the device at a known place before the steered pointer takes over.
        _device.MoveTo(new Vector2(5, 5));
        _world.Step(1.0 / 60);
        var steered = Input.Steered;
        // These three actions keep the steered pointer busy for three frames.
        steered.Press(new Vector2(100, 100));
        steered.MoveTo(new Vector2(120, 100));
        steered.Release();

        var frames = new List<(bool Down, bool Held, bool Up, Vector2 At)>();
        // The device's own press in the middle is not seen: the steered pointer holds the frame.
        _device.Wait(1).Press(new Vector2(7, 7)).Wait(1).Release();
        for (var i = 0; i < 5; i++)
        {
            _world.Step(1.0 / 60);
            frames.Add((Input.PointerWentDown, Input.PointerHeld, Input.PointerWentUp, Input.PointerPosition));
        }

        // The device script keeps running unseen: wait, press and wait fall in the three steered
        // frames. Its release falls in the fourth, so that frame reports an up at (7, 7) although
        // the press was never reported.
        Assert.Equal(
            [
                (true, true, false, new Vector2(100, 100)),
                (false, true, false, new Vector2(120, 100)),
                (false, false, true, new Vector2(120, 100)),
                (false, false, true, new Vector2(7, 7)),
                (false, false, false, new Vector2(7, 7)),
            ],
            frames);
        Assert.False(steered.Busy);
    }

    [Theory]
    [InlineData("key", InputDevice.Keyboard)]
    [InlineData("button", InputDevice.Gamepad)]
    [InlineData("stick", InputDevice.Gamepad)]
    [InlineData("small stick", InputDevice.Keyboard)]
    [InlineData("steered move", InputDevice.Keyboard)]
    [InlineData("device move", InputDevice.Pointer)]
    [InlineData("device press", InputDevice.Pointer)]
    public void The_last_device_is_the_one_that_last_went_down_or_moved(string used, InputDevice expected)
    {
        // The pointer moves first and a key follows, so every case starts from Keyboard. Cases
        // that expect Keyboard again, apart from the key press, show that their action does not
        // count.
        _device.MoveTo(new Vector2(5, 5)).PressKey(Key.Tab).ReleaseKey(Key.Tab);
        _device.Play(_world);
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);

        switch (used)
        {
            case "key":
                _device.PressKey(Key.Space);
                break;
            case "button":
                _pad.PressButton(GamepadButton.A);
                break;
            case "stick":
                // A tilt of 0.7 counts as use of the gamepad, while the 0.3 of the next case is
                // too small.
                _pad.Tilt(new Vector2(0f, -0.7f));
                break;
            case "small stick":
                _pad.Tilt(new Vector2(0.3f, 0f));
                break;
            case "steered move":
                // Steered moves come from code, so they must not make the pointer the last device.
                Input.Steered.MoveTo(new Vector2(300, 300));
                break;
            case "device move":
                _device.MoveTo(new Vector2(6, 5));
                break;
            case "device press":
                // The pointer is already at (5, 5), so only the press can count here, not a move.
                _device.Press(new Vector2(5, 5));
                break;
        }

        _world.Step(1.0 / 60);
        // The answer must still stand in the frame after the queued action.
        _world.Step(1.0 / 60);

        Assert.Equal(expected, Input.LastDevice);
    }
}
