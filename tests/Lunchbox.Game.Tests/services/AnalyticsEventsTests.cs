/*
 * Checks the names and text of the analytics events that the controller sends. Each test builds a
 * FirebaseFixture, takes the controller from its singleton, calls its log methods and compares
 * what the fake analytics recorded. Start is not called, so the events have to arrive without the
 * controller's startup having been waited for.
 */
using Lunchbox.Platform.Analytics;

namespace Lunchbox.Game.Tests.services;

public sealed class AnalyticsEventsTests
{
    /// <summary>
    /// The first value picks the call in the switch, the second is the expected event text; "named"
    /// reaches the default case, where that text is also the input.
    /// </summary>
    public static TheoryData<string, string> Events => new()
    {
        { "level 1", "click_level_1" },
        { "level 42", "click_level_42" },
        { "hint", "click_hint" },
        { "reset", "click_reset" },
        { "chapter", "click_reward end chapter" },
        { "named", "level_end" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_action_sends_one_event_with_its_exact_name(string action, string name)
    {
        using var fixture = new FirebaseFixture();
        var controller = FirebaseController.Instance!;

        switch (action)
        {
            case "level 1":
                controller.LogClickLevel(1);
                break;
            case "level 42":
                controller.LogClickLevel(42);
                break;
            case "hint":
                controller.LogClickHint();
                break;
            case "reset":
                controller.LogClickReset();
                break;
            case "chapter":
                controller.LogGetHintChapter();
                break;
            default:
                controller.LogEvent(name);
                break;
        }

        // Comparing the whole list makes a missing, doubled or extra event fail, not just a wrong
        // name.
        Assert.Equal([name], fixture.Fakes.Analytics.Events.Select(e => e.ToString()));
    }

    [Fact]
    public void Revenue_reports_send_then_log_their_text()
    {
        using var fixture = new FirebaseFixture();
        var controller = FirebaseController.Instance!;

        controller.LogRevenue(new Dictionary<string, object> { ["value"] = 0.5, ["currency"] = "USD" });
        // The cast picks the dictionary overload; null must still send an event, with nothing
        // after the prefix.
        controller.LogRevenue((IReadOnlyDictionary<string, object>?)null);
        controller.LogRevenue([new AnalyticsParameter("value", 0.25), new AnalyticsParameter("currency", "USD")]);

        Assert.Equal(
            ["impression_revenue_{value=0.5, currency=USD}", "impression_revenue_", "ad_revenue(value=0.25, currency=USD)"],
            fixture.Fakes.Analytics.Events.Select(e => e.ToString()));
        // The log puts a colon after the name, and the parameter list stands in square brackets
        // where the event has round ones.
        Assert.Equal(
            ["impression_revenue:{value=0.5, currency=USD}", "impression_revenue:", "ad_revenue:[value=0.25, currency=USD]"],
            fixture.Log.Messages);
    }
}
