/*
 * Builds the keys page once as a tree of nodes at its 100 % layout, then leaves the layout to the
 * KeyPages component on the popup. Build hands that component the panel, texts, rows and buttons
 * it measures and moves, and gives UIController the popup, the note and the key captions. Presses
 * go back through UIController, except the arrows', which turn KeyPages' page.
 */
using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>The keys page of the settings: a row per action with a button that shows its key and, pressed, waits for a new one.</summary>
internal static class KeysPopup
{
    public static void Build(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "keysPopup", canvas);
        var rows = KeyBindings.Actions.Length;
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(KeyPages.PanelWidth, KeyPages.BuiltHeight(rows)), Palette.Cream);
        var pages = popup.AddComponent<KeyPages>();
        pages.panel = panel.GetComponent<RectTransform>();
        pages.shadow = popup.FindChild("panel shadow")!.GetComponent<RectTransform>();
        pages.title = Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 90f), new Vector2(800f, 100f), Tr.M("Keys"), Widgets.TitleSize, Palette.Cocoa, bold: true);
        ui.txtKeysNote = Widgets.Label(world, "note", panel, Anchor.TopCentre, new Vector2(0f, 210f), new Vector2(860f, 110f), "", Widgets.BodySize * 0.8f, Palette.Cocoa);
        ui.txtKeysNote.Wrap = true;
        pages.note = ui.txtKeysNote;
        // The captions are found by action index, so the list must start empty before the rows are
        // added in order.
        ui.txtKeyNames.Clear();
        for (var i = 0; i < rows; i++)
        {
            // A copy for each row: the lambda would otherwise share the loop's i and ask for an
            // index past the last action.
            var action = i;
            // The row's middle, from the panel's top: 290 + 50 = 340 for the first, then 118
            // further down for each.
            var y = KeyPages.RowsTop + (KeyPages.RowHeight / 2f) + (i * KeyPages.RowPitch);
            var label = Widgets.Label(world, KeyBindings.Actions[i].Name, panel, Anchor.TopLeft, new Vector2(320f, y), new Vector2(560f, KeyPages.RowHeight), KeyBindings.Actions[i].Caption, Widgets.BodySize, Palette.Cocoa);
            label.Alignment = TextAlignment.Left;
            var button = Widgets.Button(world, KeyBindings.Actions[i].Name + " key", panel, Anchor.TopLeft, new Vector2(770f, y), new Vector2(KeyPages.KeyWidth, KeyPages.RowHeight), Palette.Sage, "-", () => ui.AskKey(action));
            var caption = Widgets.Caption(button);
            ui.txtKeyNames.Add(caption);
            // KeyPages reads these three lists by one index, so each row adds to all of them.
            pages.labels.Add(label);
            pages.keys.Add(button.Node.GetComponent<RectTransform>()!);
            pages.captions.Add(caption);
        }

        var back = Widgets.Button(world, "back", panel, Anchor.BottomCentre, new Vector2(0f, -100f), new Vector2(380f, 120f), Palette.Tomato, Tr.M("Back"), () => ui.ShowKeys(false));
        Widgets.Shortcut(back, Key.Escape);
        pages.back = back.Node.GetComponent<RectTransform>();
        // Beside Back when the rows take more than one page.
        pages.previous = PageButton(world, "previous page", panel, -1, "←", pages);
        pages.next = PageButton(world, "next page", panel, 1, "→", pages);
        ui.keysPopup = popup;
    }

    /// <summary>
    /// The side, -1 or 1, serves both as the arrow's place beside Back and as the step it turns.
    /// </summary>
    private static RectTransform PageButton(World world, string name, Node panel, int side, string arrow, KeyPages pages)
    {
        var button = Widgets.Button(world, name, panel, Anchor.BottomCentre, new Vector2(side * 300f, -100f), new Vector2(140f, 120f), Palette.Sage, arrow, () => pages.Turn(side));
        // Off until KeyPages finds a page to turn to on this side.
        button.Node.SetActive(false);
        return button.Node.GetComponent<RectTransform>()!;
    }
}
