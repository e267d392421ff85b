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
        Assert.True(ints.ContainsKey("desktop.window.x"), ints.ToJsonString());
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
