namespace Lunchbox.Platform.Ads;

/// <summary>The rewarded ad's events: those of every full-screen ad, and display, click and reward.</summary>
public sealed class RewardedAdEvents : FullScreenAdEvents
{
    /// <summary>The shown ad is on screen.</summary>
    public event Action<string, AdInfo>? Displayed;

    /// <summary>The player clicked the shown ad.</summary>
    public event Action<string, AdInfo>? Clicked;

    /// <summary>The player earned the reward.</summary>
    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    /// <summary>Raises <see cref="Displayed"/>.</summary>
    public void RaiseDisplayed(string adUnitId, AdInfo info) => Displayed?.Invoke(adUnitId, info);

    /// <summary>Raises <see cref="Clicked"/>.</summary>
    public void RaiseClicked(string adUnitId, AdInfo info) => Clicked?.Invoke(adUnitId, info);

    /// <summary>Raises <see cref="ReceivedReward"/>.</summary>
    public void RaiseReceivedReward(string adUnitId, AdReward reward, AdInfo info) => ReceivedReward?.Invoke(adUnitId, reward, info);
}
