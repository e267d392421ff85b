/*
 * Covers the house ads from the mediation down to the stage, together with app-open ads, the
 * desktop platform's set-up and the parsing of the ads flag. Tests of the mediation call `Start`,
 * which records the SDK-style events as short strings in `_events`, so one list comparison checks
 * both which events came and their order. Tests of keys, buttons and presses call `Overlay`
 * instead, which drives the stage directly and adds a probe standing for the game beneath. Time
 * moves only when a test advances the world, so delays and countdowns are exact to within a frame.
 */
using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.UI;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.AppOpen;
using Lunchbox.Platform.Network;

namespace Lunchbox.Platform.Tests.Ads;

public sealed class HouseAdsTests : IDisposable
{
    private const string Unit = "0123456789abcdef";
    /// <summary>
    /// Each test instance has its own folder, used as the world's data folder and removed in
    /// `Dispose`, so files written by one test cannot reach another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-house-").FullName;
    private readonly World _world;
    /// <summary>
    /// Receives messages only after `Start` has added it to the world's log.
    /// </summary>
    private readonly MemoryLogSink _log = new();
    private readonly List<string> _events = [];
    private readonly FakeNetworkReachability _network = new();

    public HouseAdsTests()
    {
        _world = new World(new WorldOptions { DataFolder = _folder });
        _pointer = ScriptedPointer.Attach(_world);
        _pad = ScriptedGamepad.Attach(_world);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_sdk_initialises_and_loads_after_short_delays_on_real_time()
    {
        var (ads, _) = Start(AdsMode.House, initialise: false);
        // Game time stands still for the whole test, so the delays below can only end if they are
        // counted in real time, as they must be while a game is paused.
        _world.Time.TimeScale = 0f;
        ads.Initialize();
        _world.Advance(HouseAdMediation.InitializeSeconds + 0.05);
        Assert.Equal(["initialized"], _events);

        ads.LoadInterstitial(Unit);
        // A second request while the first is still loading must not add a second loaded event, as
        // the list at the end shows.
        ads.LoadInterstitial(Unit);
        _world.Advance(HouseAdMediation.LoadSeconds - 0.1);
        Assert.False(ads.IsInterstitialReady(Unit));
        // The two advances stop 0.1 seconds before the load delay ends and 0.1 seconds after it.
        _world.Advance(0.2);

        Assert.True(ads.IsInterstitialReady(Unit));
        Assert.Equal(["initialized", "inter loaded"], _events);
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_countdown_and_then_reports_hidden()
    {
        var (ads, stage) = Start(AdsMode.House);
        ads.LoadInterstitial(Unit);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);

        ads.ShowInterstitial(Unit);
        _world.Advance(0.05);
        Assert.Equal(HouseAdKind.Interstitial, stage.Current!.Kind);
        // Showing uses up the loaded ad, so another must be loaded before the next show.
        Assert.False(ads.IsInterstitialReady(Unit));
        // Only 0.05 seconds have gone, and the 4.95 that remain are rounded up to 5.
        Assert.Equal(5, stage.Current.SecondsLeft(_world.Time.RealtimeSinceStartup));

        // Closing during the countdown is ignored, and the ad stays on the stage.
        stage.Close();
        Assert.NotNull(stage.Current);
        _world.Advance(HouseAdMediation.InterstitialCountdownSeconds);
        stage.Close();
        _world.Advance(0.05);

        Assert.Null(stage.Current);
        // `Start` does not listen to the interstitial's displayed event, so its absence here says
        // nothing about whether it is raised.
        Assert.Equal(["initialized", "inter loaded", "inter paid INTER", "inter hidden"], _events);
    }

    [Fact]
    public void A_rewarded_ad_pays_after_its_countdown_then_closes_by_itself()
    {
        var (ads, stage) = Start(AdsMode.House);
        ads.LoadRewardedAd(Unit);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);

        ads.ShowRewardedAd(Unit);
        // Stops 0.1 seconds before the end. "Reward paid" is the revenue reported when the ad is
        // shown, while "reward earned" is what the player gets, and that has not come yet.
        _world.Advance(HouseAdMediation.RewardedCountdownSeconds - 0.1);
        Assert.Equal(["initialized", "reward loaded", "reward displayed", "reward paid REWARDED"], _events);

        // Crosses the end of the countdown. Nobody calls `Close` here: the ad leaves by itself,
        // and the reward is reported before the hiding.
        _world.Advance(0.2);

        Assert.Null(stage.Current);
        Assert.Equal(["initialized", "reward loaded", "reward displayed", "reward paid REWARDED", "reward earned", "reward hidden"], _events);
    }

    [Fact]
    public void A_rewarded_ads_close_asks_first_holding_the_video_and_closing_then_pays_nothing()
    {
        var (ads, stage) = Start(AdsMode.House);
        ads.LoadRewardedAd(Unit);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);
        ads.ShowRewardedAd(Unit);
        _world.Advance(2);

        // The first close of a rewarded ad only raises the question. The 10 seconds that follow
        // would outlast the whole video, yet 3 seconds are still left, so the countdown is held
        // while the question is up.
        stage.Close();
        _world.Advance(10);
        Assert.True(stage.Current!.Asking);
        Assert.Equal(3, stage.Current.SecondsLeft(_world.Time.RealtimeSinceStartup));

        stage.KeepWatching();
        // Stays 0.1 seconds short of the 3 that remained, so the reward is still unearned when the
        // ad is closed.
        _world.Advance(2.9);
        Assert.DoesNotContain("reward earned", _events);
        // Asking starts afresh after `KeepWatching`: the first call puts the question again and
        // the second one closes the ad without a reward.
        stage.Close();
        stage.Close();
        _world.Advance(0.05);

        Assert.Null(stage.Current);
        Assert.Equal(["initialized", "reward loaded", "reward displayed", "reward paid REWARDED", "reward hidden"], _events);
    }

    [Theory]
    [InlineData(HouseAdKind.Interstitial, false)]
    [InlineData(HouseAdKind.Interstitial, true)]
    [InlineData(HouseAdKind.AppOpen, false)]
    [InlineData(HouseAdKind.AppOpen, true)]
    public void Escape_or_b_closes_a_full_screen_ad_once_its_close_button_shows_and_the_game_beneath_hears_nothing(HouseAdKind kind, bool gamepad)
    {
        var (stage, overlay, probe) = Overlay();
        var closed = 0;
        // The stage is driven directly with a countdown of 3 seconds. The first callback runs on
        // closing, and the count makes sure it runs once only.
        stage.Show(kind, HouseCreative.All[0], 3f, () => closed++, null, null);

        // This press comes too early to close the ad. The probe's count at the end covers it too,
        // so an ignored press must still not reach the game.
        Back(gamepad);
        Assert.NotNull(stage.Current);
        Assert.False(overlay.CloseButton.ActiveSelf);
        _world.Advance(3);
        Assert.True(overlay.CloseButton.ActiveSelf);
        // The ad pauses the world while it is up, and closing it must lift the pause again.
        Assert.True(_world.Time.IsPaused);
        Back(gamepad);

        Assert.Null(stage.Current);
        Assert.Equal(1, closed);
        Assert.False(_world.Time.IsPaused);
        Assert.Equal(0, probe.Heard);
    }

    [Fact]
    public void On_a_rewarded_ad_escape_asks_enter_keeps_watching_and_b_twice_closes_it_unpaid()
    {
        var (stage, overlay, probe) = Overlay();
        var paid = 0;
        // The last callback is the one that grants the reward, so it must not run when the ad is
        // left early.
        stage.Show(HouseAdKind.Rewarded, HouseCreative.All[0], 5f, () => { }, null, () => paid++);
        // A rewarded ad offers its close button from the first moment, unlike the other kinds,
        // because closing it leads to a question first.
        Assert.True(overlay.CloseButton.ActiveSelf);

        Back(gamepad: false);
        Assert.True(stage.Current!.Asking);
        // Enter answers the question with "keep watching". The next B therefore asks again, and
        // only the B after that closes the ad.
        _pointer.PressKey(Key.Enter).ReleaseKey(Key.Enter);
        _pointer.Play(_world);
        Assert.False(stage.Current.Asking);
        Back(gamepad: true);
        Back(gamepad: true);

        Assert.Null(stage.Current);
        Assert.Equal(0, paid);
        Assert.Equal(0, probe.Heard);
    }

    [Fact]
    public void A_press_on_the_close_button_is_the_ads_down_to_its_release()
    {
        var (stage, overlay, probe) = Overlay();
        stage.Show(HouseAdKind.Interstitial, HouseCreative.All[0], 1f, () => { }, null, null);
        // Just past the 1 second countdown, so the close button is showing and can be pressed.
        _world.Advance(1.05);
        var close = overlay.CloseButton.GetComponent<RectTransform>()!.CanvasRect;

        // The press is held for a while before its release, since the two arrive in different
        // frames. Neither may reach the game, even if the ad is gone by the time the release
        // comes.
        _pointer.Press(close.Center, PointSpace.Canvas).Wait(2).Release().Wait(2);
        _pointer.Play(_world);

        Assert.Null(stage.Current);
        Assert.Equal(0, probe.Heard);
        // The same spot is tapped with no ad in the way. The probe now hears two frames, one for
        // the press and one for the release, which proves that it was listening all along.
        _pointer.Tap(close.Center, PointSpace.Canvas);
        _pointer.Play(_world);
        Assert.Equal(2, probe.Heard);
    }

    [Fact]
    public void A_show_without_a_loaded_ad_or_over_another_ad_fails_to_display()
    {
        var (ads, stage) = Start(AdsMode.House);
        ads.LoadRewardedAd(Unit);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);

        // No interstitial was loaded, only a rewarded ad, so this show fails as not ready and the
        // stage stays free for the next line.
        ads.ShowInterstitial(Unit);
        ads.ShowRewardedAd(Unit);
        // A new ad may load while another is on the stage. Its show then fails because of the ad
        // already there, and it stays loaded for a later try.
        ads.LoadRewardedAd(Unit);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);
        ads.ShowRewardedAd(Unit);
        _world.Advance(0.05);

        Assert.Contains("inter display failed FullscreenAdNotReady", _events);
        Assert.Contains("reward display failed FullscreenAdAlreadyShowing", _events);
        Assert.True(ads.IsRewardedAdReady(Unit));
        Assert.Equal(HouseAdKind.Rewarded, stage.Current!.Kind);
    }

    [Fact]
    public void The_banner_shows_once_loaded_when_asked_for_early_and_pays_at_each_refresh()
    {
        var (ads, stage) = Start(AdsMode.House);

        ads.CreateBanner(Unit, BannerPosition.BottomCenter);
        // Asked for before the load has finished, the show is remembered and takes effect when the
        // banner arrives. Creating the banner is enough to start its load.
        ads.ShowBanner(Unit);
        Assert.Null(stage.Banner);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);
        Assert.NotNull(stage.Banner);
        var first = stage.Banner;
        // One refresh later another creative is up and revenue is reported a second time, hence
        // the two equal "paid" entries below.
        _world.Advance(HouseAdMediation.BannerRefreshSeconds);
        stage.ClickBanner();

        Assert.NotEqual(first, stage.Banner);
        Assert.Equal(["initialized", "banner loaded", "banner paid BANNER", "banner paid BANNER", "banner clicked"], _events);
    }

    /// <summary>
    /// The last row has both causes at once and shows that the missing network is reported ahead of
    /// the fail mode.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Fail, false, "NoFill", "No house ad to serve.")]
    [InlineData(AdsMode.House, true, "NoNetwork", "No network connection.")]
    [InlineData(AdsMode.Fail, true, "NoNetwork", "No network connection.")]
    public void In_fail_mode_or_offline_every_load_fails_and_app_open_loads_report_an_error(AdsMode mode, bool offline, string code, string message)
    {
        // Set before `Start`, so the network is already in its final state when the mediation is
        // created and initialised. Initialisation succeeds even offline, which is why
        // "initialized" heads the list.
        _network.Reachability = offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        var (ads, stage) = Start(mode);
        var mobile = new HouseMobileAds(_world, stage, mode, _network);
        ads.LoadInterstitial(Unit);
        ads.LoadRewardedAd(Unit);
        ads.CreateBanner(Unit, BannerPosition.BottomCenter);
        // A failed app-open load calls back with a null ad and an error, recorded here as "True"
        // followed by the message.
        mobile.LoadAppOpenAd("ca-app-pub-0000000000000000/0000000000", ScreenOrientation.Portrait, new AdRequest(), (ad, error) => _events.Add($"app-open {ad is null} {error?.Message}"));

        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);

        // The failures come in the order in which the loads were requested.
        Assert.Equal(
            ["initialized", $"inter failed {code}", $"reward failed {code}", $"banner failed {code}", $"app-open True {message}"],
            _events);
    }

    [Fact]
    public void Off_never_initialises_and_says_so_once()
    {
        var (ads, stage) = Start(AdsMode.Off, initialise: false);
        var mobile = new HouseMobileAds(_world, stage, AdsMode.Off, _network);
        // Three calls to two objects that are switched off bring neither an event nor a callback,
        // and only a single log line between them.
        ads.Initialize();
        ads.LoadInterstitial(Unit);
        mobile.LoadAppOpenAd("unit", ScreenOrientation.Portrait, new AdRequest(), (_, _) => _events.Add("app-open"));

        _world.Advance(10);

        Assert.Empty(_events);
        Assert.Equal(["House ads are off."], _log.Messages);
    }

    [Fact]
    public void An_app_open_ad_presents_pays_and_dismisses_once_closed_and_cannot_be_shown_twice()
    {
        var (_, stage) = Start(AdsMode.House);
        var mobile = new HouseMobileAds(_world, stage, AdsMode.House, _network);
        IAppOpenAd? loaded = null;
        mobile.LoadAppOpenAd("unit", ScreenOrientation.Portrait, new AdRequest(), (ad, _) => loaded = ad);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);
        // The ad comes through the load callback, and its handlers must be attached before `Show`,
        // since presenting, the impression and the revenue are reported from there on.
        var ad = loaded!;
        ad.AdDidPresentFullScreenContent += (_, _) => _events.Add("presented");
        ad.AdDidRecordImpression += (_, _) => _events.Add("impression");
        ad.PaidEvent += (_, args) => _events.Add($"paid {args.AdValue.CurrencyCode} {args.AdValue.Value}");
        ad.AdDidDismissFullScreenContent += (_, _) => _events.Add("dismissed");
        ad.AdFailedToPresentFullScreenContent += (_, args) => _events.Add("failed " + args.AdError.GetMessage());

        ad.Show();
        _world.Advance(HouseAppOpenAd.CountdownSeconds + 0.05);
        stage.Close();
        // An ad object is good for one showing. The second call reports a failure through its
        // event instead of throwing, and that comes after the dismissal.
        ad.Show();
        _world.Advance(0.05);

        Assert.Equal(["initialized", "presented", "impression", "paid USD 2500", "dismissed", "failed The ad has already been shown."], _events);
    }

    [Fact]
    public void The_desktop_platform_follows_the_host_flags_and_the_settings()
    {
        // The offline option must show up as an unreachable network, and the house mode must place
        // an overlay in the world.
        var services = DesktopPlatform.Install(_world, new DesktopPlatformOptions { AssetsFolder = _folder, Ads = AdsMode.House, Offline = true });
        services.Analytics.LogEvent("click_hint");

        Assert.Same(services, PlatformServices.Of(_world));
        Assert.Equal(NetworkReachability.NotReachable, services.Network.Reachability);
        Assert.NotNull(_world.FindFirstActive<HouseAdOverlay>());
        Assert.True(File.Exists(Path.Combine(_folder, "analytics.jsonl")));
        // The services are shut down before the test's `Dispose` deletes the folder with the
        // analytics file in it.
        services.Dispose();
    }

    /// <summary>
    /// Letter case does not matter, as "FAIL" shows. In the rows marked false the mode is only a
    /// filler, because the parsed value is checked only when parsing succeeds.
    /// </summary>
    [Theory]
    [InlineData("house", true, AdsMode.House)]
    [InlineData("FAIL", true, AdsMode.Fail)]
    [InlineData("off", true, AdsMode.Off)]
    [InlineData("1", false, AdsMode.House)]
    [InlineData("loud", false, AdsMode.House)]
    public void The_ads_flag_takes_house_off_or_fail(string text, bool valid, AdsMode mode)
    {
        Assert.Equal(valid, DesktopPlatform.TryParseAdsMode(text, out var parsed));
        if (valid)
        {
            Assert.Equal(mode, parsed);
        }
    }

    private readonly ScriptedPointer _pointer;
    private readonly ScriptedGamepad _pad;

    /// <summary>
    /// Builds a stage and its overlay without a mediation, so a test can pick the kind, countdown
    /// and callbacks itself. The screen is given the canvas's own size, and one frame runs so that
    /// everything is in place before the first input.
    /// </summary>
    private (HouseAdStage Stage, HouseAdOverlay Overlay, InputProbe Probe) Overlay()
    {
        _world.Screen.SetSize(1080, 1920);
        var stage = new HouseAdStage(_world);
        var overlay = HouseAdOverlay.Create(_world, stage);
        var probe = _world.CreateNode("game").AddComponent<InputProbe>();
        _world.Step(1.0 / 60);
        return (stage, overlay, probe);
    }

    /// <summary>
    /// Sends one "go back" in either of its two forms, the gamepad's B or the Escape key, and plays
    /// it through the world before returning.
    /// </summary>
    private void Back(bool gamepad)
    {
        if (gamepad)
        {
            _pad.Tap(GamepadButton.B);
            _pad.Play(_world);
        }
        else
        {
            _pointer.PressKey(Key.Escape).ReleaseKey(Key.Escape);
            _pointer.Play(_world);
        }
    }

    /// <summary>
    /// Builds a mediation on its own stage and turns its events into text. Call it once per test,
    /// as each call adds the log sink again. Pass false for `initialise` when the test wants to
    /// watch initialisation itself or expects none.
    /// </summary>
    private (HouseAdMediation Ads, HouseAdStage Stage) Start(AdsMode mode, bool initialise = true)
    {
        // The sink goes in before the mediation exists, so a message logged during its
        // construction is caught as well.
        _world.Log.AddSink(_log);
        var stage = new HouseAdStage(_world);
        var ads = new HouseAdMediation(_world, stage, mode, _network);
        ads.Initialized += _ => _events.Add("initialized");
        ads.Interstitial.Loaded += (_, _) => _events.Add("inter loaded");
        ads.Interstitial.LoadFailed += (_, error) => _events.Add("inter failed " + error.Code);
        ads.Interstitial.DisplayFailed += (_, error, _) => _events.Add("inter display failed " + error.Code);
        ads.Interstitial.Hidden += (_, _) => _events.Add("inter hidden");
        ads.Interstitial.RevenuePaid += (_, info) => _events.Add("inter paid " + info.AdFormat);
        ads.Rewarded.Loaded += (_, _) => _events.Add("reward loaded");
        ads.Rewarded.LoadFailed += (_, error) => _events.Add("reward failed " + error.Code);
        ads.Rewarded.DisplayFailed += (_, error, _) => _events.Add("reward display failed " + error.Code);
        ads.Rewarded.Displayed += (_, _) => _events.Add("reward displayed");
        ads.Rewarded.Hidden += (_, _) => _events.Add("reward hidden");
        ads.Rewarded.ReceivedReward += (_, _, _) => _events.Add("reward earned");
        ads.Rewarded.RevenuePaid += (_, info) => _events.Add("reward paid " + info.AdFormat);
        ads.Banner.Loaded += (_, _) => _events.Add("banner loaded");
        ads.Banner.LoadFailed += (_, error) => _events.Add("banner failed " + error.Code);
        ads.Banner.RevenuePaid += (_, info) => _events.Add("banner paid " + info.AdFormat);
        ads.Banner.Clicked += (_, _) => _events.Add("banner clicked");
        // This must follow the handlers above, or the "initialized" entry that most lists begin
        // with could be missed.
        if (initialise)
        {
            ads.Initialize();
            _world.Advance(HouseAdMediation.InitializeSeconds + 0.05);
        }

        return (ads, stage);
    }

    // The game beneath: counts every frame in which a press, a release or a key of the ad's reached it.
    private sealed class InputProbe : Component
    {
        public int Heard { get; private set; }

        protected override void Update()
        {
            var input = World.Input;
            // The count is of frames, not of inputs: two inputs in the same frame add one, while a
            // press and a release in separate frames add two.
            if (input.PointerWentDown || input.PointerWentUp || input.KeyWentDown(Key.Escape) || input.KeyWentDown(Key.Enter)
                || input.ButtonWentDown(GamepadButton.B) || input.ButtonWentDown(GamepadButton.A))
            {
                Heard++;
            }
        }
    }
}
