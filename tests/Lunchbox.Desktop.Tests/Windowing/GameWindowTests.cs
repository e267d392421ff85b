using System.Text.Json.Nodes;

namespace Lunchbox.Desktop.Tests.Windowing;

[Collection(DisplayCollection.Name)]
public sealed class GameWindowTests(DisplayServer display) : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_window_is_9_to_16_at_most_of_the_screen_height_then_remembers_its_size_and_fills_it_to_the_edges()
    {
        File.Delete(_game.SettingsFile);
        var first = _game.Run(display, "--frames", "3", "--mute");

        Assert.True(first.ExitCode == 0, first.ToString());
        var settingsFile = _game.SettingsFile;
        var settings = JsonNode.Parse(File.ReadAllText(settingsFile))!;
        var ints = settings["ints"]!.AsObject();
        // The test server's screen is 1280 × 1024: 85 % of its height, 9 : 16.
        Assert.Equal((489, 870), ((int)ints["desktop.window.width"]!, (int)ints["desktop.window.height"]!));
        Assert.True(ints.ContainsKey("desktop.window.x") && ints.ContainsKey("desktop.window.y"), settings.ToJsonString());

        // As if the player had widened the window last time.
        ints["desktop.window.width"] = 600;
        ints["desktop.window.height"] = 800;
        File.WriteAllText(settingsFile, settings.ToJsonString());
        var second = _game.Run(display, "--frames", "3", "--screenshot", "wide.png", "--mute");

        Assert.True(second.ExitCode == 0, second.ToString());
        var image = PngImage.Load(_game.PathOf("wide.png"));
        Assert.Equal((600, 800), (image.Width, image.Height));
        // 800 px high holds a 450 px wide canvas; the loading screen's backdrop runs on past it to the
        // window's edges, with no bars beside it.
        var inside = image[300, 10];
        Assert.Equal(inside, image[10, 400]);
        Assert.Equal(inside, image[image.Width - 10, 400]);
        Assert.Equal(inside, image[70, 10]);
    }

    // Xlib's own error handler would end the game at the first call on the dead window, exit 1 and unsaved.
    [Fact]
    public void A_window_destroyed_from_outside_quits_through_the_games_own_path()
    {
        var result = _game.Run(display, process =>
        {
            var window = XdoTool.FocusGameWindow(display, process, _game.DataFolder);
            XdoTool.Run(display, "windowclose", window);
        }, "--level", "2", "--mute", "--ads", "off");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("X Error", result.Error, StringComparison.Ordinal);
        // The place it had, not what a dead window answers when asked.
        var ints = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(_game.SettingsFile))!["ints"]!.AsObject();
        Assert.InRange((int)ints["desktop.window.x"]!, -4096, 4096);
        Assert.InRange((int)ints["desktop.window.y"]!, -4096, 4096);
    }
}
