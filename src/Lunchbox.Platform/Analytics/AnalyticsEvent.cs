namespace Lunchbox.Platform.Analytics;

/// <summary>An event as the test analytics recorded it.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>"name" or "name(a=1, b=x)", for short assertions.</summary>
    public override string ToString() =>
        Parameters.Count == 0 ? Name : Name + "(" + string.Join(", ", Parameters) + ")";
}
