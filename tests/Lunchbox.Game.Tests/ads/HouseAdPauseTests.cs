/*
 * Runs the whole game scene with the desktop platform, whose ads are drawn by an overlay inside
 * the same world. Tests wait until the ads have loaded, bring one up through play or the ad
 * manager, and press keys or the close button through WidgetTaps. They then check both sides: what
 * the overlay shows, and whether popups, timers and the board stayed as they were beneath it. The
 * app-open offer 3 seconds after the start can get in the way, so a test either keeps the player
 * on the first run or deals with that ad.
 */
using Lunchbox.Engine.Input;
using Lunchbox.Game.Tests.scene;
using Lunchbox.Platform.Ads;

namespace Lunchbox.Game.Tests.ads;

// The real scene under the desktop's house ads: the game stands still beneath a full-screen ad and
// hears nothing of what is pressed on it.
public sealed class HouseAdPauseTests : IDisposable
{
    // Initialising, then one load, on real time.
    private const double AdsReady = HouseAdMediation.InitializeSeconds + HouseAdMediation.LoadSeconds + 0.2;

    private readonly string _data = Directory.CreateTempSubdirectory("lunchbox-house-pause-").FullName;
    private readonly SceneFixture _scene;
    private readonly WidgetTaps _taps;
    private readonly HouseAdOverlay _ads;

    /// <summary>
    /// The overlay belongs to the scene's world, so it can be looked up only once the scene is
    /// built.
    /// </summary>
    public HouseAdPauseTests()
    {
        _scene = new SceneFixture(dataFolder: _data, desktopPlatform: true);
        _taps = new WidgetTaps(_scene);
        _ads = _scene.World.FindFirstActive<HouseAdOverlay>()!;
    }

    public void Dispose()
    {
        // The scene works on the data folder, so it is closed before the folder is deleted.
        _scene.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private UIController Ui => _scene.Ui;

    [Theory]
    [InlineData(8)]
    [InlineData(50)]
    public void The_interstitial_of_a_chapters_last_win_holds_the_story_which_then_shows_its_full_ten_seconds(int level)
    {
        // After level 8 the first interstitial comes with level 9; after 50 the play timer's, once a minute has been played.
        _scene.Data.FirstOpenApp = level == 8;
        _scene.Data.Level = level;
        _scene.SetUp(level);
        _scene.World.Advance(AdsReady);
        // Set after the wait, so the play timer stands at a full minute whatever it had counted by
        // then.
        AdManager.Instance!.timePlay = 60;
        CloseAppOpenAd();

        _taps.Pointer.Drag(DropAim.Piece(_scene.Play, _scene.Pieces[0]), DropAim.Grid(_scene.Play, 0.5f, 0f), 6);
        _taps.Pointer.Play(_scene.World);
        _scene.World.Advance(4.6);
        Assert.Equal(HouseAdKind.Interstitial, _ads.Showing?.Kind);
        Assert.True(Ui.storyPopup!.ActiveSelf);

        // Longer than the story's ten seconds; were its timer running beneath the ad, the popup
        // would be gone by now.
        _scene.World.Advance(15);
        Assert.True(Ui.storyPopup.ActiveSelf);
        _taps.Press(_ads.CloseButton);
        Assert.Null(_ads.Showing);
        Assert.True(Ui.storyPopup.ActiveSelf);

        // Counted from the closing of the ad: still open at 9.8 seconds and gone by 10.2, so none
        // of the 15 seconds above was taken off.
        _scene.World.Advance(9.8);
        Assert.True(Ui.storyPopup.ActiveSelf);
        Assert.Null(_ads.Showing);
        _scene.World.Advance(0.4);
        Assert.False(Ui.storyPopup.ActiveSelf);
        Assert.True(Ui.storyCompletePopup!.ActiveSelf);

        _taps.Key(Key.Enter);
        Assert.True(Ui.chapterPopup!.ActiveSelf);
        Assert.Null(_ads.Showing);
    }

    [Fact]
    public void A_rewarded_video_for_a_hint_closed_early_gives_no_hint_and_leaves_the_board_as_it_was()
    {
        _scene.WriteHintPictures(2, 2);
        _scene.SetUp(2);
        _scene.World.Advance(AdsReady);
        // With no hints left, the H key leads to a rewarded video.
        _scene.Data.CountHint = 0;

        _taps.Key(Key.H);
        Assert.Equal(HouseAdKind.Rewarded, _ads.Showing?.Kind);
        _scene.World.Advance(2);
        // Closing after 2 seconds is too early for the reward, so the ad asks first and stays up.
        _taps.Press(_ads.CloseButton);
        Assert.True(_ads.Showing!.Asking);
        // Escape answers the question by leaving the ad, without a reward.
        _taps.Key(Key.Escape);
        _scene.World.Advance(HouseAdMediation.LoadSeconds + 0.1);

        Assert.Null(_ads.Showing);
        Assert.False(Ui.hintPopup!.ActiveSelf);
        Assert.Equal(0, _scene.Data.CountHint);
        Assert.False(_scene.Play.showPopup);
        // The wait above covers one load, so the next rewarded video is ready again.
        Assert.True(AdManager.Instance!.VideoRewardIsLoaded());
    }

    [Theory]
    [InlineData(HouseAdKind.Interstitial)]
    [InlineData(HouseAdKind.Rewarded)]
    [InlineData(HouseAdKind.AppOpen)]
    public void Escape_on_each_kind_of_ad_is_the_ads_and_once_it_has_closed_the_games_again(HouseAdKind kind)
    {
        // Only the app-open case needs a player past the first run; for the other two, the first
        // run keeps that ad from coming up as well.
        _scene.Data.FirstOpenApp = kind != HouseAdKind.AppOpen;
        _scene.SetUp(2);
        _scene.World.Advance(AdsReady);
        var ads = AdManager.Instance!;
        switch (kind)
        {
            case HouseAdKind.Interstitial:
                ads.ShowInterstitial();
                break;
            case HouseAdKind.Rewarded:
                ads.ShowRewardVideo();
                break;
            default:
                // Offered 3 s after the start.
                _scene.World.Advance(3.0 - AdsReady + 0.1);
                break;
        }

        _scene.World.Step(1.0 / 60);
        Assert.Equal(kind, _ads.Showing?.Kind);
        _taps.Key(Key.Escape);
        // The first Escape closes none of the three kinds. The second, after the countdown, closes
        // the ad without also reaching the game, so the home popup opens only on the third.
        Assert.NotNull(_ads.Showing);
        _scene.World.Advance(HouseAdMediation.InterstitialCountdownSeconds);
        _taps.Key(Key.Escape);

        Assert.Null(_ads.Showing);
        Assert.False(Ui.homePopup!.ActiveSelf);
        _taps.Key(Key.Escape);
        Assert.True(Ui.homePopup.ActiveSelf);
    }

    // With the player past the first run, the app-open ad comes 3 s after the start.
    private void CloseAppOpenAd()
    {
        // Meant to follow a wait of AdsReady: the two add up to 3.1 seconds, just past the offer.
        // On a first run no ad comes and the branch is skipped.
        _scene.World.Advance(3.0 - AdsReady + 0.1);
        if (_ads.Showing is { Kind: HouseAdKind.AppOpen })
        {
            // The close button is pressed only after the ad has been up for a while, as an early
            // press would not close it.
            _scene.World.Advance(3.1);
            _taps.Press(_ads.CloseButton);
        }

        Assert.Null(_ads.Showing);
    }
}
