using Lunchbox.Engine;

/// <summary>The focus for keys and gamepads: the board's cursor and the menus' focus, each with its ring over the canvas.</summary>
internal static class FocusRings
{
    public static void Build(World world, Node canvas, GamePlay play, KeyShortcuts shortcuts)
    {
        var cursor = play.Node.AddComponent<FocusCursor>();
        cursor.play = play;
        cursor.shortcuts = shortcuts;
        cursor.ring = FocusRing.Build(world, "piece focus", canvas, Palette.Glow);

        var menu = canvas.AddComponent<MenuFocus>();
        menu.shortcuts = shortcuts;
        menu.board = cursor;
        // Tomato, not the glow the menus already use for the chosen tab and page.
        menu.ring = FocusRing.Build(world, "button focus", canvas, Palette.Tomato);

        shortcuts.board = cursor;
        shortcuts.menu = menu;
    }
}
