using System.Collections;
using System.Globalization;
using Lunchbox.Engine;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.Timing;
using Lunchbox.Engine.UI;

/// <summary>
/// The chapters' stories: the story picture at the end of a chapter, the chapter-complete popup with
/// its food, the reward popup that follows, and the story tab of the home menu that pages through the
/// stories opened so far.
/// </summary>
public partial class UIController
{
    /// <summary>Seconds the decline button of the chapter reward waits before it shows.</summary>
    public const float NoThanksDelay = 2f;

    internal Node? storyPopup;
    internal Node? storyCompletePopup;
    internal Image? imgStory;
    internal Text? txtTitleFood;
    internal List<Picture> lstSpriteStory = [];
    internal List<Picture> lstSpriteFood = [];
    internal Image? imgFoodContent;
    internal Image? imgStoryContent;
    internal Button? btnNextStory;
    internal Button? btnUndoStory;
    internal int pageStory;
    private float timeShowStory = 10f;
    private bool showStory;
    private Coroutine? storyTimer;
    private Action? _showNoThanks;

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

    /// <summary>
    /// Leaves the chapter-complete popup for the reward popup. Its decline button shows two seconds
    /// later, so the offer is seen before it can be waved away; the accept button works at once.
    /// </summary>
    public void CompleteStory()
    {
        showStory = false;
        // After the last box there are no boxes ahead, only boxes to play again.
        SetText(txtGift, Tr.Of(UserDatas.Instance!.LevelChoose >= GameScene.TotalLevel ? LastGiftText : GiftText));
        chapterPopup?.SetActive(true);
        storyCompletePopup?.SetActive(false);
        btnNoThanks?.Node.SetActive(false);
        imgAdsChapter?.Node.SetActive(AdManager.Instance!.adsRewardEndChapter);
        World.Scheduler.DelayedCall(NoThanksDelay, _showNoThanks ??= ShowNoThanks, Node);
    }

    /// <summary>The story's closing step has nothing left to do once <see cref="CompleteStory"/> ran; nothing calls it.</summary>
    public void FinishStory()
    {
    }

    /// <summary>A tap (or Escape or Enter) during the story: the chapter-complete popup opens at once, and only once.</summary>
    internal void EndStoryEarly()
    {
        if (!showStory)
        {
            return;
        }

        if (storyTimer is not null)
        {
            StopCoroutine(storyTimer);
            storyTimer = null;
        }

        timeShowStory = 10f;
        ShowCompleteStory();
        showStory = false;
    }

    /// <summary>Pages the story tab to the next opened story, or the previous one.</summary>
    public void ChangeStory(bool nextStroy)
    {
        if (nextStroy)
        {
            if (pageStory < lstSpriteStory.Count)
            {
                pageStory += 1;
            }
        }
        else if (pageStory > 0)
        {
            pageStory -= 1;
        }

        var chapters = UserDatas.Instance!.StoryChapter;
        if (pageStory <= 0)
        {
            btnUndoStory?.Node.SetActive(false);
            btnNextStory?.Node.SetActive(true);
        }
        else
        {
            btnUndoStory?.Node.SetActive(true);
            btnNextStory?.Node.SetActive(pageStory < chapters);
        }

        if (chapters == pageStory + 1)
        {
            btnNextStory?.Node.SetActive(false);
        }

        World.Log.Error(pageStory.ToString(CultureInfo.InvariantCulture) + "_" + chapters.ToString(CultureInfo.InvariantCulture));
        InitStoryChapter(pageStory);
    }

    /// <summary>
    /// Opens the story tab on the first story. The page goes back to 0 with it: kept from the last
    /// visit, the paging would skip stories and could step past the last one.
    /// </summary>
    internal void OpenStoryTab()
    {
        pageStory = 0;
        btnUndoStory?.Node.SetActive(false);
        InitStoryChapter(0);
    }

    private void InitStoryChapter(int id)
    {
        var chapters = UserDatas.Instance!.StoryChapter;
        if (chapters != 0)
        {
            imgStoryContent?.Node.SetActive(true);
            if (chapters < id || (id == 0 && chapters > 1))
            {
                btnNextStory?.Node.SetActive(true);
            }

            if (lstSpriteStory.Count == id + 1)
            {
                btnNextStory?.Node.SetActive(false);
            }
        }
        else
        {
            imgStoryContent?.Node.SetActive(false);
            btnNextStory?.Node.SetActive(false);
            btnUndoStory?.Node.SetActive(false);
        }

        if (imgStoryContent is not null)
        {
            // The scene holds a story per chapter; short of one, the tab shows a blank page.
            imgStoryContent.Picture = id >= 0 && id < lstSpriteStory.Count ? lstSpriteStory[id] : null;
            imgStoryContent.PreserveAspect = true;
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

        SetText(txtTitleFood, Tr.C("food", food.Name));
    }

    private void ShowNoThanks() => btnNoThanks?.Node.SetActive(true);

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
