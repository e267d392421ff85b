using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>
/// The settings' second page, "Play your way": a row per assist, each with a button that shows and
/// switches it, the text size with a down and an up button under its name, the keys page, and Back.
/// Every text grows with the text size, and the rows below a grown one move down.
/// </summary>
internal static class AssistsPopup
{
    public static void Build(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "assistPopup", canvas);
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(900f, 1450f), Palette.Cream);
        AboveBanner.Keep(panel);
        var title = Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 100f), new Vector2(800f, 100f), Tr.M("Play your way"), Widgets.TitleSize, Palette.Cocoa, bold: true);
        title.Node.AddComponent<FitToText>();
        ui.txtPlaceByClick = Row(world, panel, Tr.M("Place by clicking"), 270f, ui.SwitchPlaceByClick);
        ui.txtReduceMotion = Row(world, panel, Tr.M("Reduce motion"), 420f, ui.SwitchReduceMotion);
        ui.txtHighContrast = Row(world, panel, Tr.M("High contrast"), 570f, ui.SwitchHighContrast);
        ui.txtTextSize = TextSizeRow(world, panel, 720f, ui.ChangeTextSize);
        Widgets.FitCaption(Widgets.Button(world, "keys", panel, Anchor.TopCentre, new Vector2(0f, 1000f), new Vector2(560f, 110f), Palette.Sage, Tr.M("Keys"), () => ui.ShowKeys(true)));
        var back = Widgets.Button(world, "back", panel, Anchor.BottomCentre, new Vector2(0f, -110f), new Vector2(380f, 120f), Palette.Tomato, Tr.M("Back"), () => ui.ShowAssists(false));
        Widgets.FitCaption(back);
        Widgets.Shortcut(back, Key.Escape);
        Widgets.Shortcut(back, Key.Enter);
        ui.assistPopup = popup;
    }

    // The caption on the left, the switch on the right showing its state.
    private static Text Row(World world, Node panel, Msg caption, float y, Action change)
    {
        var label = Widgets.Label(world, caption.Id, panel, Anchor.TopLeft, new Vector2(300f, y), new Vector2(480f, 100f), caption, Widgets.BodySize, Palette.Cocoa);
        label.Alignment = TextAlignment.Left;
        label.Node.AddComponent<FitToText>();
        var button = Widgets.Button(world, caption.Id + " switch", panel, Anchor.TopLeft, new Vector2(700f, y), new Vector2(260f, 100f), Palette.Sage, Tr.T("Off"), change);
        Widgets.FitCaption(button);
        return Widgets.Caption(button);
    }

    // The name on a line of its own, and under it the size between a down and an up button: "200%"
    // would not fit beside the name at 200 %.
    private static Text TextSizeRow(World world, Node panel, float y, Action<bool> change)
    {
        var caption = Tr.M("Text size");
        var label = Widgets.Label(world, caption.Id, panel, Anchor.TopLeft, new Vector2(300f, y), new Vector2(480f, 100f), caption, Widgets.BodySize, Palette.Cocoa);
        label.Alignment = TextAlignment.Left;
        label.Node.AddComponent<FitToText>();
        var (_, value, text) = SettingsPopup.Stepper(world, panel, caption.Id, y + 120f, 110f, 330f, 300f, 550f, change);
        value.AddComponent<FitToText>().Padding = new Vector2(0f, 16f);
        return text;
    }
}
