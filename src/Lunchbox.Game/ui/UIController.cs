using System.Collections;
using Lunchbox.Engine;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.Timing;
using Lunchbox.Engine.UI;

/// <summary>
/// The screen controller: the HUD of a level, its popups and the tutorial hand-over. It only shows and
/// hides what the scene gives it, sets pictures and texts, and reads the progress store.
/// </summary>
public partial class UIController : Singleton<UIController>
{
    internal Node? commingsoonPopup;
    internal Node? nointernetPopup;
    internal Node? storyPopup;
    internal Node? storyCompletePopup;
    internal Node? ratePopup;
    internal Image? imgQuestion;
    internal Image? imgHint;
    internal Image? imgStory;
    internal List<Picture> lstHint = [];
    internal Text? txtLevel;
    internal Text? txtMusic;
    internal Text? txtSound;
    internal Text? txtVibrate;
    internal Button? btnNextHint;
    internal Button? btnUndoHint;
    internal Button? btnRestart;
    internal Button? btnHome;
    internal Node? btnHints;
    internal TutorialController? tutorial;
    internal List<Picture> lstBg = [];
    internal Image? imgBg;
    internal Text? txtTitleFood;
    internal List<Picture> lstSpriteStory = [];
    internal List<Picture> lstSpriteFood = [];
    internal Image? imgFoodContent;
    internal Image? imgAdsHints;
    internal Text? txtCountHints;
    internal int hintSelected;
    private float timeShowStory = 10f;
    private bool showStory;
    private Coroutine? storyTimer;

    /// <summary>A story picture is on screen.</summary>
    internal bool ShowingStory => showStory;

    /// <summary>Prepares the HUD of level <paramref name="id"/>: picture, settings labels, name, hints and background.</summary>
    public void InitUi(int id)
    {
        InitQuestion(id);
        InitSetting();
        var names = UserDatas.Instance!.LevelName;
        var index = UserDatas.Instance!.LevelChoose - 1;
        // A level the catalogue does not name keeps a plain number rather than stopping the set-up.
        SetText(txtLevel, names is not null && index >= 0 && index < names.Count ? names[index] : "Level " + id);
        InitListHint(id);
        ChangeBg(id);
    }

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

        imgQuestion.Picture = World.Resources.LoadPicture("Png/Question/" + level);
        imgQuestion.PreserveAspect = true;
    }

    /// <summary>The settings labels show the stored values as "50 %".</summary>
    public void InitSetting()
    {
        var data = UserDatas.Instance!;
        SetText(txtMusic, data.Music + " %");
        SetText(txtSound, data.Sound + " %");
        SetText(txtVibrate, data.Vibrate + " %");
    }

    /// <summary>Picks the background by level band; from level 43 on it stays as it was.</summary>
    public void ChangeBg(int level)
    {
        var band = level switch
        {
            <= 8 => 0,
            <= 17 => 1,
            <= 27 => 2,
            <= 37 => 3,
            <= 42 => 4,
            _ => -1,
        };
        if (band >= 0 && imgBg is not null && band < lstBg.Count)
        {
            imgBg.Picture = lstBg[band];
        }
    }

    /// <summary>Loads the hint pictures of <paramref name="level"/> and shows the first.</summary>
    public void InitListHint(int level)
    {
        var pictures = World.Resources.LoadAllPictures("Png/Hints/level_" + level);
        lstHint.Clear();
        lstHint.AddRange(pictures);
        hintSelected = 0;
        if (imgHint is not null)
        {
            // A level without hint pictures shows an empty hint rather than failing its set-up.
            imgHint.Picture = lstHint.Count > 0 ? lstHint[0] : null;
            imgHint.PreserveAspect = true;
        }

        btnNextHint?.Node.SetActive(lstHint.Count != 1);
        btnUndoHint?.Node.SetActive(false);
        InitCoutnHints();
    }

    /// <summary>The HUD hint button shows the count, or the video mark when no hint is left.</summary>
    public void InitCoutnHints()
    {
        var count = UserDatas.Instance!.CountHint;
        imgAdsHints?.Node.SetActive(count <= 0);
        txtCountHints?.Node.SetActive(count > 0);
        if (count > 0)
        {
            SetText(txtCountHints, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Shows story picture <paramref name="storyNumber"/> for ten seconds, or until a tap.</summary>
    public void ShowStory(int storyNumber)
    {
        showStory = true;
        if (imgStory is not null && storyNumber < lstSpriteStory.Count)
        {
            imgStory.Picture = lstSpriteStory[storyNumber];
        }

        InitCompleteStory(storyNumber);
        if (storyTimer is not null)
        {
            StopCoroutine(storyTimer);
        }

        storyTimer = StartCoroutine(StoryTimer());
    }

    /// <summary>Closes the story picture and opens the chapter-complete popup.</summary>
    public void ShowCompleteStory()
    {
        storyPopup?.SetActive(false);
        SoundManager.Instance!.PlaySFX("win_chapter", 1f);
        storyCompletePopup?.SetActive(true);
    }

    public void ShowRatePopup() => ratePopup?.SetActive(true);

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

    private void InitCompleteStory(int id)
    {
        if (id >= lstSpriteFood.Count)
        {
            return;
        }

        var food = lstSpriteFood[id];
        if (imgFoodContent is not null)
        {
            imgFoodContent.Picture = food;
        }

        SetText(txtTitleFood, food.Name);
    }

    private IEnumerator StoryTimer()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            timeShowStory -= 1f;
            if (!(timeShowStory > 0f && showStory))
            {
                break;
            }
        }

        timeShowStory = 10f;
        storyTimer = null;
        // The story is over either way; left set, the next press would open the chapter popup again.
        showStory = false;
        ShowCompleteStory();
    }
}
