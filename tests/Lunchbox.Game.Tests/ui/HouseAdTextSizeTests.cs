using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Localization;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.AppOpen;

namespace Lunchbox.Game.Tests.ui;

/// <summary>
/// At the largest text size a house ad still lets the player out, in every language: the card stays on
/// the canvas, and a press on its close button, or on the rewarded video's answers, lands on it and does
/// what it says. (Its words are the text and language rules'.)
/// </summary>
public sealed class HouseAdTextSizeTests
{
    public static TheoryData<string, string, string, string> WaysOut()
    {
        // the ad on screen, the button pressed, what is on screen after
        (string Screen, string Button, string After)[] presses =
        [
            ("interstitial, closable", "Close", "nothing"),
            ("app open", "Close", "nothing"),
            ("rewarded", "Close", "the question"),
            ("rewarded, asking", "Close Video", "nothing"),
            ("rewarded, asking", "Keep Watching", "the video"),
        ];
        var rows = new TheoryData<string, string, string, string>();
        foreach (var language in Language.All)
        {
            foreach (var (screen, button, after) in presses)
            {
                rows.Add(language.Code, screen, button, after);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void At_200_percent_a_press_on_the_way_out_of_each_house_ad_does_what_it_says_in_every_language(string language, string screen, string button, string after)
    {
        using var screenScene = new ScreenScene(screen);
        var scene = screenScene.Scene;
        PlayerScreens.Speak(scene, language);
        scene.SetUp(1);
        Assists.Instance!.TextSize = 200;
        PlayerScreens.Open(scene, screen);
        var overlay = scene.World.FindFirstActive<HouseAdOverlay>()!;
        // The welcome-back ad's close button comes when its countdown ends.
        scene.World.Advance(screen == "app open" ? HouseAppOpenAd.CountdownSeconds + 0.1 : 0.5);

        var card = overlay.Panel.FindChild("Card")!.GetComponent<RectTransform>()!.CanvasRect;
        Assert.True(card.Y >= 0f && card.Max.Y <= 1920f, $"the card at {card.Min} ({card.Size}) runs off the canvas");
        var buttons = new List<Button>();
        overlay.Node.GetComponentsInChildren(buttons);
        var way = buttons.Single(b => b.Node.Name == button).Node.GetComponent<Image>()!;
        var rect = way.CanvasRect;
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Max.X <= 1080f && rect.Max.Y <= 1920f, $"{button} at {rect.Min} ({rect.Size})");

        // The press a player makes, at the middle of what they see.
        var middle = way.Fit.CanvasToScreen(rect.Center);
        Assert.Same(way.Node, scene.World.Ui.HitTest(middle)?.Node);
        ScriptedPointer.Attach(scene.World).Tap(middle).Wait(2).Play(scene.World);

        var shown = overlay.Showing;
        var now = shown is null ? "nothing" : shown.Asking ? "the question" : "the video";
        Assert.Equal(after, now);
        // Once the ad has gone, nothing of it is left over the game to take the next press.
        if (shown is null)
        {
            Assert.False(IsUnder(scene.World.Ui.HitTest(middle)?.Node, overlay.Node), "a press where the ad was still lands on it");
        }
    }

    public static TheoryData<string, int> LanguagesAtTextSizes() => PlayerScreens.InEveryLanguage(100, 200);

    // The strip is as tall as the ad unit, so its words must fit it as they are, for every game it
    // takes turns with: the renderer's shrinking would take them under 18 px.
    [Theory]
    [MemberData(nameof(LanguagesAtTextSizes))]
    public void The_banner_holds_every_house_games_name_and_tagline_unshrunk_in_every_language(string language, int textSize)
    {
        using var screenScene = new ScreenScene("banner");
        var scene = screenScene.Scene;
        PlayerScreens.Speak(scene, language);
        scene.SetUp(1);
        Assists.Instance!.TextSize = textSize;
        PlayerScreens.Open(scene, "banner");
        var strip = scene.World.FindFirstActive<HouseAdOverlay>()!.BannerStrip;

        var faults = new List<string>();
        var games = new HashSet<string>();
        for (var turn = 0; turn < 2 * HouseCreative.All.Count && games.Count < HouseCreative.All.Count; turn++)
        {
            scene.World.Advance(0.1);
            var texts = new List<Text>();
            strip.GetComponentsInChildren(texts);
            Assert.Equal(3, texts.Count(text => text.IsActiveAndEnabled && text.Value.Length > 0));
            TextPlacement.Check(faults, texts, "banner", shrink: false, apart: true);
            Assert.All(texts, text => Assert.True(textSize == 100 ? text.DrawnSize == text.FontSize : text.DrawnSize > text.FontSize, $"\"{text.Value}\" is drawn at {text.DrawnSize} px"));
            games.Add(texts.Single(text => text.Node.Name == "Title").Value);
            scene.World.Advance(HouseAdMediation.BannerRefreshSeconds);
        }

        Assert.Equal(HouseCreative.All.Count, games.Count);
        Assert.True(faults.Count == 0, $"{language} at {textSize} %:\n" + string.Join("\n", faults));
    }

    private static bool IsUnder(Node? node, Node root)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node == root)
            {
                return true;
            }
        }

        return false;
    }
}
