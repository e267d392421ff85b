using Lunchbox.Engine;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.UI;

/// <summary>
/// The screen controller: the HUD of a level, its popups and the tutorial hand-over. It only shows and
/// hides what the scene gives it, sets pictures and texts, and reads the progress store.
/// </summary>
public partial class UIController : Singleton<UIController>
{
    internal Node? commingsoonPopup;
    internal Node? nointernetPopup;
    internal Image? imgQuestion;
    internal Text? txtLevel;
    internal Text? txtMusic;
    internal Text? txtSound;
    internal Text? txtVibrate;
    internal Button? btnRestart;
    internal Button? btnUndo;

    /// <summary>Placing by clicking: turns the lifted piece; shown while one that can turn is lifted.</summary>
    internal Button? btnTurn;
    internal Button? btnHome;
    internal Node? btnHints;
    internal TutorialController? tutorial;
    internal List<Picture> lstBg = [];
    internal Image? imgBg;

    /// <summary>Prepares the HUD of level <paramref name="id"/>: picture, settings labels, name, hints and background.</summary>
    public void InitUi(int id)
    {
        InitQuestion(id);
        InitSetting();
        SetText(txtLevel, LevelTitle(id));
        InitListHint(id);
        ChangeBg(id);
    }

    // The name the catalogue gives the level being played, in the player's language.
    private static string LevelTitle(int id)
    {
        var names = UserDatas.Instance!.LevelName;
        var index = UserDatas.Instance!.LevelChoose - 1;
        // A level the catalogue does not name keeps a plain number rather than stopping the set-up.
        return names is not null && index >= 0 && index < names.Count ? Tr.C("level name", names[index]) : Tr.T("Level {0}", id);
    }

    /// <summary>True while a popup stands over the board or the home screen: the win, hint, chapter, story, rating, settings (and its assists and keys pages), coming-soon, no-connection or level-not-loaded popup.</summary>
    public bool AnyPopupOpen =>
        Open(winPopup) || Open(hintPopup) || Open(chapterPopup) || Open(storyPopup) || Open(storyCompletePopup) || Open(ratePopup)
        || Open(settingPopup) || Open(assistPopup) || Open(keysPopup) || Open(commingsoonPopup) || Open(nointernetPopup) || Open(levelNotLoadedPopup);

    /// <summary>Shows or hides the HUD's hint, home and restart buttons.</summary>
    public void HideUiGamePlay(bool active)
    {
        btnHints?.SetActive(active);
        btnHome?.Node.SetActive(active);
        btnRestart?.Node.SetActive(active);
    }

    public void HideCommingSoon(bool active) => commingsoonPopup?.SetActive(active);

    public void HideStoryPopup(bool active) => storyPopup?.SetActive(active);

    public void InitQuestion(int level)
    {
        if (imgQuestion is null)
        {
            return;
        }

        goalGrid?.Hide();
        imgQuestion.Picture = World.Resources.LoadPicture("Png/Question/" + level);
        imgQuestion.PreserveAspect = true;
        if (GamePlay.Instance?.LevelData is { } data)
        {
            imgQuestion.Node.GetComponent<GoalPreview>()?.Fit(data.width, data.height);
        }
    }

    /// <summary>Picks the background by level band; past the last band it stays as it was.</summary>
    public void ChangeBg(int level)
    {
        var band = Chapters.BackgroundBand(level);
        if (band >= 0 && imgBg is not null && band < lstBg.Count)
        {
            imgBg.Picture = lstBg[band];
        }
    }

    /// <summary>Shows the tutorial with step <paramref name="id"/> only.</summary>
    public void ShowToturial(int id)
    {
        HideTut(true);
        tutorial?.HideStep(id);
    }

    public void HideTut(bool active) => tutorial?.Node.SetActive(active);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static bool Open(Node? popup) => popup is { ActiveInHierarchy: true };
}
