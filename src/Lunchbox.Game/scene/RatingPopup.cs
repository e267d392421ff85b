using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

/// <summary>
/// The rating popup: five star buttons, a button that confirms the rating and one that puts it off. Its
/// words grow with the text size; the stars and the buttons move down under them.
/// </summary>
internal static class RatingPopup
{
    public static void Build(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "ratePopup", canvas);
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(900f, 900f), Palette.Cream);
        Widgets.Stack(panel);
        Widgets.FitLines(Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 100f), new Vector2(820f, 100f), Tr.M("Enjoying Lunchbox?"), Widgets.TitleSize, Palette.Cocoa, bold: true), Widgets.TitleRoom);
        Widgets.FitLines(Widgets.Label(world, "body", panel, Anchor.TopCentre, new Vector2(0f, 220f), new Vector2(780f, 110f), Tr.M("Tap the stars to rate the game."), Widgets.BodySize, Palette.Cocoa), Widgets.BodyRoom);
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            var number = i;
            var star = Widgets.Place(world, "star " + i, panel, Anchor.TopCentre, new Vector2((i - 2) * 150f, 400f), new Vector2(140f, 140f));
            // The empty outline takes the press; the gold star over it shows whether it is chosen.
            var outline = Glyphs.Image(world, "outline", star, Vector2.Zero, 132f, "star_empty");
            outline.IsHitTarget = true;
            var button = star.AddComponent<Button>();
            button.TargetGraphic = outline;
            star.AddComponent<SpringButton>();
            button.OnClick.AddListener(() => ui.RatePopUP(number));
            stars[i] = Glyphs.Image(world, "starImg", star, Vector2.Zero, 132f, "star");
        }

        ui.starImgs = stars;
        var rate = Widgets.Button(world, "rate", panel, Anchor.BottomCentre, new Vector2(0f, -250f), new Vector2(440f, 130f), Palette.Tomato, Tr.M("Rate"), () =>
        {
            ui.GotoRate();
            // Confirming leaves the popup open; the scene closes it, as a rating is not asked twice.
            popup.SetActive(false);
        });
        var later = Widgets.Button(world, "not now", panel, Anchor.BottomCentre, new Vector2(0f, -100f), new Vector2(380f, 110f), Palette.Sage, Tr.M("Not now"), ui.Norate);
        Widgets.FitCaption(rate, maxWidth: 800f);
        Widgets.FitCaption(later, maxWidth: 800f);
        Widgets.Shortcut(rate, Key.Enter);
        Widgets.Shortcut(later, Key.Escape);
        ui.ratePopup = popup;
    }
}
