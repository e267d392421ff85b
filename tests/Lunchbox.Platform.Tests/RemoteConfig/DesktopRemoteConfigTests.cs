/*
 * Tests remote settings that are fetched from a web address or a file, kept aside until activated,
 * and then preferred over the defaults. A small server on the local machine plays the source and
 * counts its requests, which shows whether a fetch really went out or was refused beforehand.
 * Cache ages and throttling follow a manual clock that moves only when a test advances it.
 * Failures are checked both as exceptions and as lines in a memory log.
 */
using Lunchbox.Engine.Logging;
using Lunchbox.Platform.RemoteConfig;

namespace Lunchbox.Platform.Tests.RemoteConfig;

public sealed class DesktopRemoteConfigTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly MemoryLogSink _log = new();
    private readonly Log _logger = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-remote-").FullName;

    public DesktopRemoteConfigTests() => _logger.AddSink(_log);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_fetched_answer_takes_effect_when_activated_and_outranks_the_defaults()
    {
        // The answer mixes kinds of value on purpose. 4294967386 is 2^32 + 90, so it would be
        // damaged by a 32-bit integer, and the null must count as no remote value.
        using var server = new LoopbackServer(LoopbackServer.Answer(200, """{"ads_banner": false, "timeplaylv": 4294967386, "title": "Hi", "off": null}"""));
        using var config = Create(server.Url);
        await config.SetDefaultsAsync(new Dictionary<string, object> { ["ads_banner"] = true, ["config_test_float"] = 1.0 });
        // Moves the clock away from its start, so the recorded fetch time can be told from the
        // time of creation.
        _clock.Advance(TimeSpan.FromMinutes(5));

        await config.FetchAsync(TimeSpan.Zero);

        Assert.Equal(new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, _clock.GetUtcNow().UtcDateTime, DateTime.UnixEpoch), config.Info);
        // The fetch alone changes no value: the default is still in force until activation.
        Assert.Equal(new ConfigValue("true", ValueSource.DefaultValue), config.GetValue("ads_banner"));
        Assert.True(await config.ActivateAsync());
        // Nothing new has been fetched since the last activation, so the second call reports
        // false.
        Assert.False(await config.ActivateAsync());
        Assert.Equal(new ConfigValue("false", ValueSource.RemoteValue), config.GetValue("ads_banner"));
        Assert.True(config.GetValue("timeplaylv").TryGetInt64(out var number));
        Assert.Equal(4294967386L, number);
        // Values are held as text, and the default 1.0 reads back as "1".
        Assert.Equal(new ConfigValue("1", ValueSource.DefaultValue), config.GetValue("config_test_float"));
        Assert.Equal(new ConfigValue(string.Empty, ValueSource.StaticValue), config.GetValue("off"));
    }

    [Fact]
    public async Task A_throttling_answer_refuses_fetches_until_its_time_is_up()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer(429, "slow down", ("Retry-After", "120")));
        using var config = Create(server.Url);
        var start = _clock.GetUtcNow().UtcDateTime;

        var failure = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => config.FetchAsync(TimeSpan.Zero));
        Assert.Equal(FetchFailureReason.Throttled, failure.Reason);
        // The time of the last good fetch stays at the Unix epoch because there has been none,
        // while the end of the throttling is the start plus the 120 seconds the server asked for.
        Assert.Equal(new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, DateTime.UnixEpoch, start.AddSeconds(120)), config.Info);

        // One second too early: the fetch is refused without asking, and the server's count stays
        // at 1.
        _clock.Advance(TimeSpan.FromSeconds(119));
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => config.FetchAsync(TimeSpan.Zero));
        Assert.Equal(1, server.Requests);

        // Now 121 seconds have passed, so the request goes out. It throws again only because this
        // server gives the same answer each time.
        _clock.Advance(TimeSpan.FromSeconds(2));
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => config.FetchAsync(TimeSpan.Zero));
        Assert.Equal(2, server.Requests);
    }

    [Theory]
    [InlineData("garbage", "the answer is not a JSON object of values")]
    [InlineData("array", "the answer is not a JSON object of values")]
    [InlineData("server error", "the server answered 500")]
    [InlineData("silence", "no answer within 0.2 s")]
    [InlineData("refused", "")]
    public async Task A_bad_answer_or_no_answer_is_a_failed_fetch_with_one_log_line_and_the_values_stay(string answer, string reason)
    {
        // The last arm never answers until the server stops. It serves the "silence" case;
        // "refused" also lands here but does not use this server.
        using var server = new LoopbackServer(answer switch
        {
            "garbage" => LoopbackServer.Answer(200, "<html>not json</html>"),
            "array" => LoopbackServer.Answer(200, "[true, 1]"),
            "server error" => LoopbackServer.Answer(500, "oops"),
            _ => static async (_, _, stop) => await Task.Delay(Timeout.Infinite, stop),
        });
        // "Refused" points at a port where nothing listens. Its expected reason is empty, which
        // matches any message, because that wording comes from the system. The other addresses
        // carry a key in the query, which must not turn up in the log.
        var url = answer == "refused" ? $"http://127.0.0.1:{LoopbackServer.FreePort()}/config" : server.Url + "?key=secret";
        // The limit of 0.2 seconds runs on real time, as nothing advances the manual clock in this
        // test.
        using var config = Create(url, timeout: TimeSpan.FromSeconds(0.2));

        var failure = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => config.FetchAsync(TimeSpan.Zero));

        Assert.Equal(FetchFailureReason.Error, failure.Reason);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        // A failed fetch leaves nothing to activate, and the values stay as they were.
        Assert.False(await config.ActivateAsync());
        Assert.Equal(ValueSource.StaticValue, config.GetValue("ads_banner").Source);
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_file_source_works_and_activated_values_are_there_in_the_next_run()
    {
        var source = Path.Combine(_folder, "remote-config.json");
        var kept = Path.Combine(_folder, "active.json");
        await File.WriteAllTextAsync(source, """{"ads_open": "false", "count_nextlv": 3}""");
        // A relative source is looked up in the base folder. The first config is disposed before
        // the second opens, as at the end of a real run.
        using (var first = Create("remote-config.json", activeValuesFile: kept))
        {
            await first.FetchAsync(TimeSpan.Zero);
            await first.ActivateAsync();
        }

        // Its source does not exist, so the remote values checked below can only come from the
        // kept file. The string "false" and the number 3 both come back as text.
        using var next = Create("missing.json", activeValuesFile: kept);

        Assert.Equal(new ConfigValue("false", ValueSource.RemoteValue), next.GetValue("ads_open"));
        Assert.Equal(new ConfigValue("3", ValueSource.RemoteValue), next.GetValue("count_nextlv"));
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => next.FetchAsync(TimeSpan.Zero));
        Assert.Contains(_log.Messages, line => line.Contains("there is no such file", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_file_of_kept_values_starts_without_remote_values_and_says_so()
    {
        var kept = Path.Combine(_folder, "active.json");
        File.WriteAllText(kept, "{ broken");

        // The kept values are read on creation, so the broken file is met and logged here without
        // any fetch, and it must not throw.
        using var config = Create("remote-config.json", activeValuesFile: kept);

        Assert.Equal(ValueSource.StaticValue, config.GetValue("ads_open").Source);
        Assert.Single(_log.Entries);
    }

    [Fact]
    public async Task A_fetch_within_the_cache_age_of_a_good_one_does_not_ask_the_source_again()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer(200, "{}"));
        using var config = Create(server.Url);

        await config.FetchAsync(TimeSpan.Zero);
        // No time has passed since the first fetch, so an allowed age of one hour is met and no
        // request is sent. An age of zero always asks again, which makes two requests out of three
        // fetches.
        await config.FetchAsync(TimeSpan.FromHours(1));
        await config.FetchAsync(TimeSpan.Zero);

        Assert.Equal(2, server.Requests);
    }

    /// <summary>
    /// Relative paths start from the test's own folder. The default limit of 10 seconds leaves
    /// plenty of room for local answers, so only a test that passes a shorter one should run into
    /// it.
    /// </summary>
    private DesktopRemoteConfig Create(string source, TimeSpan? timeout = null, string? activeValuesFile = null) =>
        new(
            new RemoteConfigOptions
            {
                Source = source,
                BaseFolder = _folder,
                Timeout = timeout ?? TimeSpan.FromSeconds(10),
                ActiveValuesFile = activeValuesFile,
            },
            _logger,
            _clock);
}
