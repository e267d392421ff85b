/*
 * Checks the settings popup by pressing its real buttons in a full scene and reading back the
 * stored values, labels, sound plays and ad requests. The constructor sets up one scene per test
 * case, with level 1 loaded and the fake ad service initialised. Most tests store a value first,
 * open the popup and press a button found by its node name, while a few call the controller
 * directly. Get, Set and Label turn a row's name into the matching value or label, so one theory
 * can cover all three settings.
 */
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class SettingsPopupTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly WidgetTaps _taps;

    public SettingsPopupTests()
    {
        _taps = new WidgetTaps(_scene);
        _scene.Fakes.Ads.RaiseInitialized();
        _scene.SetUp(1);
    }

    public void Dispose() => _scene.Dispose();

    private UIController Ui => _scene.Ui;

    /// <summary>
    /// At a limit the value stays put: 100 stepped up is still 100, and 0 stepped down is still 0.
    /// Reaching 0 is labelled "Off", not "0%".
    /// </summary>
    [Theory]
    // setting, stored value, up? → stored after, label
    [InlineData("Sound", 50, true, 60, "60%")]
    [InlineData("Sound", 100, true, 100, "100%")]
    [InlineData("Sound", 10, false, 0, "Off")]
    [InlineData("Sound", 0, false, 0, "Off")]
    [InlineData("Music", 90, true, 100, "100%")]
    [InlineData("Music", 0, true, 10, "10%")]
    [InlineData("Vibration", 50, false, 40, "40%")]
    [InlineData("Vibration", 10, false, 0, "Off")]
    public void A_step_moves_the_setting_by_ten_within_0_to_100_and_labels_it(string setting, int stored, bool up, int after, string label)
    {
        Set(setting, stored);
        Ui.ShowSetting(true);
        // Counted after the popup is open, so the one extra click asserted below belongs to the
        // step. It is expected even when the value is already at its limit.
        var clicks = Clicks();

        // Node names are built from the setting: "Sound" stepped up is "Sound up" inside "Sound
        // row".
        _taps.Press(Ui.settingPopup!.FindChild("panel")!.FindChild(setting + " row")!.FindChild(setting + (up ? " up" : " down"))!);

        Assert.Equal(after, Get(setting));
        Assert.Equal(label, Label(setting).Value);
        Assert.Equal(clicks + 1, Clicks());
    }

    // One format whether the popup opens or a step lands there: players read two as a fault.
    [Fact]
    public void Opening_the_settings_labels_every_value_as_a_step_does()
    {
        _scene.Data.Music = 0;
        _scene.Data.Sound = 70;
        _taps.Press(Ui.Node.FindChild("btnSetting")!);

        Assert.True(Ui.settingPopup!.ActiveSelf);
        // Vibration is not set here, so its "50%" is the value the scene starts with.
        Assert.Equal(("Off", "70%", "50%"), (Ui.txtMusic!.Value, Ui.txtSound!.Value, Ui.txtVibrate!.Value));
    }

    // A row out of line reads as broken: every row's icon, buttons and value share their columns, and the
    // names their middle, or their left edge once the buttons go to a line of their own at a larger text size.
    [Theory]
    [InlineData(" icon", 100)]
    [InlineData("", 100)]
    [InlineData(" down", 100)]
    [InlineData(" value", 100)]
    [InlineData(" up", 100)]
    [InlineData(" down", 125)]
    [InlineData(" up", 150)]
    [InlineData("", 200)]
    [InlineData(" down", 200)]
    [InlineData(" up", 200)]
    public void Every_row_of_the_settings_puts_each_of_its_parts_in_the_same_column(string part, int textSize)
    {
        Assists.Instance!.TextSize = textSize;
        Ui.ShowSetting(true);
        // The new text size and the opened popup get a frame to lay out before the rectangles are
        // read.
        _scene.World.Step(1.0 / 60);
        var panel = Ui.settingPopup!.FindChild("panel")!;
        // An empty part makes the node name the row's own name, which selects its text. Names are
        // compared by centre at 100 and by left edge at larger sizes, with a width of 0 for all
        // because their rectangles may differ in width. Icons, buttons and values must agree in
        // both centre and width. The language row is held to the same columns as the three
        // volumes.
        var columns = new[] { "Music", "Sound", "Vibration", "Language" }
            .Select(row => panel.FindChild(row + " row")!.FindChild(row + part)!.GetComponent<Lunchbox.Engine.UI.RectTransform>()!.CanvasRect)
            .Select(rect => part.Length == 0 ? (textSize == 100 ? rect.Center.X : rect.X, 0f) : (rect.Center.X, rect.Width))
            .ToArray();

        Assert.All(columns, column => Assert.Equal(columns[0], column));
    }

    /// <summary>
    /// Sound starts at 50, so the first press is heard at 0.5 while it stores 60, and the second at
    /// 0.6 while it stores 70. Storing before playing would give 0.6 and 0.7.
    /// </summary>
    [Fact]
    public void The_click_of_a_volume_step_plays_at_the_old_volume_and_the_next_sound_at_the_new()
    {
        Ui.ChangeSound(true);
        Ui.ChangeSound(true);

        var clicks = _scene.Audio.Plays.Where(play => play.Key == "button_click").Select(play => play.Volume).ToArray();
        Assert.Equal([0.5f, 0.6f], clicks);
    }

    /// <summary>
    /// The argument says whether the HUD is shown: false takes the button away and true brings it
    /// back. The button is read a frame after each call.
    /// </summary>
    [Fact]
    public void The_settings_button_goes_with_the_hud_while_a_solved_box_closes()
    {
        var button = Ui.Node.FindChild("btnSetting")!;

        Ui.HideUiGamePlay(false);
        _scene.World.Step(1.0 / 60);
        Assert.False(button.ActiveSelf);

        Ui.HideUiGamePlay(true);
        _scene.World.Step(1.0 / 60);
        Assert.True(button.ActiveSelf);
    }

    /// <summary>
    /// Level 7 is the last without a request and 8 the first with one. Turning off either flag
    /// alone at level 8 is enough to bring the count back to 0.
    /// </summary>
    [Theory]
    [InlineData(7, true, true, 0)]
    [InlineData(8, true, true, 1)]
    [InlineData(8, false, true, 0)]
    [InlineData(8, true, false, 0)]
    public void Closing_the_settings_past_level_7_asks_for_an_interstitial_when_both_flags_allow(int level, bool closeFlag, bool syntheticFlag, int requests)
    {
        _scene.Data.Level = level;
        var ads = AdManager.Instance!;
        ads.adsInterCloseSetting = closeFlag;
        ads.adsInterSynthetic = syntheticFlag;
        _scene.Fakes.Ads.InterstitialReady = true;
        Ui.ShowSetting(true);
        // Cleared after the popup opens, so that only requests made by closing it are counted.
        _scene.Fakes.Ads.ClearRequests();

        _taps.Press(Ui.settingPopup!.FindChild("panel")!.FindChild("done")!);

        Assert.False(Ui.settingPopup.ActiveSelf);
        // Only the start of each recorded request is compared, so the test does not depend on what
        // follows the name.
        Assert.Equal(requests, _scene.Fakes.Ads.Requests.Count(request => request.StartsWith("ShowInterstitial", StringComparison.Ordinal)));
    }

    private int Clicks() => _scene.Audio.Plays.Count(play => play.Key == "button_click");

    /// <summary>
    /// Any name but "Sound" and "Music" means vibration, here as in Set and Label; a new setting
    /// needs its own case in all three.
    /// </summary>
    private int Get(string setting) => setting switch
    {
        "Sound" => _scene.Data.Sound,
        "Music" => _scene.Data.Music,
        _ => _scene.Data.Vibrate,
    };

    private void Set(string setting, int value)
    {
        switch (setting)
        {
            case "Sound":
                _scene.Data.Sound = value;
                break;
            case "Music":
                _scene.Data.Music = value;
                break;
            default:
                _scene.Data.Vibrate = value;
                break;
        }
    }

    private Lunchbox.Engine.UI.Text Label(string setting) => setting switch
    {
        "Sound" => Ui.txtSound!,
        "Music" => Ui.txtMusic!,
        _ => Ui.txtVibrate!,
    };
}
