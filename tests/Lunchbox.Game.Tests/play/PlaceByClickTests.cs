/*
 * Levels are won and pieces lifted, put down or put back here by whole clicks from a scripted
 * pointer on a fixture scene. The constructor writes the shipped texts into the scene, attaches
 * the pointer and turns the assist on, so each test only needs to pick a level and call SetUp.
 * Click, MoveTo and Turn queue input, play it through the world and then let time pass, so a piece
 * has settled before the next input or assertion.
 */
using System.Numerics;
using Lunchbox.Engine.Input;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.play;

/// <summary>Placing by clicking: no button is ever held; a press lifts a piece, the next puts it down.</summary>
public sealed class PlaceByClickTests : IDisposable
{
    private static readonly int[] Shipped = [1, 6, 18];

    /// <summary>
    /// The small levels only hold the three numbers; the constructor writes the shipped text over
    /// each before any SetUp reads it.
    /// </summary>
    private readonly SceneFixture _scene = new(levels: Shipped.ToDictionary(level => level, _ => FixtureLevel.Small()));
    private readonly ScriptedPointer _pointer;

    public PlaceByClickTests()
    {
        foreach (var level in Shipped)
        {
            _scene.WriteLevelText(level, ShippedLevels.Text(level));
        }

        _pointer = ScriptedPointer.Attach(_scene.World);
        Assists.Instance!.PlaceByClick = true;
    }

    public void Dispose() => _scene.Dispose();

    // 1: a drop; 6: a turn; 18: a swap tool. Each piece turns by another of the four ways in turn.
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(18)]
    public void A_shipped_level_is_won_by_clicks_alone(int level)
    {
        _scene.Data.Level = level;
        _scene.SetUp(level);
        // Counts on from piece to piece, so a solution with several turns goes round the four ways
        // instead of starting with the right button each time.
        var turns = 0;

        foreach (var (index, taps, column, row) in ShippedLevels.Solution(level))
        {
            var piece = _scene.Pieces[index];
            Click(DropAim.Piece(_scene.Play, piece));
            Assert.Same(piece, _scene.Play.LiftedPiece);
            for (var tap = 0; tap < taps; tap++)
            {
                Turn(turns++);
            }

            var target = DropAim.Grid(_scene.Play, column, row);
            var from = _pointer.PointerPosition;
            // Six moves at 1/6, 2/6 and so on up to 6/6, which is the target itself. They are only
            // queued here and run in the Play call below.
            for (var step = 1; step <= 6; step++)
            {
                _pointer.MoveTo(Vector2.Lerp(from, target, step / 6f));
            }

            _pointer.Play(_scene.World);
            Click(target);
            Assert.Null(_scene.Play.LiftedPiece);
            Assert.True(piece.isUse, $"piece {index} was not taken at ({column}, {row})");
        }

        // The win sequence has to run out before the next level is chosen; winning 6 must then
        // read 7.
        _scene.World.Advance(6);
        Assert.Equal(level + 1, _scene.Data.LevelChoose);
    }

    [Theory]
    [InlineData("off the box")]
    [InlineData("on a widget")]
    public void A_press_that_does_not_land_the_lifted_piece_puts_it_back(string where)
    {
        _scene.WriteLevelText(1, FixtureLevel.Small().ToJson(1));
        _scene.SetUp(1);
        var piece = _scene.Pieces[0];
        var trayPlace = piece.Node.Position;
        Click(DropAim.Piece(_scene.Play, piece));
        // Moving with no button down must carry the piece. Without the check below, a piece that
        // never left the tray would pass the final position check too.
        MoveTo(DropAim.Grid(_scene.Play, 0.5f, 0f));
        Assert.NotEqual(trayPlace, piece.Node.Position);

        // Column 4 is well past the right edge of the 2 × 1 box.
        Click(where == "off the box" ? DropAim.Grid(_scene.Play, 4f, 0f) : Centre(_scene.Ui.btnHome!));

        Assert.Null(_scene.Play.LiftedPiece);
        Near.Equal(trayPlace, piece.Node.Position);
        Assert.False(piece.isUse);
    }

    [Fact]
    public void With_the_assist_off_a_press_and_release_in_place_turns_a_piece_as_before()
    {
        Assists.Instance!.PlaceByClick = false;
        _scene.SetUp(6);
        var piece = _scene.Pieces.First(candidate => candidate.rotate != 0);
        var before = piece.Node.Rotation;

        Click(DropAim.Piece(_scene.Play, piece));

        Assert.Null(_scene.Play.LiftedPiece);
        Assert.NotEqual(before, piece.Node.Rotation);
    }

    [Fact]
    public void The_assist_is_kept_in_the_settings_file()
    {
        Assert.Equal(1, _scene.World.Settings.GetInt(Assists.OptionPlaceByClick));
        _scene.Ui.ShowAssists(true);
        _scene.Ui.SwitchPlaceByClick();

        // With 1 as the fallback a missing key would fail, so the switch must really have stored
        // 0.
        Assert.Equal(0, _scene.World.Settings.GetInt(Assists.OptionPlaceByClick, 1));
        Assert.Equal("Off", _scene.Ui.txtPlaceByClick!.Value);
    }

    // The four ways to turn a lifted piece, in turn: the right button, the wheel, T, the turn button.
    private void Turn(int way)
    {
        // Way 5, for example, gives 5 % 4 = 1, the wheel.
        switch (way % 4)
        {
            case 0:
                _pointer.RightClick().Play(_scene.World);
                break;
            case 1:
                _pointer.Scroll(-1f).Play(_scene.World);
                break;
            case 2:
                _pointer.PressKey(Key.T).ReleaseKey(Key.T).Play(_scene.World);
                break;
            default:
                // Pressing the button takes the pointer away from where the piece was held, so it
                // is brought back there afterwards.
                var carried = _pointer.PointerPosition;
                Assert.True(_scene.Ui.btnTurn!.Node.ActiveInHierarchy);
                Click(Centre(_scene.Ui.btnTurn));
                MoveTo(carried);
                break;
        }

        _scene.World.Advance(0.4);
    }

    private void Click(Vector2 point)
    {
        _pointer.Tap(point).Play(_scene.World);
        _scene.World.Advance(0.2);
    }

    private void MoveTo(Vector2 point)
    {
        _pointer.MoveTo(point).Play(_scene.World);
        _scene.World.Advance(0.1);
    }

    private static Vector2 Centre(Lunchbox.Engine.UI.Button button)
    {
        // The button's place is known in canvas units, while Tap is given screen points here.
        var face = button.TargetGraphic!;
        return face.Fit.CanvasToScreen(face.CanvasRect.Center);
    }
}
