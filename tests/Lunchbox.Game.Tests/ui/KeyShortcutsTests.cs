/*
 * Drives the UI controller with scripted key presses and reads the effect from popup states and
 * analytics events. The constructor attaches the scripted input to the fixture's world and sets up
 * level 2, so a test starts in play with no popup open. A test then brings up the state it needs
 * and calls Press, which steps the world before it plays the key. Events counts reports by name,
 * which tells a shortcut that went through from one that was ignored.
 */
using Lunchbox.Engine.Input;
using Lunchbox.Game.Tests.scene;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.ui;

public sealed class KeyShortcutsTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly ScriptedPointer _keys;

    public KeyShortcutsTests()
    {
        _keys = ScriptedPointer.Attach(_scene.World);
        _scene.Fakes.Ads.RaiseInitialized();
        _scene.SetUp(2);
    }

    public void Dispose() => _scene.Dispose();

    private UIController Ui => _scene.Ui;

    private int Events(string name) => _scene.Fakes.Analytics.Events.Count(e => e.Name == name);

    [Fact]
    public void Escape_closes_the_popup_on_top_through_its_own_button_and_opens_home_when_none_is_open()
    {
        Ui.ShowSetting(true);

        Press(Key.Escape);
        Assert.False(Ui.settingPopup!.ActiveSelf);
        Assert.False(Ui.homePopup!.ActiveSelf);

        // With no popup left open, the same key now opens home instead of closing something.
        Press(Key.Escape);
        Assert.True(Ui.homePopup.ActiveSelf);

        // Settings opened from home sit on top of it: Escape closes them first, then home.
        Ui.ShowSetting(true);
        Press(Key.Escape);
        Assert.Equal((false, true), (Ui.settingPopup.ActiveSelf, Ui.homePopup.ActiveSelf));
        Press(Key.Escape);
        Assert.False(Ui.homePopup.ActiveSelf);
    }

    [Theory]
    [InlineData("nothing open", 1)]
    [InlineData("settings open", 0)]
    [InlineData("home open", 0)]
    [InlineData("box closing", 0)]
    public void R_restarts_only_while_the_restart_button_could_be_pressed(string state, int restarts)
    {
        switch (state)
        {
            case "settings open":
                Ui.ShowSetting(true);
                break;
            case "home open":
                Ui.GoHomeMenu(true);
                break;
            case "box closing":
                // What a solved box does to the HUD while its lid closes.
                Ui.HideUiGamePlay(false);
                break;
        }

        Press(Key.R);

        // The event count stands for the restart: 0 means the shortcut was refused in that state.
        Assert.Equal(restarts, Events("click_reset"));
    }

    [Fact]
    public void H_opens_the_hints_as_the_hint_button_does()
    {
        // The press spends one hint, 2 - 1 = 1, a result that differs both from an untouched stock
        // and from an empty one.
        _scene.Data.CountHint = 2;

        Press(Key.H);

        Assert.True(Ui.hintPopup!.ActiveSelf);
        Assert.Equal((1, 1), (Events("click_hint"), _scene.Data.CountHint));
    }

    [Fact]
    public void Enter_presses_the_main_button_of_the_popup_on_top_and_nothing_without_one()
    {
        Press(Key.Enter);
        Assert.False(Ui.homePopup!.ActiveSelf);

        // Despite the method's name, true shows this popup. Its main button closes it and opens
        // home.
        Ui.HideCommingSoon(true);
        Press(Key.Enter);

        Assert.False(Ui.commingsoonPopup!.ActiveSelf);
        Assert.True(Ui.homePopup.ActiveSelf);
    }

    [Fact]
    public void No_key_gets_past_the_no_connection_popup()
    {
        _scene.Fakes.Network.Reachability = NetworkReachability.NotReachable;
        // The popup follows the network when a frame runs, so one must pass before the keys are
        // tried.
        _scene.World.Step(1.0 / 60);

        Press(Key.Escape);
        Press(Key.R);

        Assert.True(Ui.nointernetPopup!.ActiveSelf);
        Assert.False(Ui.homePopup!.ActiveSelf);
        Assert.Equal(0, Events("click_reset"));
    }

    // One frame with the key down, one to let it go: the layout of the frame before decides what is reachable.
    private void Press(Key key)
    {
        _scene.World.Step(1.0 / 60);
        _keys.PressKey(key).ReleaseKey(key);
        _keys.Play(_scene.World);
    }
}
