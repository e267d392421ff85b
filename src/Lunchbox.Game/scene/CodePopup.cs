/*
 * Builds the popup's whole node tree in one call and returns the CodeEntry that runs it. The entry
 * is added first because the buttons take its methods as their click actions; the labels and nodes
 * it works on are then stored in its fields as they are made. Build leaves the popup inactive, so
 * building it puts nothing on the screen.
 */
using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>The box codes popup, opened from the home menu: this box's code to copy, and a code to play.</summary>
internal static class CodePopup
{

    public static CodeEntry Build(World world, Node canvas)
    {
        var popup = Widgets.Popup(world, "codePopup", canvas);
        var entry = popup.AddComponent<CodeEntry>();
        entry.popup = popup;
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(960f, 1180f), Palette.Cream);
        // Every line grows with the text size and the rows under it move down; the buttons keep their
        // captions on one line, and go one under another when they no longer fit side by side.
        AboveBanner.Keep(panel);
        Fit(Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 110f), new Vector2(880f, 110f), Tr.M("Box codes"), Widgets.TitleSize, Palette.Tomato, bold: true));

        var thisBox = Widgets.Place(world, "this box", panel, Anchor.TopCentre, new Vector2(0f, 330f), new Vector2(880f, 240f));
        thisBox.AddComponent<StackLayout>();
        Fit(Widgets.Label(world, "caption", thisBox, Anchor.TopCentre, new Vector2(0f, 20f), new Vector2(860f, 60f), Tr.M("This box"), Widgets.BodySize, Palette.Cocoa, bold: true));
        entry.currentCode = Fit(Widgets.Label(world, "code", thisBox, Anchor.TopCentre, new Vector2(0f, 110f), new Vector2(860f, 100f), "", Widgets.BodySize * 0.75f, Palette.Cocoa));
        // Copy stands alone, so its caption is fitted directly, up to the 860 of the lines above
        // it; the three buttons at the bottom get theirs through ButtonRow.
        Widgets.FitCaption(Widgets.Button(world, "copy", thisBox, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(300f, 100f), Palette.Sage, Tr.M("Copy"), entry.CopyCurrent), 860f);
        entry.thisBox = thisBox;

        Fit(Widgets.Label(world, "play caption", panel, Anchor.TopCentre, new Vector2(0f, 610f), new Vector2(860f, 60f), Tr.M("Play a code"), Widgets.BodySize, Palette.Cocoa, bold: true));
        var field = Widgets.Panel(world, "field", panel, Anchor.TopCentre, new Vector2(0f, 730f), new Vector2(860f, 130f), Palette.Floor, 24f);
        Widgets.Stack(field);
        entry.field = Fit(Widgets.Label(world, "text", field, Anchor.Centre, Vector2.Zero, new Vector2(820f, 120f), Tr.Of(CodeEntry.Placeholder), Widgets.BodySize * 0.75f, Palette.Cocoa));
        entry.message = Fit(Widgets.Label(world, "message", panel, Anchor.TopCentre, new Vector2(0f, 840f), new Vector2(860f, 70f), "", Widgets.BodySize * 0.8f, Palette.Tomato, bold: true));
        // The row's width of 920 is also the limit ButtonRow gives each caption. With centres 300
        // apart and a gap of 12, three equal buttons stay side by side up to 288 wide; at 289 they
        // go one under another.
        var buttons = Widgets.Place(world, "buttons", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(920f, 120f));
        var paste = Widgets.Button(world, "paste", buttons, Anchor.Centre, new Vector2(-300f, 0f), new Vector2(260f, 120f), Palette.Sage, Tr.M("Paste"), entry.Paste);
        var play = Widgets.Button(world, "play", buttons, Anchor.Centre, Vector2.Zero, new Vector2(260f, 120f), Palette.Tomato, Tr.M("Play"), entry.Play);
        Widgets.Shortcut(play, Key.Enter);
        var close = Widgets.Button(world, "close", buttons, Anchor.Centre, new Vector2(300f, 0f), new Vector2(260f, 120f), Palette.Cocoa, Tr.M("Close"), entry.Close);
        Widgets.Shortcut(close, Key.Escape);
        ButtonRow.On(buttons, paste, play, close);
        popup.SetActive(false);
        return entry;
    }

    private static Text Fit(Text text)
    {
        // Hands back the label it was given, so a call can wrap the label's creation and still be
        // assigned to a field of the entry.
        text.Node.AddComponent<FitToText>();
        return text;
    }
}
