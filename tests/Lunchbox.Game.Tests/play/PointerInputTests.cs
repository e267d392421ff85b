/*
 * Presses, holds, moves and releases go through the scripted pointer to one turnable piece, and
 * its place, yaw and scale tell whether the game took them as a tap, a drag or nothing. The
 * constructor marks the first lesson as done, attaches the player and sets up level 1, in that
 * order. Pointer calls only queue input; Play runs it, and Settle gives the piece time to finish
 * turning or going home before it is measured. Further tests cover going offline in the middle of
 * a press, the remote values and the turning lesson.
 */
using System.Numerics;
using Lunchbox.Game.Tests.scene;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.play;

public sealed class PointerInputTests : IDisposable
{
    // Level 1: one piece that turns, on a 2 × 2 box it cannot fill, so nothing ends the level.
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        [1] = FixtureLevel.Grid(2, 2, 0, 1, 2, 3).Assembled(2, 1, [0, 1], rotate: 1).Assembled(1, 1, [3]).Tray(0),
        [6] = FixtureLevel.Grid(2, 2, 0, 1, 2, 3).Assembled(2, 1, [0, 1], rotate: 1).Tray(0),
    });

    private readonly BoardPlayer _player;

    public PointerInputTests()
    {
        // Must come before SetUp: with this flag false, setting up level 1 starts the tutorial.
        _scene.Data.FirstStep = true;
        _player = new BoardPlayer(_scene);
        _scene.SetUp(1);
    }

    public void Dispose() => _scene.Dispose();

    private ItemBentos Piece => _scene.Pieces[0];

    /// <summary>
    /// Worked out anew at each read. While input is only queued the piece has not moved, so several
    /// reads in one script give the same point.
    /// </summary>
    private Vector2 OnPiece => DropAim.Piece(_scene.Play, Piece);

    private Vector2 EmptyTable => new(20f, 1000f);

    /// <summary>
    /// Yaw in degrees. One quarter turn from 0 reads as 270 here, not as -90.
    /// </summary>
    private float Turn => Piece.Node.LocalEulerAngles.Y;

    private void Settle() => _scene.World.Advance(0.5);

    [Fact]
    public void A_quick_tap_turns_the_piece_a_quarter_and_does_not_drag_it()
    {
        var before = Piece.Node.Position;

        // A wait of 10 still counts as a tap; the 30 of the next test is already too long.
        _player.Pointer.Press(OnPiece).Wait(10).Release();
        _player.Pointer.Play(_scene.World);
        Settle();

        Assert.Equal(270f, Turn, 1);
        Assert.Equal(before, Piece.Node.Position);
    }

    [Fact]
    public void Holding_still_longer_than_a_tap_drops_in_place_without_dragging_or_turning()
    {
        var scale = Piece.Node.LocalScale;

        _player.Pointer.Press(OnPiece).Wait(30).Release();
        _player.Pointer.Play(_scene.World);
        Settle();

        Assert.Equal(0f, Turn, 1);
        Assert.Equal(scale, Piece.Node.LocalScale);
    }

    [Fact]
    public void A_one_pixel_move_drags_the_piece_whatever_the_hold_time()
    {
        var scale = Piece.Node.LocalScale;

        // No release is queued yet, so the piece is still held when its scale is compared. The
        // changed scale is the sign of a drag.
        _player.Pointer.Press(OnPiece).MoveTo(OnPiece + Vector2.UnitX);
        _player.Pointer.Play(_scene.World);

        Assert.NotEqual(scale, Piece.Node.LocalScale);
        _player.Pointer.Release();
        _player.Pointer.Play(_scene.World);
        Settle();
        Assert.Equal(scale, Piece.Node.LocalScale);
        // The press was short enough for a tap, so a yaw of 0 shows that the single pixel of
        // movement ruled the turn out.
        Assert.Equal(0f, Turn, 1);
    }

    [Fact]
    public void A_piece_brought_back_to_its_press_pixel_follows_the_pointer_and_returns_to_the_tray_there()
    {
        var start = Piece.Node.Position;
        var overBox = DropAim.Grid(_scene.Play, 0.5f, 0f);

        _player.Pointer.Press(OnPiece);
        // The share of the way out rises by fifths to 1 at i = 5 and falls back to 0 at i = 10: i
        // = 3 gives 0.6, i = 8 gives 0.4.
        for (var i = 1; i <= 10; i++)
        {
            // Out over the box and back to the press pixel.
            _player.Pointer.MoveTo(Vector2.Lerp(OnPiece, overBox, i <= 5 ? i / 5f : (10 - i) / 5f));
        }

        _player.Pointer.Play(_scene.World);
        var camera = _scene.Play.camera!;
        var seen = camera.WorldToScreenPoint(Piece.Node.Position);
        Assert.Equal(OnPiece.X, seen.X, 1);
        Assert.Equal(OnPiece.Y, seen.Y, 1);

        _player.Pointer.Release();
        _player.Pointer.Play(_scene.World);
        Settle();

        Assert.All(_scene.Grid.lstSlotBento, slot => Assert.Empty(slot.lstItemBento));
        // Counts the pieces not in the box, and this level has two.
        Assert.Equal(2, _scene.Play.countSlotItem);
        Assert.Equal(start, Piece.Node.Position);
    }

    [Theory]
    [InlineData("empty space")]
    [InlineData("offline")]
    [InlineData("popup")]
    [InlineData("under the rating popup")]
    public void A_press_that_reaches_no_piece_moves_nothing(string where)
    {
        var start = Piece.Node.Position;
        var point = where == "empty space" ? EmptyTable : OnPiece;
        if (where == "offline")
        {
            _scene.Fakes.Network.Reachability = NetworkReachability.NotReachable;
        }

        // Written in every case, so it is true for the popup case alone; the rating popup is
        // opened for real instead.
        _scene.Play.showPopup = where == "popup";
        if (where == "under the rating popup")
        {
            _scene.Ui.ShowRatePopup();
        }

        // Both gestures are tried, since a tap could only turn the piece and a drag could only
        // move it.
        _player.Pointer.Press(point).Release();
        _player.Pointer.Drag(point, DropAim.Grid(_scene.Play, 0.5f, 0f), 5);
        _player.Pointer.Play(_scene.World);
        Settle();

        Assert.Equal(start, Piece.Node.Position);
        Assert.Equal(0f, Turn, 1);
        Assert.Empty(_scene.Grid.lstSlotBento[0].lstItemBento);
    }

    [Fact]
    public void A_release_missed_while_offline_reaches_the_old_piece_at_the_next_release()
    {
        _player.Pointer.Press(OnPiece);
        _player.Pointer.Play(_scene.World);
        // Going offline between press and release keeps the game from handling the release, so the
        // piece stays picked.
        _scene.Fakes.Network.Reachability = NetworkReachability.NotReachable;
        _player.Pointer.Release();
        _player.Pointer.Play(_scene.World);
        _scene.Fakes.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;

        // The next press hits nothing, so its release goes to the piece picked before: a tap turns it.
        _player.Pointer.Tap(EmptyTable);
        _player.Pointer.Play(_scene.World);
        Settle();

        Assert.Equal(270f, Turn, 1);
    }

    [Fact]
    public void Remote_values_are_asked_for_once_in_the_first_online_frame_of_a_run()
    {
        _scene.World.Advance(4);
        _scene.Fakes.Network.Reachability = NetworkReachability.NotReachable;
        _scene.World.Advance(1);
        _scene.Fakes.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _scene.World.Advance(4);

        // The log message shows that the values were asked for. Losing the network and getting it
        // back must not bring a second one.
        Assert.Single(_scene.Log.Messages, message => message == "showbanner");
    }

    [Fact]
    public void While_the_turning_lesson_runs_every_press_starts_the_hand_over()
    {
        // The flag has to be cleared before SetUp for level 6 to start the turning lesson.
        _scene.Data.SecondStep = false;
        _scene.SetUp(6);
        var step = _scene.Ui.tutorial!.lstTutOb[1];
        _player.Pointer.Tap(EmptyTable);
        _player.Pointer.Play(_scene.World);
        // Lets the animation get ahead, so that a restarted one has a clearly smaller track time
        // to compare.
        _scene.World.Advance(0.3);
        var played = step.animator!.GetCurrent(1)!.TrackTime;

        _player.Pointer.Tap(EmptyTable);
        _player.Pointer.Play(_scene.World);

        // Fetched again, because starting over may put a new entry on the track.
        var restarted = step.animator.GetCurrent(1)!;
        Assert.True(restarted.TrackTime < played);
        Assert.False(restarted.IsComplete);
        Assert.True(step.skeleton!.ActiveInHierarchy);
    }
}
