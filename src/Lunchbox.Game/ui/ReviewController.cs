using System.Collections;
using Lunchbox.Platform;
using Lunchbox.Platform.Review;

/// <summary>
/// Asks the store's review service for a review: a new client per request, a review flow asked for
/// and, unless that fails, launched. Failures end the request quietly; the rating state does not
/// depend on them.
/// </summary>
public sealed class ReviewController : Singleton<ReviewController>
{
    private IStoreReviewClient? _reviewManager;
    private ReviewFlowToken? _playReviewInfo;

    /// <summary>Starts a review request.</summary>
    public void ShowInAppRate() => StartCoroutine(RequestReviews());

    private IEnumerator RequestReviews()
    {
        _reviewManager = PlatformServices.Of(World).StoreReview.CreateClient();
        var request = _reviewManager.RequestReviewFlow();
        yield return request;
        if (request.Error is not null || request.Token is null)
        {
            yield break;
        }

        _playReviewInfo = request.Token;
        yield return _reviewManager.LaunchReviewFlow(_playReviewInfo);
        _playReviewInfo = null;
    }
}
