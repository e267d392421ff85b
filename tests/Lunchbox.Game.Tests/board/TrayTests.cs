/*
 * Checks where a level's pieces stand on its tray and how large they are, at rest and in the hand.
 * Level 1 uses tray 2 with pieces turned in different ways, and level 2 uses the small-pieces
 * tray. Expected places and sizes come from LevelLayout, so these tests tie the scene to that
 * arithmetic instead of repeating its numbers.
 */
using System.Numerics;
using Lunchbox.Game.Tests.scene;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Game.Tests.board;

public sealed class TrayTests : IDisposable
{
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        [1] = FixtureLevel.Grid(3, 1, 0, 1, 2).Tray(2)
            .Assembled(1, 1, [0], rotation: 180f)
            .Assembled(1, 1, [1], rotation: 90f, rotate: 1)
            .Assembled(1, 1, [2]),
        [2] = FixtureLevel.Grid(2, 1, 0, 0).Tray(TemplateCatalog.SmallPiecesTray).Assembled(1, 1, [0]).Assembled(1, 1, [0]),
    });

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Pieces_go_to_the_first_anchors_of_the_tray_shown_turned_as_the_level_says()
    {
        _scene.SetUp(1);

        var trays = _scene.Play.trayItem!.lstTrayItem;
        Assert.Equal([false, false, true, false, false], trays.Select(tray => tray.Node.ActiveSelf).ToArray());
        var anchors = LevelLayout.TrayAnchors(2);
        Assert.Equal(anchors.Select(anchor => anchor.X), _scene.Play.trayItem.posItem);
        // Pieces take anchors in level order, and the tray may have more anchors than pieces. The
        // anchor's Y is compared with the piece's Z, since the tray lies flat.
        Assert.Equal(anchors.Take(3), _scene.Pieces.Select(piece => new Vector2(piece.Node.LocalPosition.X, piece.Node.LocalPosition.Z)));
        Assert.Equal([180f, 90f, 0f], _scene.Pieces.Select(piece => MathF.Round(piece.Node.LocalEulerAngles.Y)).ToArray());
        // Locked pieces show their marks from the start; a turnable one does not.
        Assert.Equal([true, false, true], _scene.Pieces.Select(piece => piece.Cells[0].lockOb!.ActiveSelf).ToArray());
        // One-cell pieces fill their mats as far as a piece two cells across would.
        var fit = LevelLayout.TrayFit(2, 1);
        // Without this the size check below could pass with a fit of 1, where nothing grows.
        Assert.True(fit > 1f);
        Assert.All(_scene.Pieces, piece => Near.Equal(new Vector3(LevelLayout.PieceTemplateScale * fit), piece.Node.LocalScale));
    }

    [Fact]
    public void The_small_pieces_tray_draws_its_pieces_at_four_fifths_and_drags_them_at_the_slot_size()
    {
        _scene.SetUp(2);
        var piece = _scene.Pieces[0];

        // Three factors multiply: the template's scale, 0.8 for this tray, and the fit to the mat.
        Near.Equal(new Vector3(LevelLayout.PieceTemplateScale * 0.8f * LevelLayout.TrayFit(TemplateCatalog.SmallPiecesTray, 1)), piece.Node.LocalScale);
        piece.OnDrag(new Vector3(0f, 3f, 0f));
        // Dragged, a cell is one slot wide whatever the tray.
        var slot = LevelLayout.SlotSize(2, 1);
        // Scale times cell spacing is the width of one cell. It equals the slot only if the drag
        // drops both the 0.8 and the fit.
        Assert.Equal(slot, piece.Node.LocalScale.X * LevelLayout.CellSpacing, 4);
    }
}
