namespace Lunchbox.Platform.Ads;

/// <summary>Handed over when the ad-mediation SDK has initialised.</summary>
/// <param name="IsSuccessfullyInitialized">False when the SDK came up without being able to serve ads.</param>
/// <param name="CountryCode">The two-letter country the SDK serves ads for.</param>
public sealed record AdSdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode);
