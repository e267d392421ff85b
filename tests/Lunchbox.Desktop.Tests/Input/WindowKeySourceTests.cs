namespace Lunchbox.Desktop.Tests.Input;

[Collection(DisplayCollection.Name)]
public sealed class WindowKeySourceTests(DisplayServer display) : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    // Remote desktops and macro tools send a key's press and release together: 10 ms apart, most land
    // between the same two frames. R restarts the level, and each restart is an analytics event.
    [Fact]
    public void Keys_pressed_and_released_between_two_frames_each_count_once()
    {
        var result = _game.Run(display, process =>
        {
            XdoTool.FocusGameWindow(display, process, _game.DataFolder);
            XdoTool.Run(display, "key", "--delay", "10", "r", "r", "r", "r");
            // A loaded machine may take seconds to step the frames; wait for all four, then a little
            // longer so that a fifth, counted twice, would show too.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (Restarts() < 4 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }

            Thread.Sleep(500);
            process.Kill();
        }, "--level", "2", "--mute", "--ads", "off");

        var restarts = Restarts();
        Assert.True(restarts == 4, $"{restarts} of 4 quick presses of R restarted the level\n{result}");
    }

    // Sent to the window itself, a key's press and release arrive in one batch, between two polls. The
    // test server's screen is 1280 × 1024; the first window is smaller.
    [Fact]
    public void A_quick_press_of_F11_fills_the_screen_and_the_next_gives_the_window_back()
    {
        var sizes = new List<string>();
        var result = _game.Run(display, process =>
        {
            var window = XdoTool.FocusGameWindow(display, process, _game.DataFolder);
            sizes.Add(Size(window));
            for (var press = 0; press < 2; press++)
            {
                XdoTool.Run(display, "key", "--window", window, "F11");
                Thread.Sleep(1500);
                sizes.Add(Size(window));
            }

            process.Kill();
        }, "--level", "2", "--mute", "--ads", "off");

        Assert.True(sizes.Count == 3, result.ToString());
        Assert.NotEqual("1280x1024", sizes[0]);
        Assert.Equal([sizes[0], "1280x1024", sizes[0]], sizes);
    }

    private int Restarts()
    {
        var analytics = Path.Combine(_game.DataFolder, "analytics.jsonl");
        if (!File.Exists(analytics))
        {
            return 0;
        }

        using var reader = new StreamReader(new FileStream(analytics, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var count = 0;
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains("click_reset", StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    private string Size(string window) =>
        XdoTool.Run(display, "getwindowgeometry", window).Split('\n').Single(line => line.Contains("Geometry:", StringComparison.Ordinal)).Split(':')[1].Trim();
}
