using Lunchbox.Engine.Rendering;

namespace Lunchbox.Platform.Ads;

/// <summary>One house ad: a made-up sister game with a line of pitch and an accent colour.</summary>
public sealed record HouseCreative(string Id, string Title, string Tagline, Color Accent)
{
    /// <summary>The creatives the house ads take turns with.</summary>
    public static IReadOnlyList<HouseCreative> All { get; } =
    [
        new("house-picnic-stack", "Picnic Stack", "Stack the basket before the ants come!", Color.FromHex("#8DB580")),
        new("house-noodle-knots", "Noodle Knots", "Untangle ramen, one strand at a time.", Color.FromHex("#E8573F")),
        new("house-tea-tiles", "Tea Time Tiles", "Match cups, saucers and little cakes.", Color.FromHex("#FFD45C")),
    ];
}
