namespace Lunchbox.Platform.Ads;

/// <summary>
/// The banner's events, each with the ad unit identifier first. SDK implementations raise them on the
/// main thread.
/// </summary>
public sealed class BannerAdEvents
{
    /// <summary>A banner was loaded.</summary>
    public event Action<string, AdInfo>? Loaded;

    /// <summary>A banner failed to load.</summary>
    public event Action<string, AdErrorInfo>? LoadFailed;

    /// <summary>The player clicked the banner.</summary>
    public event Action<string, AdInfo>? Clicked;

    /// <summary>A banner impression (first display or refresh) paid.</summary>
    public event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Raises <see cref="Loaded"/>.</summary>
    public void RaiseLoaded(string adUnitId, AdInfo info) => Loaded?.Invoke(adUnitId, info);

    /// <summary>Raises <see cref="LoadFailed"/>.</summary>
    public void RaiseLoadFailed(string adUnitId, AdErrorInfo error) => LoadFailed?.Invoke(adUnitId, error);

    /// <summary>Raises <see cref="Clicked"/>.</summary>
    public void RaiseClicked(string adUnitId, AdInfo info) => Clicked?.Invoke(adUnitId, info);

    /// <summary>Raises <see cref="RevenuePaid"/>.</summary>
    public void RaiseRevenuePaid(string adUnitId, AdInfo info) => RevenuePaid?.Invoke(adUnitId, info);
}
