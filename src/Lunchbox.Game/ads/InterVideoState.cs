/// <summary>What became of an interstitial, as handed to the requester's callback.</summary>
public enum InterVideoState
{
    /// <summary>No interstitial ready, or the last one failed to display.</summary>
    None = 0,

    /// <summary>An interstitial is loaded.</summary>
    Open = 1,

    /// <summary>The interstitial that was shown has been closed by the player.</summary>
    Closed = 2,
}
