/*
 * Checks the level select on the home menu: which levels can be pressed, how paging and the cheat
 * change them, and how the game copes with a damaged catalogue. A temporary data folder outlives
 * the scene, so disposing the scene and building another over that folder acts as a restart with
 * the save kept. Restart does this and must replace _taps together with _scene, since the taps are
 * made for one scene. Ui, Select and Buttons read through _scene at the time of use and so follow
 * the replacement.
 */
using Lunchbox.Engine.Logging;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class LevelSelectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder belongs to one
    /// case while spanning the restarts within it.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("lunchbox-select-").FullName;
    private SceneFixture _scene;
    private WidgetTaps _taps;

    public LevelSelectTests()
    {
        _scene = new SceneFixture(dataFolder: _data);
        _taps = new WidgetTaps(_scene);
    }

    public void Dispose()
    {
        // The scene goes first, because the folder it works in is deleted right after.
        _scene.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private UIController Ui => _scene.Ui;

    private LevelChoose Select => Ui.levelChoose!;

    private List<Level> Buttons => Select.LevelController!.lstLevel;

    private int Clicks => _scene.Audio.Plays.Count(play => play.Key == "button_click");

    [Fact]
    public void Levels_up_to_the_highest_reached_are_open_and_a_locked_press_does_nothing_at_all()
    {
        _scene.Data.Level = 5;
        Ui.GoHomeMenu(true);
        // Counted once home is open, so the later comparison covers just the locked press.
        var clicks = Clicks;

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], Buttons.Select(button => button.idLevel));
        // Despite its name, imgunlock is active on the locked buttons: with Level at 5, ids 1 to 5
        // give false and 6 to 10 give true.
        Assert.Equal([false, false, false, false, false, true, true, true, true, true], Buttons.Select(button => button.imgunlock!.Node.ActiveSelf));
        // Won levels carry a star; the one to play next is ringed.
        Assert.Equal([true, true, true, true, false, false, false, false, false, false], Buttons.Select(button => button.won!.ActiveInHierarchy));
        Assert.Equal([false, false, false, false, true, false, false, false, false, false], Buttons.Select(button => button.next!.ActiveInHierarchy));
        // Index 5 is the button of level 6, the first one past the highest level reached.
        _taps.Press(Buttons[5].btnLevel!);

        Assert.True(Ui.homePopup!.ActiveSelf);
        Assert.Equal(clicks, Clicks);
        Assert.Empty(_scene.Fakes.Analytics.Events);
        Assert.Null(_scene.Play.LevelData);
    }

    [Fact]
    public void An_open_level_starts_with_its_name_and_is_reported_once_the_menu_closes()
    {
        _scene.Data.Level = 5;
        Ui.GoHomeMenu(true);

        // Index 2 is the button of level 3, below Level 5, so the chosen level can be told from
        // the highest one reached.
        _taps.Press(Buttons[2].btnLevel!);

        Assert.False(Ui.homePopup!.ActiveSelf);
        Assert.Equal((3, 3), (_scene.Data.LevelChoose, _scene.Data.LevelSelected));
        Assert.NotNull(_scene.Play.LevelData);
        Assert.Equal("Name 3", Ui.txtLevel!.Value);
        Assert.Equal(["click_level_3"], _scene.Fakes.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void The_page_chosen_stays_for_the_next_visit_home_and_the_cheat_opens_every_level()
    {
        Ui.GoHomeMenu(true);
        _taps.Press(Ui.chooseLevelPopup!.FindChild("page 4")!);
        Ui.GoHomeMenu(false);

        Ui.GoHomeMenu(true);

        Assert.Equal(4, Select.selectedPage);
        Assert.Equal(4, Select.lstImgPage.FindIndex(image => image.Node.ActiveSelf));
        // Pages count from 0 and hold ten levels, so page 4 runs from 4 * 10 + 1 = 41 to 50.
        Assert.Equal(Enumerable.Range(41, 10), Buttons.Select(button => button.idLevel));
        Assert.All(Buttons, button => Assert.False(button.select));

        // The cheat is followed by InitListLevel, which sets up the list again before the same
        // buttons are read a second time.
        Ui.CheatWinLevel();
        Select.InitListLevel();
        Assert.All(Buttons, button => Assert.True(button.select));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_cheats_run_has_the_button_that_opens_every_level(bool cheats)
    {
        // The constructor's scene is disposed before the field is overwritten, which leaves
        // Dispose the new one to release.
        _scene.Dispose();
        _scene = new SceneFixture(cheats: cheats);
        _taps = new WidgetTaps(_scene);
        Ui.GoHomeMenu(true);
        var cheat = Ui.chooseLevelPopup!.FindChild("cheat");
        Assert.Equal(cheats, cheat is not null);

        if (cheat is not null)
        {
            _taps.Press(cheat);
            Assert.Equal(50, _scene.Data.Level);
            Assert.All(Buttons, button => Assert.True(button.select));
        }
    }

    [Fact]
    public void The_names_are_copied_on_the_first_start_only()
    {
        Assert.True(_scene.Data.InitLevelName);
        // The second start is offered names that begin with "Other", so "Name 3" below can come
        // only from the copy kept since the first start.
        Restart(SceneFixture.Catalogue(50).Replace("Name ", "Other ", StringComparison.Ordinal));

        _scene.SetUp(3);

        Assert.Equal("Name 3", Ui.txtLevel!.Value);
    }

    [Theory]
    [InlineData(SceneFixture.NoCatalogue)]
    [InlineData("{\"page\": [")]
    [InlineData("{\"page\": null, \"levelname\": []}")]
    [InlineData("{\"page\": [{\"id\": [1], \"text\": null}], \"levelname\": []}")]
    public void An_unreadable_catalogue_says_so_keeps_the_levels_playable_by_number_and_is_tried_again_next_start(string catalogue)
    {
        // A fresh save is needed: the constructor's start has already copied good names, and with
        // those kept the bad catalogue would not show.
        Restart(catalogue, fresh: true);
        Assert.False(_scene.Data.InitLevelName);
        Assert.Contains(_scene.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.StartsWith("Data/LevelDefault: ", StringComparison.Ordinal));

        Ui.GoHomeMenu(true);
        Assert.True(Select.unreadableNotice!.ActiveSelf);
        Assert.Equal("The level list could not be read", Select.unreadableNotice.GetComponent<Lunchbox.Engine.UI.Text>()!.Value);
        // Without a usable catalogue the first button still stands for level 1 and carries that
        // number as its label.
        Assert.Equal(("1", 1), (Buttons[0].txtLevel!.Value, Buttons[0].idLevel));
        _taps.Press(Buttons[0].btnLevel!);
        Assert.Equal("Level 1", Ui.txtLevel!.Value);

        // The save is kept this time. InitLevelName is still false in it after the failed start,
        // so the good catalogue is read now.
        Restart(SceneFixture.Catalogue(50));
        Assert.True(_scene.Data.InitLevelName);
        Ui.GoHomeMenu(true);
        Assert.False(Select.unreadableNotice!.ActiveSelf);
    }

    [Fact]
    public void A_page_short_of_labels_or_long_on_levels_is_logged_and_its_extra_levels_left_out()
    {
        // Page 0 lists three ids for one label, and page 1 lists twelve ids for ten buttons.
        var catalogue = "{\"page\": [{\"id\": [1, 2, 3], \"text\": [\"one\"]}, {\"id\": [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], "
            + "\"text\": [\"1\", \"2\", \"3\", \"4\", \"5\", \"6\", \"7\", \"8\", \"9\", \"10\", \"11\", \"12\"]}], \"levelname\": [\"First\"]}";
        Restart(catalogue, fresh: true);
        // Whatever the start logged is dropped, so the errors collected below come from showing
        // the pages.
        _scene.Log.Clear();

        Ui.GoHomeMenu(true);
        // Page 0 is filled as far as its labels reach: the first button gets level 1 and the
        // second is left with id 0.
        Assert.Equal(("one", 1, 0), (Buttons[0].txtLevel!.Value, Buttons[0].idLevel, Buttons[1].idLevel));
        Select.SlectePage(1);

        Assert.Equal(Enumerable.Range(1, 10), Buttons.Select(button => button.idLevel));
        // Assert.Collection also checks the count and order: one error for each of the two pages,
        // in the order they were shown.
        Assert.Collection(
            _scene.Log.Entries.Where(entry => entry.Level == LogLevel.Error),
            entry => Assert.Contains("page 0 lists 3 levels but 1 labels", entry.Message, StringComparison.Ordinal),
            entry => Assert.Contains("page 1 lists 12 levels for 10 buttons", entry.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_the_name_list_lacks_is_called_by_its_number()
    {
        // With two names in the list, level 3 is the first without one.
        Restart(SceneFixture.Catalogue(names: 2), fresh: true);

        _scene.SetUp(3);

        Assert.Equal("Level 3", Ui.txtLevel!.Value);
    }

    // A new start of the game on the same data folder, or on a fresh one.
    private void Restart(string catalogue, bool fresh = false)
    {
        // The old scene is closed before the save is deleted or opened again, so two scenes do not
        // work on one folder at once.
        _scene.Dispose();
        if (fresh)
        {
            // File.Delete does not throw when the file is missing, so this also works if no save
            // was written.
            File.Delete(Path.Combine(_data, "save.dat"));
        }

        _scene = new SceneFixture(catalogue: catalogue, dataFolder: _data);
        _taps = new WidgetTaps(_scene);
    }
}
