using System.Globalization;
using Lunchbox.Engine;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.UI;

/// <summary>
/// The hints: the level's hint pictures paged in the hint popup, the stored hint counter on the HUD
/// button, the rewarded video that opens the popup once the counter is spent, and the chapter reward.
/// </summary>
public partial class UIController
{
    internal Node? hintPopup;
    internal Node? chapterPopup;

    /// <summary>The gift's words at the end of a chapter.</summary>
    internal static readonly Msg GiftText = Tr.M("Take three hints for the boxes ahead.");

    /// <summary>The gift's words after the last box of the game.</summary>
    internal static readonly Msg LastGiftText = Tr.M("Keep three hints for any box you pack again.");

    /// <summary>The gift's words on the reward popup.</summary>
    internal Text? txtGift;
    internal Image? imgHint;
    internal Text? txtNoHint;
    internal Text? txtHintCaption;
    internal List<Picture> lstHint = [];
    internal Button? btnNextHint;
    internal Button? btnUndoHint;
    internal Button? btnNoThanks;
    internal Image? imgAdsHints;
    internal Image? imgAdsChapter;
    internal Text? txtCountHints;
    internal int hintSelected;

    // A level button sets its level up twice (its own call and the level set-up's), so a level's
    // missing pictures are told once, not at each of them.
    private int _levelWithoutHints;
    private int _hintDrops;
    private Action<RewardVideoState>? _hintVideoWatched;
    private Action<RewardVideoState>? _chapterVideoWatched;

    /// <summary>Loads the hint pictures of <paramref name="level"/> and shows the first.</summary>
    public void InitListHint(int level)
    {
        var folder = "Png/Hints/level_" + level.ToString(CultureInfo.InvariantCulture);
        lstHint.Clear();
        lstHint.AddRange(World.Resources.LoadAllPictures(folder));
        hintSelected = 0;
        if (lstHint.Count > 0)
        {
            _levelWithoutHints = 0;
        }
        else if (_levelWithoutHints != level)
        {
            // The popup then opens empty, with nothing to page to, rather than failing the set-up.
            _levelWithoutHints = level;
            World.Log.Warning("Hints: level " + level.ToString(CultureInfo.InvariantCulture) + " has no pictures in " + folder + ".");
        }

        if (imgHint is not null)
        {
            imgHint.Picture = lstHint.Count > 0 ? lstHint[0] : null;
            imgHint.PreserveAspect = true;
        }

        _hintDrops = GamePlay.Instance?.LevelData?.Items?.Count ?? 0;
        ShowHintCaption();
        txtNoHint?.Node.SetActive(lstHint.Count == 0);
        btnNextHint?.Node.SetActive(lstHint.Count > 1);
        btnUndoHint?.Node.SetActive(false);
        InitCoutnHints();
    }

    /// <summary>The HUD hint button shows the count, or the video mark when no hint is left.</summary>
    public void InitCoutnHints()
    {
        var count = UserDatas.Instance!.CountHint;
        imgAdsHints?.Node.SetActive(count <= 0);
        ShowHintCount(count > 0);
        if (count > 0)
        {
            SetText(txtCountHints, Tr.Number(count));
        }
    }

    // The count is written on a red badge of its own; hiding the number alone leaves an empty red dot.
    private void ShowHintCount(bool shown)
    {
        txtCountHints?.Node.SetActive(shown);
        txtCountHints?.Node.Parent?.SetActive(shown);
    }

    /// <summary>Pages the hint popup to the next picture, or the previous one.</summary>
    public void ChangeHint(bool nextHint)
    {
        if (lstHint.Count <= 1)
        {
            btnNextHint?.Node.SetActive(false);
            btnUndoHint?.Node.SetActive(false);
        }
        else
        {
            btnNextHint?.Node.SetActive(true);
            if (nextHint)
            {
                hintSelected += 1;
                ShowHint();
                btnUndoHint?.Node.SetActive(true);
                btnNextHint?.Node.SetActive(hintSelected < lstHint.Count - 1);
            }
            else
            {
                hintSelected -= 1;
                ShowHint();
                btnNextHint?.Node.SetActive(true);
                btnUndoHint?.Node.SetActive(hintSelected > 0);
            }
        }

        SoundManager.Instance!.ClickButton();
    }

    /// <summary>
    /// Opens the hint popup for one hint, or for a watched video when none is left and the remote
    /// configuration asks for one; closing it brings the HUD count up to date.
    /// </summary>
    public void HideHintPopup(bool active)
    {
        SoundManager.Instance!.ClickButton();
        if (!active)
        {
            GamePlay.Instance!.showPopup = false;
            hintPopup?.SetActive(false);
            InitCoutnHints();
            return;
        }

        Singleton<FirebaseController>.Instance!.LogClickHint();
        if (GamePlay.Instance!.playingBox is not null)
        {
            GamePlay.Instance.ShowBoardHint();
            return;
        }

        var data = UserDatas.Instance!;
        var ads = AdManager.Instance!;
        if (data.CountHint <= 0 && ads.adsRewarGetHint)
        {
            ads.ShowRewardVideo(_hintVideoWatched ??= HintVideoWatched);
            return;
        }

        // Spent even at 0 or below: with the video switched off every opening is free.
        data.CountHint -= 1;
        GamePlay.Instance!.HintUsed();
        hintPopup?.SetActive(true);
    }

    /// <summary>The chapter reward: three hints, for a watched video when the remote configuration asks for one.</summary>
    public void ReceiveHint()
    {
        SoundManager.Instance!.ClickButton();
        FirebaseController.instance?.LogGetHintChapter();
        var ads = AdManager.Instance!;
        if (ads.adsRewardEndChapter)
        {
            ads.ShowRewardVideo(_chapterVideoWatched ??= ChapterVideoWatched);
            return;
        }

        UserDatas.Instance!.CountHint += 3;
        CloseChapterReward();
    }

    /// <summary>Declines the chapter reward; the counter stays as it was.</summary>
    public void NoThanks()
    {
        CloseChapterReward();
        SoundManager.Instance!.ClickButton();
    }

    private void ShowHint()
    {
        if (imgHint is not null)
        {
            imgHint.Picture = lstHint[hintSelected];
        }

        ShowHintCaption();
    }

    // The pictures carry no words; each page's caption comes from the catalogue. Pictures that do not
    // match the level's pieces (an old or hand-made set) go without one rather than say a wrong count.
    private void ShowHintCaption()
    {
        var shown = HintSteps.Shown(_hintDrops);
        SetText(txtHintCaption, shown.Count == lstHint.Count && hintSelected < shown.Count ? HintCaption(shown[hintSelected], _hintDrops) : "");
    }

    private static string HintCaption(int count, int drops) =>
        count == drops
            // TRANSLATORS: over the hint picture of a level with a single piece.
            ? drops == 1 ? Tr.T("Put this piece here")
                // TRANSLATORS: over the last hint picture, which shows every piece numbered in the order to drop them.
                : Tr.N("All {0} piece, in order", "All {0} pieces, in order", drops)
            // TRANSLATORS: over the first hint picture; {0} is how many pieces the level has.
            : count == 1 ? Tr.T("Piece 1 of {0}", drops)
                // TRANSLATORS: over the middle hint picture; {0} pieces of the level's {1} are shown.
                : Tr.T("Pieces 1 to {0} of {1}", count, drops);

    private void HintVideoWatched(RewardVideoState state)
    {
        if (state != RewardVideoState.Watched)
        {
            return;
        }

        GamePlay.Instance!.HintUsed();
        hintPopup?.SetActive(true);
        GamePlay.Instance!.showPopup = true;
    }

    private void ChapterVideoWatched(RewardVideoState state)
    {
        if (state != RewardVideoState.Watched)
        {
            return;
        }

        UserDatas.Instance!.CountHint += 3;
        CloseChapterReward();
        InitCoutnHints();
    }

    private void CloseChapterReward()
    {
        chapterPopup?.SetActive(false);
        btnNoThanks?.Node.SetActive(false);
    }
}
