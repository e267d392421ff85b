/*
 * Checks the popup that opens when a level's file cannot be loaded, and the ways out of it. Each
 * test writes bad text for a level, reaches that level through SetUp or NextLevel, and then works
 * the popup with WidgetTaps. The board loaded before has to stay in place meanwhile.
 */
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.play;

public sealed class LevelNotLoadedTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly WidgetTaps _taps;

    public LevelNotLoadedTests() => _taps = new WidgetTaps(_scene);

    private Node Popup => _scene.Ui.levelNotLoadedPopup!;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_next_level_that_cannot_load_keeps_the_progress_brings_the_hud_back_and_says_which_level()
    {
        _scene.WriteLevelText(2, "{\"Items\": 5}");
        _scene.Data.Level = 1;
        _scene.SetUp(1);
        // The HUD is hidden first, so the buttons found active later must have been brought back
        // by the failed load.
        _scene.Ui.HideUiGamePlay(false);

        _scene.Play.NextLevel();
        _scene.World.Step(1 / 60.0);

        Assert.Equal((2, 2), (_scene.Data.Level, _scene.Data.LevelChoose));
        Assert.True(Popup.ActiveSelf);
        Assert.Equal("Level 2 could not be loaded.", _scene.Ui.txtLevelNotLoaded!.Value);
        Assert.True(_scene.Ui.btnHome!.Node.ActiveSelf && _scene.Ui.btnRestart!.Node.ActiveSelf && _scene.Ui.btnHints!.ActiveSelf);
        // Progress already says 2, yet the board is still the one of level 1: a failed load does
        // not undo the advance.
        Assert.Equal("level_1", _scene.Play.LevelData!.levels);
    }

    [Fact]
    public void Retry_loads_the_level_once_its_file_is_sound_and_opens_the_popup_again_while_it_is_not()
    {
        _scene.WriteLevelText(3, "not a level");
        _scene.SetUp(3);
        Assert.True(Popup.ActiveSelf);

        _taps.Press(Button("retry"));
        Assert.True(Popup.ActiveSelf);

        _scene.WriteLevel(3, FixtureLevel.Small());
        // Enter presses retry without a new tap, and the file is read again, so the text written
        // just above takes effect.
        _taps.Key(Key.Enter);

        Assert.False(Popup.ActiveSelf);
        Assert.Equal("level_3", _scene.Play.LevelData!.levels);
    }

    [Fact]
    public void Home_closes_the_popup_and_opens_the_home_menu()
    {
        _scene.WriteLevelText(4, "{}");
        _scene.SetUp(4);

        _taps.Press(Button("home"));

        Assert.False(Popup.ActiveSelf);
        Assert.True(_scene.Ui.homePopup!.ActiveSelf);
    }

    private Button Button(string name)
    {
        var buttons = new List<Button>();
        Popup.GetComponentsInChildren(buttons);
        return buttons.Single(button => button.Node.Name == name);
    }
}
