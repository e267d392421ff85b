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
}
