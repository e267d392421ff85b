using System.Numerics;

/// <summary>
/// Where on the screen a player presses to pick a piece, and where to let go so the piece's centre
/// lands over a place of the grid. Tests and autoplay aim with it, so they press where a player would.
/// </summary>
public static class DropAim
{
    /// <summary>
    /// The current level's pieces in tray order once every one has taken its tray place (the frame after
    /// the set-up), or null while there is no level or its pieces have not started.
    /// </summary>
    public static IReadOnlyList<ItemBentos>? ReadyPieces(GamePlay play)
    {
        var pieces = play.slotsBoxItem?.lstItemActive;
        if (play.LevelData is null || pieces is null || pieces.Count != play.LevelData.Items.Count)
        {
            return null;
        }

        foreach (var piece in pieces)
        {
            if (!piece.HasStarted)
            {
                return null;
            }
        }

        return pieces;
    }

    /// <summary>The screen point of a piece's centre, inside its pick box.</summary>
    public static Vector2 Piece(GamePlay play, ItemBentos piece) => ToScreen(play, piece.Node.Position);

    /// <summary>
    /// The screen point that puts a dragged piece's centre over grid place (<paramref name="column"/>,
    /// <paramref name="row"/>), halves between slots: where that floor point is seen, since a dragged
    /// piece is drawn over the slots it will take.
    /// </summary>
    public static Vector2 Grid(GamePlay play, float column, float row) =>
        ToScreen(play, play.slotBoxBento!.Node.TransformPoint(new Vector3(column, 0f, row)));

    private static Vector2 ToScreen(GamePlay play, Vector3 world)
    {
        var screen = play.camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
