using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>
/// The settings popup: music, sound, vibration and the language, each with a down and an up button, the
/// way to the assists page, "Show tips again", and Done. Every text grows with the text size: a row whose
/// name or value no longer fits beside its buttons puts them on a line under its name, all rows alike,
/// and the rows below a grown one move down.
/// </summary>
internal static class SettingsPopup
{
    // A true minus, as wide and as heavy as the plus beside it; a hyphen reads as a placeholder.
    private const string Minus = "\u2212";

    // How wide a grown name or value may get, and where a row's buttons start on their own line.
    private const float NameMaxWidth = 600f;
    private const float ValueMaxWidth = 400f;
    private const float ButtonsIndent = 156f;

    // The widest a caption on the two long buttons may grow to, to stay on one line.
    private const float CaptionMaxWidth = 840f;

    public static void Build(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "settingPopup", canvas);
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(900f, 1220f), Palette.Cream);
        AboveBanner.Keep(panel);
        var title = Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 100f), new Vector2(800f, 100f), Tr.M("Settings"), Widgets.TitleSize, Palette.Cocoa, bold: true);
        title.Node.AddComponent<FitToText>();
        var rows = new WrapLayout[4];
        ui.txtMusic = Row(world, panel, Tr.M("Music"), "music", 240f, ui.ChangeMusic, out rows[0]);
        ui.txtSound = Row(world, panel, Tr.M("Sound"), "sound", 380f, ui.ChangeSound, out rows[1]);
        ui.txtVibrate = Row(world, panel, Tr.M("Vibration"), "vibrate", 520f, ui.ChangeVibrate, out rows[2]);
        ui.txtLanguage = Row(world, panel, Tr.M("Language"), "language", 660f, ui.ChangeLanguage, out rows[3]);
        WrapLayout.BreakTogether(rows);
        var assists = Widgets.Button(world, "assists", panel, Anchor.TopCentre, new Vector2(0f, 810f), new Vector2(560f, 110f), Palette.Sage, Tr.M("Play your way"), () => ui.ShowAssists(true));
        Widgets.FitCaption(assists, CaptionMaxWidth);
        var tips = Widgets.Button(world, "showTips", panel, Anchor.TopCentre, new Vector2(0f, 950f), new Vector2(560f, 110f), Palette.Sage, Tr.Of(UIController.ShowTipsCaption), ui.ShowTipsAgain);
        Widgets.FitCaption(tips, CaptionMaxWidth);
        ui.txtShowTips = Widgets.Caption(tips);
        var done = Widgets.Button(world, "done", panel, Anchor.BottomCentre, new Vector2(0f, -110f), new Vector2(380f, 120f), Palette.Tomato, Tr.M("Done"), () => ui.ShowSetting(false));
        Widgets.FitCaption(done);
        Widgets.Shortcut(done, Key.Escape);
        Widgets.Shortcut(done, Key.Enter);
        ui.settingPopup = popup;
    }

    // A row across the panel, centred at y: the icon, the name, and the value between its buttons.
    private static Text Row(World world, Node panel, Msg message, string icon, float y, Action<bool> change, out WrapLayout wrap)
    {
        var caption = message.Id;
        var row = Widgets.Place(world, caption + " row", panel, Anchor.TopCentre, new Vector2(0f, y), new Vector2(900f, 100f));
        var middle = 50f;
        var glyph = Widgets.Place(world, caption + " icon", row, Anchor.TopLeft, new Vector2(100f, middle), new Vector2(72f, 72f));
        Glyphs.Image(world, "glyph", glyph, Vector2.Zero, 72f, icon);
        var name = Widgets.Label(world, caption, row, Anchor.TopLeft, new Vector2(280f, middle), new Vector2(260f, 90f), message, Widgets.BodySize, Palette.Cocoa);
        // As wide as the name: drawn where it was, and at the column's start when the row breaks.
        var hug = name.Node.AddComponent<FitToText>();
        hug.MaxWidth = NameMaxWidth;
        hug.HugWidth = true;
        var (down, value, text) = Stepper(world, row, caption, middle, 500f, 660f, 180f, 820f, change);
        var fit = value.AddComponent<FitToText>();
        fit.Padding = new Vector2(32f, 16f);
        fit.MaxWidth = ValueMaxWidth;
        wrap = row.AddComponent<WrapLayout>().BreakBefore(down.Node);
        wrap.Indent = ButtonsIndent;
        // A name that reaches its icon or its button reads as crammed: the row breaks first.
        wrap.MinGap = 16f;
        wrap.LineSpacing = 8f;
        return text;
    }

    /// <summary>
    /// A value in a rounded box between a down and an up button, all centred at <paramref name="y"/> in
    /// <paramref name="parent"/> at their x; the value's text fills its box. Returns the down button, the box and the text.
    /// </summary>
    internal static (Button Down, Node Value, Text Text) Stepper(World world, Node parent, string name, float y, float downX, float valueX, float valueWidth, float upX, Action<bool> change)
    {
        var down = Widgets.Button(world, name + " down", parent, Anchor.TopLeft, new Vector2(downX, y), new Vector2(100f, 100f), Palette.Sage, Minus, () => change(false));
        Widgets.FitCaption(down, room: Widgets.SignRoom);
        var value = Widgets.Place(world, name + " value", parent, Anchor.TopLeft, new Vector2(valueX, y), new Vector2(valueWidth, 96f));
        Widgets.Paint(value, Palette.Floor, 48f);
        Widgets.FitCaption(Widgets.Button(world, name + " up", parent, Anchor.TopLeft, new Vector2(upX, y), new Vector2(100f, 100f), Palette.Sage, "+", () => change(true)), room: Widgets.SignRoom);
        var text = Widgets.Label(world, "value", value, Anchor.Centre, Vector2.Zero, Vector2.Zero, "", Widgets.BodySize, Palette.Cocoa, bold: true);
        text.RectTransform.StretchToParent();
        return (down, value, text);
    }
}
