/*
 * Checks the rule tips that appear over levels 9, 18 and 28: when they show, where their hand
 * points, and which input puts them away. The constructor writes the shipped texts of these levels
 * into the fixture before BoardPlayer is made, so the hand can be compared with the shipped
 * solutions. Open sets up a level and lets it settle, and Shown then returns the visible step or
 * null. A tip counts as seen once its level has been opened, so the order of openings within a
 * test matters.
 */
using System.Numerics;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class RuleTipTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly BoardPlayer _board;

    public RuleTipTests()
    {
        foreach (var level in new[] { 9, 18, 28 })
        {
            _scene.WriteLevelText(level, ShippedLevels.Text(level));
        }

        _board = new BoardPlayer(_scene);
    }

    public void Dispose() => _scene.Dispose();

    // The step on screen, or null when the tutorial is hidden.
    private Tutorial? Shown() =>
        _scene.Ui.tutorial is { Node.ActiveInHierarchy: true } tutorial ? tutorial.lstTutOb.Find(step => step.Node.ActiveSelf) : null;

    /// <summary>
    /// Home is closed first because a test may come from there on a second visit. The short advance
    /// gives the tip time to appear before Shown is asked.
    /// </summary>
    private void Open(int level)
    {
        _scene.Ui.GoHomeMenu(false);
        _scene.SetUp(level);
        _scene.World.Advance(0.1);
    }

    [Theory]
    [InlineData(9, "Only the top food shows: cover a piece with another")]
    [InlineData(18, "The swap tool trades the foods under it")]
    [InlineData(28, "The move tool carries a food one place across")]
    public void A_rule_tip_shows_at_the_first_opening_of_its_level_and_not_at_the_next(int level, string caption)
    {
        Open(level);

        var step = Shown();
        Assert.NotNull(step);
        Assert.Equal(caption, step.Node.FindChild("caption")!.FindChild("face")!.FindChild("text")!.GetComponent<Text>()!.Value);
        // Nothing the player needs goes while it shows.
        Assert.True(_scene.Ui.btnHome!.Node.ActiveInHierarchy && _scene.Ui.imgQuestion!.Node.ActiveInHierarchy);

        _scene.Ui.GoHomeMenu(true);
        // The save now knows the tip from the first visit, so this opening shows none.
        Open(level);

        Assert.Null(Shown());
    }

    [Theory]
    [InlineData(9)]
    [InlineData(18)]
    [InlineData(28)]
    public void The_hand_presses_on_a_piece_the_solution_drops_as_it_lies_and_slides_to_that_drop(int level)
    {
        Open(level);

        var step = Shown()!;
        var tip = step.Node.GetComponent<RuleTip>()!;
        var solution = ShippedLevels.Solution(level);
        // The tip's piece, column and row must match one whole entry of the solution. The 0 limits
        // this to drops of the piece as it lies.
        Assert.Contains((tip.piece, 0, tip.column, tip.row), solution);
        if (level == 9)
        {
            // The lesson of covering: the hand puts down first the piece a later one covers.
            Assert.Equal(tip.piece, solution[0].Piece);
        }

        // The aim points are in screen coordinates, while the hand is placed in canvas units, so
        // both are converted before comparing.
        var fit = _scene.World.Ui.Fit;
        var press = fit.ScreenToCanvas(DropAim.Piece(_scene.Play, _scene.Pieces[tip.piece]));
        var drop = fit.ScreenToCanvas(DropAim.Grid(_scene.Play, tip.column, tip.row));
        Assert.True(step.skeleton!.ActiveSelf);
        Assert.True(Vector2.Distance(press, step.skeleton.GetComponent<RectTransform>()!.AnchoredPosition) < 2f);
        // posYNew is a distance from the press, not a position: with the press at a height of 400
        // and the drop at 1000 it would be about 600.
        Assert.Equal(drop.Y - press.Y, step.posYNew, 1f);
    }

    [Fact]
    public void Frames_of_a_rule_tip_with_its_hand_going_round_allocate_nothing()
    {
        Open(18);
        // A few rounds first: the first makes what the later ones reuse.
        _scene.World.Advance(8.0, 1.0 / 60);

        // Eight seconds at 60 frames a second make about 480 frames, and they must allocate
        // nothing on this thread.
        var allocated = Allocated.OnThisThread(() => _scene.World.Advance(8.0, 1.0 / 60));

        // The tip must still be up, or the zero would have been measured without it.
        Assert.NotNull(Shown());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_press_that_puts_the_tip_away_still_picks_the_piece_and_drops_it()
    {
        Open(9);
        var tip = Shown()!.Node.GetComponent<RuleTip>()!;

        // One gesture does both jobs: its press hides the tip and its drag carries the piece to
        // the drop that the hand showed.
        _board.Drop(tip.piece, tip.column, tip.row);

        Assert.Null(Shown());
        Assert.Equal(2, _scene.Play.countSlotItem);
        // The piece's four cells lie in the four slots of the two left columns.
        Assert.Equal(4, _scene.Grid.lstSlotBento.Count(slot => slot.lstItemBento.Count == 1));
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Right)]
    public void A_key_puts_the_tip_away_too(Key key)
    {
        Open(18);

        _board.Pointer.PressKey(key).ReleaseKey(key);
        _board.Pointer.Play(_scene.World);

        Assert.Null(Shown());
    }

    [Fact]
    public void A_press_on_a_popup_over_the_level_leaves_the_tip_for_the_board()
    {
        Open(9);
        _scene.Ui.ShowSetting(true);

        // The point is given in canvas units and the settings lie over the board, so the tap must
        // not count as a press on the level.
        _board.Pointer.Tap(new Vector2(540f, 300f), PointSpace.Canvas);
        _board.Pointer.Play(_scene.World);

        Assert.NotNull(Shown());
    }

    [Fact]
    public void Arriving_from_the_end_of_chapter_one_the_tip_waits_under_the_story_through_its_tap()
    {
        _scene.Data.Level = 8;
        Open(8);
        // This single drop solves level 8, which starts the closing of the box.
        _board.Drop(0, 0.5f, 0f);
        // The box closes, and level 9 is set up under the chapter's story.
        _scene.World.Advance(5.0);
        Assert.True(_scene.Ui.storyPopup!.ActiveSelf);
        Assert.NotNull(Shown());

        // The tap ends the story and brings up the next popup. The tip beneath must not take it as
        // its own.
        _board.Pointer.Tap(new Vector2(540f, 960f), PointSpace.Canvas);
        _board.Pointer.Play(_scene.World);

        Assert.True(_scene.Ui.storyCompletePopup!.ActiveSelf);
        Assert.NotNull(Shown());
    }

    [Fact]
    public void Show_tips_again_in_the_settings_brings_back_the_rule_tips_and_both_hands()
    {
        Open(9);
        // Both flags are set by hand, so that their being false later proves the button cleared
        // them.
        _scene.Data.FirstStep = _scene.Data.SecondStep = true;
        _scene.Ui.ShowSetting(true);

        new WidgetTaps(_scene).Press(_scene.Ui.settingPopup!.FindChild("panel")!.FindChild("showTips")!);

        Assert.Equal("Tips will show again", _scene.Ui.txtShowTips!.Value);
        Assert.False(_scene.Data.FirstStep || _scene.Data.SecondStep);
        _scene.Ui.ShowSetting(false);
        // Going by way of home repeats a normal second visit, on which a tip already seen would
        // stay hidden without the reset.
        _scene.Ui.GoHomeMenu(true);
        Open(9);
        Assert.NotNull(Shown());
    }
}
