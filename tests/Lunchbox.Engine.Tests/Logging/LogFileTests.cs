using Lunchbox.Engine.Logging;

namespace Lunchbox.Engine.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_new_run_starts_a_fresh_log_and_keeps_the_last_one_beside_it()
    {
        var path = Path.Combine(_folder, "player.log");
        foreach (var run in new[] { "first run", "second run" })
        {
            using var sink = TextWriterLogSink.OpenFile(path)!;
            sink.Write(LogLevel.Info, run);
        }

        Assert.Contains("second run", File.ReadAllText(path));
        Assert.DoesNotContain("first run", File.ReadAllText(path));
        Assert.Contains("first run", File.ReadAllText(Path.Combine(_folder, "player-prev.log")));
    }
}
