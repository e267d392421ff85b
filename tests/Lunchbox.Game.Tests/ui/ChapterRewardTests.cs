/*
 * Plays the end of a chapter through the real popups: the story popup, the reward popup behind it,
 * and the hints the reward pays. The constructor prepares the scene at level 8; tests then reach
 * the reward by finishing that level or by calling CompleteStory directly. Buttons are pressed
 * through WidgetTaps, and time is advanced by hand because the popups and the decline button
 * appear after delays.
 */
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class ChapterRewardTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    /// <summary>
    /// Needs the finished scene, so it is created in the constructor and not in an initializer.
    /// </summary>
    private readonly WidgetTaps _taps;

    public ChapterRewardTests()
    {
        _taps = new WidgetTaps(_scene);
        _scene.Fakes.Ads.RaiseInitialized();
        _scene.Data.Level = 8;
        _scene.SetUp(8);
    }

    public void Dispose() => _scene.Dispose();

    private UIController Ui => _scene.Ui;

    /// <summary>
    /// Found by node names on each use; renaming "panel" or "continue" in the popup makes this
    /// throw instead of returning null.
    /// </summary>
    private Lunchbox.Engine.UI.Button Continue => Ui.storyCompletePopup!.FindChild("panel")!.FindChild("continue")!.GetComponent<Lunchbox.Engine.UI.Button>()!;

    private Lunchbox.Engine.UI.Button Receive => Ui.chapterPopup!.FindChild("panel")!.FindChild("receive")!.GetComponent<Lunchbox.Engine.UI.Button>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_on_the_chapter_popup_offers_the_reward_and_its_decline_shows_two_seconds_later(bool tapped)
    {
        _scene.Play.NextLevel();
        // The story popup can be reached in two ways: by a tap after 3 seconds, or by waiting 10.5
        // seconds without touching the screen. Both must leave Continue ready to press.
        if (tapped)
        {
            _scene.World.Advance(3);
            _taps.Pointer.Tap(new System.Numerics.Vector2(540f, 300f));
            _taps.Pointer.Play(_scene.World);
        }
        else
        {
            _scene.World.Advance(10.5);
        }

        _taps.Press(Continue);

        Assert.False(Ui.storyCompletePopup!.ActiveSelf);
        Assert.True(Ui.chapterPopup!.ActiveSelf);
        Assert.False(Ui.btnNoThanks!.Node.ActiveSelf);
        // 1.8 and 0.3 seconds lie on either side of the two second delay, with some slack for the
        // frames that the press itself plays.
        _scene.World.Advance(1.8);
        Assert.False(Ui.btnNoThanks.Node.ActiveSelf);
        _scene.World.Advance(0.3);
        Assert.True(Ui.btnNoThanks.Node.ActiveSelf);

        // The story is over: later presses open nothing again.
        _taps.Press(Ui.btnNoThanks);
        _taps.Pointer.Tap(new System.Numerics.Vector2(540f, 300f));
        _taps.Pointer.Play(_scene.World);
        // 11 seconds is longer than the untouched wait of 10.5, so a timer left over from the
        // story would have reopened a popup by now.
        _scene.World.Advance(11);
        Assert.False(Ui.chapterPopup.ActiveSelf);
        Assert.False(Ui.storyCompletePopup.ActiveSelf);
        Assert.Single(_scene.Audio.Keys, key => key == "win_chapter");
    }

    /// <summary>
    /// With the video switch off the hints are paid although no ad is ready. With it on, a video
    /// watched to its end pays, and the other two outcomes leave the popup open for another try.
    /// </summary>
    public static TheoryData<bool, string, int, bool, bool> Rewards() => new()
    {
        // video switch, what the ad does → hints after, reward popup still open, HUD count refreshed
        { false, "none ready", 3, false, false },
        { true, "watched", 3, false, true },
        { true, "closed early", 0, true, false },
        { true, "none ready", 0, true, false },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void Accepting_the_reward_adds_three_hints_at_once_or_for_a_watched_video(bool videoSwitch, string ad, int hintsAfter, bool stillOpen, bool hudRefreshed)
    {
        AdManager.Instance!.adsRewardEndChapter = videoSwitch;
        Ui.CompleteStory();
        // Set before the press, because accepting looks for a ready video at that moment.
        _scene.Fakes.Ads.RewardedReady = ad != "none ready";

        _taps.Press(Receive);
        // An ad that was never ready was never shown, so there is nothing to end.
        if (ad != "none ready")
        {
            _scene.EndRewardedAd(watched: ad == "watched");
        }

        _scene.World.Step(1.0 / 60);
        Assert.Equal(hintsAfter, _scene.Data.CountHint);
        Assert.Equal(stillOpen, Ui.chapterPopup!.ActiveSelf);
        // In the first row the three hints are stored but the counter on screen is not refreshed,
        // so this expects false there.
        Assert.Equal(hudRefreshed, Ui.txtCountHints!.Node.ActiveSelf && Ui.txtCountHints.Value == "3");
        // Reported before any video is asked for.
        Assert.Single(_scene.Fakes.Analytics.Events, e => e.Name == "click_reward end chapter");
    }

    [Fact]
    public void No_thanks_closes_the_reward_and_keeps_the_count()
    {
        // Starting from 1 and not 0 would reveal a count that was cleared as well as one that was
        // raised.
        _scene.Data.CountHint = 1;
        Ui.CompleteStory();
        // Goes past the two second delay, as the decline button cannot be pressed before it shows.
        _scene.World.Advance(2.1);

        _taps.Press(Ui.btnNoThanks!);

        Assert.False(Ui.chapterPopup!.ActiveSelf);
        Assert.False(Ui.btnNoThanks!.Node.ActiveSelf);
        Assert.Equal(1, _scene.Data.CountHint);
    }

    [Theory]
    [InlineData(8, "boxes ahead")]
    [InlineData(50, "pack again")]
    public void The_gift_speaks_of_boxes_ahead_until_the_last_box_is_packed(int level, string words)
    {
        // The wording follows the chosen level and not the saved one, which stays at 8 in both
        // rows.
        _scene.Data.LevelChoose = level;

        Ui.CompleteStory();

        Assert.Contains(words, Ui.txtGift!.Value, StringComparison.Ordinal);
    }
}
