using Lunchbox.Engine.Localization;
using Lunchbox.Engine.Input;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.scene;

/// <summary>
/// A scene to open one of <see cref="PlayerScreens"/> over. The house ads' screens get the desktop's ad
/// layer, whose files go to a data folder of the scene's own, gone with it.
/// </summary>
internal sealed class ScreenScene : IDisposable
{
    private readonly string? _data;

    public ScreenScene(string screen = "")
    {
        if (PlayerScreens.NeedsAdLayer(screen))
        {
            _data = Directory.CreateTempSubdirectory("lunchbox-screen-").FullName;
        }

        Scene = new SceneFixture(width: 608, height: 1080, dataFolder: _data, desktopPlatform: _data is not null);
    }

    public SceneFixture Scene { get; }

    public void Dispose()
    {
        Scene.Dispose();
        if (_data is not null)
        {
            Directory.Delete(_data, recursive: true);
        }
    }
}

/// <summary>The screens the text and language rules look at, each opened as a player would reach it.</summary>
internal static class PlayerScreens
{
    /// <summary>Rows of a rule over screens: every one of <paramref name="all"/> at 100 %, and <paramref name="at200"/> at 200 %.</summary>
    public static TheoryData<string, int> AtTextSizes(TheoryData<string> all, string[] at200)
    {
        var rows = new TheoryData<string, int>();
        foreach (var screen in all)
        {
            rows.Add(screen, 100);
        }

        foreach (var screen in at200)
        {
            rows.Add(screen, 200);
        }

        return rows;
    }

    /// <summary>The full-screen house ads' screens: the ad covers the banner.</summary>
    public static bool IsHouseAd(string screen) => screen is "interstitial" or "interstitial, closable" or "rewarded" or "rewarded, asking" or "app open";

    /// <summary>The screens that need the desktop's ad layer over the scene (<see cref="SceneFixture"/>'s desktopPlatform).</summary>
    public static bool NeedsAdLayer(string screen) => IsHouseAd(screen) || screen == "banner";

    /// <summary>Has the game in <paramref name="scene"/> speak <paramref name="language"/>, from its shipped catalogue.</summary>
    public static void Speak(SceneFixture scene, string language)
    {
        if (language != Language.English.Code)
        {
            scene.Assets.Write($"locale/{language}.po", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "locale", language + ".po")));
        }

        Translations.Instance!.Choose(language);
    }

    /// <summary>Rows of a rule over languages: every shipped language at each of <paramref name="textSizes"/>.</summary>
    public static TheoryData<string, int> InEveryLanguage(params int[] textSizes)
    {
        var rows = new TheoryData<string, int>();
        foreach (var language in Language.All)
        {
            foreach (var textSize in textSizes)
            {
                rows.Add(language.Code, textSize);
            }
        }

        return rows;
    }

    /// <summary>The shipped levels' names (the template's "level name" messages) in the chosen language.</summary>
    public static IEnumerable<string> LevelNames()
    {
        var template = Path.Combine(AppContext.BaseDirectory, "assets", "locale", "lunchbox.pot");
        var entries = PoFile.Read(File.ReadAllText(template), template, out _)!.Entries;
        return entries.Where(entry => entry.Context == "level name").Select(entry => Tr.C("level name", entry.Id));
    }

    /// <summary>Opens <paramref name="screen"/> over the level set up in <paramref name="scene"/>.</summary>
    public static void Open(SceneFixture scene, string screen)
    {
        var ui = scene.Ui;
        switch (screen)
        {
            case "tutorial":
                scene.Data.FirstStep = false;
                scene.SetUp(1);
                break;
            case "settings":
                ui.ShowSetting(true);
                break;
            case "play your way":
                ui.ShowSetting(true);
                ui.ShowAssists(true);
                break;
            case "keys":
                ui.ShowSetting(true);
                ui.ShowAssists(true);
                ui.ShowKeys(true);
                break;
            case "home: levels":
                ui.GoHomeMenu(true);
                break;
            case "home: album":
                ui.GoHomeMenu(true);
                ui.SelectedMenu(1);
                break;
            case "home: stories":
                ui.GoHomeMenu(true);
                ui.SelectedMenu(2);
                break;
            case "hints":
                scene.Data.CountHint = 3;
                ui.HideHintPopup(true);
                break;
            case "rating":
                ui.ShowRatePopup();
                break;
            case "story":
                scene.Play.ChooseStory(8);
                break;
            case "chapter done":
                // The tap that ends the story.
                scene.Play.ChooseStory(8);
                ui.EndStoryEarly();
                break;
            case "chapter gift":
                scene.Play.ChooseStory(8);
                ui.EndStoryEarly();
                ui.CompleteStory();
                scene.World.Advance(3);
                break;
            case "coming soon":
                ui.HideCommingSoon(true);
                break;
            case "no connection":
                scene.Fakes.Network.Reachability = NetworkReachability.NotReachable;
                break;
            case "level not loaded":
                ui.ShowLevelNotLoaded(3);
                break;
            case "stats":
                ui.GoHomeMenu(true);
                ui.ShowStats(true);
                break;
            case "stats, a page on":
                ui.GoHomeMenu(true);
                ui.ShowStats(true);
                ui.StatsPage(1);
                break;
            case "stats, two pages on":
                ui.GoHomeMenu(true);
                ui.ShowStats(true);
                ui.StatsPage(2);
                break;
            case "home: levels, every level won":
                scene.Play.stats!.Won(PlayerStats.LevelKey(GameScene.TotalLevel), 60, 5);
                ui.GoHomeMenu(true);
                break;
            case "box codes":
                ui.GoHomeMenu(true);
                ui.codeEntry!.Open();
                break;
            case "keys, second page":
                ui.ShowSetting(true);
                ui.ShowAssists(true);
                ui.ShowKeys(true);
                scene.World.Step(1.0 / 60);
                ui.keysPopup!.GetComponent<KeyPages>()!.Turn(1);
                break;
            case "rule tip":
                OpenRuleTip(scene);
                break;
            case "rule tip, keys":
                // The tip names the keys when they were used last, here on the home screen.
                ui.GoHomeMenu(true);
                ScriptedPointer.Attach(scene.World).PressKey(Key.Right).ReleaseKey(Key.Right).Play(scene.World);
                OpenRuleTip(scene);
                break;
            case "loading":
                LoadingScreen.Build(scene.World, ui.Node, () => { });
                break;
            case "box packed":
                new BoardPlayer(scene).Drop(0, 0.5f, 0f);
                break;
            case "box result":
                ui.ShowBoxResult("Box packed!", "In 12 drops.", "A line to copy");
                break;
            case "banner":
                // The level with the house banner loaded and shown under it.
                LoadAds(scene);
                AdManager.Instance!.ShowBanner();
                break;
            case "interstitial":
                LoadAds(scene);
                AdManager.Instance!.ShowInterstitial();
                break;
            case "interstitial, closable":
                LoadAds(scene);
                AdManager.Instance!.ShowInterstitial();
                scene.World.Advance(HouseAdMediation.InterstitialCountdownSeconds + 0.1);
                break;
            case "rewarded":
                LoadAds(scene);
                AdManager.Instance!.ShowRewardVideo();
                break;
            case "rewarded, asking":
                // Its close button asks first; Escape is that button.
                LoadAds(scene);
                AdManager.Instance!.ShowRewardVideo();
                ScriptedPointer.Attach(scene.World).PressKey(Key.Escape).ReleaseKey(Key.Escape).Play(scene.World);
                break;
            case "app open":
                // Offered when the game comes back, past the first run.
                scene.Data.FirstOpenApp = false;
                LoadAds(scene);
                AdManager.Instance!.LoadAd();
                scene.World.Advance(HouseAdMediation.LoadSeconds + 0.1);
                AdManager.Instance.ShowAdIfAvailable();
                break;
        }
    }

    private static void LoadAds(SceneFixture scene) =>
        scene.World.Advance(HouseAdMediation.InitializeSeconds + HouseAdMediation.LoadSeconds + 0.2);

    // The swap tool's tip, the longest of the rule tips, at the first opening of its level.
    private static void OpenRuleTip(SceneFixture scene)
    {
        scene.WriteLevelText(18, ShippedLevels.Text(18));
        scene.Ui.GoHomeMenu(false);
        scene.SetUp(18);
    }
}
