using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Rendering;

/// <summary>
/// The hint popup: the level's hint picture with its paging buttons and a close button. The title and
/// the caption grow with the text size and push the picture and the paging buttons down.
/// </summary>
internal static class HintPopup
{
    public static void Build(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "hintPopup", canvas);
        // Above the tray, so the paging buttons lie over the box rather than over a piece.
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, new Vector2(0f, -60f), new Vector2(900f, 1160f), Palette.Cream);
        Widgets.Stack(panel);
        Widgets.FitLines(Widgets.Label(world, "title", panel, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(600f, 100f), Tr.M("Hint"), Widgets.TitleSize, Palette.Cocoa, bold: true), Widgets.TitleRoom);
        var close = Glyphs.IconButton(world, "close", panel, new Vector2(1f, 0f), new Vector2(-90f, 90f), 112f, "close", () => ui.HideHintPopup(false));
        Widgets.Shortcut(close, Key.Escape);
        ui.txtHintCaption = Widgets.Label(world, "txtHintCaption", panel, new Vector2(0.5f, 0f), new Vector2(0f, 215f), new Vector2(780f, 70f), "", Widgets.BodySize, Palette.Cocoa, bold: true);
        Widgets.FitLines(ui.txtHintCaption, 0f);
        var picture = Widgets.Place(world, "imgHint", panel, Anchor.Centre, new Vector2(0f, 50f), new Vector2(780f, 700f));
        ui.imgHint = Widgets.Paint(picture, Color.White, 24f);
        ui.txtNoHint = Widgets.Label(world, "txtNoHint", picture, Anchor.Centre, Vector2.Zero, new Vector2(640f, 200f), Tr.M("This box has no hint yet."), Widgets.BodySize, Palette.Cocoa);
        Widgets.FitLines(ui.txtNoHint, Widgets.BodyRoom);
        ui.txtNoHint.Node.SetActive(false);
        ui.btnUndoHint = Glyphs.IconButton(world, "btnUndoHint", panel, new Vector2(0f, 1f), new Vector2(130f, -105f), 130f, "previous", () => ui.ChangeHint(false));
        ui.btnNextHint = Glyphs.IconButton(world, "btnNextHint", panel, new Vector2(1f, 1f), new Vector2(-130f, -105f), 130f, "next", () => ui.ChangeHint(true));
        Widgets.Shortcut(ui.btnNextHint, Key.Enter);
        ui.hintPopup = popup;
    }
}
