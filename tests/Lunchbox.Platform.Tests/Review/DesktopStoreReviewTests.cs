using Lunchbox.Engine.Logging;
using Lunchbox.Platform.Review;

namespace Lunchbox.Platform.Tests.Review;

public sealed class DesktopStoreReviewTests
{
    private readonly MemoryLogSink _log = new();
    private readonly Log _logger = new();
    private readonly List<Uri> _opened = [];

    public DesktopStoreReviewTests() => _logger.AddSink(_log);

    [Theory]
    [InlineData("https://store.example/apps/lunchbox", "https://store.example/apps/lunchbox")]
    [InlineData("  https://store.example/a?b=c d  ", "https://store.example/a?b=c%20d")]
    [InlineData("", null)]
    [InlineData("http://store.example/lunchbox", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://player:secret@store.example/", null)]
    [InlineData("--new-window https://store.example/", null)]
    [InlineData("store.example/lunchbox", null)]
    public void A_review_opens_only_an_https_store_page_from_the_settings(string setting, string? opened)
    {
        var review = new DesktopStoreReview(_logger, setting, _opened.Add);
        var client = review.CreateClient();

        var request = client.RequestReviewFlow();
        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        var launch = client.LaunchReviewFlow(request.Token!);

        Assert.True(launch.IsDone);
        Assert.Equal(opened, _opened.SingleOrDefault()?.AbsoluteUri);
        Assert.Contains(_log.Messages, line => line.StartsWith("Store review: the player asked", StringComparison.Ordinal));
        var refused = setting.Length > 0 && opened is null;
        Assert.Equal(refused, _log.Entries.Any(entry => entry.Level == LogLevel.Warning));
        // Whatever the settings hold stays out of the log unless it is the page that opens.
        Assert.DoesNotContain(_log.Messages, line => refused && line.Contains(setting.Trim(), StringComparison.Ordinal));
    }
}
