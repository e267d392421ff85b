/*
 * Checks what SetUp builds from a level: the slots with their templates and solution, the scales
 * of grid and box, and the box model on show. One level of three columns and two rows serves every
 * test, and each test calls SetUp itself. The last test skips pieces and fills a slot's list by
 * hand, then has ArrangeItemBento settle which cell shows.
 */
using System.Numerics;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.board;

public sealed class SlotGridTests : IDisposable
{
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        [1] = FixtureLevel.Grid(3, 2, 0, 1, 2, 3, 4, 5).Slots(-1, 0, 1, -1, 0, 1).Box(1, 2).Assembled(1, 1, [0]),
    });

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_grid_is_built_column_by_column_from_its_templates_with_the_solution_per_slot()
    {
        _scene.SetUp(1);

        var slots = _scene.Grid.lstSlotBento;
        // The row changes fastest: with two rows, slot i stands at column i / 2 and row i % 2, so
        // slot 3 is at (1, 0, 1) and is also slotBentoArray[1, 1].
        Assert.Equal(
            [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(1, 0, 1), new(2, 0, 0), new(2, 0, 1)],
            slots.Select(slot => slot.Node.LocalPosition).ToArray());
        Assert.Equal([0, 1, 2, 3, 4, 5], slots.Select(slot => slot.id).ToArray());
        // A Slots value v takes template v + 1, so −1 is the first.
        Assert.Equal(["Slot square", "Slot rounded", "Slot leaf", "Slot square", "Slot rounded", "Slot leaf"], slots.Select(slot => slot.Node.Name).ToArray());
        Assert.Same(slots[3], _scene.Grid.slotBentoArray[1, 1]);
        Assert.All(slots, slot => Assert.False(slot.hightlight!.ActiveSelf));
    }

    [Fact]
    public void The_grid_and_box_take_the_level_scales_and_only_the_stored_box_model_is_scaled()
    {
        _scene.SetUp(1);

        var layout = LevelLayout.For(3, 2, 0);
        // Height follows the width scale; only depth has a scale of its own.
        Assert.Equal(new Vector3(layout.ScaleWidthItemBox, layout.ScaleWidthItemBox, layout.ScaleHeightItemBox), _scene.Grid.Node.LocalScale);
        Assert.Equal(layout.PosBox, _scene.Grid.Node.LocalPosition);
        var boxes = _scene.Play.boxBento!.lstBox;
        // Model 1 shows, with material 2 on its listed surfaces, but the box scale goes to model 0.
        Assert.Equal([false, true, false], boxes.Select(box => box.Node.ActiveSelf).ToArray());
        Assert.Same(boxes[1].lstMaterial[2], boxes[1].lstMeshDefault[0].Material);
        Assert.Equal(new Vector3(layout.ScaleWidthBox, layout.ScaleHeightBox, layout.ScaleHeightBox), boxes[0].Node.LocalScale);
        // The lid in play belongs to model 1, the one shown, although the box scale was read from
        // model 0.
        Assert.Same(boxes[1].lidOb, _scene.Play.lid);
        Assert.Equal(new Vector3(0f, 0.02f, 0.11f), _scene.Play.lid!.LocalPosition);
    }

    [Fact]
    public void Only_the_top_cell_of_a_stack_shows()
    {
        _scene.SetUp(1);
        var slot = _scene.Grid.lstSlotBento[0];
        var cells = _scene.Spawner.lstElement.Take(3).Select(template => _scene.World.Instantiate(template)).ToList();

        // Called first with no cell added, so it has to cope with a stack that has no top.
        slot.ArrangeItemBento();
        slot.lstItemBento.AddRange(cells);
        slot.ArrangeItemBento();

        // The last cell in the list is the top, as in a stack built by drops.
        Assert.Equal([false, false, true], cells.Select(cell => cell.Node.ActiveSelf).ToArray());
    }
}
