using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>
/// The home menu: a full screen with the title, a settings button, a way back to the level in play,
/// three tabs (levels, album, stories) with their highlights and the statistics' button, and a panel per tab. The level select
/// fills the first panel; the album and the stories fill the other two.
/// </summary>
internal static class HomeMenu
{
    public const float TabY = 300f;

    public const float HeaderY = 130f;

    // The header and the tab row keep this far in from the canvas's sides.
    public const float Edge = 44f;
    public const float TabHeight = 112f;
    public const float TabGap = 20f;

    // Three tabs and the statistics' square fill the row from edge to edge.
    public static readonly float TabWidth = (Widgets.CanvasSize.X - (2f * Edge) - TabHeight - (TabGap * 3f)) / 3f;

    /// <summary>The tabs' captions, tab 0 first.</summary>
    public static readonly Msg[] TabCaptions = [Tr.M("Levels"), Tr.M("Album"), Tr.M("Stories")];

    /// <summary>Where the tab panels sit: under the tabs, down to the banner's top with a little room.</summary>
    public static readonly Vector2 PanelSize = new(1000f, 1330f);

    public static void Build(World world, Node canvas, UIController ui, bool cheats)
    {
        var home = Widgets.Fill(world, "homePopup", canvas);
        Widgets.Backdrop(world, home, Palette.Floor);
        ui.homePopup = home;
        // The header: the way back to the level on the left, the title in the middle, the settings on the right.
        var title = Widgets.Label(world, "title", home, Anchor.TopCentre, new Vector2(0f, HeaderY), new Vector2(700f, 150f), Tr.M("Lunchbox"), Widgets.TitleSize, Palette.Tomato, bold: true);

        // Only while a level is set up is there a game to go back to.
        var back = Widgets.Button(world, "back", home, Anchor.TopLeft, new Vector2(Edge + 66f, HeaderY), new Vector2(132f, 132f), Palette.Tomato, "", () => ui.GoHomeMenu(false));
        Glyphs.Image(world, "icon", back.Node.FindChild("face")!, Vector2.Zero, 84f, "play");
        Widgets.Shortcut(back, Key.Escape);
        var way = home.AddComponent<BackToLevel>();
        way.back = back.Node;
        way.hudHome = ui.btnHome?.Node;

        var settings = Widgets.Button(world, "settings", home, Anchor.TopRight, new Vector2(-Edge - 66f, HeaderY), new Vector2(132f, 132f), Palette.Sage, "", () => ui.ShowSetting(true));
        Glyphs.Image(world, "icon", settings.Node.FindChild("face")!, Vector2.Zero, 84f, "settings");

        // The tabs across the header's width, and at the end of their row the statistics, which open over
        // the menu rather than in a panel, so they wear an icon rather than a tab's caption.
        var layout = home.AddComponent<HomeLayout>();
        layout.header.AddRange([title.RectTransform, back.Node.GetComponent<RectTransform>()!, settings.Node.GetComponent<RectTransform>()!]);
        var left = Edge - (Widgets.CanvasSize.X / 2f);
        for (var tab = 0; tab < TabCaptions.Length; tab++)
        {
            var position = new Vector2(left + (TabWidth / 2f) + (tab * (TabWidth + TabGap)), TabY);
            var highlight = Widgets.Place(world, "highlight " + tab, home, Anchor.TopCentre, position, new Vector2(TabWidth + 24f, 136f));
            ui.lstBtnMenu.Add(Widgets.Paint(highlight, Palette.Glow, 50f));
            highlight.SetActive(tab == 0);
            var id = tab;
            var button = Widgets.Button(world, "tab " + tab, home, Anchor.TopCentre, position, new Vector2(TabWidth, TabHeight), Palette.Sage, TabCaptions[tab], () => ui.SelectedMenu(id));
            layout.tabs.Add((button.Node.GetComponent<RectTransform>()!, highlight.GetComponent<RectTransform>()!, Widgets.Caption(button)));
        }

        var stats = Widgets.Button(world, "stats", home, Anchor.TopRight, new Vector2(-Edge - (TabHeight / 2f), TabY), new Vector2(TabHeight, TabHeight), Palette.Sage, "", () => ui.ShowStats(true));
        ChartIcon(world, stats.Node.FindChild("face")!);
        layout.stats = stats.Node.GetComponent<RectTransform>();

        var panelCentre = new Vector2(0f, TabY + 90f + (PanelSize.Y / 2f));
        ui.chooseLevelPopup = TabPanel(world, "chooseLevelPopup", home, panelCentre);
        ui.foodContentPopup = TabPanel(world, "foodContentPopup", home, panelCentre);
        ui.storyContentPopup = TabPanel(world, "storyContentPopup", home, panelCentre);
        layout.panels.AddRange([ui.chooseLevelPopup.GetComponent<RectTransform>()!, ui.foodContentPopup.GetComponent<RectTransform>()!, ui.storyContentPopup.GetComponent<RectTransform>()!]);
        LevelSelect.Build(world, ui.chooseLevelPopup, ui, cheats);
        ui.ShowChooseLevel();
        home.SetActive(false);
    }

    // A bar chart: three cream bars rising from the left.
    private static void ChartIcon(World world, Node face)
    {
        for (var bar = 0; bar < 3; bar++)
        {
            var height = 26f + (bar * 18f);
            var node = Widgets.Place(world, "bar " + bar, face, Anchor.Centre, new Vector2((bar - 1) * 24f, 30f - (height / 2f)), new Vector2(16f, height));
            Widgets.Paint(node, Palette.Cream, 4f);
        }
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
