using System.Text;
using Lunchbox.Engine.Logging;
using Lunchbox.Platform.RemoteConfig;

namespace Lunchbox.Platform.Tests.RemoteConfig;

/// <summary>Sources and servers that answer badly on purpose: each fetch ends as a failure with one warning.</summary>
public sealed class HostileSourceTests : IDisposable
{
    private const int Cap = 4096;
    private const string Good = """{"ads_banner": true, "timeplaylv": 60}""";

    private readonly MemoryLogSink _log = new();
    private readonly Log _logger = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-hostile-").FullName;

    public HostileSourceTests() => _logger.AddSink(_log);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static readonly TimeSpan ShortWait = TimeSpan.FromSeconds(0.3);

    public static TheoryData<string, string> Answers => new()
    {
        { "endless body", "larger than 4096 bytes" },
        { "claims ten gigabytes", "larger than 4096 bytes" },
        { "endless chunks", "larger than 4096 bytes" },
        { "NUL bytes", "not a JSON object of values" },
        { "unknown charset", "character set \"klingon\" is unknown" },
        { "redirect to file", "redirected to a file: address" },
        { "redirect without end", "more than 5 redirects" },
        { "redirect to nowhere", "redirected without saying where" },
        { "no head", "no answer within 0.3 s" },
        { "body a byte at a time", "no answer within 0.3 s" },
        { "a web page", "not a JSON object of values" },
        { "not HTTP", "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task A_hostile_server_gives_a_failed_fetch_and_one_warning(string answer, string reason)
    {
        using var server = new LoopbackServer((path, stream, stop) => Serve(answer, path, stream, stop));

        // Only the slow answers meet the short wait; the others must fail for their own reason even on
        // a loaded machine, where a short wait would run out first.
        var slow = reason.Contains("within", StringComparison.Ordinal);
        await AssertRefused(server.Url, reason, slow ? ShortWait : null);
    }

    [Fact]
    public async Task A_redirect_to_another_http_address_is_followed()
    {
        using var server = new LoopbackServer((path, stream, stop) => path == "/good"
            ? LoopbackServer.AnswerAsync(stream, "200 OK", Encoding.UTF8.GetBytes(Good), stop, "Content-Type: application/json; charset=utf-8")
            : LoopbackServer.AnswerAsync(stream, "302 Found", [], stop, "Location: /good"));
        using var config = Create(server.Url);

        await config.FetchAsync(TimeSpan.Zero);
        await config.ActivateAsync();

        Assert.Equal(new ConfigValue("60", ValueSource.RemoteValue), config.GetValue("timeplaylv"));
        Assert.Empty(_log.Entries);
    }

    public static TheoryData<string, string> Sources => new()
    {
        { "remote\0config.json", "not a usable file name or address" },
        { "/dev/zero", "empty, or not a regular file" },
        { "fifo", "empty, or not a regular file" },
        { "empty.json", "empty, or not a regular file" },
        { "big.json", "larger than 4096 bytes" },
        { ".", "a folder, not a file" },
        { "ftp://127.0.0.1/config", "only http(s) addresses and files" },
        { "a wait of 35 days", "a timeout of 3024000 s is not between 0 and 86400 s" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public async Task A_source_that_is_no_usable_file_or_address_gives_a_failed_fetch_and_one_warning(string source, string reason)
    {
        await File.WriteAllTextAsync(Path.Combine(_folder, "empty.json"), "");
        await File.WriteAllTextAsync(Path.Combine(_folder, "big.json"), "{\"a\": \"" + new string('x', Cap) + "\"}");
        if (source == "fifo")
        {
            MakeFifo(Path.Combine(_folder, "fifo"));
        }

        var longWait = source == "a wait of 35 days";
        await AssertRefused(longWait ? "http://127.0.0.1:9/config" : source, reason, longWait ? TimeSpan.FromDays(35) : null);
    }

    private async Task AssertRefused(string source, string reason, TimeSpan? timeout = null)
    {
        using var config = Create(source, timeout);

        var failure = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => config.FetchAsync(TimeSpan.Zero));

        Assert.Equal(FetchFailureReason.Error, failure.Reason);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(line.Message, char.IsControl);
    }

    private static async Task Serve(string answer, string path, Stream stream, CancellationToken stop)
    {
        var filler = Encoding.ASCII.GetBytes(new string(' ', 1024));
        switch (answer)
        {
            case "endless body":
                await LoopbackServer.WriteAsync(stream, "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n{\"a\": \"", stop);
                while (true)
                {
                    await stream.WriteAsync(filler, stop);
                }

            case "claims ten gigabytes":
                await LoopbackServer.WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Length: 10000000000\r\n\r\n", stop);
                while (true)
                {
                    await stream.WriteAsync(filler, stop);
                }

            case "endless chunks":
                await LoopbackServer.WriteAsync(stream, "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n", stop);
                while (true)
                {
                    await LoopbackServer.WriteAsync(stream, "400\r\n", stop);
                    await stream.WriteAsync(filler, stop);
                    await LoopbackServer.WriteAsync(stream, "\r\n", stop);
                }

            case "NUL bytes":
                await LoopbackServer.AnswerAsync(stream, "200 OK", Encoding.UTF8.GetBytes(Good.Replace("true", "tr\0ue", StringComparison.Ordinal)), stop);
                break;
            case "unknown charset":
                await LoopbackServer.AnswerAsync(stream, "200 OK", Encoding.UTF8.GetBytes(Good), stop, "Content-Type: application/json; charset=klingon");
                break;
            case "redirect to file":
                await LoopbackServer.AnswerAsync(stream, "302 Found", [], stop, "Location: file:///etc/passwd");
                break;
            case "redirect without end":
                await LoopbackServer.AnswerAsync(stream, "307 Temporary Redirect", [], stop, "Location: " + path + "x");
                break;
            case "redirect to nowhere":
                await LoopbackServer.AnswerAsync(stream, "301 Moved Permanently", [], stop);
                break;
            case "no head":
                await Task.Delay(Timeout.Infinite, stop);
                break;
            case "body a byte at a time":
                await LoopbackServer.WriteAsync(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {Good.Length}\r\n\r\n", stop);
                foreach (var character in Good)
                {
                    await LoopbackServer.WriteAsync(stream, character.ToString(), stop);
                    await Task.Delay(100, stop);
                }

                break;
            case "a web page":
                await LoopbackServer.AnswerAsync(stream, "200 OK", Encoding.UTF8.GetBytes("<html><body>Hello</body></html>"), stop, "Content-Type: text/html");
                break;
            default:
                await stream.WriteAsync(new byte[] { 0, 1, 2, 0x1b, (byte)'\n', (byte)'\n' }, stop);
                break;
        }
    }

    // A named pipe with no writer: opening it would wait for ever.
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }

    private DesktopRemoteConfig Create(string source, TimeSpan? timeout = null) =>
        new(
            new RemoteConfigOptions
            {
                Source = source,
                BaseFolder = _folder,
                Timeout = timeout ?? TimeSpan.FromSeconds(30),
                MaxDocumentBytes = Cap,
            },
            _logger,
            new ManualClock());
}
