using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>The keys page of the settings: a row per action with a button that shows its key and, pressed, waits for a new one.</summary>
internal static class KeysPopup
{
    private const float RowHeight = 118f;

    public static void Build(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "keysPopup", canvas);
        var rows = KeyBindings.Actions.Length;
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(960f, 560f + (rows * RowHeight)), Palette.Cream);
        Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 90f), new Vector2(800f, 100f), Tr.M("Keys"), Widgets.TitleSize, Palette.Cocoa, bold: true);
        ui.txtKeysNote = Widgets.Label(world, "note", panel, Anchor.TopCentre, new Vector2(0f, 210f), new Vector2(860f, 110f), "", Widgets.BodySize * 0.8f, Palette.Cocoa);
        ui.txtKeysNote.Wrap = true;
        ui.txtKeyNames.Clear();
        for (var i = 0; i < rows; i++)
        {
            var action = i;
            var y = 340f + (i * RowHeight);
            var label = Widgets.Label(world, KeyBindings.Actions[i].Name, panel, Anchor.TopLeft, new Vector2(320f, y), new Vector2(560f, 100f), KeyBindings.Actions[i].Caption, Widgets.BodySize, Palette.Cocoa);
            label.Alignment = TextAlignment.Left;
            var button = Widgets.Button(world, KeyBindings.Actions[i].Name + " key", panel, Anchor.TopLeft, new Vector2(770f, y), new Vector2(300f, 100f), Palette.Sage, "-", () => ui.AskKey(action));
            ui.txtKeyNames.Add(button.Node.FindChild("face")!.FindChild("caption")!.GetComponent<Text>()!);
        }

        var back = Widgets.Button(world, "back", panel, Anchor.BottomCentre, new Vector2(0f, -100f), new Vector2(380f, 120f), Palette.Tomato, Tr.M("Back"), () => ui.ShowKeys(false));
        Widgets.Shortcut(back, Key.Escape);
        ui.keysPopup = popup;
    }
}
