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
            Thread.Sleep(1500);
            process.Kill();
        }, "--level", "2", "--mute", "--ads", "off");

        Assert.True(File.Exists(Path.Combine(_game.DataFolder, "analytics.jsonl")), result.ToString());
        var restarts = File.ReadLines(Path.Combine(_game.DataFolder, "analytics.jsonl")).Count(line => line.Contains("click_reset", StringComparison.Ordinal));
        Assert.True(restarts == 4, $"{restarts} of 4 quick presses of R restarted the level\n{result}");
    }
}
