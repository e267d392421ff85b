using System.Text.Json;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Storage;

namespace Lunchbox.Platform.RemoteConfig;

/// <summary>
/// Remote configuration for the desktop: fetches a flat JSON object of values from an HTTP(S) URL or a
/// file, honours throttling answers, and keeps the activated values in a file so a value activated late
/// in one run is there from the start of the next. Fetches run on the thread pool.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfig, IDisposable
{
    // A reason quotes what the source sent at most this far.
    private const int MaxReasonLength = 300;

    private readonly Lock _lock = new();
    private readonly Lock _persistLock = new();
    private readonly RemoteConfigOptions _options;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly CancellationTokenSource _disposal = new();
    private readonly RemoteConfigReader _reader;
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private int _fetchesInFlight;
    private LastFetchStatus _status = LastFetchStatus.Pending;
    private FetchFailureReason _failureReason = FetchFailureReason.Invalid;
    private DateTime _fetchTime = DateTime.UnixEpoch;
    private DateTime _throttledEnd = DateTime.UnixEpoch;

    /// <summary>A service reading <paramref name="options"/>; the activated values of the last run are loaded at once.</summary>
    public DesktopRemoteConfig(RemoteConfigOptions options, Log log, TimeProvider clock)
    {
        _options = options;
        _log = log;
        _clock = clock;
        _reader = new RemoteConfigReader(options, wait =>
        {
            lock (_lock)
            {
                _throttledEnd = UtcNow + wait;
            }
        });
        LoadActiveValues();
    }

    /// <inheritdoc />
    public ConfigInfo Info
    {
        get
        {
            lock (_lock)
            {
                return new ConfigInfo(_status, _failureReason, _fetchTime, _throttledEnd);
            }
        }
    }

    /// <inheritdoc />
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    /// <inheritdoc />
    public RemoteConfigApp GetDefaultInstance() => new(RemoteConfigApp.DefaultName);

    /// <inheritdoc />
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults)
        {
            texts[key] = RemoteValueText.Of(value);
        }

        lock (_lock)
        {
            _defaults = texts;
        }

        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public Task FetchAsync(TimeSpan maxCacheAge)
    {
        lock (_lock)
        {
            var now = UtcNow;
            if (now < _throttledEnd)
            {
                _status = LastFetchStatus.Failure;
                _failureReason = FetchFailureReason.Throttled;
                return Task.FromException(new RemoteConfigFetchException(FetchFailureReason.Throttled, "fetches are throttled"));
            }

            if (maxCacheAge > TimeSpan.Zero && _status == LastFetchStatus.Success && now - _fetchTime < maxCacheAge)
            {
                return Task.CompletedTask;
            }

            _fetchesInFlight++;
            _status = LastFetchStatus.Pending;
        }

        return Task.Run(FetchCoreAsync);
    }

    /// <inheritdoc />
    public Task<bool> ActivateAsync()
    {
        Dictionary<string, string> activated;
        lock (_lock)
        {
            if (_fetched is null)
            {
                return Task.FromResult(false);
            }

            activated = _fetched;
            _fetched = null;
            var changed = !SameValues(activated, _active);
            _active = activated;
            if (!changed)
            {
                return Task.FromResult(false);
            }
        }

        SaveActiveValues();
        return Task.FromResult(true);
    }

    /// <inheritdoc />
    public ConfigValue GetValue(string key)
    {
        lock (_lock)
        {
            if (_active.TryGetValue(key, out var remote))
            {
                return new ConfigValue(remote, ValueSource.RemoteValue);
            }

            return _defaults.TryGetValue(key, out var fallback)
                ? new ConfigValue(fallback, ValueSource.DefaultValue)
                : new ConfigValue(string.Empty, ValueSource.StaticValue);
        }
    }

    /// <summary>Cancels fetches on their way and lets the HTTP client go.</summary>
    public void Dispose()
    {
        // The token source stays undisposed: a fetch just queued may still ask it for its token.
        _disposal.Cancel();
        _reader.Dispose();
    }

    private DateTime UtcNow => _clock.GetUtcNow().UtcDateTime;

    private async Task FetchCoreAsync()
    {
        try
        {
            var text = await _reader.ReadAsync(_disposal.Token).ConfigureAwait(false);
            var values = Parse(text);
            lock (_lock)
            {
                _fetched = values;
                _fetchTime = UtcNow;
                EndFetch(LastFetchStatus.Success, FetchFailureReason.Invalid);
            }
        }
        catch (OperationCanceledException) when (_disposal.IsCancellationRequested)
        {
            lock (_lock)
            {
                EndFetch(LastFetchStatus.Failure, FetchFailureReason.Error);
            }

            throw;
        }
        catch (Exception exception)
        {
            // Whatever went wrong, the fetch ends as failed and says why once; none stays pending.
            var failure = exception as RemoteConfigFetchException
                ?? new RemoteConfigFetchException(FetchFailureReason.Error, exception.Message, exception);
            lock (_lock)
            {
                EndFetch(LastFetchStatus.Failure, failure.Reason);
            }

            _log.Warning($"Remote config: fetch from {DescribeSource()} failed: {LoggedText.Of(failure.Message, MaxReasonLength)}");
            if (failure == exception)
            {
                throw;
            }

            throw failure;
        }
    }

    // With several fetches on their way, the status stays pending until the last one ends.
    private void EndFetch(LastFetchStatus status, FetchFailureReason reason)
    {
        _fetchesInFlight--;
        if (_fetchesInFlight == 0)
        {
            _status = status;
            _failureReason = reason;
        }
    }

    private Dictionary<string, string> Parse(string text)
    {
        try
        {
            return ReadValues(text);
        }
        catch (JsonException exception)
        {
            throw new RemoteConfigFetchException(FetchFailureReason.Error, "the answer is not a JSON object of values: " + exception.Message, exception);
        }
    }

    // A flat object; a nested value is kept as its JSON text, which then reads as neither a boolean nor a number.
    private static Dictionary<string, string> ReadValues(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the root is not an object");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var value = property.Value;
            switch (value.ValueKind)
            {
                case JsonValueKind.Null:
                    break;
                case JsonValueKind.String:
                    values[property.Name] = value.GetString()!;
                    break;
                default:
                    values[property.Name] = value.GetRawText();
                    break;
            }
        }

        return values;
    }

    private static byte[] WriteValues(Dictionary<string, string> values)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static bool SameValues(Dictionary<string, string> left, Dictionary<string, string> right)
    {
        if (left.Count != right.Count)
        {
            return false;
        }

        foreach (var (key, value) in left)
        {
            if (!right.TryGetValue(key, out var other) || other != value)
            {
                return false;
            }
        }

        return true;
    }

    // The query of a URL may carry a key; the log gets the address without it.
    private string DescribeSource() =>
        LoggedText.Of(Uri.TryCreate(_options.Source, UriKind.Absolute, out var uri) && !uri.IsFile
            ? uri.GetLeftPart(UriPartial.Path)
            : _options.Source);

    private void LoadActiveValues()
    {
        var path = _options.ActiveValuesFile;
        if (path is null || !File.Exists(path))
        {
            return;
        }

        try
        {
            _active = ReadValues(RemoteConfigReader.ReadFile(path, _options.MaxDocumentBytes));
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or RemoteConfigFetchException)
        {
            _log.Warning($"Remote config: {path} is unreadable ({LoggedText.Of(exception.Message, MaxReasonLength)}); starting without remote values.");
        }
    }

    // One writer at a time, each writing the values current when it got its turn, so the newest wins.
    private void SaveActiveValues()
    {
        var path = _options.ActiveValuesFile;
        if (path is null)
        {
            return;
        }

        try
        {
            lock (_persistLock)
            {
                Dictionary<string, string> values;
                lock (_lock)
                {
                    values = _active;
                }

                AtomicFile.WriteAllBytes(path, WriteValues(values));
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Remote config: could not keep the activated values in {path}: {exception.Message}");
        }
    }
}
