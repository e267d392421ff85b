namespace Lunchbox.Platform.RemoteConfig;

/// <summary>
/// Test remote configuration: answers the dependency check and each fetch as the test set up, keeps
/// the defaults it was given, and serves the remote values the test sets as activated ones.
/// </summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    private readonly Dictionary<string, string> _remote = new(StringComparer.Ordinal);
    private readonly List<TimeSpan> _fetches = [];
    private readonly List<string> _reads = [];
    private IReadOnlyDictionary<string, object> _defaults = new Dictionary<string, object>();

    /// <summary>What the dependency check answers.</summary>
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.Available;

    /// <summary>The task each fetch returns: done by default; a faulted or cancelled one to script a failure.</summary>
    public Task FetchResult { get; set; } = Task.CompletedTask;

    /// <inheritdoc />
    public ConfigInfo Info { get; set; } = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.UnixEpoch, DateTime.UnixEpoch);

    /// <summary>The in-app defaults last set.</summary>
    public IReadOnlyDictionary<string, object> Defaults => _defaults;

    /// <summary>The maximum cache age of every fetch asked for, oldest first.</summary>
    public IReadOnlyList<TimeSpan> Fetches => _fetches;

    /// <summary>Every key read, oldest first.</summary>
    public IReadOnlyList<string> Reads => _reads;

    /// <summary>How many times the default instance was asked for.</summary>
    public int DefaultInstanceRequests { get; private set; }

    /// <summary>How many activations were asked for.</summary>
    public int Activations { get; private set; }

    /// <summary>Sets an activated remote value.</summary>
    public void SetRemoteValue(string key, string text) => _remote[key] = text;

    /// <inheritdoc />
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus);

    /// <inheritdoc />
    public RemoteConfigApp GetDefaultInstance()
    {
        DefaultInstanceRequests++;
        return new RemoteConfigApp(RemoteConfigApp.DefaultName);
    }

    /// <inheritdoc />
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        _defaults = defaults;
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public Task FetchAsync(TimeSpan maxCacheAge)
    {
        _fetches.Add(maxCacheAge);
        return FetchResult;
    }

    /// <inheritdoc />
    public Task<bool> ActivateAsync()
    {
        Activations++;
        return Task.FromResult(true);
    }

    /// <inheritdoc />
    public ConfigValue GetValue(string key)
    {
        _reads.Add(key);
        if (_remote.TryGetValue(key, out var remote))
        {
            return new ConfigValue(remote, ValueSource.RemoteValue);
        }

        return _defaults.TryGetValue(key, out var fallback)
            ? new ConfigValue(RemoteValueText.Of(fallback), ValueSource.DefaultValue)
            : new ConfigValue(string.Empty, ValueSource.StaticValue);
    }
}
