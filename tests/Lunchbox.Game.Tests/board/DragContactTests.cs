/*
 * Checks which compartments a two-cell piece touches while it is dragged. A test picks a point on
 * the floor, turns it into the matching drag point and calls OnDrag. It then reads the contacts
 * from the cells and highlights after a frame, or straight from the collider boxes.
 */
using System.Numerics;
using Lunchbox.Engine.Physics;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.board;

public sealed class DragContactTests : IDisposable
{
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        [1] = FixtureLevel.Grid(4, 3, new int[12]).Assembled(2, 1, [0, 1]).Tray(1),
        [2] = FixtureLevel.Grid(6, 6, new int[36]).Assembled(2, 1, [0, 1]).Tray(4),
    });

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The rows reach the edges of both grids: on the 4 by 3 one, column 2 puts the right cell in
    /// the last column, 3, and row 2 is the last row.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 0, 5)]
    [InlineData(2, 4, 0)]
    public void A_dragged_piece_lights_the_compartments_it_is_seen_over_one_per_cell(int level, int column, int row)
    {
        _scene.SetUp(level);
        var piece = _scene.Pieces[0];
        var slots = _scene.Grid.slotBentoArray;
        var left = slots[column, row];
        var right = slots[column + 1, row];

        // The midpoint between two neighbouring compartments centres the piece on both, one cell
        // over each.
        piece.OnDrag(DragPointOver((left.Node.Position + right.Node.Position) / 2f));
        _scene.World.Step(1.0 / 60);

        Assert.Same(left, piece.Cells[0].slotItemBentoOb);
        Assert.Same(right, piece.Cells[1].slotItemBentoOb);
        Assert.True(piece.Cells.All(cell => cell.correctPos));
        // Counted over the whole grid, so a third highlight anywhere would fail.
        Assert.Equal(2, _scene.Grid.lstSlotBento.Count(slot => slot.hightlight!.ActiveSelf));
        Assert.True(left.hightlight!.ActiveSelf && right.hightlight!.ActiveSelf);
    }

    [Fact]
    public void A_dragged_cell_never_touches_two_compartments_wherever_it_is()
    {
        _scene.SetUp(2);
        var piece = _scene.Pieces[0];
        var slot = _scene.Grid.Node.LocalScale.X;
        var triggers = _scene.Grid.lstSlotBento.Select(s => s.Node.GetComponent<BoxCollider>()!).ToArray();
        var touched = 0;
        // The step is 0.09 of the grid's scale, so the sweep also stops at places where a cell
        // lies across the border of two compartments.
        for (var x = -3.5f; x <= 3.5f; x += 0.09f * slot)
        {
            for (var z = -3.5f; z <= 3.5f; z += 0.09f * slot)
            {
                piece.OnDrag(DragPointOver(new Vector3(x, 0f, z)));
                foreach (var cell in piece.Cells)
                {
                    var box = cell.Node.GetComponent<BoxCollider>()!.WorldBox;
                    var count = triggers.Count(trigger => trigger.WorldBox.Overlaps(box));
                    Assert.True(count <= 1, $"a cell over ({x}, {z}) touches {count} compartments");
                    touched += count;
                }
            }
        }

        // Without this the test would also pass if the sweep never met the grid.
        Assert.True(touched > 0);
    }

    // The drag plane point from which a piece is seen over the floor point.
    private Vector3 DragPointOver(Vector3 floor)
    {
        var camera = _scene.Play.camera!.Node;
        var depth = Vector3.Dot(floor - _scene.Play.Node.Position, camera.Forward);
        // Moves the point along the camera's view direction into the plane through the play node.
        // With the camera looking straight down and that node at height 2, the floor point (1, 0,
        // 1) has depth 2 and becomes (1, 2, 1).
        return floor - (depth * camera.Forward);
    }
}
