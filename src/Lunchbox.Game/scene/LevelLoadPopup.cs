using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;

/// <summary>
/// The popup for a level whose file cannot be loaded: it says which, and offers to try again or to go
/// home, so a broken file never leaves the player at an empty table or a closed box. Its words grow with
/// the text size and push the buttons down.
/// </summary>
internal static class LevelLoadPopup
{
    public static void Build(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "levelNotLoadedPopup", canvas);
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(860f, 640f), Palette.Cream);
        Widgets.Stack(panel);
        Widgets.FitLines(Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 110f), new Vector2(800f, 110f), Tr.M("Sorry!"), Widgets.TitleSize, Palette.Tomato, bold: true), Widgets.TitleRoom);
        ui.txtLevelNotLoaded = Widgets.Label(world, "body", panel, Anchor.TopCentre, new Vector2(0f, 280f), new Vector2(720f, 160f), "", Widgets.BodySize, Palette.Cocoa);
        Widgets.FitLines(ui.txtLevelNotLoaded, Widgets.BodyRoom);
        var retry = Widgets.Button(world, "retry", panel, Anchor.BottomCentre, new Vector2(-200f, -110f), new Vector2(340f, 120f), Palette.Tomato, Tr.M("Retry"), ui.RetryLevel);
        var home = Widgets.Button(world, "home", panel, Anchor.BottomCentre, new Vector2(200f, -110f), new Vector2(340f, 120f), Palette.Sage, Tr.M("Home"), ui.HomeFromLevelNotLoaded);
        Widgets.FitCaption(retry);
        Widgets.FitCaption(home);
        Widgets.Shortcut(retry, Key.Enter);
        Widgets.Shortcut(home, Key.Escape);
        ui.levelNotLoadedPopup = popup;
    }
}
