/*
 * Sends Unix signals to a running game and checks what it leaves on disk. Run hands the live
 * process to a callback, which waits for a file showing that the game is far enough along, sends
 * the signal and returns; Run then waits for the exit. The display comes from the fixture shared
 * by the collection.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Lunchbox.Desktop.Tests.Hosting;

[Collection(DisplayCollection.Name)]
public sealed partial class StopSignalTests(DisplayServer display) : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    // SIGTERM, and SIGHUP: the terminal that started the game was closed.
    [Theory]
    [InlineData(15)]
    [InlineData(1)]
    public void A_termination_or_hang_up_signal_saves_and_quits_the_way_closing_the_window_does(int signal)
    {
        var result = _game.Run(display, process =>
        {
            // The game is up once it has saved its first record.
            var save = Path.Combine(_game.DataFolder, "save.dat");
            // The callback needs a time limit of its own, because GameProcess starts counting its
            // limit after the callback returns.
            var deadline = Stopwatch.StartNew();
            while (!File.Exists(save) && !process.HasExited && deadline.Elapsed < TimeSpan.FromMinutes(1))
            {
                Thread.Sleep(50);
            }

            Assert.Equal(0, Kill(process.Id, signal));
        }, "--level", "2", "--mute", "--ads", "off");

        Assert.True(result.ExitCode == 0, result.ToString());
        // The window's place is only written when the game quits through its own path.
        var ints = JsonNode.Parse(File.ReadAllText(_game.SettingsFile))!["ints"]!.AsObject();
        // GameProcess writes just the window's width and height beforehand, so the x position must
        // come from this run.
        Assert.True(ints.ContainsKey("desktop.window.x"), ints.ToJsonString());
    }

    [Fact]
    public void A_game_killed_outright_keeps_the_statistics_of_its_last_frame_whole()
    {
        var script = _game.PathOf("restart.json");
        // Pressing R restarts the level, which gives the statistics one event to count.
        File.WriteAllText(script, """[{ "frame": 300, "action": "key", "key": "R" }]""");
        var stats = Path.Combine(_game.DataFolder, "stats.json");

        _game.Run(display, process =>
        {
            var deadline = Stopwatch.StartNew();
            while (!File.Exists(stats) && !process.HasExited && deadline.Elapsed < TimeSpan.FromMinutes(1))
            {
                Thread.Sleep(20);
            }

            // Signal 9 cannot be caught, so whatever is in the file was written before the kill.
            // The exit status is not checked, as a killed process does not end with 0.
            Assert.Equal(0, Kill(process.Id, 9));
        }, "--level", "2", "--headless", "--mute", "--ads", "off", "--script", script);

        var level = JsonNode.Parse(File.ReadAllText(stats))!["boxes"]!["level 2"]!;
        Assert.Equal(1, (int)level["restarts"]!);
        // This run has no script, so the count must still be 1 after the game has started on the
        // same file.
        var again = _game.Run(display, "--headless", "--frames", "5", "--mute", "--ads", "off");
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.False(File.Exists(stats + ".unreadable"));
        Assert.Equal(1, (int)JsonNode.Parse(File.ReadAllText(stats))!["boxes"]!["level 2"]!["restarts"]!);
    }

    /// <summary>
    /// Returns 0 when the signal could be sent and -1 when not, for example because the process is
    /// gone.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
