using System.Globalization;
using Lunchbox.Engine.Logging;
using Lunchbox.Platform;
using Lunchbox.Platform.RemoteConfig;

/// <summary>
/// The game's client of the remote configuration (and of analytics, in the other part of this class).
/// At start it checks the service, registers the in-app defaults and fetches; the fetch's continuations
/// run on the thread pool and touch only the service and the log. The nine ad values are copied into
/// <see cref="AdManager"/> once per run, on the main thread, 3 s after the first online frame.
/// </summary>
public sealed partial class FirebaseController : Singleton<FirebaseController>
{
    public static FirebaseController? instance;

    private IRemoteConfig _remoteConfig = null!;
    private Log _log = null!;

    /// <summary>The dependency check, the defaults and the fetch started at start, for tests to wait on.</summary>
    internal Task? Startup { get; private set; }

    /// <summary>Logs, asks for a fetch that ignores any cache, and returns the task of its continuation.</summary>
    public Task FetchDataAsync()
    {
        _log.Info("Fetching data...");
        var fetchTask = _remoteConfig.FetchAsync(TimeSpan.Zero);
        return fetchTask.ContinueWith(FetchComplete, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Starts a fetch and lets it run; for a control bound in the scene.</summary>
    public void FetchFireBase() => _ = FetchDataAsync();

    /// <summary>Applies the remote values 3 s of game time from now, on the main thread.</summary>
    public void ShowDataFb() => Invoke(nameof(ShowData), 3f);

    /// <summary>Copies the nine remote values into the ad manager, then asks it to show the banner.</summary>
    public void ShowData()
    {
        ReadBoolean("ads_banner", static (ads, value) => ads.adsBanner = value);
        ReadBoolean("ads_inter_close_popup", static (ads, value) => ads.adsInterCloseSetting = value);
        ReadInteger("count_nextlv", static (ads, value) => ads.countNextLevl = value);
        ReadBoolean("ads_inter_restart", static (ads, value) => ads.adsInterReplay = value);
        ReadBoolean("ads_inter_synthetic", static (ads, value) => ads.adsInterSynthetic = value);
        ReadInteger("timeplaylv", static (ads, value) => ads.timePlayLevel = value);
        ReadBoolean("hint_endchapter", static (ads, value) => ads.adsRewardEndChapter = value);
        ReadBoolean("get_hint", static (ads, value) => ads.adsRewarGetHint = value);
        ReadBoolean("ads_open", static (ads, value) => ads.adsOpen = value);
        AdManager.Instance?.ShowBanner();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance is null || !instance.IsAlive)
        {
            Node.SurvivesSceneChanges = true;
            instance = this;
        }
        else if (instance != this)
        {
            Node.Destroy();
            return;
        }

        _remoteConfig = PlatformServices.Of(World).RemoteConfig;
        _log = World.Log;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Startup = _remoteConfig.CheckAndFixDependenciesAsync().ContinueWith(
            task =>
            {
                var dependencyStatus = task.Result;
                if (dependencyStatus == DependencyStatus.Available)
                {
                    _ = _remoteConfig.GetDefaultInstance();
                    return InitializeFirebase();
                }

                _log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", dependencyStatus));
                return Task.CompletedTask;
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default).Unwrap();
    }

    private Task InitializeFirebase()
    {
        var defaults = new Dictionary<string, object>
        {
            ["config_test_string"] = "default local string",
            ["config_test_int"] = 1,
            ["config_test_float"] = 1.0,
            ["config_test_bool"] = false,
        };
        _ = _remoteConfig.SetDefaultsAsync(defaults);
        _log.Info("Remote config ready!");
        return FetchDataAsync();
    }

    private void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled)
        {
            _log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            _log.Info("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted)
        {
            _log.Info("Fetch completed successfully!");
        }

        var info = _remoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                _ = _remoteConfig.ActivateAsync();
                _log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                break;
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        _log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                        break;
                    case FetchFailureReason.Error:
                        _log.Info("Fetch failed for unknown reason");
                        break;
                }

                break;
            case LastFetchStatus.Pending:
                _log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    // A value that is not a boolean (or an integer) leaves the field as it was, with one line saying so.
    private void ReadBoolean(string key, Action<AdManager, bool> store)
    {
        var value = _remoteConfig.GetValue(key);
        if (!value.TryGetBoolean(out var flag))
        {
            ReportUnusable(key, value, "a boolean");
            return;
        }

        if (AdManager.Instance is { } ads)
        {
            store(ads, flag);
        }
    }

    private void ReadInteger(string key, Action<AdManager, int> store)
    {
        var value = _remoteConfig.GetValue(key);
        if (!value.TryGetInt64(out var number))
        {
            ReportUnusable(key, value, "an integer");
            return;
        }

        if (AdManager.Instance is { } ads)
        {
            // Out-of-range numbers keep their low 32 bits.
            store(ads, unchecked((int)number));
        }
    }

    private void ReportUnusable(string key, ConfigValue value, string kind) =>
        _log.Warning($"Remote config: \"{key}\" is \"{LoggedText.Of(value.StringValue)}\", not {kind}; keeping the built-in value.");
}
