namespace Lunchbox.Platform.AppOpen;

/// <summary>Test app-open ad: counts its shows and raises its events when the test says so.</summary>
public sealed class FakeAppOpenAd : IAppOpenAd
{
    /// <inheritdoc />
    public event EventHandler? AdDidDismissFullScreenContent;

    /// <inheritdoc />
    public event EventHandler<AdErrorEventArgs>? AdFailedToPresentFullScreenContent;

    /// <inheritdoc />
    public event EventHandler? AdDidPresentFullScreenContent;

    /// <inheritdoc />
    public event EventHandler? AdDidRecordImpression;

    /// <inheritdoc />
    public event EventHandler<AdValueEventArgs>? PaidEvent;

    /// <summary>How many times <see cref="Show"/> was called.</summary>
    public int ShowCount { get; private set; }

    /// <inheritdoc />
    public void Show() => ShowCount++;

    /// <summary>Raises <see cref="AdDidDismissFullScreenContent"/>.</summary>
    public void RaiseDismissed() => AdDidDismissFullScreenContent?.Invoke(this, EventArgs.Empty);

    /// <summary>Raises <see cref="AdFailedToPresentFullScreenContent"/>.</summary>
    public void RaiseFailedToPresent(string message) => AdFailedToPresentFullScreenContent?.Invoke(this, new AdErrorEventArgs(new AdError(message)));

    /// <summary>Raises <see cref="AdDidPresentFullScreenContent"/>.</summary>
    public void RaisePresented() => AdDidPresentFullScreenContent?.Invoke(this, EventArgs.Empty);

    /// <summary>Raises <see cref="AdDidRecordImpression"/>.</summary>
    public void RaiseImpression() => AdDidRecordImpression?.Invoke(this, EventArgs.Empty);

    /// <summary>Raises <see cref="PaidEvent"/>.</summary>
    public void RaisePaid(string currencyCode, long value) => PaidEvent?.Invoke(this, new AdValueEventArgs(new AdValue(currencyCode, value)));
}
