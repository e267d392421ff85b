using Lunchbox.Engine.Input;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.scene;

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
        }
    }

    // The swap tool's tip, the longest of the rule tips, at the first opening of its level.
    private static void OpenRuleTip(SceneFixture scene)
    {
        scene.WriteLevelText(18, ShippedLevels.Text(18));
        scene.Ui.GoHomeMenu(false);
        scene.SetUp(18);
    }
}
