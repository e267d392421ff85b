using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>The popup for a level whose file cannot be loaded: try it again, or go home.</summary>
public partial class UIController
{
    internal Node? levelNotLoadedPopup;
    internal Text? txtLevelNotLoaded;

    /// <summary>The popup is open.</summary>
    public bool ShowingLevelNotLoaded => levelNotLoadedPopup?.ActiveSelf == true;

    /// <summary>Says that level <paramref name="level"/> could not be loaded, with the HUD back so nothing is left hidden.</summary>
    public void ShowLevelNotLoaded(int level)
    {
        if (txtLevelNotLoaded is not null)
        {
            txtLevelNotLoaded.Value = Tr.T("Level {0} could not be loaded.", level);
        }

        HideUiGamePlay(true);
        levelNotLoadedPopup?.SetActive(true);
    }

    /// <summary>The popup's Retry: sets the level being played up again; a file still broken opens the popup again.</summary>
    public void RetryLevel()
    {
        SoundManager.Instance!.ClickButton();
        levelNotLoadedPopup?.SetActive(false);
        GamePlay.Instance!.InitLevelPlay(UserDatas.Instance!.LevelChoose);
    }

    /// <summary>The popup's Home: closes it and opens the home menu.</summary>
    public void HomeFromLevelNotLoaded()
    {
        levelNotLoadedPopup?.SetActive(false);
        GoHomeMenu(true);
    }
}
