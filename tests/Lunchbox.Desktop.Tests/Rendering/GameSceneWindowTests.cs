using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Platform;
using Lunchbox.TestSupport;

namespace Lunchbox.Desktop.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public sealed class GameSceneWindowTests(DisplayServer display) : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_window_opens_on_the_level_asked_for_with_its_box_pieces_and_name()
    {
        var shot = _game.PathOf("level.png");

        var result = _game.Run(display, "--level", "3", "--frames", "130", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        var expected = Expected(image.Width, image.Height, level: 3);
        var (r, g, b, _) = image[(int)expected.Compartment.X, (int)expected.Compartment.Y];
        Assert.True(r > 205 && g > 185 && b > 160, $"a compartment's floor should be light, found ({r}, {g}, {b})");
        (r, g, b, _) = image[(int)expected.Cell.X, (int)expected.Cell.Y];
        Assert.False(Math.Abs(r - 0xD9) < 14 && Math.Abs(g - 0xBC) < 14 && Math.Abs(b - 0x97) < 14, $"a piece should cover the tray's mat at its anchor, found ({r}, {g}, {b})");
        (r, g, b, _) = image[image.Width / 2, (int)expected.NameTop + 6];
        Assert.True(r > 230 && g > 225 && b > 210, $"the level name sits on a cream pill, found ({r}, {g}, {b})");
        // The tomato's picture on its cell, not only the block's pale tint under it.
        (r, g, b, _) = image[(int)expected.Tomato.X, (int)expected.Tomato.Y];
        Assert.True(r > 170 && g < 110 && b < 110, $"a tomato cell shows the tomato's red picture, found ({r}, {g}, {b})");
    }

    // Where the game's own scene puts a compartment, a cell of the first piece and the name pill on this screen.
    private static (Vector2 Compartment, Vector2 Cell, float NameTop, Vector2 Tomato) Expected(int width, int height, int level)
    {
        using var singletons = SingletonGuard.Hold();
        var world = new World(new WorldOptions { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") });
        world.Screen.SetSize(width, height);
        FakePlatform.Install(world);
        GameScene.Build(world, level);
        // The level starts as the loading bar fills; its pieces take their places a frame later.
        for (var frame = 0; frame < GameLoadingBar.timeLoading + 2; frame++)
        {
            world.Step(1.0 / 60);
        }
        var camera = world.Rendering.MainCamera!;
        Vector2 Screen(Vector3 point)
        {
            var screen = camera.WorldToScreenPoint(point);
            return new Vector2(screen.X, screen.Y);
        }

        var slot = world.FindFirstActive<SlotsBento>()!;
        var cell = world.FindFirstActive<ItemBento>()!;
        var name = world.Ui.Fit.CanvasToScreen(new Vector2(540f, 110f - 58f));
        var cells = new List<ItemBento>();
        foreach (var root in world.Roots)
        {
            root.GetComponentsInChildren(cells);
        }

        // The middle of the picture on the top of the first tomato cell (the block's top is 0.2 of a cell spacing up).
        var tomato = cells.First(found => found.idItemBento == 4);
        var tomatoTop = tomato.Node.TransformPoint(new Vector3(0f, 0.21f * LevelLayout.CellSpacing, 0f));
        return (Screen(slot.Node.Position), Screen(cell.Node.TransformPoint(new Vector3(0f, 0.004f, 0f))), name.Y, Screen(tomatoTop));
    }
}
