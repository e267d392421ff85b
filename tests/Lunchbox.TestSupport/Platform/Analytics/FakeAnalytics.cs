namespace Lunchbox.Platform.Analytics;

/// <summary>Test analytics: keeps every event in order.</summary>
public sealed class FakeAnalytics : IAnalytics
{
    private readonly List<AnalyticsEvent> _events = [];

    /// <summary>The events sent so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <inheritdoc />
    public void LogEvent(string name) => _events.Add(new AnalyticsEvent(name, []));

    /// <inheritdoc />
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        _events.Add(new AnalyticsEvent(name, parameters.ToArray()));
}
