using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>The settings popup: music, sound, vibration and the language, each with a down and an up button, the way to the assists page, "Show tips again", and Done.</summary>
internal static class SettingsPopup
{
    // A true minus, as wide and as heavy as the plus beside it; a hyphen reads as a placeholder.
    private const string Minus = "\u2212";

    public static void Build(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "settingPopup", canvas);
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(900f, 1220f), Palette.Cream);
        Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 100f), new Vector2(800f, 100f), Tr.M("Settings"), Widgets.TitleSize, Palette.Cocoa, bold: true);
        ui.txtMusic = Row(world, panel, Tr.M("Music"), "music", 240f, ui.ChangeMusic);
        ui.txtSound = Row(world, panel, Tr.M("Sound"), "sound", 380f, ui.ChangeSound);
        ui.txtVibrate = Row(world, panel, Tr.M("Vibration"), "vibrate", 520f, ui.ChangeVibrate);
        ui.txtLanguage = Row(world, panel, Tr.M("Language"), "language", 660f, ui.ChangeLanguage);
        Widgets.Button(world, "assists", panel, Anchor.TopCentre, new Vector2(0f, 810f), new Vector2(560f, 110f), Palette.Sage, Tr.M("Play your way"), () => ui.ShowAssists(true));
        var tips = Widgets.Button(world, "showTips", panel, Anchor.TopCentre, new Vector2(0f, 950f), new Vector2(560f, 110f), Palette.Sage, Tr.Of(UIController.ShowTipsCaption), ui.ShowTipsAgain);
        ui.txtShowTips = tips.Node.FindChild("face")!.FindChild("caption")!.GetComponent<Text>();
        var done = Widgets.Button(world, "done", panel, Anchor.BottomCentre, new Vector2(0f, -110f), new Vector2(380f, 120f), Palette.Tomato, Tr.M("Done"), () => ui.ShowSetting(false));
        Widgets.Shortcut(done, Key.Escape);
        Widgets.Shortcut(done, Key.Enter);
        ui.settingPopup = popup;
    }

    private static Text Row(World world, Node panel, Msg message, string icon, float y, Action<bool> change)
    {
        var caption = message.Id;
        var glyph = Widgets.Place(world, caption + " icon", panel, Anchor.TopLeft, new Vector2(100f, y), new Vector2(72f, 72f));
        Glyphs.Image(world, "glyph", glyph, Vector2.Zero, 72f, icon);
        Widgets.Label(world, caption, panel, Anchor.TopLeft, new Vector2(280f, y), new Vector2(260f, 90f), message, Widgets.BodySize, Palette.Cocoa);
        Widgets.Button(world, caption + " down", panel, Anchor.TopLeft, new Vector2(500f, y), new Vector2(100f, 100f), Palette.Sage, Minus, () => change(false));
        var value = Widgets.Place(world, caption + " value", panel, Anchor.TopLeft, new Vector2(660f, y), new Vector2(180f, 96f));
        Widgets.Paint(value, Palette.Floor, 48f);
        Widgets.Button(world, caption + " up", panel, Anchor.TopLeft, new Vector2(820f, y), new Vector2(100f, 100f), Palette.Sage, "+", () => change(true));
        return Widgets.Label(world, "value", value, Anchor.Centre, Vector2.Zero, new Vector2(180f, 96f), "", Widgets.BodySize, Palette.Cocoa, bold: true);
    }
}
