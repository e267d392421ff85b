namespace Lunchbox.Platform.Review;

/// <summary>
/// The store's in-app review service. A desktop has no review sheet: <see cref="DesktopStoreReview"/>
/// logs and opens the store page; tests use a double that writes down each request.
/// </summary>
public interface IStoreReview
{
    /// <summary>A new client of the service; each review request makes its own.</summary>
    IStoreReviewClient CreateClient();
}
