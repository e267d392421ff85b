/*
 * Drops pieces into small boxes and then runs the world's clock by hand, to check which boxes
 * count as solved and what a win does over the next seconds. The BoardPlayer makes the moves on
 * the SceneFixture, and the tests read the results from the play, the UI, the saved data and the
 * audio log. xUnit builds a new instance for each test, so scene and player start fresh and
 * Dispose ends them. SetUp has to come before a drop, and times count from that drop.
 */
using System.Numerics;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.play;

public sealed class WinSequenceTests : IDisposable
{
    // Level 1 and 2 are the small default: a 2 × 1 box the first piece fills exactly (foods 2 and 6).
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        [3] = FixtureLevel.Grid(2, 1, 2, 6).Assembled(2, 1, [6, 2]).Tray(0),
        [4] = FixtureLevel.Grid(2, 1, 2, 6).Assembled(2, 1, [2, 6]).Assembled(1, 1, [1]).Tray(0),
        [5] = FixtureLevel.Grid(2, 1, 2, 6).Assembled(2, 1, [2, 1]).Assembled(1, 1, [6]).Tray(0),
    });

    private readonly BoardPlayer _player;

    public WinSequenceTests() => _player = new BoardPlayer(_scene);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Takes the first logged play whose key starts with the given text, so a later repeat doesn't
    /// matter. First throws when no such sound was played, which fails the test.
    /// </summary>
    private double SoundTime(string key) => _scene.Audio.Plays.First(play => play.Key.StartsWith(key, StringComparison.Ordinal)).RealTime;

    [Fact]
    public void A_solved_box_closes_on_its_timeline_and_the_next_level_comes()
    {
        _scene.Data.Level = 1;
        _scene.SetUp(1);
        var lid = _scene.Play.lid!;
        var camera = _scene.Play.camera!.Node;
        var rest = camera.LocalPosition;
        var releases = 0;
        _scene.World.MemoryReleased += () => releases++;

        var moment = _scene.Play.winMoment!;
        Assert.False(moment.IsShown);
        // A piece is dropped by its centre: one two cells wide that covers columns 0 and 1 goes to
        // (2 - 1) / 2 = 0.5.
        _player.Drop(0, 0.5f, 0f);
        var dropped = _scene.World.Time.RealtimeSinceStartup;
        Assert.False(_scene.Ui.btnHome!.Node.ActiveSelf);
        Assert.True(moment.IsShown);

        // The waits add up to 1.45, 1.65, 3.55 and 4.65 seconds after the drop, so each check
        // falls just before or after a step of the sequence. Changing one wait shifts all the
        // checks that follow.
        _scene.World.Advance(1.45);
        Assert.Equal(0.11f, lid.LocalPosition.Z, 3);
        // Once, before the lid moves: the collection's pause must not land in the animation.
        Assert.Equal(1, releases);
        _scene.World.Advance(0.2);
        Assert.True(lid.LocalPosition.Z < 0.11f);
        _scene.World.Advance(1.9);
        Assert.Equal(_scene.Play.posYChange, lid.LocalPosition.Y, 3);
        Assert.NotEqual(rest.X, camera.LocalPosition.X);

        Assert.True(moment.IsShown);

        _scene.World.Advance(1.1);
        Assert.False(moment.IsShown);
        Assert.Equal(2, _scene.Data.LevelChoose);
        Assert.Equal(2, _scene.Data.Level);
        Assert.Equal(rest, camera.LocalPosition);
        Assert.True(_scene.Ui.btnHome!.Node.ActiveSelf);
        // Both sides are rounded to one decimal before they are compared, which leaves room for
        // the frame a sound falls in.
        Assert.Equal(0.8, SoundTime("put_item") - dropped, 1);
        Assert.Equal(3.2, SoundTime("box_close") - dropped, 1);
        Assert.Equal(4.5, SoundTime("transition") - dropped, 1);
        Assert.Equal(1, releases);
    }

    [Theory]
    [InlineData(3, "the cells the wrong way round")]
    [InlineData(4, "the right food covered by a wrong one")]
    public void A_box_with_a_wrong_top_stays_as_it_is_once_every_piece_is_used(int level, string because)
    {
        _scene.SetUp(level);
        _player.Drop(0, 0.5f, 0f);
        // Level 4 has a second piece, food 1, which lands on the correct 2 in column 0. Level 3
        // has one piece only.
        if (_scene.Pieces.Count > 1)
        {
            _player.Drop(1, 0f, 0f);
        }

        _scene.World.Advance(5);

        // The count is zero after a win too, so it's the unchanged level and the visible home
        // button that show nothing was won.
        Assert.Equal(0, _scene.Play.countSlotItem);
        Assert.Equal(level, _scene.Data.LevelChoose);
        Assert.True(_scene.Ui.btnHome!.Node.ActiveSelf, because);
    }

    [Fact]
    public void Only_the_tops_count_so_a_wrong_cell_covered_by_the_right_one_wins()
    {
        _scene.SetUp(5);
        _player.Drop(0, 0.5f, 0f);
        // The goal is 2, 6 and the first piece lays 2, 1. The single 6 dropped on column 1 covers
        // the 1, so the tops read 2, 6.
        _player.Drop(1, 1f, 0f);

        Assert.Equal(0, _scene.Play.countSlotItem);
        Assert.False(_scene.Ui.btnHome!.Node.ActiveSelf);
        _scene.World.Advance(4.6);
        Assert.Equal(6, _scene.Data.LevelChoose);
    }

    [Fact]
    public void A_box_with_an_empty_slot_or_no_slots_is_never_solved()
    {
        // Must run before SetUp, while the grid has no slots yet. The second check has slots, but
        // nothing has been dropped into them.
        Assert.False(_scene.Play.CheckWinLose());

        _scene.SetUp(3);
        Assert.False(_scene.Play.CheckWinLose());
    }

    [Fact]
    public void Winning_the_last_level_shows_coming_soon_with_the_camera_at_rest_and_the_buttons_hidden()
    {
        _scene.Data.Level = GameScene.TotalLevel;
        _scene.SetUp(GameScene.TotalLevel);
        var camera = _scene.Play.camera!.Node;
        // Read before the drop, because the win moves the camera away for a while.
        var rest = camera.LocalPosition;

        _player.Drop(0, 0.5f, 0f);
        _scene.World.Advance(4.6);

        Assert.True(_scene.Ui.commingsoonPopup!.ActiveSelf);
        Assert.Equal(GameScene.TotalLevel + 1, _scene.Data.LevelChoose);
        Assert.Equal(rest, camera.LocalPosition);
        Assert.False(_scene.Ui.btnHome!.Node.ActiveSelf);
        Assert.Equal(CameraRig.RestPosition, rest);
    }
}
