using Lunchbox.Engine.Logging;

namespace Lunchbox.Platform.Review;

/// <summary>
/// A desktop has no review sheet: a review request is logged, and launching it opens the store page
/// that the settings name in the player's browser. Only an absolute https address is opened; anything
/// else is logged once and ignored.
/// </summary>
public sealed class DesktopStoreReview : IStoreReview, IStoreReviewClient
{
    private readonly Log _log;
    private readonly Uri? _storePage;
    private readonly Action<Uri> _openPage;

    /// <summary>A review layer over the settings' <paramref name="storePage"/> (empty for none); <paramref name="openPage"/> opens it, the browser by default.</summary>
    public DesktopStoreReview(Log log, string? storePage, Action<Uri>? openPage = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _openPage = openPage ?? (page => BrowserLauncher.Open(page, log));
        if (string.IsNullOrWhiteSpace(storePage))
        {
            return;
        }

        if (Uri.TryCreate(storePage.Trim(), UriKind.Absolute, out var page) && page.Scheme == Uri.UriSchemeHttps && page.UserInfo.Length == 0)
        {
            _storePage = page;
        }
        else
        {
            // The text itself stays out of the log: it is outside input and may be anything.
            log.Warning("Store review: the store page in the settings is not an https address; it is ignored.");
        }
    }

    /// <summary>The desktop's one client: it holds nothing between requests.</summary>
    public IStoreReviewClient CreateClient() => this;

    /// <inheritdoc />
    public ReviewOperation RequestReviewFlow()
    {
        _log.Info("Store review: the player asked to review the game.");
        return ReviewOperation.Succeeded(new ReviewFlowToken("desktop"));
    }

    /// <inheritdoc />
    public ReviewOperation LaunchReviewFlow(ReviewFlowToken token)
    {
        ArgumentNullException.ThrowIfNull(token);
        if (_storePage is null)
        {
            _log.Info("Store review: no store page is set, so nothing opens.");
        }
        else
        {
            _log.Info("Store review: opening " + _storePage.AbsoluteUri);
            _openPage(_storePage);
        }

        return ReviewOperation.Succeeded();
    }
}
