namespace Lunchbox.Platform.AppOpen;

/// <summary>Test mobile-ads SDK: keeps each load pending until the test completes or fails it, oldest first.</summary>
public sealed class FakeMobileAds : IMobileAds
{
    private readonly Queue<Action<IAppOpenAd?, AdError?>> _pending = new();

    /// <summary>Every load asked for, as "unit orientation", oldest first.</summary>
    public List<string> LoadRequests { get; } = [];

    /// <summary>Loads not yet completed.</summary>
    public int PendingLoads => _pending.Count;

    /// <inheritdoc />
    public void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        LoadRequests.Add($"{adUnitId} {orientation}");
        _pending.Enqueue(completion);
    }

    /// <summary>Completes the oldest pending load with a new ad and returns it.</summary>
    public FakeAppOpenAd CompleteLoad()
    {
        var ad = new FakeAppOpenAd();
        _pending.Dequeue()(ad, null);
        return ad;
    }

    /// <summary>Fails the oldest pending load with <paramref name="message"/>.</summary>
    public void FailLoad(string message) => _pending.Dequeue()(null, new AdError(message));
}
