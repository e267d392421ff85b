namespace Lunchbox.Platform.Ads;

/// <summary>
/// The events of a full-screen format (the interstitial), each with the ad unit identifier first.
/// SDK implementations raise them on the main thread.
/// </summary>
public class FullScreenAdEvents
{
    /// <summary>An ad was loaded and is ready to show.</summary>
    public event Action<string, AdInfo>? Loaded;

    /// <summary>A load failed.</summary>
    public event Action<string, AdErrorInfo>? LoadFailed;

    /// <summary>A show was asked for and the ad could not be displayed.</summary>
    public event Action<string, AdErrorInfo, AdInfo>? DisplayFailed;

    /// <summary>The shown ad was closed.</summary>
    public event Action<string, AdInfo>? Hidden;

    /// <summary>An impression paid.</summary>
    public event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Raises <see cref="Loaded"/>.</summary>
    public void RaiseLoaded(string adUnitId, AdInfo info) => Loaded?.Invoke(adUnitId, info);

    /// <summary>Raises <see cref="LoadFailed"/>.</summary>
    public void RaiseLoadFailed(string adUnitId, AdErrorInfo error) => LoadFailed?.Invoke(adUnitId, error);

    /// <summary>Raises <see cref="DisplayFailed"/>.</summary>
    public void RaiseDisplayFailed(string adUnitId, AdErrorInfo error, AdInfo info) => DisplayFailed?.Invoke(adUnitId, error, info);

    /// <summary>Raises <see cref="Hidden"/>.</summary>
    public void RaiseHidden(string adUnitId, AdInfo info) => Hidden?.Invoke(adUnitId, info);

    /// <summary>Raises <see cref="RevenuePaid"/>.</summary>
    public void RaiseRevenuePaid(string adUnitId, AdInfo info) => RevenuePaid?.Invoke(adUnitId, info);
}
