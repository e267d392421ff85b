using System.Numerics;
using Lunchbox.Engine.Input;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.play;

/// <summary>
/// What a player sees while holding a piece is what the drop does: the compartment each cell's centre
/// is seen over is the one it touches, the glowing compartments are exactly those, and the release puts
/// each cell there (or sends the piece back when one is over none). Held by the mouse at random points
/// and carried by the keys, on every level the game ships, in the default window.
/// </summary>
public sealed class HeldPieceTests
{
    private const int ScreenWidth = 540;
    private const int ScreenHeight = 960;
    private const int HoldsPerLevel = 8;

    // A cell's centre this close to a seam between compartments, in slots, may count for either side.
    private const float Seam = 0.01f;

    public static TheoryData<int> Shipped() => ShippedLevels.Numbers();

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_piece_held_by_the_mouse_lands_on_the_compartments_it_is_drawn_over(int level)
    {
        using var scene = ShippedScene(level);
        var pointer = ScriptedPointer.Attach(scene.World);
        var random = new Random(level);
        var box = ScreenBounds.Of(scene.Play.camera!, scene.Play.box!);
        var checkedDrops = 0;
        for (var hold = 0; hold < HoldsPerLevel * 3 && checkedDrops < HoldsPerLevel; hold++)
        {
            var free = scene.Pieces.Where(piece => !piece.isUse).ToArray();
            if (free.Length == 0)
            {
                break;
            }

            var piece = free[random.Next(free.Length)];
            // Over the box and a little beyond its edges, where some cells hang outside.
            var point = new Vector2(
                box.Min.X + ((float)random.NextDouble() * 1.2f * box.Width) - (0.1f * box.Width),
                box.Min.Y + ((float)random.NextDouble() * 1.2f * (box.Max.Y - box.Min.Y)) - (0.1f * (box.Max.Y - box.Min.Y)));
            pointer.Press(DropAim.Piece(scene.Play, piece)).MoveTo(point).MoveTo(point + new Vector2(0.5f, 0f));
            pointer.Play(scene.World);
            var seen = SeenSlots(scene, piece);
            if (seen is null)
            {
                pointer.Release();
                pointer.Play(scene.World);
                scene.World.Advance(0.5);
                continue;
            }

            AssertTouchedAndLit(scene, piece, seen, $"level {level}, held at {point}");
            var before = scene.Grid.lstSlotBento.ToDictionary(slot => slot, slot => slot.lstItemBento.Count);
            pointer.Release();
            pointer.Play(scene.World);
            AssertDropTook(scene, piece, seen, before, $"level {level}, let go at {point}");
            checkedDrops++;
            scene.World.Advance(0.5);
        }

        Assert.True(checkedDrops >= HoldsPerLevel / 2, $"level {level}: only {checkedDrops} holds were clear of the seams");
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_piece_carried_by_the_keys_lands_on_the_compartments_it_is_drawn_over(int level)
    {
        using var scene = ShippedScene(level);
        var keys = ScriptedPointer.Attach(scene.World);
        var cursor = scene.Play.Node.GetComponent<FocusCursor>()!;
        var random = new Random(level);
        Key[] arrows = [Engine.Input.Key.Left, Engine.Input.Key.Right, Engine.Input.Key.Up, Engine.Input.Key.Down];

        Press(Engine.Input.Key.Tab);
        Press(Engine.Input.Key.Enter);
        Assert.True(cursor.HoldsPiece, $"level {level}: Enter lifts the focused piece");
        var piece = scene.Play.DraggedPiece!;
        for (var step = 0; step < 3; step++)
        {
            Press(arrows[random.Next(arrows.Length)]);
        }

        var seen = SeenSlots(scene, piece);
        Assert.NotNull(seen);
        Assert.All(seen, slot => Assert.NotNull(slot));
        AssertTouchedAndLit(scene, piece, seen, $"level {level}, carried to {cursor.Place}");
        var before = scene.Grid.lstSlotBento.ToDictionary(slot => slot, slot => slot.lstItemBento.Count);
        Press(Engine.Input.Key.Enter);
        AssertDropTook(scene, piece, seen, before, $"level {level}, let go at {cursor.Place}");

        void Press(Key key)
        {
            keys.PressKey(key).ReleaseKey(key);
            keys.Play(scene.World);
            scene.World.Advance(0.4);
        }
    }

    private static SceneFixture ShippedScene(int level)
    {
        var scene = new SceneFixture(ScreenWidth, ScreenHeight);
        scene.WriteLevelText(level, ShippedLevels.Text(level));
        scene.Data.FirstStep = true;
        scene.Data.SecondStep = true;
        scene.SetUp(level);
        return scene;
    }

    // The compartment under each cell's centre as the camera sees it, by the cell's place in the grid
    // once followed along the line of sight down to the floor; null when a centre lies on a seam.
    private static SlotsBento?[]? SeenSlots(SceneFixture scene, ItemBentos piece)
    {
        var forward = scene.Play.camera!.Node.Forward;
        var grid = scene.Grid;
        Matrix4x4.Invert(grid.Node.LocalToWorld, out var toGrid);
        var slots = grid.slotBentoArray;
        var seen = new SlotsBento?[piece.Cells.Count];
        for (var i = 0; i < seen.Length; i++)
        {
            var centre = piece.Cells[i].Node.Position;
            var floor = centre + (forward * ((grid.Node.Position.Y - centre.Y) / forward.Y));
            var at = Vector3.Transform(floor, toGrid);
            var column = (int)MathF.Round(at.X);
            var row = (int)MathF.Round(at.Z);
            if (MathF.Abs(MathF.Abs(at.X - column) - 0.5f) < Seam || MathF.Abs(MathF.Abs(at.Z - row) - 0.5f) < Seam)
            {
                return null;
            }

            seen[i] = column >= 0 && row >= 0 && column < slots.GetLength(0) && row < slots.GetLength(1) ? slots[column, row] : null;
        }

        return seen;
    }

    private static void AssertTouchedAndLit(SceneFixture scene, ItemBentos piece, SlotsBento?[] seen, string where)
    {
        for (var i = 0; i < seen.Length; i++)
        {
            Assert.True(ReferenceEquals(seen[i], piece.Cells[i].slotItemBentoOb), $"{where}: cell {i} touches the compartment it is seen over");
        }

        var lit = scene.Grid.lstSlotBento.Where(slot => slot.hightlight!.ActiveSelf).ToHashSet();
        var expected = seen.Where((slot, i) => slot is not null && !piece.Cells[i].isInSlots).ToHashSet();
        Assert.True(lit.SetEquals(expected!), $"{where}: {lit.Count} compartments glow, {expected.Count} are under the piece");
    }

    private static void AssertDropTook(SceneFixture scene, ItemBentos piece, SlotsBento?[] seen, Dictionary<SlotsBento, int> before, string where)
    {
        var fits = seen.All(slot => slot is not null);
        if (!fits)
        {
            Assert.False(piece.isUse, $"{where}: a piece with a cell over no compartment goes back");
            Assert.All(scene.Grid.lstSlotBento, slot => Assert.Equal(before[slot], slot.lstItemBento.Count));
            return;
        }

        // A tool over empty compartments has nothing to work on; a normal piece always lands.
        if (piece.Kind == ItemBentos.TypeItem.Normal)
        {
            Assert.True(piece.isUse, $"{where}: a piece over the box is used");
            for (var i = 0; i < seen.Length; i++)
            {
                Assert.True(ReferenceEquals(piece.Cells[i], seen[i]!.lstItemBento[^1]), $"{where}: cell {i} goes on top of the compartment it was drawn over");
            }
        }
    }
}
