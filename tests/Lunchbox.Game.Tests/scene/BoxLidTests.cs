/*
 * Solves a box with a single drop and measures the lid in world and screen space, once while it
 * waits and once after it has closed. The test compares the bounds of the lid's cap with those of
 * the food and the walls. These bounds come from the helpers below, which merge the corners of the
 * drawn meshes under a node. The food is measured once, after the drop, and serves both halves of
 * the test.
 */
using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Game.Tests.scene;

public sealed class BoxLidTests
{
    /// <summary>
    /// Gives 36 rows for the sizes 1 × 1 to 6 × 6 with box 0, then one row for each further box
    /// variant in the size its entry names. Variants added to the catalogue are covered without a
    /// change here.
    /// </summary>
    public static TheoryData<int, int, int> Boxes()
    {
        var data = new TheoryData<int, int, int>();
        for (var width = 1; width <= 6; width++)
        {
            for (var height = 1; height <= 6; height++)
            {
                data.Add(width, height, 0);
            }
        }

        // Starts at 1 because box 0 is covered above. Each later entry needs a grid size, since
        // reading the value of an empty one throws.
        for (var box = 1; box < LevelLayout.BoxVariantGrid.Count; box++)
        {
            var (width, height) = LevelLayout.BoxVariantGrid[box]!.Value;
            data.Add(width, height, box);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_lid_waits_out_of_sight_slides_clear_of_the_food_and_covers_all_of_it_once_down(int width, int height, int box)
    {
        // One piece that fills the grid, every food in turn, so the tallest foods stand in the box.
        var foods = Enumerable.Range(0, width * height).Select(k => k % TemplateCatalog.Foods.Count).ToArray();
        // The same foods serve as goal and as piece, so the one drop solves the box and sets the
        // lid moving.
        var level = FixtureLevel.Grid(width, height, foods).Assembled(width, height, foods).Box(box, 0);
        using var scene = new SceneFixture(levels: new Dictionary<int, FixtureLevel> { [1] = level });
        scene.SetUp(1);
        // The centre of a piece that fills the grid: for 6 × 1 that is (2.5, 0).
        new BoardPlayer(scene).Drop(0, (width - 1) / 2f, (height - 1) / 2f);
        // Long enough for the piece to settle and short enough that the lid hasn't started to
        // move.
        scene.World.Advance(1.4);
        var cells = Bounds(scene.Pieces[0].Node);
        var lid = scene.Play.lid!;
        // Single throws unless exactly one enabled renderer has this name, so renaming the mesh
        // fails the test.
        var cap = Renderers(lid).Single(renderer => renderer.Node.Name == "cap");

        var open = Bounds(cap);
        Assert.True(open.Min.Y > cells.Max.Y, $"the waiting lid's edge at {open.Min.Y} clears the food up to {cells.Max.Y}");
        // Out of sight above the view, so it never sits under the HUD or half off the window.
        var seen = ScreenBounds.Of(scene.Play.camera!, lid);
        // Screen Y grows downwards from 0 at the top edge, so even the lid's lowest point has to
        // be negative.
        Assert.True(seen.Max.Y < 0f, $"the waiting lid at {seen} lies above the top of the screen");

        // Now 3.3 seconds after the drop, when the lid has come down.
        scene.World.Advance(1.9);
        Assert.Equal(scene.Play.posYChange, lid.LocalPosition.Y, 4);
        var closed = Bounds(cap);
        var walls = Walls(scene.Play.box!);
        Assert.True(closed.Max.Y > cells.Max.Y, $"the closed lid's top at {closed.Max.Y} stands over the food up to {cells.Max.Y}");
        Assert.True(closed.Min.Y < walls.Max.Y, $"the closed lid's edge at {closed.Min.Y} overlaps the walls up to {walls.Max.Y}");
        Assert.True(
            closed.Min.X < cells.Min.X && closed.Min.Z < cells.Min.Z && closed.Max.X > cells.Max.X && closed.Max.Z > cells.Max.Z,
            $"the closed lid {closed} spans the food {cells}");
    }

    /// <summary>The world bounds of every shape drawn under <paramref name="root"/>.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(Node root) => Bounds(Renderers(root));

    /// <summary>
    /// Starts from inside-out limits, so the first shape replaces both. With no shapes they stay
    /// that way: a box without walls gives a top of float.MinValue, and the overlap check fails.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(IEnumerable<MeshRenderer> renderers)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            var (low, high) = Bounds(renderer);
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
        }

        return (min, max);
    }

    private static List<MeshRenderer> Renderers(Node root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        // Disabled renderers aren't drawn, so they must not widen the bounds.
        renderers.RemoveAll(renderer => !renderer.Enabled);
        return renderers;
    }

    /// <summary>The world bounds of the box's walls.</summary>
    private static (Vector3 Min, Vector3 Max) Walls(Node box) => Bounds(Renderers(box).Where(renderer => renderer.Node.Name == "wall"));

    /// <summary>
    /// Goes through all eight corners because a turned mesh can have its lowest or outermost point
    /// at any of them.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(MeshRenderer renderer)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var world = ScreenBounds.Corner(renderer, corner);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        return (min, max);
    }
}
