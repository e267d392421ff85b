/*
 * Checks the statistics popup against a small fixed history of wins. The constructor reaches level
 * 12, records three wins, goes to the home menu and opens the popup, so each test starts with the
 * page of levels 11 to 20 showing. Tests then turn pages by tap or gamepad and read the rows the
 * controller exposes. At the largest text size the popup is opened afresh, because its parts are
 * then spread over separate pages.
 */
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class StatsPopupTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly WidgetTaps _taps;

    public StatsPopupTests()
    {
        _taps = new WidgetTaps(_scene);
        _scene.Data.Level = 12;
        _scene.SetUp(1);
        var stats = _scene.Play.stats!;
        // Level 3 is won once and level 14 twice, the second time faster. The best times are
        // therefore 75.9 s, shown as 1:15 with the fraction dropped, and 12.2 s, shown as 0:12.
        stats.Won(PlayerStats.LevelKey(3), 75.9, 4);
        stats.Won(PlayerStats.LevelKey(14), 3700, 9);
        stats.Won(PlayerStats.LevelKey(14), 12.2, 3);
        _scene.Ui.GoHomeMenu(true);
        _scene.Ui.ShowStats(true);
    }

    public void Dispose() => _scene.Dispose();

    private Button PageButton(string name) => _scene.Ui.statsPopup!.FindChild("panel")!.FindChild(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Joins each level row into one string, such as "Level 14 0:12", so that a page can be
    /// compared as a list.
    /// </summary>
    private string[] Page() => [.. _scene.Ui.statsLevels.Select(row => row.Label.Value + " " + row.Value.Value)];

    [Fact]
    public void It_opens_on_the_ten_levels_round_the_one_reached_with_each_best_time_and_a_dash_for_the_rest()
    {
        Assert.Equal("Levels 11–20", _scene.Ui.txtStatsPage!.Value);
        Assert.Equal(["Level 11 –", "Level 12 –", "Level 13 –", "Level 14 0:12", "Level 15 –"], Page()[..5]);
        // Three wins were recorded, but on two different levels.
        Assert.Equal("3", _scene.Ui.statsTotals[0].Value.Value);
        Assert.Equal("2", _scene.Ui.statsTotals[1].Value.Value);
    }

    [Fact]
    public void The_page_buttons_go_back_and_on_by_ten_levels_and_round_past_either_end()
    {
        // From 11–20 the first press back reaches 1–10, the second wraps round to the last page,
        // 41–50, and one press on wraps to 1–10 again.
        _taps.Press(PageButton("previous"));
        Assert.Equal("Level 3 1:15", Page()[2]);

        _taps.Press(PageButton("previous"));
        Assert.Equal("Levels 41–50", _scene.Ui.txtStatsPage!.Value);
        Assert.Equal("Level 50 –", Page()[^1]);

        _taps.Press(PageButton("next"));
        Assert.Equal("Levels 1–10", _scene.Ui.txtStatsPage!.Value);
    }

    [Fact]
    public void At_the_largest_text_it_shows_one_part_a_page_from_the_totals_through_the_daily_box_to_the_levels()
    {
        // The constructor opened the popup before the size changed, so it is closed and opened
        // again at 200.
        _scene.Ui.ShowStats(false);
        Assists.Instance!.TextSize = 200;
        _scene.Ui.ShowStats(true);
        _scene.World.Step(1.0 / 60);
        // Looks at the row holding the label and at everything above it, so a row also counts as
        // hidden when its whole section is.
        bool Shows((Text Label, Text Value) row) => row.Label.Node.Parent!.ActiveInHierarchy;

        Assert.Equal("Boxes", _scene.Ui.txtStatsPage!.Value);
        Assert.True(Shows(_scene.Ui.statsTotals[0]));
        Assert.False(Shows(_scene.Ui.statsDaily[0]));
        Assert.False(Shows(_scene.Ui.statsLevels[0]));

        _taps.Press(PageButton("next"));
        Assert.Equal("Daily box", _scene.Ui.txtStatsPage.Value);
        Assert.True(Shows(_scene.Ui.statsDaily[0]) && Shows(_scene.Ui.statsDays[0]));
        Assert.False(Shows(_scene.Ui.statsTotals[0]));

        _taps.Press(PageButton("next"));
        Assert.Equal("Levels 1–10", _scene.Ui.txtStatsPage.Value);
        Assert.Equal("Level 3 1:15", Page()[2]);
        Assert.True(Shows(_scene.Ui.statsLevels[9]));
        Assert.False(Shows(_scene.Ui.statsDaily[0]));

        // Back from levels 1–10 come the daily box, then the boxes, and the third press wraps
        // round to the last page of levels.
        _taps.Press(PageButton("previous"));
        _taps.Press(PageButton("previous"));
        _taps.Press(PageButton("previous"));
        Assert.Equal("Levels 41–50", _scene.Ui.txtStatsPage.Value);
    }

    [Fact]
    public void The_gamepad_alone_turns_the_page()
    {
        var pad = ScriptedGamepad.Attach(_scene.World);
        // The first step lands on OK; up from it is a page button.
        pad.Tap(GamepadButton.DpadDown).Tap(GamepadButton.DpadUp).Tap(GamepadButton.A).Wait(1).Play(_scene.World);

        // Either page button would do, so the test asks only that the page changed; the popup
        // still being open shows that the press did not close it.
        Assert.NotEqual("Levels 11–20", _scene.Ui.txtStatsPage!.Value);
        Assert.True(_scene.Ui.statsPopup!.ActiveSelf);
    }
}
