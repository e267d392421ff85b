namespace Lunchbox.Platform.Review;

/// <summary>The review service's handle on one review flow, held between asking for it and launching it.</summary>
public sealed record ReviewFlowToken(string Id);
