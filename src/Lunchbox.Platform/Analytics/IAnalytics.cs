namespace Lunchbox.Platform.Analytics;

/// <summary>
/// The analytics service: named events with ordered parameters. Sending never throws and never waits
/// on the network; delivery is the service's business.
/// </summary>
public interface IAnalytics
{
    /// <summary>Sends an event without parameters.</summary>
    void LogEvent(string name);

    /// <summary>Sends an event with its parameters, kept in this order.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
