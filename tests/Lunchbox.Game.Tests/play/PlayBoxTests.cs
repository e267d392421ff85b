/*
 * Made boxes and numbered levels are played to a win, and the result line, statistics, goal card,
 * hint and code popup are checked on the way. Most tests set up level 3 and hand its own data to
 * PlayBox under the key "code", which is also the key its statistics are then read by. BoardPlayer
 * makes the drops, and the in-memory clipboard stands on both sides: it receives the copied result
 * line and supplies the codes to paste. Wins need the world advanced by some seconds before their
 * popup, text and counts are read.
 */
using System.Numerics;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;
using Lunchbox.Puzzle.Boxes;

namespace Lunchbox.Game.Tests.play;

public sealed class PlayBoxTests : IDisposable
{
    // Level 3: a 2 × 1 box whose first piece goes in only after the second was put down and covered.
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        [3] = FixtureLevel.Grid(2, 1, 2, 6).Assembled(2, 1, [2, 6]).Assembled(1, 1, [1]).Tray(0),
    });

    private readonly BoardPlayer _player;
    private readonly Clipboard _clipboard = new();

    public PlayBoxTests()
    {
        _player = new BoardPlayer(_scene);
        // Replaced before any test acts, so copying and pasting meet this object, whose Text the
        // tests can read and set.
        _scene.World.Input.Clipboard = _clipboard;
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_box_from_a_code_is_won_with_its_result_line_copied_and_no_progress_moved()
    {
        // Progress stands at 4 while level 3 is chosen, so a win that moved either number would
        // show in the pair (4, 3) checked below.
        _scene.Data.Level = 4;
        _scene.SetUp(3);
        // The level goes out as a code and comes back as a box, read under the limits of the scene
        // that is to play it.
        var code = BoxCodes.CodeOf(_scene.Play.LevelData!)!;
        var box = BoxCodes.Read(code, _scene.Play.SceneLimits(), out _)!;

        _scene.Play.PlayBox(box, () => "Shared box", "code", null);
        // This drop is thrown away by the restart but still counts: one before it and two after
        // make the 3 drops and 1 restart expected below.
        _player.Drop(1, 0f, 0f);
        _scene.Play.Restart();
        _player.Drop(1, 1f, 0f);
        // Column 0.5 is the middle of the two-cell piece, which so covers columns 0 and 1, the
        // lone cell included.
        _player.Drop(0, 0.5f, 0f);
        _scene.World.Advance(6);

        Assert.True(_scene.Ui.boxResultPopup!.ActiveSelf);
        // The time pattern takes 0:00 to 0:09, so the test does not hang on the exact second.
        Assert.Matches(@"^Lunchbox Shared box ★ 0:0\d, 3 drops, no hints$", _clipboard.Text);
        Assert.Contains("1 restart", _scene.Ui.txtBoxResult!.Value, StringComparison.Ordinal);
        Assert.Equal((4, 3), (_scene.Data.Level, _scene.Data.LevelChoose));
        var counted = _scene.Play.stats!.Record.Boxes["code"];
        Assert.Equal((1, 3, 1), (counted.Wins, counted.Drops, counted.Restarts));
    }

    [Fact]
    public void A_box_won_in_one_drop_says_one_drop_in_its_result_line()
    {
        // Level 1 is not in this fixture's own list, so the small default serves: one piece that
        // fills its box in one drop.
        _scene.SetUp(1);
        _scene.Play.PlayBox(_scene.Play.LevelData!, () => "Shared box", "code", null);
        _player.Drop(0, 0.5f, 0f);
        _scene.World.Advance(6);

        Assert.Matches(@"^Lunchbox Shared box ★ 0:0\d, 1 drop, no hints$", _clipboard.Text);
    }

    [Fact]
    public void A_made_boxs_goal_card_draws_each_compartments_food_and_a_level_after_it_hides_them()
    {
        _scene.SetUp(3);
        _scene.Play.PlayBox(_scene.Play.LevelData!, () => "Shared box", "code", null);
        var grid = _scene.Ui.goalGrid!;

        var shown = grid.cells.Where(cell => cell.Node.ActiveSelf).Select(cell => cell.Picture).ToArray();
        // If the icon could not be loaded, null would equal null in the comparison below and prove
        // nothing.
        Assert.NotNull(Icon(2));
        Assert.Equal([Icon(2), Icon(6)], shown);

        _scene.SetUp(3);
        Assert.DoesNotContain(grid.cells, cell => cell.Node.ActiveSelf);
    }

    [Fact]
    public void A_made_boxs_hint_button_shows_no_empty_count_badge_and_the_next_level_shows_the_count_again()
    {
        _scene.Data.CountHint = 3;
        _scene.SetUp(3);
        // The badge is the parent node of this text, so hiding the badge is checked on the parent
        // and the number on the text.
        var count = _scene.Ui.txtCountHints!;

        _scene.Play.PlayBox(_scene.Play.LevelData!, () => "Shared box", "code", null);
        Assert.False(count.Node.Parent!.ActiveSelf);
        Assert.False(_scene.Ui.imgAdsHints!.Node.ActiveSelf);

        _scene.SetUp(3);
        Assert.True(count.Node.Parent.ActiveSelf && count.Node.ActiveSelf);
        Assert.Equal("3", count.Value);
    }

    [Fact]
    public void A_made_boxs_full_size_goal_keeps_the_boxs_shape_and_a_level_after_it_gets_the_square_back()
    {
        _scene.SetUp(3);
        _scene.Play.PlayBox(_scene.Play.LevelData!, () => "Shared box", "code", null);
        var preview = _scene.Ui.imgQuestion!.Node.GetComponent<GoalPreview>()!;
        var picture = preview.picture!.Node.GetComponent<RectTransform>()!;

        // The sizes are read only after the goal was opened and closed, both for the made box and
        // for the level after it.
        OpenAndCloseGoal();
        // The 2 × 1 box with its wall round it: wider than deep, by as much as the box is.
        var shape = (2f + GoalPreview.PictureMargin) / (1f + GoalPreview.PictureMargin);
        // The margin is added to both sides in cells, so the ratio is nearer to square than 2 : 1.
        // A margin of 1, say, would give 3 : 2.
        Assert.Equal(shape, picture.SizeDelta.X / picture.SizeDelta.Y, 3);
        // The border lies on both sides of the picture, hence twice its width in each direction.
        Assert.Equal(picture.SizeDelta + new Vector2(2f * GoalPreview.ViewBorder), preview.viewFrame!.SizeDelta);

        _scene.SetUp(3);
        OpenAndCloseGoal();
        // One number fills both X and Y of the vector, which makes the expected size a square.
        Assert.Equal(new Vector2(GoalPreview.ViewPicture), picture.SizeDelta);
    }

    private void OpenAndCloseGoal()
    {
        // The point is in canvas units, so the taps name that space instead of converting to the
        // screen. Each tap is played by itself: the first opens the goal, the second closes it.
        var card = _scene.Ui.imgQuestion!.Node.GetComponent<RectTransform>()!.CanvasRect.Center;
        _player.Pointer.Tap(card, PointSpace.Canvas);
        _player.Pointer.Play(_scene.World);
        _player.Pointer.Tap(card, PointSpace.Canvas);
        _player.Pointer.Play(_scene.World);
    }

    [Fact]
    public void A_numbered_level_counts_its_win_restart_and_drops_under_its_number()
    {
        _scene.SetUp(3);
        _player.Drop(1, 0f, 0f);
        _scene.Play.Restart();
        _player.Drop(1, 1f, 0f);
        _player.Drop(0, 0.5f, 0f);
        _scene.World.Advance(6);

        // A numbered level is filed under LevelKey(3), not under a key given to PlayBox. The drop
        // before the restart counts here too.
        var counted = _scene.Play.stats!.Record.Boxes[PlayerStats.LevelKey(3)];
        Assert.Equal((1, 3, 1), (counted.Wins, counted.Drops, counted.Restarts));
        Assert.True(counted.BestSeconds > 0);
    }

    [Fact]
    public void A_made_boxs_hint_rings_the_piece_that_must_go_first_and_lights_its_slot_until_the_next_drop()
    {
        _scene.SetUp(3);
        _scene.Play.PlayBox(_scene.Play.LevelData!, () => "Shared box", "code", null);
        var hint = _scene.Play.boardHint!;

        // Passing true asks for a hint, whatever the name suggests. In a made box the hint shows
        // on the board and the popup stays closed, as checked below.
        _scene.Ui.HideHintPopup(true);
        // Worked out beside the frames; the next frame shows it.
        _scene.World.Step(1 / 60.0);

        // The lone cell must go down first, for the pair to cover it.
        Assert.True(hint.IsShown);
        Assert.True(hint.ring!.Node.ActiveSelf);
        Assert.Single(_scene.Grid.lstSlotBento, slot => slot.hightlight!.ActiveSelf);
        Assert.False(_scene.Ui.hintPopup!.ActiveSelf);
        Assert.Equal(1, _scene.Play.stats!.Record.Boxes["code"].Hints);

        _player.Drop(1, 0f, 0f);
        Assert.False(hint.IsShown);
        Assert.False(hint.ring.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("not a code", BoxCodeFault.NotABox)]
    [InlineData("A0000000", BoxCodeFault.NotABox)]
    public void A_code_that_is_no_box_is_refused_in_the_popup_and_changes_nothing(string typed, BoxCodeFault fault)
    {
        _scene.SetUp(3);
        // A copy of the list, taken before the refused code. Comparing it afterwards proves that
        // the same pieces still stand in the same order.
        var board = _scene.Pieces.ToList();
        var entry = _scene.Ui.codeEntry!;
        entry.Open();
        _clipboard.Text = typed;

        entry.Paste();
        entry.Play();

        Assert.Equal(BoxCode.Message(fault), entry.message!.Value);
        Assert.True(entry.popup!.ActiveSelf);
        Assert.Equal(board, _scene.Pieces);
        Assert.Null(_scene.Play.playingBox);
    }

    [Fact]
    public void The_paste_button_puts_the_copied_code_in_place_of_a_refused_one()
    {
        _scene.SetUp(3);
        var code = BoxCodes.CodeOf(_scene.Play.LevelData!)!;
        var entry = _scene.Ui.codeEntry!;
        entry.Open();
        _clipboard.Text = "A0000000";
        entry.Paste();
        entry.Play();

        _clipboard.Text = code;
        // The refused text is still in the entry. Pasting must replace it: added to the end of it,
        // the good code would be refused as well.
        entry.Paste();
        entry.Play();

        Assert.False(entry.popup!.ActiveSelf);
        Assert.NotNull(_scene.Play.playingBox);
    }

    /// <summary>
    /// Null when no picture is found at the food's path, so callers that compare icons should check
    /// one for null first.
    /// </summary>
    private Lunchbox.Engine.Resources.Picture? Icon(int food) => _scene.World.Resources.LoadPicture(ArtPaths.FoodIcon(food));

    /// <summary>
    /// Keeps the text in memory, so the tests neither read nor change the clipboard of the machine
    /// they run on.
    /// </summary>
    private sealed class Clipboard : IClipboard
    {
        public string Text { get; set; } = "";

        public void SetText(string text) => Text = text;

        public string GetText() => Text;
    }
}
