/// <summary>What became of a rewarded ad, as handed to the requester's callback.</summary>
public enum RewardVideoState
{
    /// <summary>No rewarded ad, or the last load or display failed.</summary>
    None = 0,

    /// <summary>Declared for completeness; never set.</summary>
    Open = 1,

    /// <summary>The player earned the reward of the rewarded ad that was shown.</summary>
    Watched = 2,
}
