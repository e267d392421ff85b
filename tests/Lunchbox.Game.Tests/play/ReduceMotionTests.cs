/*
 * The same drops are played with reduced motion, and in two tests also without it, on the fixed
 * step of 1/60 second. The assist is set before SetUp in each test, then the world is stepped
 * frame by frame, so that a sound, a next level or a movement is caught in the frame it happens.
 * The win test compares times, the swap test watches cells, camera and fade, and the last one
 * collects the places of the tutorial hand.
 */
using System.Numerics;

namespace Lunchbox.Game.Tests.play;

/// <summary>Reduced motion stills the board and the camera, and every event of a win keeps its time.</summary>
public sealed class ReduceMotionTests : IDisposable
{
    // Level 1 is the small default: a 2 × 1 box its one piece fills exactly. Level 2 ends with a swap (template 1).
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        [2] = FixtureLevel.Grid(2, 1, 0, 1).Assembled(1, 1, [1]).Assembled(1, 1, [0]).Piece(1, rotate: 1).Tray(1),
    });

    private readonly BoardPlayer _player;

    public ReduceMotionTests() => _player = new BoardPlayer(_scene);

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_win_sequence_keeps_its_sounds_and_the_next_level_on_their_times(bool still)
    {
        Assists.Instance!.ReduceMotion = still;
        _scene.Data.Level = 1;
        _scene.SetUp(1);

        _player.Drop(0, 0.5f, 0f);
        var dropped = _scene.World.Time.RealtimeSinceStartup;
        var nextLevelAt = double.NaN;
        // NaN means not seen yet. The loop ends at the first frame with level 2 chosen, or after
        // 360 frames, when the NaN left over fails the check below.
        for (var frame = 0; frame < 6 * 60 && double.IsNaN(nextLevelAt); frame++)
        {
            _scene.World.Step(1.0 / 60);
            if (_scene.Data.LevelChoose == 2)
            {
                nextLevelAt = _scene.World.Time.RealtimeSinceStartup - dropped;
            }
        }

        // Times count from the end of the drop and are rounded to tenths, so a frame of about
        // 0.017 seconds more or less seldom matters. The order of the sounds is compared as well.
        var sounds = _scene.Audio.Plays.Where(play => play.RealTime >= dropped && play.Key != "music")
            .Select(play => (play.Key, Math.Round(play.RealTime - dropped, 1))).ToArray();
        Assert.Equal([("put_item", 0.8), ("box_close", 3.2), ("transition", 4.5)], sounds);
        Assert.Equal(4.5, nextLevelAt, 1);
    }

    [Fact]
    public void Cells_slide_straight_without_a_hop_a_spin_or_a_shake_and_the_camera_cuts_behind_a_fade()
    {
        Assists.Instance!.ReduceMotion = true;
        _scene.Data.Level = 2;
        _scene.SetUp(2);
        var camera = _scene.Play.camera!.Node;
        var rest = camera.LocalPosition;
        // The foods go in the wrong way round, 1 in the left slot and 0 in the right, so the swap
        // dropped later brings the box to its goal of 0, 1.
        _player.Drop(0, 0f, 0f);
        _player.Drop(1, 1f, 0f);
        // The landing must be over before heights, turns and sizes are taken as the measure for
        // every later frame.
        _scene.World.Advance(1.0);
        var cells = _scene.Grid.lstSlotBento.Select(slot => slot.lstItemBento[^1]).ToArray();
        var floor = cells.Max(cell => cell.Node.Position.Y);
        var turns = cells.Select(cell => cell.Node.Rotation).ToArray();
        var sizes = cells.Select(cell => cell.Node.LocalScale).ToArray();

        _player.Drop(2, 0.5f, 0f);
        var fadeSeen = 0f;
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            _scene.World.Step(1.0 / 60);
            for (var i = 0; i < cells.Length; i++)
            {
                Assert.True(cells[i].Node.Position.Y <= floor + 1e-4f, $"cell {i} hops at frame {frame}");
                // A quaternion and its negative are the same rotation, so the size of the dot
                // product is compared, not its sign.
                Assert.True(MathF.Abs(Quaternion.Dot(turns[i], cells[i].Node.Rotation)) > 0.9999f, $"cell {i} spins at frame {frame}");
                Near.Equal(sizes[i], cells[i].Node.LocalScale);
            }

            Assert.Equal(rest, camera.LocalPosition);
            // A hidden fade counts as 0, whatever its colour holds. The greatest value must reach
            // 1: the screen was fully covered at some frame.
            fadeSeen = MathF.Max(fadeSeen, _scene.Play.fade!.Node.ActiveSelf ? _scene.Play.fade.Color.A : 0f);
        }

        Assert.Equal(3, _scene.Data.LevelChoose);
        Assert.Equal(1f, fadeSeen, 2);
        Assert.False(_scene.Play.fade!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tutorial_hand_points_and_stays_only_under_reduced_motion(bool still)
    {
        Assists.Instance!.ReduceMotion = still;
        _scene.Data.FirstStep = false;
        _scene.SetUp(1);
        var hand = _scene.World.FindFirstActive<Tutorial>()!.skeleton!;
        var places = new HashSet<System.Numerics.Vector3>();
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            _scene.World.Step(1.0 / 60);
            places.Add(hand.LocalPosition);
        }

        Assert.True(hand.ActiveInHierarchy);
        // One distinct place in 240 frames means the hand never moved. The comparison works both
        // ways: without the assist it must have moved.
        Assert.Equal(still, places.Count == 1);
    }
}
