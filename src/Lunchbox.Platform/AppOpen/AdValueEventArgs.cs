namespace Lunchbox.Platform.AppOpen;

/// <summary>Carries the value of a paid app-open impression.</summary>
public sealed class AdValueEventArgs(AdValue adValue) : EventArgs
{
    /// <summary>What the impression paid.</summary>
    public AdValue AdValue { get; } = adValue;
}
