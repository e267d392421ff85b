namespace Lunchbox.Platform.RemoteConfig;

/// <summary>
/// The remote-configuration service: in-app defaults, fetched values that take effect when activated,
/// and what is known about the fetches. Safe to use from any thread; its tasks complete on the thread
/// pool, so their continuations must not touch game state.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Checks (and where it can, fixes) what the service needs on this device.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The default application instance.</summary>
    RemoteConfigApp GetDefaultInstance();

    /// <summary>Replaces the in-app defaults; values are texts, booleans or numbers.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Fetches values from the source unless the last fetch is younger than <paramref name="maxCacheAge"/>.
    /// The task faults when the fetch fails; <see cref="Info"/> tells how it ended either way.
    /// </summary>
    Task FetchAsync(TimeSpan maxCacheAge);

    /// <summary>Makes the fetched values the current ones; true when that changed anything.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The current value of a key: activated remote value, else in-app default, else the empty value.</summary>
    ConfigValue GetValue(string key);

    /// <summary>The state of the fetches.</summary>
    ConfigInfo Info { get; }
}
