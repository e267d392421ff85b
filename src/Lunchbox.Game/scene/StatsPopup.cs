using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>
/// The statistics popup, opened from the home menu's row of tabs and drawn over the menu: the totals and
/// the daily box as labels and values in two columns under their headings, then the best time of each
/// level, ten to a page, paged by the buttons beside their heading.
/// </summary>
internal static class StatsPopup
{
    /// <summary>How many levels' best times a page shows.</summary>
    public const int LevelsPerPage = 10;

    /// <summary>How many daily results are listed, newest first.</summary>
    public const int DailyShown = 3;

    private const float Column = 430f;
    private const float RowStep = 58f;
    private const float PagerY = 868f;

    public static void Build(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "statsPopup", canvas);
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(940f, 1400f), Palette.Cream);
        Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 90f), new Vector2(860f, 180f), Tr.M("Statistics"), Widgets.TitleSize, Palette.Tomato, bold: true);
        var layout = panel.AddComponent<StatsLayout>();
        layout.ui = ui;
        layout.shadow = popup.FindChild("panel shadow")!.GetComponent<RectTransform>();
        ui.statsLayout = layout;

        layout.headings.Add(Heading(world, panel, 180f, Tr.M("Boxes")));
        ui.statsTotals =
        [
            Row(world, panel, 238f, 0, Tr.M("Packed")), Row(world, panel, 238f, 1, Tr.M("Levels won")),
            Row(world, panel, 296f, 0, Tr.M("Drops")), Row(world, panel, 296f, 1, Tr.M("Undos")),
            Row(world, panel, 354f, 0, Tr.M("Restarts")), Row(world, panel, 354f, 1, Tr.M("Hints used")),
        ];

        layout.headings.Add(Heading(world, panel, 432f, Tr.M("Daily box")));
        ui.statsDaily =
        [
            Row(world, panel, 490f, 0, Tr.M("Played")), Row(world, panel, 490f, 1, Tr.M("Streak")),
            Row(world, panel, 548f, 0, Tr.M("Best streak")),
        ];
        for (var day = 0; day < DailyShown; day++)
        {
            ui.statsDays.Add(Pair(world, panel, 606f + (day * RowStep), -Column - 10f, (2f * Column) + 10f, default, Widgets.BodySize));
        }

        layout.headings.Add(Heading(world, panel, 800f, Tr.M("Best times")));
        ui.txtStatsPage = Widgets.Label(world, "page", panel, Anchor.TopCentre, new Vector2(0f, PagerY), new Vector2(680f, 70f), "", Widgets.BodySize, Palette.Cocoa, bold: true);
        layout.page = ui.txtStatsPage;
        // Reached by the pointer, and by the focus with the arrows, Tab or the D-pad and Enter or A.
        layout.previous = Glyphs.IconButton(world, "previous", panel, Anchor.TopCentre, new Vector2(-Column + 44f, PagerY), 88f, "previous", () => ui.StatsPage(-1)).Node.GetComponent<RectTransform>();
        layout.next = Glyphs.IconButton(world, "next", panel, Anchor.TopCentre, new Vector2(Column - 44f, PagerY), 88f, "next", () => ui.StatsPage(1)).Node.GetComponent<RectTransform>();
        for (var i = 0; i < LevelsPerPage; i++)
        {
            ui.statsLevels.Add(Row(world, panel, 936f + ((i % 5) * RowStep), i / 5, default));
        }

        var close = Widgets.Button(world, "close", panel, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(360f, 120f), Palette.Tomato, Tr.M("OK"), () => ui.ShowStats(false));
        Widgets.Shortcut(close, Key.Escape);
        Widgets.Shortcut(close, Key.Enter);
        ui.statsPopup = popup;
    }

    private static Text Heading(World world, Node panel, float y, Msg caption) =>
        Widgets.Label(world, "heading", panel, Anchor.TopCentre, new Vector2(0f, y), new Vector2(640f, 70f), caption, Widgets.BodySize, Palette.Tomato, bold: true);

    // A label on the left of its column and its value on the right, returned to be filled.
    private static (Text Label, Text Value) Row(World world, Node panel, float y, int column, Msg label) =>
        Pair(world, panel, y, (column * Column) - Column + (column * 20f) - 10f, Column - 10f, label, Widgets.BodySize);

    // A label with no message is filled by code.
    private static (Text Label, Text Value) Pair(World world, Node panel, float y, float left, float width, Msg label, float size)
    {
        var row = Widgets.Place(world, "row", panel, Anchor.TopCentre, new Vector2(left + (width / 2f), y), new Vector2(width, RowStep));
        var name = label.Id is null
            ? Widgets.Label(world, "label", row, Anchor.Centre, Vector2.Zero, new Vector2(width, RowStep), string.Empty, size, Palette.Cocoa)
            : Widgets.Label(world, "label", row, Anchor.Centre, Vector2.Zero, new Vector2(width, RowStep), label, size, Palette.Cocoa);
        name.Alignment = TextAlignment.Left;
        var value = Widgets.Label(world, "value", row, Anchor.Centre, Vector2.Zero, new Vector2(width, RowStep), "", size, Palette.Cocoa, bold: true);
        value.Alignment = TextAlignment.Right;
        return (name, value);
    }
}
