using System.Globalization;
using Lunchbox.Platform;
using Lunchbox.Platform.Analytics;

/// <summary>The player actions reported to analytics, each one call at once on the main thread.</summary>
public sealed partial class FirebaseController
{
    /// <summary>Sends an event with that name and no parameters.</summary>
    public void LogEvent(string event_name) => Analytics.LogEvent(event_name);

    /// <summary>The player picked a level on the level select.</summary>
    public void LogClickLevel(int level) => Analytics.LogEvent("click_level_" + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>The player pressed the hint button.</summary>
    public void LogClickHint() => Analytics.LogEvent("click_hint");

    /// <summary>The player restarted the level.</summary>
    public void LogClickReset() => Analytics.LogEvent("click_reset");

    /// <summary>The player took a drop back on level <paramref name="level"/>.</summary>
    public void LogUndo(int level) => Analytics.LogEvent("undo", [new AnalyticsParameter("level", level)]);

    /// <summary>The player pressed the reward button at the end of a chapter.</summary>
    public void LogGetHintChapter() => Analytics.LogEvent("click_reward end chapter");

    /// <summary>Sends "impression_revenue_" followed by the map's text, then logs the same text.</summary>
    public void LogRevenue(IReadOnlyDictionary<string, object>? revenue)
    {
        var text = revenue is null ? string.Empty : "{" + string.Join(", ", revenue.Select(static pair => pair.Key + "=" + Text(pair.Value))) + "}";
        Analytics.LogEvent("impression_revenue_" + text);
        World.Log.Info("impression_revenue:" + text);
    }

    /// <summary>Sends "ad_revenue" with the parameters, then logs their text.</summary>
    public void LogRevenue(IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        Analytics.LogEvent("ad_revenue", parameters);
        World.Log.Info("ad_revenue:[" + string.Join(", ", parameters) + "]");
    }

    private IAnalytics Analytics => PlatformServices.Of(World).Analytics;

    private static string Text(object? value) => value switch
    {
        null => string.Empty,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
