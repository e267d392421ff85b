using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>
/// The home menu: a full screen with the title, a settings button, a way back to the level in play,
/// three tabs (levels, album, stories) with their highlights, and a panel per tab. The level select
/// fills the first panel; the album and the stories fill the other two.
/// </summary>
internal static class HomeMenu
{
    public const float TabY = 300f;

    private const float TabStep = 250f;
    private const float TabWidth = 232f;

    /// <summary>The tabs' captions, tab 0 first.</summary>
    public static readonly string[] TabCaptions = ["Levels", "Album", "Stories"];

    /// <summary>Where the tab panels sit: under the tabs, down to the banner's top with a little room.</summary>
    public static readonly Vector2 PanelSize = new(1000f, 1330f);

    public static void Build(World world, Node canvas, UIController ui, bool cheats)
    {
        var home = Widgets.Fill(world, "homePopup", canvas);
        Widgets.Backdrop(world, home, Palette.Floor);
        ui.homePopup = home;
        Widgets.Label(world, "title", home, Anchor.TopLeft, new Vector2(470f, 130f), new Vector2(300f, 120f), "Lunchbox", 64f, Palette.Tomato, bold: true);
        // Box codes and a new box every day, beside the title so they are there whichever tab shows.
        var codes = Widgets.Button(world, "codes", home, Anchor.TopLeft, new Vector2(256f, 130f), new Vector2(132f, 132f), Palette.Cocoa, "Code", () => ui.codeEntry!.Open());
        codes.Node.FindChild("face")!.FindChild("caption")!.GetComponent<Text>()!.FontSize = 38f;
        Hud.TodaysButton(world, home, Anchor.TopRight, new Vector2(-335f, 130f), new Vector2(250f, 112f), ui);

        // Only while a level is set up is there a game to go back to.
        var back = Widgets.Button(world, "back", home, Anchor.TopLeft, new Vector2(110f, 130f), new Vector2(132f, 132f), Palette.Tomato, "", () => ui.GoHomeMenu(false));
        Glyphs.Image(world, "icon", back.Node.FindChild("face")!, Vector2.Zero, 84f, "play");
        Widgets.Shortcut(back, Key.Escape);
        var way = home.AddComponent<BackToLevel>();
        way.back = back.Node;
        way.hudHome = ui.btnHome?.Node;

        var settings = Widgets.Button(world, "settings", home, Anchor.TopRight, new Vector2(-110f, 130f), new Vector2(132f, 132f), Palette.Sage, "", () => ui.ShowSetting(true));
        Glyphs.Image(world, "icon", settings.Node.FindChild("face")!, Vector2.Zero, 84f, "settings");

        // The tabs, and at the end of their row the statistics, which open over the menu rather than in a panel.
        for (var tab = 0; tab < TabCaptions.Length; tab++)
        {
            var position = new Vector2((tab - 1.5f) * TabStep, TabY);
            var highlight = Widgets.Place(world, "highlight " + tab, home, Anchor.TopCentre, position, new Vector2(TabWidth + 24f, 136f));
            ui.lstBtnMenu.Add(Widgets.Paint(highlight, Palette.Glow, 50f));
            highlight.SetActive(tab == 0);
            var id = tab;
            Widgets.Button(world, "tab " + tab, home, Anchor.TopCentre, position, new Vector2(TabWidth, 112f), Palette.Sage, TabCaptions[tab], () => ui.SelectedMenu(id));
        }

        Widgets.Button(world, "stats", home, Anchor.TopCentre, new Vector2(1.5f * TabStep, TabY), new Vector2(TabWidth, 112f), Palette.Cocoa, "Stats", () => ui.ShowStats(true));

        var panelCentre = new Vector2(0f, TabY + 90f + (PanelSize.Y / 2f));
        ui.chooseLevelPopup = TabPanel(world, "chooseLevelPopup", home, panelCentre);
        ui.foodContentPopup = TabPanel(world, "foodContentPopup", home, panelCentre);
        ui.storyContentPopup = TabPanel(world, "storyContentPopup", home, panelCentre);
        LevelSelect.Build(world, ui.chooseLevelPopup, ui, cheats);
        ui.ShowChooseLevel();
        home.SetActive(false);
    }

    // A tab's panel with its shadow, in one node so both show and hide together; contents go in it,
    // laid out on the panel's own rectangle.
    private static Node TabPanel(World world, string name, Node home, Vector2 centre)
    {
        var holder = Widgets.Place(world, name, home, Anchor.TopCentre, centre, PanelSize);
        Widgets.Panel(world, "panel", holder, Anchor.Centre, Vector2.Zero, PanelSize, Palette.Cream);
        return holder;
    }
}
