namespace Lunchbox.Platform.Ads;

/// <summary>What a rewarded ad grants: a label and an amount.</summary>
public sealed record AdReward(string Label, int Amount);
