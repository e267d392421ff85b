using Lunchbox.Engine.Rendering;

namespace Lunchbox.Platform.Ads;

/// <summary>
/// One house ad: a made-up sister game with a line of pitch, an accent colour and its icon, a picture
/// resource the content tool draws ("Png/Ads/" and a short name).
/// </summary>
public sealed record HouseCreative(string Id, string Title, string Tagline, Color Accent, string Icon)
{
    /// <summary>The creatives the house ads take turns with.</summary>
    public static IReadOnlyList<HouseCreative> All { get; } =
    [
        new("house-picnic-stack", "Picnic Stack", "Stack the basket before the ants come!", Color.FromHex("#8DB580"), "Png/Ads/picnic_stack"),
        new("house-noodle-knots", "Noodle Knots", "Untangle ramen, one strand at a time.", Color.FromHex("#E8573F"), "Png/Ads/noodle_knots"),
        new("house-tea-tiles", "Tea Time Tiles", "Match cups, saucers and little cakes.", Color.FromHex("#FFD45C"), "Png/Ads/tea_tiles"),
    ];
}
