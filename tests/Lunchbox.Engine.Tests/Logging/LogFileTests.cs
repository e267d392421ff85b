/*
 * These tests check that opening a log file sets the previous run's log aside, and that a log
 * whose stream cannot be flushed never throws at its caller. The file test works in a temporary
 * folder, which Dispose deletes with all it holds.
 */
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
            // The sink is closed at the end of each pass, so the next opening and the reads below
            // find a finished file.
            using var sink = TextWriterLogSink.OpenFile(path)!;
            sink.Write(LogLevel.Info, run);
        }

        Assert.Contains("second run", File.ReadAllText(path));
        Assert.DoesNotContain("first run", File.ReadAllText(path));
        Assert.Contains("first run", File.ReadAllText(Path.Combine(_folder, "player-prev.log")));
    }

    [Fact]
    public void A_log_on_a_full_disk_is_dropped_quietly_at_every_line_and_at_the_end()
    {
        // AutoFlush takes every line down to the failing Flush at once, not only at the end.
        var sink = new TextWriterLogSink(new StreamWriter(new FullDisk()) { AutoFlush = true }, ownsWriter: true);

        sink.Write(LogLevel.Error, "lost");
        var end = Record.Exception(sink.Dispose);

        Assert.Null(end);
    }

    // Like a file stream on a full disk: lines go into its buffer, and every flush of them fails.
    private sealed class FullDisk : MemoryStream
    {
        public override void Flush()
        {
            // Setting AutoFlush already flushes the stream while it is empty, so that call has to
            // pass.
            if (Length > 0)
            {
                throw new IOException("No space left on device");
            }
        }
    }
}
