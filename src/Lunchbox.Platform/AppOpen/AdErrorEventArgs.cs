namespace Lunchbox.Platform.AppOpen;

/// <summary>Carries the error of an app-open ad that could not be presented.</summary>
public sealed class AdErrorEventArgs(AdError adError) : EventArgs
{
    /// <summary>Why it failed.</summary>
    public AdError AdError { get; } = adError;
}
