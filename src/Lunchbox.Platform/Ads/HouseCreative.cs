using System.Numerics;

namespace Lunchbox.Platform.Ads;

/// <summary>One house ad: a made-up sister game with a line of pitch and an accent colour (RGBA, 0..1).</summary>
public sealed record HouseCreative(string Id, string Title, string Tagline, Vector4 Accent)
{
    /// <summary>The creatives the house ads take turns with.</summary>
    public static IReadOnlyList<HouseCreative> All { get; } =
    [
        new("house-picnic-stack", "Picnic Stack", "Stack the basket before the ants arrive!", new Vector4(0.553f, 0.710f, 0.502f, 1f)),
        new("house-noodle-knots", "Noodle Knots", "Untangle a bowl of ramen, one strand at a time.", new Vector4(0.910f, 0.341f, 0.247f, 1f)),
        new("house-tea-tiles", "Tea Time Tiles", "Match cups, saucers and little cakes.", new Vector4(1f, 0.831f, 0.361f, 1f)),
    ];
}
