/*
 * Checks the analytics writer that appends each event to a file as one line of JSON. A manual
 * clock and a fixed session name make the written text predictable, and a memory sink shows what
 * the writer logs. One test reads the lines back, and the other makes a write fail and then lets
 * the next one succeed.
 */
using System.Text.Json;
using Lunchbox.Engine.Logging;
using Lunchbox.Platform.Analytics;

namespace Lunchbox.Platform.Tests.Analytics;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-analytics-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly Log _logger = new();

    public JsonLinesAnalyticsTests() => _logger.AddSink(_log);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_event_is_one_line_with_its_parameters_in_order_the_utc_time_and_the_session()
    {
        var path = Path.Combine(_folder, JsonLinesAnalytics.FileName);
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));
        using var analytics = new JsonLinesAnalytics(path, _logger, clock, "session-1");

        analytics.LogEvent("click_hint");
        // Moves the clock from 05:06:07 to 05:06:08.5, so the second line proves that the time is
        // taken for each event and not once at the start.
        clock.Advance(TimeSpan.FromSeconds(1.5));
        analytics.LogEvent("ad_impression", [new("ad_platform", "AppLovin"), new("value", 0.0042), new("currency", "USD")]);

        // The file is read while the writer is still open, so each event must already be on disk
        // when `LogEvent` returns.
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Equal("""{"name":"click_hint","parameters":{},"time":"2026-03-04T05:06:07.0000000Z","session":"session-1"}""", lines[0]);
        using var second = JsonDocument.Parse(lines[1]);
        // Raw JSON text is compared, so a number written as a quoted string would fail, and so
        // would a changed order.
        Assert.Equal(
            ["ad_platform=\"AppLovin\"", "value=0.0042", "currency=\"USD\""],
            second.RootElement.GetProperty("parameters").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetRawText()));
        Assert.Equal("2026-03-04T05:06:08.5000000Z", second.RootElement.GetProperty("time").GetString());
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void An_event_that_cannot_be_written_is_lost_with_one_line_and_the_next_one_still_goes()
    {
        var path = Path.Combine(_folder, "events");
        // A folder with the file's own name makes the write fail.
        Directory.CreateDirectory(path);
        using var analytics = new JsonLinesAnalytics(path, _logger, new ManualClock(), "s");

        analytics.LogEvent("click_reset");

        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("'click_reset' is lost", line.Message, StringComparison.Ordinal);

        // With the folder gone the same writer can create its file. The single line shows that the
        // lost event is not written later.
        Directory.Delete(path);
        analytics.LogEvent("click_hint");
        Assert.Single(File.ReadAllLines(path));
    }
}
