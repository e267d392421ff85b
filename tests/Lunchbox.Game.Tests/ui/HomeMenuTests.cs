/*
 * Covers the home menu's ways in and out, its tabs and button layout, and the table background
 * that changes with the level. The constructor sets level 1 up, so a test starts in play with a
 * level to go back to and the tutorial hand on screen. From there tests press widgets through
 * WidgetTaps or call UIController directly, then read which nodes are active. Clicks are counted
 * from the fixture's recorded sounds, which add up over the whole test.
 */
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class HomeMenuTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly WidgetTaps _taps;

    public HomeMenuTests()
    {
        _taps = new WidgetTaps(_scene);
        _scene.SetUp(1);
    }

    public void Dispose() => _scene.Dispose();

    private UIController Ui => _scene.Ui;

    /// <summary>
    /// A running total, so a test either expects the total from the start or takes a reading first
    /// and compares the difference.
    /// </summary>
    private int Clicks => _scene.Audio.Plays.Count(play => play.Key == "button_click");

    [Fact]
    public void The_hud_home_button_opens_the_home_menu_and_takes_the_tutorial_hand_away()
    {
        Assert.True(Ui.tutorial!.Node.ActiveSelf);

        _taps.Press(Ui.btnHome!);

        Assert.True(Ui.homePopup!.ActiveSelf);
        Assert.False(Ui.tutorial.Node.ActiveSelf);
        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void The_home_menus_buttons_keep_to_the_canvas_and_none_covers_another()
    {
        // Every button there can be: the way back to a level, and the endless boxes once the last level is won.
        _scene.Play.stats!.Won(PlayerStats.LevelKey(GameScene.TotalLevel), 30, 5);
        Ui.GoHomeMenu(true);
        Ui.ShowChooseLevel();
        _scene.World.Step(1.0 / 60);
        var buttons = new List<Engine.UI.Button>();
        Ui.homePopup!.GetComponentsInChildren(buttons);
        var rects = buttons.Select(button => (button.Node.Name, Rect: button.Node.GetComponent<Engine.UI.RectTransform>()!.CanvasRect)).ToList();
        // Without these two checks the loop below would pass just as well with the optional
        // buttons missing.
        Assert.Contains(rects, entry => entry.Name == "back");
        Assert.Contains(rects, entry => entry.Name == "endless");

        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Max.X <= 1080f && rect.Max.Y <= 1920f, $"{name} at {rect} leaves the canvas");
            // Leaves out the button itself, known by having both the same name and the same
            // rectangle. Two buttons sharing a name in different places are still compared.
            foreach (var (other, with) in rects.Where(entry => entry.Name != name || entry.Rect != rect))
            {
                // Two rectangles are apart when one ends before the other begins on either axis.
                // Touching is allowed: a right edge at 500 beside a left edge at 500 passes.
                var apart = rect.Max.X <= with.X || with.Max.X <= rect.X || rect.Max.Y <= with.Y || with.Max.Y <= rect.Y;
                Assert.True(apart, $"{name} at {rect} covers {other} at {with}");
            }
        }
    }

    [Theory]
    // tab → level select, album, stories shown; highlight shown
    [InlineData(0, true, false, false, 0)]
    [InlineData(1, false, true, false, 1)]
    [InlineData(2, false, false, true, 2)]
    public void A_tab_shows_its_panel_alone_and_its_highlight_alone(int tab, bool levels, bool album, bool stories, int highlight)
    {
        Ui.GoHomeMenu(true);
        // From another tab, so each row changes something.
        Ui.SelectedMenu(tab == 0 ? 2 : 0);

        _taps.Press(Ui.homePopup!.FindChild("tab " + tab)!);

        Assert.Equal((levels, album, stories), (Ui.chooseLevelPopup!.ActiveSelf, Ui.foodContentPopup!.ActiveSelf, Ui.storyContentPopup!.ActiveSelf));
        // FindIndex gives the first lit highlight, so the Single below is needed to show that no
        // later one is lit as well.
        Assert.Equal(highlight, Ui.lstBtnMenu.FindIndex(image => image.Node.ActiveSelf));
        Assert.Single(Ui.lstBtnMenu, image => image.Node.ActiveSelf);
    }

    [Fact]
    public void Any_other_tab_number_only_clicks()
    {
        Ui.GoHomeMenu(true);
        // Read after the menu has opened, so a click made by the opening is not counted as the
        // tab's.
        var clicks = Clicks;

        // The tabs are 0 to 2. Number 3 still plays the click, but the level select and highlight
        // 0 stay as the opening left them.
        Ui.SelectedMenu(3);

        Assert.Equal(clicks + 1, Clicks);
        Assert.True(Ui.chooseLevelPopup!.ActiveSelf);
        Assert.True(Ui.lstBtnMenu[0].Node.ActiveSelf);
    }

    [Fact]
    public void The_way_back_shows_only_with_a_level_to_go_back_to_and_closes_the_menu()
    {
        _taps.Press(Ui.btnHome!);
        var back = Ui.homePopup!.FindChild("back")!;
        Assert.True(back.ActiveSelf);

        _taps.Press(back);

        Assert.False(Ui.homePopup.ActiveSelf);
    }

    [Fact]
    public void After_the_last_level_coming_soon_leads_home_instead_of_leaving_a_closed_box()
    {
        Ui.HideUiGamePlay(false);
        // Despite the name, true brings the popup up, so that its close button can be pressed.
        Ui.HideCommingSoon(true);

        _taps.Press(Ui.commingsoonPopup!.FindChild("panel")!.FindChild("close")!);

        Assert.False(Ui.commingsoonPopup.ActiveSelf);
        Assert.True(Ui.homePopup!.ActiveSelf);
        Assert.True(Ui.chooseLevelPopup!.ActiveSelf);
        // Back would be the closed box without its HUD again.
        Assert.False(Ui.homePopup.FindChild("back")!.ActiveSelf);
    }

    /// <summary>
    /// The rows pin the band edges at 8 and 9 and at 17 and 18. From 43 the picture is whatever was
    /// there before: level 9 then 43 stays on band 1, and level 42 then 50 stays on band 4.
    /// </summary>
    [Theory]
    // the level before, the level set up → background band shown
    [InlineData(1, 8, 0)]
    [InlineData(1, 9, 1)]
    [InlineData(1, 17, 1)]
    [InlineData(1, 18, 2)]
    [InlineData(1, 37, 3)]
    [InlineData(1, 42, 4)]
    [InlineData(9, 43, 1)]
    [InlineData(42, 50, 4)]
    public void The_table_shows_the_background_of_the_level_band_and_keeps_it_from_level_43(int before, int level, int band)
    {
        Assert.Equal(5, Ui.lstBg.Count);
        // The earlier level is set up first because from level 43 on the result depends on it.
        _scene.SetUp(before);

        _scene.SetUp(level);

        Assert.Same(Ui.lstBg[band], Ui.imgBg!.Picture);
    }
}
