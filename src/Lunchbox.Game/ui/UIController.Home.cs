using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>The home menu with its three tabs (levels, food album, stories) and the win popup.</summary>
public partial class UIController
{
    internal Node? winPopup;
    internal Node? homePopup;
    internal LevelChoose? levelChoose;
    internal Node? chooseLevelPopup;
    internal Node? foodContentPopup;
    internal Node? storyContentPopup;

    /// <summary>The highlight of each home menu tab, tab 0 first.</summary>
    internal List<Image> lstBtnMenu = [];

    public void HideWinPopUp(bool active) => winPopup?.SetActive(active);

    public void HideHomePopup(bool active) => homePopup?.SetActive(active);

    /// <summary>Opens or closes the home menu, its level buttons refreshed; the tutorial hand goes away either way.</summary>
    public void GoHomeMenu(bool active)
    {
        levelChoose?.InitListLevel();
        homePopup?.SetActive(active);
        commingsoonPopup?.SetActive(false);
        SoundManager.Instance!.ClickButton();
        HideTut(false);
    }

    /// <summary>A home menu tab: 0 the level select, 1 the food album, 2 the stories.</summary>
    public void SelectedMenu(int id)
    {
        SoundManager.Instance!.ClickButton();
        switch (id)
        {
            case 0:
                SelectedButtonMenu(0);
                ShowChooseLevel();
                break;
            case 1:
                SelectedButtonMenu(1);
                ShowFoodPopup();
                break;
            case 2:
                SelectedButtonMenu(2);
                ShowStoryPopup();
                break;
        }
    }

    public void ShowChooseLevel() => ShowMenuPanel(chooseLevelPopup);

    /// <summary>The album fills itself as its panel shows.</summary>
    public void ShowFoodPopup() => ShowMenuPanel(foodContentPopup);

    public void ShowStoryPopup()
    {
        ShowMenuPanel(storyContentPopup);
        OpenStoryTab();
    }

    private void SelectedButtonMenu(int id)
    {
        foreach (var highlight in lstBtnMenu)
        {
            highlight.Node.SetActive(false);
        }

        lstBtnMenu[id].Node.SetActive(true);
    }

    private void ShowMenuPanel(Node? shown)
    {
        chooseLevelPopup?.SetActive(shown == chooseLevelPopup);
        foodContentPopup?.SetActive(shown == foodContentPopup);
        storyContentPopup?.SetActive(shown == storyContentPopup);
    }
}
