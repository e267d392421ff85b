using System.Numerics;
using Lunchbox.Engine.Input;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.play;

/// <summary>Shipped levels won with keys alone, and with a gamepad alone, as a player would: by looking at the ring and the piece.</summary>
public sealed class KeyPlayTests : IDisposable
{
    private static readonly int[] Levels = [1, 6, 18, 28];

    private readonly SceneFixture _scene = new(levels: Levels.ToDictionary(level => level, _ => FixtureLevel.Small()));

    public KeyPlayTests()
    {
        foreach (var level in Levels)
        {
            _scene.WriteLevelText(level, ShippedLevels.Text(level));
        }
    }

    public void Dispose() => _scene.Dispose();

    public static TheoryData<int, string> Cases()
    {
        var data = new TheoryData<int, string>();
        foreach (var device in new[] { "keys", "gamepad" })
        {
            // 1: a drop; 6: a turn; 18: a swap tool; 28: a move tool.
            foreach (var level in Levels)
            {
                data.Add(level, device);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shipped_level_is_won_without_the_mouse(int level, string device)
    {
        var hands = device == "keys" ? (Hands)new KeyHands(ScriptedPointer.Attach(_scene.World)) : new PadHands(ScriptedGamepad.Attach(_scene.World));
        if (device == "gamepad")
        {
            // The host's window still gives the frame a pointer source; it stays put.
            ScriptedPointer.Attach(_scene.World).Wait(0);
            _scene.World.Input.Gamepad = ((PadHands)hands).Pad;
        }

        _scene.Data.Level = level;
        _scene.SetUp(level);
        var cursor = _scene.Play.Node.GetComponent<FocusCursor>()!;

        foreach (var (piece, taps, column, row) in ShippedLevels.Solution(level))
        {
            var target = _scene.Pieces[piece];
            for (var i = 0; i <= _scene.Pieces.Count && cursor.Focused != target; i++)
            {
                Do(hands.Next);
            }

            Assert.Same(target, cursor.Focused);
            for (var tap = 0; tap < taps; tap++)
            {
                Do(hands.Tap);
            }

            Do(hands.Confirm);
            Assert.True(cursor.HoldsPiece);
            var goal = new Vector2(column, row);
            for (var move = 0; move < 12 && cursor.Place != goal; move++)
            {
                // Columns run right across the screen and rows up it, away from the tray.
                var delta = goal - cursor.Place;
                Do(delta.X > 0 ? hands.Right : delta.X < 0 ? hands.Left : delta.Y > 0 ? hands.Up : hands.Down);
            }

            Assert.Equal(goal, cursor.Place);
            Do(hands.Confirm);
            Assert.False(cursor.HoldsPiece);
        }

        _scene.World.Advance(6);
        Assert.Equal(level + 1, _scene.Data.LevelChoose);
    }

    // One action, then frames enough for the pointer it steers to play it out and a turn to finish.
    private void Do(Action action)
    {
        action();
        _scene.World.Advance(0.5);
    }

    private abstract class Hands
    {
        public abstract void Next();

        public abstract void Tap();

        public abstract void Confirm();

        public abstract void Left();

        public abstract void Right();

        public abstract void Up();

        public abstract void Down();
    }

    private sealed class KeyHands(ScriptedPointer keys) : Hands
    {
        public override void Next() => Key(Engine.Input.Key.Tab);

        public override void Tap() => Key(Engine.Input.Key.Space);

        public override void Confirm() => Key(Engine.Input.Key.Enter);

        public override void Left() => Key(Engine.Input.Key.Left);

        public override void Right() => Key(Engine.Input.Key.Right);

        public override void Up() => Key(Engine.Input.Key.Up);

        public override void Down() => Key(Engine.Input.Key.Down);

        private void Key(Key key) => keys.PressKey(key).ReleaseKey(key);
    }

    // Shoulders, face buttons and the D-pad across; the stick up and down the screen.
    private sealed class PadHands(ScriptedGamepad pad) : Hands
    {
        public ScriptedGamepad Pad => pad;

        public override void Next() => pad.Tap(GamepadButton.RightShoulder);

        public override void Tap() => pad.Tap(GamepadButton.X);

        public override void Confirm() => pad.Tap(GamepadButton.A);

        public override void Left() => pad.Tap(GamepadButton.DpadLeft);

        public override void Right() => pad.Tap(GamepadButton.DpadRight);

        public override void Up() => pad.Tilt(new Vector2(0.1f, -0.9f)).Tilt(Vector2.Zero);

        public override void Down() => pad.Tilt(new Vector2(0f, 0.8f)).Tilt(Vector2.Zero);
    }
}
