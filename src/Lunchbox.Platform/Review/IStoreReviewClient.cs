namespace Lunchbox.Platform.Review;

/// <summary>One client of the review service: ask for a review flow, then launch it with its token.</summary>
public interface IStoreReviewClient
{
    /// <summary>Asks for a review flow; the operation ends with an error or with the flow's token.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Launches the review flow that <paramref name="token"/> names; the operation ends when the flow is over.</summary>
    ReviewOperation LaunchReviewFlow(ReviewFlowToken token);
}
