/*
 * Checks how the remote-config controller starts up and how it reports a fetch. The tests build a
 * fixture with a fake service, start the controller or call its fetch directly, then compare the
 * fake's recorded calls and the captured log with exact lists. The fake's dependency status, fetch
 * task and info must be set before the call that reads them. The last test adds two controllers to
 * one world to see which one stays the instance.
 */
using Lunchbox.Engine.Logging;
using Lunchbox.Platform.RemoteConfig;

namespace Lunchbox.Game.Tests.services;

public sealed class RemoteConfigStartTests
{
    [Fact]
    public void A_working_service_gets_the_four_defaults_and_one_fetch_that_ignores_the_cache()
    {
        using var fixture = new FirebaseFixture();

        fixture.Start();

        var remote = fixture.Fakes.RemoteConfig;
        Assert.Equal(1, remote.DefaultInstanceRequests);
        Assert.Equal(
            ["config_test_string=default local string", "config_test_int=1", "config_test_float=1", "config_test_bool=False"],
            remote.Defaults.Select(pair => $"{pair.Key}={pair.Value}"));
        // The strings above print the int 1 and the double 1 alike as "1", so the stored types
        // need checks of their own.
        Assert.IsType<int>(remote.Defaults["config_test_int"]);
        Assert.IsType<double>(remote.Defaults["config_test_float"]);
        // Comparing with a one-element list proves both the zero cache age and that there was a
        // single fetch.
        Assert.Equal([TimeSpan.Zero], remote.Fetches);
        Assert.Equal(1, remote.Activations);
        Assert.Equal(
            [
                "Remote config ready!",
                "Fetching data...",
                "Fetch completed successfully!",
                "Remote data loaded and ready (last fetch time 01/01/1970 00:00:00).",
            ],
            fixture.Log.Messages);
    }

    [Fact]
    public void A_failed_dependency_check_logs_one_error_and_sets_nothing_up()
    {
        using var fixture = new FirebaseFixture();
        fixture.Fakes.RemoteConfig.DependencyStatus = DependencyStatus.UnavailableUpdateRequired;

        fixture.Start();

        Assert.Equal([(LogLevel.Error, "Could not resolve all Firebase dependencies: UnavailableUpdateRequired")], fixture.Log.Entries);
        Assert.Empty(fixture.Fakes.RemoteConfig.Defaults);
        Assert.Empty(fixture.Fakes.RemoteConfig.Fetches);
    }

    /// <summary>
    /// The columns are how the fetch task ends, the status and reason the service then reports, and
    /// the lines expected after "Fetching data...". Failure with Invalid, and the status cast from
    /// 7, add no status line.
    /// </summary>
    public static TheoryData<string, LastFetchStatus, FetchFailureReason, string[]> Outcomes => new()
    {
        { "done", LastFetchStatus.Success, FetchFailureReason.Invalid, ["Fetch completed successfully!", "Remote data loaded and ready (last fetch time 01/01/1970 00:00:00)."] },
        { "faulted", LastFetchStatus.Failure, FetchFailureReason.Error, ["Fetch encountered an error.", "Fetch failed for unknown reason"] },
        { "faulted", LastFetchStatus.Failure, FetchFailureReason.Throttled, ["Fetch encountered an error.", "Fetch throttled until 01/02/1970 03:04:05"] },
        { "faulted", LastFetchStatus.Failure, FetchFailureReason.Invalid, ["Fetch encountered an error."] },
        { "cancelled", LastFetchStatus.Failure, FetchFailureReason.Error, ["Fetch canceled.", "Fetch failed for unknown reason"] },
        { "done", LastFetchStatus.Pending, FetchFailureReason.Invalid, ["Fetch completed successfully!", "Latest Fetch call still pending."] },
        { "done", (LastFetchStatus)7, FetchFailureReason.Invalid, ["Fetch completed successfully!"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_fetch_outcome_logs_its_task_line_then_its_status_line(string task, LastFetchStatus status, FetchFailureReason reason, string[] lines)
    {
        using var fixture = new FirebaseFixture();
        var remote = fixture.Fakes.RemoteConfig;
        // A failed dependency check keeps startup from fetching, so the fetch and activation
        // counted below come from the direct call. Clearing the log drops the error that the
        // failed check wrote.
        remote.DependencyStatus = DependencyStatus.UnavailableOther;
        var controller = fixture.Start();
        fixture.Log.Clear();
        remote.FetchResult = task switch
        {
            "faulted" => Task.FromException(new RemoteConfigFetchException(reason, "nope")),
            "cancelled" => Task.FromCanceled(new CancellationToken(canceled: true)),
            _ => Task.CompletedTask,
        };
        // The first date is the fetch time and the second the end of throttling, logged month
        // first: 2 January 1970 appears as 01/02/1970 03:04:05.
        remote.Info = new ConfigInfo(status, reason, DateTime.UnixEpoch, new DateTime(1970, 1, 2, 3, 4, 5, DateTimeKind.Utc));

        FirebaseFixture.WaitFor(controller.FetchDataAsync());

        Assert.Equal(["Fetching data...", .. lines], fixture.Log.Messages);
        // Activation follows the reported status and not the task: a completed task with a Pending
        // status activates nothing.
        Assert.Equal(status == LastFetchStatus.Success ? 1 : 0, remote.Activations);
    }

    [Fact]
    public void A_second_controller_destroys_its_own_object_and_the_first_stays_the_instance()
    {
        using var fixture = new FirebaseFixture();
        var first = fixture.World.CreateNode("Firebase").AddComponent<FirebaseController>();
        var second = fixture.World.CreateNode("Copy").AddComponent<FirebaseController>();

        // No frame is stepped, so the choice of instance and the destruction must both happen
        // while the components are being added.
        Assert.Same(first, FirebaseController.instance);
        Assert.True(first.Node.SurvivesSceneChanges);
        Assert.False(second.Node.IsAlive);
    }
}
