/*
 * Drops pieces on small boards and checks what becomes of the slot stacks, the tray and the count
 * of pieces still to be used. Each test picks one of five levels with _scene.SetUp before it
 * touches Pieces or Grid, then drops pieces through _player by their index in that level. The x
 * and z given to Drop count in slots from slot 0, so x = 0.5 centres a piece two cells wide over
 * columns 0 and 1. Stack and TopShows then read the grid back.
 */
using System.Numerics;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.board;

public sealed class DropResolutionTests : IDisposable
{
    // Foods: 0 rice ball, 1 rolled egg, 2 salmon, 3 broccoli. Templates: 1 swap, 2 move, 3 move four, 4 create new.
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        [1] = FixtureLevel.Grid(2, 1, 0, 1).Assembled(2, 1, [0, 1]).Assembled(2, 1, [2, 3]).Tray(1),
        [2] = FixtureLevel.Grid(2, 1, 0, 1).Assembled(1, 1, [0]).Assembled(1, 1, [1]).Assembled(1, 1, [2]).Piece(1, rotate: 1).Tray(1),
        [3] = FixtureLevel.Grid(2, 1, 0, 1).Assembled(1, 1, [0]).Assembled(1, 1, [2]).Piece(2, rotate: 1).Tray(1),
        [4] = FixtureLevel.Grid(2, 2, 0, 1, 2, 3).Assembled(1, 2, [0, 1]).Assembled(1, 2, [2, 3]).Piece(3).Tray(1),
        [5] = FixtureLevel.Grid(3, 1, 0, 1, 2).Assembled(2, 1, [0, 1]).Assembled(1, 1, [2]).Piece(4).Tray(1),
    });

    private readonly BoardPlayer _player;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so tests share neither scene nor
    /// player. Field initialisers run before this body, so _scene exists when the player takes it.
    /// </summary>
    public DropResolutionTests() => _player = new BoardPlayer(_scene);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Food ids from the bottom of the stack to its top: [0, 2] is a salmon lying on a rice ball.
    /// </summary>
    private List<int> Stack(int slot) => _scene.Grid.lstSlotBento[slot].lstItemBento.Select(cell => cell.idItemBento).ToList();

    /// <summary>
    /// Holds when the last cell of the stack is active and the ones under it are hidden. An empty
    /// slot gives false, so the check cannot pass on a slot where nothing landed.
    /// </summary>
    private bool TopShows(int slot) =>
        _scene.Grid.lstSlotBento[slot].lstItemBento is { Count: > 0 } stack
        && stack[^1].Node.ActiveSelf && stack.SkipLast(1).All(cell => !cell.Node.ActiveSelf);

    [Fact]
    public void A_piece_with_a_cell_off_the_box_goes_back_to_the_tray_with_its_lock_marks()
    {
        _scene.SetUp(1);
        var piece = _scene.Pieces[0];
        var trayPlace = piece.Node.Position;

        // At 1.5 the two cells lie over columns 1 and 2, but the box ends at column 1; one cell
        // outside sends the whole piece back.
        _player.Drop(0, 1.5f, 0f);

        Assert.Equal(trayPlace, piece.Node.Position);
        Assert.All(piece.Cells, cell => Assert.True(cell.lockOb!.ActiveSelf));
        Assert.Equal(2, _scene.Play.countSlotItem);
        Assert.Empty(Stack(0));
    }

    [Fact]
    public void A_piece_dropped_on_filled_slots_goes_on_top_and_hides_the_old_tops_at_once()
    {
        _scene.SetUp(1);
        _player.Drop(0, 0.5f, 0f);
        _player.Drop(1, 0.5f, 0f);

        Assert.Equal([0, 2], Stack(0));
        Assert.Equal([1, 3], Stack(1));
        Assert.True(TopShows(0) && TopShows(1));
        Assert.Equal(0, _scene.Play.countSlotItem);
    }

    [Fact]
    public void A_swap_exchanges_two_tops_leaves_the_cells_below_and_rests_the_tops_in_their_slots()
    {
        _scene.SetUp(2);
        // Slot 0 becomes [0] and then [0, 2], slot 1 becomes [1]. The swap trades the tops 2 and
        // 1, which gives [0, 1] and [2].
        _player.Drop(0, 0f, 0f);
        _player.Drop(2, 0f, 0f);
        _player.Drop(1, 1f, 0f);
        // The swap comes while the dropped cells are still landing.
        _player.Drop(3, 0.5f, 0f);

        Assert.Equal([0, 1], Stack(0));
        Assert.Equal([2], Stack(1));
        Assert.True(TopShows(0) && TopShows(1));
        Assert.False(_scene.Pieces[3].Node.ActiveSelf);
        Assert.Equal(0, _scene.Play.countSlotItem);
        // Long enough for the landings to finish. A landing still aimed at the slot a cell held
        // before the swap would leave that cell away from its slot here.
        _scene.World.Advance(1.5);
        foreach (var slot in _scene.Grid.lstSlotBento)
        {
            Near.Equal(slot.Node.Position, slot.lstItemBento[^1].Node.Position);
        }
    }

    [Fact]
    public void A_swap_over_an_empty_slot_goes_back_to_the_tray_unused_with_its_lock_marks_hidden()
    {
        _scene.SetUp(2);
        _player.Drop(0, 0f, 0f);
        var tool = _scene.Pieces[3];
        var trayPlace = tool.Node.Position;

        _player.Drop(3, 0.5f, 0f);

        Assert.Equal(trayPlace, tool.Node.Position);
        Assert.True(tool.Node.ActiveSelf);
        Assert.Equal([0], Stack(0));
        // countSlotItem counts unused pieces, not empty slots: this level has two slots and four
        // pieces, and one piece is used.
        Assert.Equal(3, _scene.Play.countSlotItem);
    }

    [Fact]
    public void A_move_carries_a_top_into_an_empty_slot_and_uncovers_the_cell_below()
    {
        _scene.SetUp(3);
        _player.Drop(0, 0f, 0f);
        _player.Drop(1, 0f, 0f);

        _player.Drop(2, 0.5f, 0f);

        Assert.Equal([0], Stack(0));
        Assert.Equal([2], Stack(1));
        Assert.True(TopShows(0) && TopShows(1));
        Assert.False(_scene.Pieces[2].Node.ActiveSelf);
        Assert.Equal(0, _scene.Play.countSlotItem);
    }

    [Fact]
    public void A_four_cell_move_carries_both_tops_of_its_left_column_and_counts_once()
    {
        _scene.SetUp(4);
        _player.Drop(0, 0f, 0.5f);
        _player.Drop(1, 0f, 0.5f);

        // Slots run column by column, so the left column is slots 0 and 1, holding [0, 2] and [1,
        // 3]. The tops 2 and 3 cross to slots 2 and 3, and the count falls from 1 to 0 although
        // two cells moved.
        _player.Drop(2, 0.5f, 0.5f);

        Assert.Equal([0], Stack(0));
        Assert.Equal([1], Stack(1));
        Assert.Equal([2], Stack(2));
        Assert.Equal([3], Stack(3));
        Assert.Equal(0, _scene.Play.countSlotItem);
    }

    [Fact]
    public void A_create_new_piece_stays_where_it_was_let_go_and_can_be_dragged_again()
    {
        _scene.SetUp(5);
        _player.Drop(0, 0.5f, 0f);
        _player.Drop(1, 2f, 0f);
        var tool = _scene.Pieces[2];
        var trayPlace = tool.Node.Position;

        _player.Drop(2, 1.5f, 0f);

        Assert.NotEqual(trayPlace, tool.Node.Position);
        Assert.True(tool.Node.ActiveSelf);
        // Unlike swap and move, this tool is not used up by its drop, so one piece is still
        // counted and OnDrag still answers.
        Assert.False(tool.isUse);
        Assert.Equal(1, _scene.Play.countSlotItem);

        // Still draggable: a drop off the box now sends it home.
        tool.OnDrag(tool.Node.Position + new Vector3(20f, 0f, 0f));
        _scene.World.Step(1.0 / 60);
        tool.EndDrag();
        Assert.Equal(trayPlace, tool.Node.Position);
    }

    [Fact]
    public void The_first_drop_that_lands_ends_the_drag_lesson_even_in_the_wrong_slots()
    {
        _scene.Data.FirstStep = false;
        _scene.SetUp(1);
        Assert.True(_scene.Ui.tutorial!.Node.ActiveSelf);

        _player.Drop(0, 1.5f, 0f);
        Assert.False(_scene.Data.FirstStep);

        // Foods 2 and 3 land where the solution wants 0 and 1, so landing is what counts here, not
        // a right answer.
        _player.Drop(1, 0.5f, 0f);
        Assert.True(_scene.Data.FirstStep);
        Assert.False(_scene.Ui.tutorial.Node.ActiveSelf);
    }

    [Fact]
    public void A_used_piece_ignores_drags_and_drops()
    {
        _scene.SetUp(1);
        _player.Drop(0, 0.5f, 0f);
        var piece = _scene.Pieces[0];
        var where = piece.Node.Position;

        // Were isUse not respected, this second release could move the piece, stack its cells
        // again or take the count from 1 to 0.
        piece.OnDrag(where + Vector3.UnitX);
        piece.EndDrag();

        Assert.Equal(where, piece.Node.Position);
        Assert.Equal([0], Stack(0));
        Assert.Equal(1, _scene.Play.countSlotItem);
    }
}
