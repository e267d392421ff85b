/*
 * Plays the board by keys and checks FocusCursor by its effect on the pieces, the grid, the popups
 * and the pointer. Key and Chord script a press on the shared ScriptedPointer, play it into the
 * world and advance 0.4 seconds, so that the pointer steered by the cursor has finished before a
 * test asserts. Lift builds on Key to focus a given piece and pick it up. The constructor sets up
 * level 2 with the tutorial flags set, and a test that needs another level calls SetUp again.
 */
using System.Numerics;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.play;

public sealed class FocusCursorTests : IDisposable
{
    /// <summary>
    /// Level 2 has 4 x 3 = 12 slots for 2 + 1 + 3 = 6 cells, and level 3 has 9 slots for 3 cells.
    /// The widths matter to the expected places in the tests below, so changing a piece here
    /// changes those numbers.
    /// </summary>
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        // Three pieces that never fill the box, so nothing ends the level.
        [2] = FixtureLevel.Grid(4, 3, 0, 1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3)
            .Assembled(2, 1, [0, 1], rotate: 1).Assembled(1, 1, [3]).Assembled(3, 1, [1, 2, 3]).Tray(0),
        [3] = FixtureLevel.Grid(3, 3, 0, 1, 2, 3, 0, 1, 2, 3, 0).Assembled(1, 1, [3]).Assembled(2, 1, [0, 1]).Tray(0),
    });

    private readonly ScriptedPointer _input;

    public FocusCursorTests()
    {
        _scene.Data.FirstStep = true;
        _scene.Data.SecondStep = true;
        _input = ScriptedPointer.Attach(_scene.World);
        _scene.SetUp(2);
    }

    public void Dispose() => _scene.Dispose();

    private FocusCursor Cursor => _scene.Play.Node.GetComponent<FocusCursor>()!;

    /// <summary>
    /// The ring hangs under the UI node, not under the piece, and is found by node name, so
    /// renaming that node breaks these tests.
    /// </summary>
    private FocusRing Ring => _scene.Ui.Node.FindChild("piece focus")!.GetComponent<FocusRing>()!;

    [Fact]
    public void Tab_and_shift_tab_step_round_the_pieces_left_in_the_tray()
    {
        Key(Engine.Input.Key.Tab);
        Assert.Same(_scene.Pieces[0], Cursor.Focused);

        // Stepping back from the first piece wraps round to the last of the three.
        Chord(Engine.Input.Key.Shift, Engine.Input.Key.Tab);
        Assert.Same(_scene.Pieces[2], Cursor.Focused);

        // A piece in the box is passed over.
        Key(Engine.Input.Key.Enter);
        // The first Enter lifts piece 2 and this one drops it. Focus then moves on to piece 0
        // without a Tab.
        Key(Engine.Input.Key.Enter);
        Assert.True(_scene.Pieces[2].isUse);
        Assert.Same(_scene.Pieces[0], Cursor.Focused);
        Key(Engine.Input.Key.Tab);
        // With piece 2 used, two Tabs go from 0 to 1 and back to 0; if the used piece were still
        // in the round, they would end on it.
        Key(Engine.Input.Key.Tab);
        Assert.Same(_scene.Pieces[0], Cursor.Focused);
    }

    /// <summary>
    /// Place is the middle of the piece, counted in slots from 0. Level 2 has columns 0 to 3, so
    /// its centre is at 1.5: the piece two wide fits there exactly, over columns 1 and 2. The
    /// pieces one and three wide can only be centred on a whole column, 1 and 2 are equally near,
    /// and the lower one is expected. Level 3 is centred on column 1, so its piece two wide ties
    /// between 0.5 and 1.5 and takes 0.5.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1.5f, 1f)]
    [InlineData(2, 1, 1f, 1f)]
    [InlineData(2, 2, 1f, 1f)]
    [InlineData(3, 0, 1f, 1f)]
    [InlineData(3, 1, 0.5f, 1f)]
    public void Enter_lifts_the_piece_to_the_place_nearest_the_box_centre_where_it_fits(int level, int piece, float column, float row)
    {
        _scene.SetUp(level);
        Lift(piece);

        Assert.True(Cursor.HoldsPiece);
        Assert.Equal(new Vector2(column, row), Cursor.Place);
        Assert.Same(_scene.Pieces[piece], _scene.Play.DraggedPiece);
        // Place is only what the cursor reports. Comparing screen points, to one decimal, shows
        // that the piece itself is drawn there.
        var seen = _scene.Play.camera!.WorldToScreenPoint(_scene.Pieces[piece].Node.Position);
        var aim = DropAim.Grid(_scene.Play, column, row);
        Assert.Equal(aim.X, seen.X, 1);
        Assert.Equal(aim.Y, seen.Y, 1);
    }

    [Fact]
    public void The_arrows_carry_the_piece_a_slot_at_a_time_and_stop_at_the_edge_of_the_box()
    {
        Lift(0);

        Key(Engine.Input.Key.Right);
        Assert.Equal(new Vector2(2.5f, 1f), Cursor.Place);
        // At 2.5 the piece covers columns 2 and 3, the last of the box, so a second Right changes
        // nothing. The second Up is stopped in the same way at row 2, the last of three.
        Key(Engine.Input.Key.Right);
        Assert.Equal(new Vector2(2.5f, 1f), Cursor.Place);
        Key(Engine.Input.Key.Up);
        Key(Engine.Input.Key.Up);
        Assert.Equal(new Vector2(2.5f, 2f), Cursor.Place);
        Key(Engine.Input.Key.Left);
        Key(Engine.Input.Key.Down);
        Assert.Equal(new Vector2(1.5f, 1f), Cursor.Place);

        Key(Engine.Input.Key.Enter);
        // Place 1.5 with a width of two means columns 1 and 2. The count below falls from 3 to 2
        // because it counts pieces, not the two cells that landed.
        Assert.Single(_scene.Grid.slotBentoArray[1, 1].lstItemBento);
        Assert.Single(_scene.Grid.slotBentoArray[2, 1].lstItemBento);
        Assert.Equal(2, _scene.Play.countSlotItem);
    }

    [Fact]
    public void Escape_carries_a_lifted_piece_back_to_the_tray_and_opens_nothing()
    {
        var start = _scene.Pieces[0].Node.Position;
        Lift(0);

        Key(Engine.Input.Key.Escape);

        Assert.False(Cursor.HoldsPiece);
        Assert.Equal(start, _scene.Pieces[0].Node.Position);
        Assert.All(_scene.Grid.lstSlotBento, slot => Assert.Empty(slot.lstItemBento));
        Assert.False(_scene.Ui.homePopup!.ActiveSelf);
        // With no piece in hand, the same key opens the home menu.
        Key(Engine.Input.Key.Escape);
        Assert.True(_scene.Ui.homePopup.ActiveSelf);
    }

    [Fact]
    public void A_mouse_press_while_a_piece_is_held_by_keys_puts_it_back_and_gives_the_pointer_back()
    {
        var start = _scene.Pieces[0].Node.Position;
        Lift(0);

        _input.Press(new Vector2(20f, 1000f)).Wait(20).Release();
        _input.Play(_scene.World);
        _scene.World.Advance(0.4);

        Assert.False(Cursor.HoldsPiece);
        // The keys carry a piece by steering the pointer, so the piece being back is not enough:
        // the steering must have ended too, or the mouse press below would not decide
        // PointerPosition.
        Assert.False(_scene.World.Input.Steered.Busy);
        Assert.Equal(start, _scene.Pieces[0].Node.Position);
        Assert.Equal(3, _scene.Play.countSlotItem);
        _input.Press(new Vector2(25f, 1000f));
        _input.Play(_scene.World);
        Assert.Equal(new Vector2(25f, 1000f), _scene.World.Input.PointerPosition);
    }

    [Fact]
    public void Space_turns_the_focused_piece_once_for_each_press()
    {
        Key(Engine.Input.Key.Tab);
        // Both presses go into one script with no wait between them, so the second must not be
        // lost while the first turn plays: 2 x 90 = 180 degrees.
        _input.PressKey(Engine.Input.Key.Space).ReleaseKey(Engine.Input.Key.Space).PressKey(Engine.Input.Key.Space).ReleaseKey(Engine.Input.Key.Space);
        _input.Play(_scene.World);
        _scene.World.Advance(1);

        Assert.Equal(180f, _scene.Pieces[0].Node.LocalEulerAngles.Y, 1);
        Assert.False(_scene.World.Input.Steered.Busy);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("goal view")]
    [InlineData("settings")]
    public void No_key_moves_or_turns_a_piece_while_the_board_ignores_input(string state)
    {
        var piece = _scene.Pieces[0];
        var start = piece.Node.Position;
        switch (state)
        {
            case "offline":
                _scene.Fakes.Network.Reachability = NetworkReachability.NotReachable;
                break;
            case "goal view":
                // The goal picture's centre is in canvas units and the pointer works in screen
                // pixels, hence the conversion. The assert after the tap makes sure the view did
                // open; otherwise the case would test an ordinary board.
                _input.Tap(_scene.World.Ui.Fit.CanvasToScreen(_scene.Ui.imgQuestion!.CanvasRect.Center));
                _input.Play(_scene.World);
                Assert.True(_scene.Play.showPopup);
                break;
            case "settings":
                _scene.Ui.ShowSetting(true);
                break;
        }

        // Over the settings the first arrow lands on Done, Tab walks on and Shift+Tab back to it, and
        // Enter presses it: none of these may move or lift the piece as well.
        foreach (var key in new[] { Engine.Input.Key.Right, Engine.Input.Key.Space, Engine.Input.Key.Tab })
        {
            Key(key);
        }

        Chord(Engine.Input.Key.Shift, Engine.Input.Key.Tab);
        Key(Engine.Input.Key.Enter);

        // This popup is opened only in the settings case, where Enter has just closed it through
        // Done; in the other two cases it was never open.
        Assert.False(_scene.Ui.settingPopup!.ActiveSelf);

        Assert.False(Cursor.HoldsPiece);
        Assert.False(_scene.World.Input.Steered.Busy);
        Assert.Equal(start, piece.Node.Position);
        Assert.Equal(0f, piece.Node.LocalEulerAngles.Y, 1);
        Assert.False(Ring.Node.ActiveSelf);
    }

    [Fact]
    public void A_popup_over_a_lifted_piece_has_enter_and_the_piece_waits_on_the_pointer()
    {
        Lift(0);
        _scene.Ui.ShowSetting(true);

        Key(Engine.Input.Key.Enter);

        Assert.False(_scene.Ui.settingPopup!.ActiveSelf);
        Assert.True(Cursor.HoldsPiece);
        // The popup took the first Enter, so only this one reaches the piece. The count of 2 shows
        // that it landed in the box and was not sent back to the tray.
        Key(Engine.Input.Key.Enter);
        Assert.False(Cursor.HoldsPiece);
        Assert.Equal(2, _scene.Play.countSlotItem);
    }

    [Fact]
    public void The_ring_and_the_caption_follow_the_device_used_last()
    {
        // Clearing the flag set in the constructor brings back the tutorial of level 1, whose
        // first step carries the caption read here.
        _scene.Data.FirstStep = false;
        _scene.SetUp(1);
        var caption = _scene.Ui.tutorial!.lstTutOb[0].Node.GetComponentInChildren<KeyCaption>()!.text!;
        Assert.Equal("Drag the food into the box", caption.Value);

        Key(Engine.Input.Key.Tab);
        Assert.Equal("Tab picks a piece, Enter lifts and drops", caption.Value);
        Assert.True(Ring.Node.ActiveSelf);
        var ring = Ring.Node.GetComponent<RectTransform>()!;
        // The ring's rectangle is in canvas units, so the piece's screen point is converted before
        // the two are compared.
        var onPiece = _scene.World.Ui.Fit.ScreenToCanvas(DropAim.Piece(_scene.Play, _scene.Pieces[0]));
        Assert.True(new UiRect(ring.AnchoredPosition.X, ring.AnchoredPosition.Y, ring.SizeDelta.X, ring.SizeDelta.Y).Contains(onPiece));

        var pad = ScriptedGamepad.Attach(_scene.World);
        pad.Tap(GamepadButton.RightShoulder).Wait(1);
        pad.Play(_scene.World);
        Assert.Equal("RB picks a piece, A lifts and drops", caption.Value);

        // Moving the mouse is enough, without a press, to bring back the mouse wording and hide
        // the ring.
        _input.MoveTo(new Vector2(30f, 40f)).Wait(1);
        _input.Play(_scene.World);
        Assert.Equal("Drag the food into the box", caption.Value);
        Assert.False(Ring.Node.ActiveSelf);
    }

    /// <summary>
    /// Expects no piece in hand. From no focus, piece 2 needs three Tabs, so the limit of four
    /// leaves one spare and keeps a broken focus from looping for ever. Enter is pressed even if
    /// the limit runs out, on whatever has the focus then.
    /// </summary>
    private void Lift(int piece)
    {
        for (var i = 0; i < 4 && Cursor.Focused != _scene.Pieces[piece]; i++)
        {
            Key(Engine.Input.Key.Tab);
        }

        Key(Engine.Input.Key.Enter);
    }

    // A key down and up, then time for the pointer it steers to play out.
    private void Key(Key key)
    {
        _input.PressKey(key).ReleaseKey(key);
        _input.Play(_scene.World);
        _scene.World.Advance(0.4);
    }

    /// <summary>
    /// The modifier and the key go down as one scripted chord, which two calls to Key could not do,
    /// since each releases its key before the next.
    /// </summary>
    private void Chord(Key modifier, Key key)
    {
        _input.PressChord(modifier, key).ReleaseChord(modifier, key);
        _input.Play(_scene.World);
        _scene.World.Advance(0.4);
    }
}
