namespace Lunchbox.Platform.Ads;

/// <summary>What the ad-mediation SDK tells about one ad: where it came from and what it paid.</summary>
/// <param name="AdUnitIdentifier">The ad unit the ad was loaded for.</param>
/// <param name="AdFormat">"BANNER", "INTER" or "REWARDED".</param>
/// <param name="NetworkName">The ad network that served it.</param>
/// <param name="NetworkPlacement">The network's own placement name.</param>
/// <param name="Placement">The placement the game passed when showing it, or empty.</param>
/// <param name="CreativeIdentifier">The creative shown.</param>
/// <param name="Revenue">Revenue of the impression in US dollars, as the network reports it.</param>
/// <param name="RevenuePrecision">How exact <paramref name="Revenue"/> is: "exact", "publisher_defined" or "estimated".</param>
public sealed record AdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    string CreativeIdentifier,
    double Revenue,
    string RevenuePrecision);
