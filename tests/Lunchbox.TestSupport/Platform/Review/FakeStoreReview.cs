namespace Lunchbox.Platform.Review;

/// <summary>
/// A review service for tests: it counts the clients, flow requests and launches, and answers a flow
/// request with <see cref="RequestError"/> when one is set. Its operations end at once.
/// </summary>
public sealed class FakeStoreReview : IStoreReview, IStoreReviewClient
{
    private int _flows;

    /// <summary>When set, every flow request fails with this error.</summary>
    public string? RequestError { get; set; }

    /// <summary>Clients made so far.</summary>
    public int Clients { get; private set; }

    /// <summary>Review flows asked for so far.</summary>
    public int Requests { get; private set; }

    /// <summary>The tokens of the review flows launched so far, in order.</summary>
    public List<ReviewFlowToken> Launched { get; } = [];

    /// <inheritdoc />
    public IStoreReviewClient CreateClient()
    {
        Clients++;
        return this;
    }

    /// <inheritdoc />
    public ReviewOperation RequestReviewFlow()
    {
        Requests++;
        return RequestError is { } error
            ? ReviewOperation.Failed(error)
            : ReviewOperation.Succeeded(new ReviewFlowToken("flow-" + ++_flows));
    }

    /// <inheritdoc />
    public ReviewOperation LaunchReviewFlow(ReviewFlowToken token)
    {
        ArgumentNullException.ThrowIfNull(token);
        Launched.Add(token);
        return ReviewOperation.Succeeded();
    }
}
