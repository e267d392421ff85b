using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;

/// <summary>The statistics popup, opened from the home menu's row of tabs and drawn over the menu.</summary>
internal static class StatsPopup
{
    public static void Build(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "statsPopup", canvas);
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(940f, 1400f), Palette.Cream);
        Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 110f), new Vector2(860f, 110f), "Statistics", Widgets.TitleSize, Palette.Tomato, bold: true);
        ui.txtStats = Widgets.Label(world, "body", panel, Anchor.TopCentre, new Vector2(0f, 650f), new Vector2(840f, 960f), "", Widgets.BodySize * 0.85f, Palette.Cocoa);
        var close = Widgets.Button(world, "close", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(360f, 120f), Palette.Tomato, "OK", () => ui.ShowStats(false));
        Widgets.Shortcut(close, Key.Escape);
        Widgets.Shortcut(close, Key.Enter);
        ui.statsPopup = popup;
    }
}
