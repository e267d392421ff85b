/*
 * Checks how pieces are built from their level entries and how they answer taps and drags. The
 * constructor sets up the one level, so each test starts with three untouched pieces: 0 is fixed
 * and has a hole, 1 is turnable and has a hole, and 2 is a ready-made move tool. Tests call Click
 * and OnDrag on the piece directly and advance the world where a turn has to finish.
 */
using System.Numerics;
using Lunchbox.Engine.Tweening;
using Lunchbox.Game.Tests.scene;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Game.Tests.board;

public sealed class PieceTests : IDisposable
{
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        [1] = FixtureLevel.Grid(2, 2, 5, 1, 3, 3)
            .Assembled(2, 1, [5, -1])
            .Assembled(2, 2, [1, -1, 3, 3], rotate: 1)
            .Piece(2, 3, 1, [4, 4, 4]),
    });

    public PieceTests() => _scene.SetUp(1);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void An_assembled_piece_leaves_holes_but_its_pick_box_spans_the_whole_layout()
    {
        var piece = _scene.Pieces[0];

        // The −1 in [5, -1] makes no cell, and the food keeps its place in the layout: −0.006 is
        // the left of two columns 0.012 apart, not the centre.
        var cell = Assert.Single(piece.Cells);
        Assert.Equal(5, cell.idItemBento);
        Assert.Equal(new Vector3(-0.006f, 0f, 0f), cell.Node.LocalPosition);
        Assert.Equal(2 * LevelLayout.CellSpacing, piece.box!.Size.X, 5);
        Assert.Equal(LevelLayout.CellSpacing, piece.box.Size.Z, 5);

        var square = _scene.Pieces[1];
        // Layouts are read column by column: [1, -1, 3, 3] fills the first column with 1 and a
        // hole, the second with 3 and 3.
        Assert.Equal([1, 3, 3], square.Cells.Select(c => c.idItemBento).ToArray());
        Assert.Equal(
            [new(-0.006f, 0f, -0.006f), new(0.006f, 0f, -0.006f), new(0.006f, 0f, 0.006f)],
            square.Cells.Select(c => c.Node.LocalPosition).ToArray());
    }

    [Fact]
    public void A_ready_made_piece_ignores_the_layout_of_its_level_entry()
    {
        var move = _scene.Pieces[2];

        Assert.Equal(ItemBentos.TypeItem.MovePos, move.Kind);
        // The entry asks for three cells of food 4, but the two cells of the template are what the
        // piece has.
        Assert.Equal([(int)ToolCell.MoveFrom, (int)ToolCell.MoveTo], move.Cells.Select(c => c.idItemBento).ToArray());
    }

    [Fact]
    public void Taps_turn_a_turnable_piece_by_quarter_turns_finishing_a_running_turn_first()
    {
        var piece = _scene.Pieces[1];
        var start = piece.Node.LocalRotation;

        // No time passes between the taps, so a turn that started from a half-finished angle would
        // end short of −270°.
        piece.Click();
        piece.Click();
        piece.Click();
        _scene.World.Advance(0.5);

        var expected = Quaternion.Normalize(start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -270f * MathF.PI / 180f));
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.9999
        // allows about 1.6° of error.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, piece.Node.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void A_piece_that_cannot_turn_ignores_taps_and_keeps_its_lock_marks()
    {
        var piece = _scene.Pieces[0];
        var start = piece.Node.LocalRotation;

        piece.Click();
        _scene.World.Advance(0.5);

        Assert.Equal(start, piece.Node.LocalRotation);
        Assert.True(piece.Cells[0].lockOb!.ActiveSelf);
        Assert.All(_scene.Pieces[1].Cells, cell => Assert.False(cell.lockOb!.ActiveSelf));
    }

    [Fact]
    public void A_drag_moves_the_piece_to_the_pointer_at_its_box_scale_and_hides_its_locks()
    {
        var piece = _scene.Pieces[0];
        // The box scale leaves out what the tray grew the piece by to fill its mat.
        var tray = piece.Node.LocalScale / piece.trayFit;
        var target = new Vector3(0.3f, 3f, 0.2f);

        piece.OnDrag(target);

        Near.Equal(target, piece.Node.Position);
        var item = _scene.Play.scaleItem;
        // The slot scale has two parts: X widens the piece and sets its height, Y stretches its
        // depth.
        Near.Equal(new Vector3(tray.X * item.X, tray.Y * item.X, tray.Z * item.Y), piece.Node.LocalScale);
        Assert.False(piece.Cells[0].lockOb!.ActiveSelf);

        var used = _scene.Pieces[1];
        used.isUse = true;
        var before = used.Node.Position;
        used.OnDrag(target);
        Assert.Equal(before, used.Node.Position);
    }
}
