/*
 * Checks what H, Enter and Escape do on the hint, chapter reward, rating and story popups. The
 * constructor puts one hint in the save and writes hint pictures before it sets up level 2. Tests
 * open a popup through the UI controller or by playing on, send keys through WidgetTaps, and read
 * the popups, the save and the sounds.
 */
using Lunchbox.Engine.Input;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class PopupKeysTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly WidgetTaps _taps;

    public PopupKeysTests()
    {
        _taps = new WidgetTaps(_scene);
        _scene.WriteHintPictures(2, 2);
        _scene.Data.CountHint = 1;
        _scene.SetUp(2);
    }

    public void Dispose() => _scene.Dispose();

    private UIController Ui => _scene.Ui;

    [Fact]
    public void H_opens_the_hints_Enter_pages_them_and_Escape_closes_them_through_their_close_button()
    {
        _taps.Key(Key.H);
        Assert.True(Ui.hintPopup!.ActiveSelf);
        // Opening the hints spends the single one in stock, 1 - 1 = 0.
        Assert.Equal(0, _scene.Data.CountHint);

        _taps.Key(Key.Enter);
        Assert.Equal(1, Ui.hintSelected);
        // The last picture has index 1, so another Enter stays there and does not wrap to 0.
        _taps.Key(Key.Enter);
        Assert.Equal(1, Ui.hintSelected);

        _taps.Key(Key.Escape);
        Assert.False(Ui.hintPopup.ActiveSelf);
        Assert.False(Ui.homePopup!.ActiveSelf);
        Assert.True(Ui.imgAdsHints!.Node.ActiveSelf);
    }

    [Fact]
    public void Escape_declines_the_chapter_reward_only_once_its_decline_button_shows()
    {
        Ui.ShowCompleteStory();
        // Enter does not take the reward here: the popup stays open.
        _taps.Key(Key.Enter);
        Assert.True(Ui.chapterPopup!.ActiveSelf);

        _taps.Key(Key.Escape);
        Assert.True(Ui.chapterPopup.ActiveSelf);
        Assert.False(Ui.homePopup!.ActiveSelf);

        // The decline button comes up after a delay, and 2.1 seconds are enough to pass it.
        _scene.World.Advance(2.1);
        _taps.Key(Key.Escape);
        Assert.False(Ui.chapterPopup.ActiveSelf);
        // Still the one hint from the constructor: declining adds none.
        Assert.Equal(1, _scene.Data.CountHint);
        Assert.DoesNotContain(_scene.Fakes.Analytics.Events, e => e.Name == "click_reward end chapter");
    }

    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, true)]
    public void On_the_rating_question_Enter_confirms_and_Escape_puts_it_off(Key key, bool rated)
    {
        Ui.ShowRatePopup();

        _taps.Key(key);

        Assert.False(Ui.ratePopup!.ActiveSelf);
        Assert.Equal(rated, _scene.Data.Rate);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void A_key_ends_the_story_as_a_tap_does_and_the_next_key_takes_the_chapter_popup_on(Key key)
    {
        _scene.Data.Level = 8;
        _scene.SetUp(8);
        _scene.Play.NextLevel();
        _scene.World.Advance(2);

        _taps.Key(key);
        Assert.False(Ui.storyPopup!.ActiveSelf);
        Assert.True(Ui.storyCompletePopup!.ActiveSelf);

        _taps.Key(key);
        // A long run, so that a second win_chapter sound from the skipped story would have time to
        // show in the single-entry check.
        _scene.World.Advance(10);
        Assert.False(Ui.storyCompletePopup.ActiveSelf);
        Assert.True(Ui.chapterPopup!.ActiveSelf);
        Assert.Single(_scene.Audio.Keys, sound => sound == "win_chapter");
    }
}
