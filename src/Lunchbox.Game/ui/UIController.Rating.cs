using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

/// <summary>
/// The rating question: the player taps a star and confirms. Four or five stars ask the store for a
/// review; confirming ends the question for good, declining only puts it off to the next milestone.
/// </summary>
public partial class UIController
{
    internal Node? ratePopup;
    internal Image[] starImgs = [];

    /// <summary>Whether confirming the rating asks the store for a review; true until fewer than four stars are picked.</summary>
    public bool gotoStore = true;

    public void ShowRatePopup() => ratePopup?.SetActive(true);

    /// <summary>Shows stars 0 to <paramref name="number"/> and hides the rest; the count decides whether the store is asked.</summary>
    public void RatePopUP(int number)
    {
        SoundManager.Instance!.ClickButton();
        if (number is < 0 or > 4)
        {
            return;
        }

        for (var i = 0; i < starImgs.Length; i++)
        {
            starImgs[i].Color = i <= number ? Color.FromBytes(255, 255, 255, 255) : Color.FromBytes(255, 255, 255, 0);
        }

        if (number <= 2)
        {
            gotoStore = false;
        }
        else
        {
            gotoStore = true;
            World.Settings.Save();
        }
    }

    /// <summary>Confirms the rating: never asked again, and a store review is requested for four or five stars.</summary>
    public void GotoRate()
    {
        UserDatas.Instance!.Rate = true;
        SoundManager.Instance!.ClickButton();
        if (gotoStore)
        {
            ReviewController.Instance!.ShowInAppRate();
            World.Log.Info("rated");
        }
    }

    /// <summary>Declines for now: the question comes again at the next milestone.</summary>
    public void Norate()
    {
        ratePopup?.SetActive(false);
        SoundManager.Instance!.ClickButton();
    }
}
