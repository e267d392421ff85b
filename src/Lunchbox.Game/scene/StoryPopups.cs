using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.UI;

/// <summary>
/// The end of a chapter on screen: the story picture, the chapter-complete popup with the chapter's
/// food, and the reward popup that offers three hints. Their words grow with the text size, titles
/// wrap, and what lies under a grown text moves down.
/// </summary>
internal static class StoryPopups
{
    public static void Build(World world, Node canvas, UIController ui)
    {
        BuildStory(world, canvas, ui);
        BuildComplete(world, canvas, ui);
        BuildReward(world, canvas, ui);
    }

    /// <summary>
    /// Fills a chapter-indexed picture list. It stops at the first picture the assets lack, so every
    /// picture it holds keeps its chapter's index; a chapter past the end shows the plain panel.
    /// </summary>
    private static void LoadPictures(World world, IReadOnlyList<string> paths, List<Picture> pictures)
    {
        foreach (var path in paths)
        {
            if (world.Resources.LoadPicture(path) is not { } picture)
            {
                return;
            }

            pictures.Add(picture);
        }
    }

    private static void BuildStory(World world, Node canvas, UIController ui)
    {
        var story = Widgets.Popup(world, "storyPopup", canvas);
        var frame = Widgets.Panel(world, "frame", story, Anchor.Centre, new Vector2(0f, -40f), new Vector2(940f, 1340f), Palette.Cream);
        var shadow = story.FindChild("frame shadow")!;
        // Hung from its top, so it keeps its place as its bottom rises.
        foreach (var node in (Node[])[frame, shadow])
        {
            var rect = node.GetComponent<RectTransform>()!;
            rect.AnchoredPosition -= new Vector2(0f, rect.SizeDelta.Y / 2f);
            rect.Pivot = new Vector2(0.5f, 0f);
        }

        var title = Widgets.Label(world, "title", frame, Anchor.TopCentre, new Vector2(0f, 40f), new Vector2(860f, 100f), Tr.M("A new story"), Widgets.TitleSize, Palette.Cocoa, bold: true);
        title.RectTransform.Pivot = new Vector2(0.5f, 0f);
        Widgets.FitLines(title, Widgets.TitleRoom);
        var picture = Widgets.Place(world, "imgStory", frame, Anchor.TopCentre, new Vector2(0f, 175f), new Vector2(840f, 1050f), new Vector2(0.5f, 0f));
        ui.imgStory = Widgets.Paint(picture, Palette.Floor, 24f);
        ui.imgStory.PreserveAspect = true;
        // Above the bottom 180 px, where the banner strip would cover it; it grows upwards.
        var tap = Widgets.Label(world, "tap", story, Anchor.BottomCentre, new Vector2(0f, -210f), new Vector2(900f, 80f), Tr.M("Tap to continue"), Widgets.BodySize, Palette.Cream, bold: true);
        tap.RectTransform.Pivot = new Vector2(0.5f, 1f);
        Widgets.FitLines(tap, 0f);
        canvas.AddComponent<StoryFrame>().Hold(story, frame, shadow, title, picture, tap);
        // Over the whole popup, so the keys reach it: they end the story as a tap does.
        var keys = Widgets.Fill(world, "keys", story);
        Widgets.Paint(keys, Palette.Cream.WithAlpha(0f), hitTarget: true);
        var button = keys.AddComponent<Button>();
        button.OnClick.AddListener(ui.EndStoryEarly);
        Widgets.Shortcut(button, Key.Escape);
        Widgets.Shortcut(button, Key.Enter);
        ui.storyPopup = story;
        LoadPictures(world, ArtPaths.Stories, ui.lstSpriteStory);
    }

    private static void BuildComplete(World world, Node canvas, UIController ui)
    {
        var complete = Widgets.Popup(world, "storyCompletePopup", canvas);
        var panel = Widgets.Panel(world, "panel", complete, Anchor.Centre, Vector2.Zero, new Vector2(860f, 1000f), Palette.Cream);
        Widgets.Stack(panel);
        Widgets.FitLines(Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 100f), new Vector2(800f, 100f), Tr.M("Chapter complete!"), Widgets.TitleSize, Palette.Tomato, bold: true), Widgets.TitleRoom);
        var food = Widgets.Place(world, "imgFoodContent", panel, Anchor.Centre, new Vector2(0f, -40f), new Vector2(520f, 520f));
        ui.imgFoodContent = Widgets.Paint(food, Palette.Floor, 24f);
        ui.imgFoodContent.PreserveAspect = true;
        ui.txtTitleFood = Widgets.Label(world, "txtTitleFood", panel, Anchor.Centre, new Vector2(0f, 270f), new Vector2(760f, 90f), "", Widgets.BodySize, Palette.Cocoa, bold: true);
        Widgets.FitLines(ui.txtTitleFood, Widgets.BodyRoom);
        var next = Widgets.Button(world, "continue", panel, Anchor.BottomCentre, new Vector2(0f, -100f), new Vector2(420f, 120f), Palette.Tomato, Tr.M("Continue"), ui.CompleteStory);
        Widgets.FitCaption(next, maxWidth: 800f);
        // Its one way out, so both keys take it.
        Widgets.Shortcut(next, Key.Enter);
        Widgets.Shortcut(next, Key.Escape);
        ui.storyCompletePopup = complete;
        LoadPictures(world, ArtPaths.AlbumFoods, ui.lstSpriteFood);
    }

    private static void BuildReward(World world, Node canvas, UIController ui)
    {
        var reward = Widgets.Popup(world, "chapterPopup", canvas);
        var panel = Widgets.Panel(world, "panel", reward, Anchor.Centre, Vector2.Zero, new Vector2(860f, 940f), Palette.Cream);
        AboveBanner.Keep(panel);
        Widgets.FitLines(Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 100f), new Vector2(800f, 100f), Tr.M("A gift for you"), Widgets.TitleSize, Palette.Tomato, bold: true), Widgets.TitleRoom);
        ui.txtGift = Widgets.Label(world, "body", panel, Anchor.TopCentre, new Vector2(0f, 220f), new Vector2(760f, 110f), Tr.Of(UIController.GiftText), Widgets.BodySize, Palette.Cocoa);
        Widgets.FitLines(ui.txtGift, Widgets.BodyRoom);
        for (var i = 0; i < 3; i++)
        {
            var bulb = Widgets.Place(world, "hint " + i, panel, Anchor.TopCentre, new Vector2((i - 1) * 190f, 430f), new Vector2(160f, 160f));
            Widgets.Paint(bulb, Palette.Sage, 80f);
            Glyphs.Image(world, "icon", bulb, Vector2.Zero, 104f, "hint");
        }

        var accept = Widgets.Button(world, "receive", panel, Anchor.BottomCentre, new Vector2(0f, -250f), new Vector2(520f, 130f), Palette.Tomato, Tr.M("Get 3 hints"), ui.ReceiveHint);
        // Marks the rewarded video that plays first, while the remote configuration asks for one.
        // At the face's left edge, where it stays as the button grows with its caption.
        var badge = Widgets.Place(world, "video", accept.Node.FindChild("face")!, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(84f, 84f));
        ui.imgAdsChapter = Widgets.Paint(badge, Palette.Cream, 42f);
        // The caption keeps to the right of the badge, however long its words are in the player's language.
        var caption = Widgets.Caption(accept).RectTransform;
        caption.SizeDelta = new Vector2(-120f, 0f);
        caption.AnchoredPosition = new Vector2(60f, 0f);
        Glyphs.Image(world, "icon", badge, Vector2.Zero, 60f, "video");
        ui.btnNoThanks = Widgets.Button(world, "btnNoThanks", panel, Anchor.BottomCentre, new Vector2(0f, -100f), new Vector2(380f, 110f), Palette.Sage, Tr.M("No thanks"), ui.NoThanks);
        Widgets.FitCaption(accept, maxWidth: 800f);
        Widgets.FitCaption(ui.btnNoThanks, maxWidth: 800f);
        ui.btnNoThanks.Node.SetActive(false);
        Widgets.Shortcut(accept, Key.Enter);
        // Escape declines only once the decline button shows.
        Widgets.Shortcut(ui.btnNoThanks, Key.Escape);
        ui.chapterPopup = reward;
    }
}
