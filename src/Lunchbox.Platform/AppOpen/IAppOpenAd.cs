namespace Lunchbox.Platform.AppOpen;

/// <summary>A loaded app-open ad. Its events are raised on the main thread; each ad is shown once.</summary>
public interface IAppOpenAd
{
    /// <summary>The player closed the ad.</summary>
    event EventHandler? AdDidDismissFullScreenContent;

    /// <summary>The ad could not be presented.</summary>
    event EventHandler<AdErrorEventArgs>? AdFailedToPresentFullScreenContent;

    /// <summary>The ad is on screen.</summary>
    event EventHandler? AdDidPresentFullScreenContent;

    /// <summary>The impression was counted.</summary>
    event EventHandler? AdDidRecordImpression;

    /// <summary>The impression paid.</summary>
    event EventHandler<AdValueEventArgs>? PaidEvent;

    /// <summary>Presents the ad full screen.</summary>
    void Show();
}
