using Lunchbox.Engine;

/// <summary>
/// The focus for keys and gamepads: the board's cursor and the menus' focus, each with its ring over the
/// canvas, and the one pass that gives each press and key to one of them, the buttons' keys or the board.
/// </summary>
internal static class FocusRings
{
    public static void Build(World world, Node canvas, GamePlay play, KeyShortcuts shortcuts, UIController ui)
    {
        var ownership = canvas.AddComponent<InputOwnership>();
        var cursor = play.Node.AddComponent<FocusCursor>();
        cursor.play = play;
        cursor.ownership = ownership;
        cursor.ring = FocusRing.Build(world, "piece focus", canvas, Palette.Glow);

        var menu = canvas.AddComponent<MenuFocus>();
        menu.shortcuts = shortcuts;
        menu.ownership = ownership;
        // Tomato, not the glow the menus already use for the chosen tab and page.
        menu.ring = FocusRing.Build(world, "button focus", canvas, Palette.Tomato);

        shortcuts.menu = menu;
        shortcuts.ownership = ownership;
        (ownership.play, ownership.cursor, ownership.menu, ownership.shortcuts, ownership.ui) = (play, cursor, menu, shortcuts, ui);
        play.ownership = ownership;
        // After the widgets have had the pointer and a full-screen ad has kept what is its own.
        world.AddSystem(FramePhase.UserInterface, ownership);
    }
}
