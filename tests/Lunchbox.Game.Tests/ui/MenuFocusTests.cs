/*
 * Checks how the keyboard and the gamepad move the focus between the buttons of a menu and press
 * them. The constructor attaches both scripted inputs, sets up level 2 and opens the settings,
 * where most of the sequences begin with nothing focused. Key and Chord play their press at once,
 * whereas gamepad taps are queued and run when Play is called. The focus carries over from one
 * press to the next, so the order of the keys is part of what a test checks. Results are read from
 * Menu.Focused, or from the setting or popup that a press changed.
 */
using Lunchbox.Engine.Input;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class MenuFocusTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly ScriptedPointer _keys;
    private readonly ScriptedGamepad _pad;

    public MenuFocusTests()
    {
        _keys = ScriptedPointer.Attach(_scene.World);
        _pad = ScriptedGamepad.Attach(_scene.World);
        _scene.Fakes.Ads.RaiseInitialized();
        _scene.SetUp(2);
        _scene.Ui.ShowSetting(true);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The component sits on the UI controller's own node, so the same focus is followed from one
    /// popup to another.
    /// </summary>
    private MenuFocus Menu => _scene.Ui.Node.GetComponent<MenuFocus>()!;

    [Fact]
    public void The_first_arrow_lands_on_the_main_button_and_the_next_ones_move_to_the_nearest_button_that_way()
    {
        // Nothing is focused yet, so the arrow's direction does not matter and it lands on the
        // main button.
        Key(Engine.Input.Key.Down);
        Assert.Equal("done", Menu.Focused!.Node.Name);

        Key(Engine.Input.Key.Up);
        Assert.Equal("showTips", Menu.Focused!.Node.Name);
        Key(Engine.Input.Key.Up);
        Assert.Equal("assists", Menu.Focused!.Node.Name);
        Key(Engine.Input.Key.Up);
        Assert.Equal("Language down", Menu.Focused!.Node.Name);
        Key(Engine.Input.Key.Up);
        Assert.Equal("Vibration down", Menu.Focused!.Node.Name);
        // Right crosses to the other column, so the Up after it arrives at an "up" button, not at
        // a "down" one.
        Key(Engine.Input.Key.Right);
        Key(Engine.Input.Key.Up);
        Assert.Equal("Sound up", Menu.Focused!.Node.Name);

        // Nothing further right: the focus stays.
        Key(Engine.Input.Key.Right);
        Assert.Equal("Sound up", Menu.Focused!.Node.Name);
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_from_the_first_row_and_the_ring_rounds_their_corners()
    {
        var ring = _scene.Ui.Node.FindChild("button focus")!;

        Key(Engine.Input.Key.Tab);
        Assert.Equal("Music down", Menu.Focused!.Node.Name);
        Assert.True(ring.ActiveSelf);
        Key(Engine.Input.Key.Tab);
        Assert.Equal("Music up", Menu.Focused!.Node.Name);
        // Two steps back from "Music up": the first returns to "Music down", the second wraps
        // round from the first button to the last.
        Chord(Engine.Input.Key.Shift, Engine.Input.Key.Tab);
        Chord(Engine.Input.Key.Shift, Engine.Input.Key.Tab);
        Assert.Equal("done", Menu.Focused!.Node.Name);

        // The ring lies wholly outside the button, its corners rounder than the button's by as much.
        var face = (Engine.UI.Image)Menu.Focused.TargetGraphic!;
        var outline = ring.FindChild("outline")!.GetComponent<Engine.UI.Image>()!;
        var inside = outline.CanvasRect;
        var width = outline.OutlineWidth;
        var button = face.CanvasRect;
        // The ring's edges are moved inwards by the line width and must still clear the button.
        // With the ring's left edge at 10 and a line of 4, the button has to start beyond 14.
        Assert.True(inside.X + width < button.X && inside.Y + width < button.Y && inside.X + inside.Width - width > button.X + button.Width && inside.Y + inside.Height - width > button.Y + button.Height,
            $"the ring {inside} with its {width} px line lies outside the button {button}");
        Assert.True(outline.CornerRadius > face.CornerRadius);
    }

    // Tab reads from the top as on any desktop screen, even where Enter would press Done.
    [Theory]
    [InlineData(false, "Music down")]
    [InlineData(true, "done")]
    public void The_first_tab_after_opening_the_settings_with_the_mouse_takes_the_first_row_and_shift_tab_the_last(bool shift, string focused)
    {
        // The constructor opened the settings from code. They are closed here so that a mouse tap
        // on the gear can open them.
        _scene.Ui.ShowSetting(false);
        var gear = _scene.Ui.Node.FindChild("btnSetting")!.GetComponent<Engine.UI.Button>()!.TargetGraphic!;
        // The tap takes screen coordinates while the button's rectangle is in canvas units, so its
        // centre is converted first.
        _keys.Tap(gear.Fit.CanvasToScreen(gear.CanvasRect.Center)).Wait(1).Play(_scene.World);
        Assert.True(_scene.Ui.settingPopup!.ActiveSelf);

        if (shift)
        {
            Chord(Engine.Input.Key.Shift, Engine.Input.Key.Tab);
        }
        else
        {
            Key(Engine.Input.Key.Tab);
        }

        Assert.Equal(focused, Menu.Focused!.Node.Name);
    }

    [Fact]
    public void On_a_menu_without_a_main_button_the_first_arrow_lands_at_the_top_left_and_enter_presses_it()
    {
        // The settings are swapped for home, which has no main button for the first arrow to land
        // on.
        _scene.Ui.ShowSetting(false);
        _scene.Ui.GoHomeMenu(true);

        // Home over a level in play: its way back to the level is the top-left button.
        Key(Engine.Input.Key.Down);
        Assert.Equal("back", Menu.Focused!.Node.Name);
        Key(Engine.Input.Key.Enter);

        Assert.False(_scene.Ui.homePopup!.ActiveSelf);
    }

    [Fact]
    public void Enter_presses_the_focused_button_rather_than_the_main_one()
    {
        var vibrate = _scene.Data.Vibrate;
        Key(Engine.Input.Key.Down);
        Key(Engine.Input.Key.Up);
        Key(Engine.Input.Key.Up);
        Key(Engine.Input.Key.Up);
        // The fifth key reaches "Vibration down", by way of done, showTips, assists and "Language
        // down".
        Key(Engine.Input.Key.Up);

        Key(Engine.Input.Key.Enter);

        // The focused button takes 10 off the vibration. Had Enter pressed the main button, done,
        // the value would be unchanged.
        Assert.Equal(vibrate - 10, _scene.Data.Vibrate);
        Assert.True(_scene.Ui.settingPopup!.ActiveSelf);
    }

    [Fact]
    public void The_gamepad_moves_the_focus_with_its_d_pad_presses_with_a_and_closes_with_b()
    {
        var vibrate = _scene.Data.Vibrate;
        // The same path as with the arrow keys: Down lands on done, four Ups climb to "Vibration
        // down", and A presses it.
        _pad.Tap(GamepadButton.DpadDown).Tap(GamepadButton.DpadUp).Tap(GamepadButton.DpadUp).Tap(GamepadButton.DpadUp).Tap(GamepadButton.DpadUp).Tap(GamepadButton.A).Wait(1);
        _pad.Play(_scene.World);
        Assert.Equal(vibrate - 10, _scene.Data.Vibrate);

        _pad.Tap(GamepadButton.B).Wait(1);
        _pad.Play(_scene.World);
        Assert.False(_scene.Ui.settingPopup!.ActiveSelf);
    }

    [Fact]
    public void The_play_your_way_and_keys_pages_are_reached_and_switched_with_the_gamepad_alone()
    {
        // Done, then up past "Show tips again" to the way to the assists, pressed.
        _pad.Tap(GamepadButton.DpadDown).Tap(GamepadButton.DpadUp).Tap(GamepadButton.DpadUp).Tap(GamepadButton.A).Wait(1).Play(_scene.World);
        Assert.True(_scene.Ui.assistPopup!.ActiveSelf);
        Assert.False(_scene.Ui.settingPopup!.ActiveSelf);

        // Back, then up past Keys to the text size's up button, then up to the high contrast switch.
        _pad.Tap(GamepadButton.DpadDown).Tap(GamepadButton.DpadUp).Tap(GamepadButton.DpadUp).Tap(GamepadButton.A).Wait(1).Play(_scene.World);
        // The focus stays on the text size's up button after the press, so a single Up reaches the
        // contrast switch next.
        Assert.Equal(125, Assists.Instance!.TextSize);
        _pad.Tap(GamepadButton.DpadUp).Tap(GamepadButton.A).Wait(1).Play(_scene.World);
        Assert.True(Assists.Instance!.HighContrast);
        Assert.Equal("On", _scene.Ui.txtHighContrast!.Value);

        // The first Down returns to the text size and the second goes on to Keys.
        _pad.Tap(GamepadButton.DpadDown).Tap(GamepadButton.DpadDown).Tap(GamepadButton.A).Wait(1).Play(_scene.World);
        Assert.True(_scene.Ui.keysPopup!.ActiveSelf);

        // B walks back page by page.
        _pad.Tap(GamepadButton.B).Wait(1).Tap(GamepadButton.B).Wait(1).Play(_scene.World);
        Assert.True(_scene.Ui.settingPopup!.ActiveSelf);
        Assert.False(_scene.Ui.assistPopup.ActiveSelf || _scene.Ui.keysPopup.ActiveSelf);
    }

    [Fact]
    public void A_focus_on_a_popup_that_closed_is_dropped_so_enter_falls_back_to_the_main_button()
    {
        Key(Engine.Input.Key.Down);
        Key(Engine.Input.Key.Up);
        _scene.Ui.ShowSetting(false);
        // A frame runs with the settings closed and no other popup open yet, so the focus left on
        // showTips has lost its popup before Enter comes.
        _scene.World.Step(1.0 / 60);

        _scene.Ui.HideCommingSoon(true);
        Key(Engine.Input.Key.Enter);

        // The fallback presses the main button without giving it the focus.
        Assert.Null(Menu.Focused);
        Assert.False(_scene.Ui.commingsoonPopup!.ActiveSelf);
        Assert.True(_scene.Ui.homePopup!.ActiveSelf);
    }

    /// <summary>
    /// The modifier goes down together with the key and both are released, so it does not leak into
    /// the next press.
    /// </summary>
    private void Chord(Key modifier, Key key)
    {
        _keys.PressChord(modifier, key).ReleaseChord(modifier, key).Wait(1);
        _keys.Play(_scene.World);
    }

    /// <summary>
    /// Inside this class the plain name Key in an expression means this method, so the calls have
    /// to write Engine.Input.Key for the enum. As a parameter's type the short name still works.
    /// </summary>
    private void Key(Key key)
    {
        _keys.PressKey(key).ReleaseKey(key).Wait(1);
        _keys.Play(_scene.World);
    }
}
