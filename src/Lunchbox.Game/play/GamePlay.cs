using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>
/// The play controller: fits the camera, sets a level up from its file (screens, tray, box, grid,
/// pieces, tutorial, chapter unlocks, ad pacing), advances after a win and restarts a level.
/// </summary>
public partial class GamePlay : Singleton<GamePlay>
{
    /// <summary>The screen shape the scene's camera size is made for (9 : 16).</summary>
    public const float ReferenceAspect = 0.5625f;

    /// <summary>The play camera.</summary>
    internal Camera? camera;

    internal SlotBoxBento? slotBoxBento;
    internal SlotsBoxItem? slotsBoxItem;
    internal BoxBentoController? boxBento;
    internal TrayItems? trayItem;

    /// <summary>Lid of the current level's box.</summary>
    internal Node? lid;

    /// <summary>Node of the current level's box.</summary>
    internal Node? box;

    /// <summary>Completion effect of the current level's box.</summary>
    public ParticleEffect? complete_Fx;

    /// <summary>Where the lid waits at every set-up: open, behind the box.</summary>
    private readonly Vector3 posLid = new(0f, 0.02f, 0.11f);

    /// <summary>Pieces of the current level not yet used.</summary>
    public int countSlotItem;

    private int[] idItems = [];
    private float[] rotationItem = [];
    private int[] rotateItem = [];
    private int[] withItem = [];
    private int[] heightItem = [];

    /// <summary>Cell layout per piece.</summary>
    public List<List<int>> lstElement = [];

    /// <summary>The level's item scale (x: width and thickness, y: depth); read by every piece when it starts.</summary>
    public Vector2 scaleItem;

    public Vector2 scaleBox = Vector2.One;

    public Vector2 scaleItemBox = Vector2.One;

    /// <summary>Number of levels.</summary>
    public int totalLevel = 5;

    /// <summary>The ribbon and confetti of a solved box.</summary>
    internal WinMoment? winMoment;

    private LevelData? levelData;

    /// <summary>The camera's size as the scene set it, before any fit.</summary>
    private float sceneCameraSize;

    /// <summary>The screen size the camera was last fitted to.</summary>
    private (int Width, int Height) fittedScreen;

    /// <summary>Closed height of the current lid.</summary>
    internal float posYChange;

    /// <summary>Tutorial step 0 (level 1) was started in this run.</summary>
    public bool stepTutorial_1;

    /// <summary>Tutorial step 1 (level 6) was started in this run.</summary>
    public bool stepTutorial_2;

    /// <summary>Level advances since the last interstitial request.</summary>
    public float countNextLevel;

    /// <summary>A popup that blocks board input is open.</summary>
    public bool showPopup;

    /// <summary>The level record being played, or null before the first set-up.</summary>
    public LevelData? LevelData => levelData;

    /// <summary>
    /// Sets level <paramref name="level"/> up from its file. A missing, unreadable or inconsistent file
    /// is logged and leaves the board and the tray as they were; the HUD comes back with a popup that
    /// offers to try again or to go home.
    /// </summary>
    public void InitLevelPlay(int level)
    {
        var loaded = LevelFile.Load(World, level, SceneLimits());
        if (loaded is null)
        {
            UIController.Instance?.ShowLevelNotLoaded(level);
            return;
        }

        playingBox = null;
        BeginTry();
        var data = UserDatas.Instance!;
        BuildBoard(loaded, () => UIController.Instance!.InitUi(data.LevelChoose));
        CheckTutorial(level);

        // Chapters open by the highest level reached, not by the level being set up.
        var chapter = Chapters.EndedBy(data.Level);
        if (chapter >= 0)
        {
            data.StoryChapter = chapter + 1;
        }

        var ads = AdManager.Instance!;
        if ((level > Chapters.AdTimerAbove || !data.FirstOpenApp) && !ads.countTimeAds)
        {
            ads.CountTimeAds();
        }

        if (level > Chapters.InterstitialAbove && data.FirstOpenApp && ads.adsInterSynthetic)
        {
            data.FirstOpenApp = false;
            ads.ShowInterstitial();
        }
    }

    // The board, tray and box of a level record, the HUD filled by initUi once the record is the one in play.
    private void BuildBoard(LevelData loaded, Action initUi)
    {
        levelData = loaded;
        winMoment?.Hide();
        ForgetDrops();
        var ui = UIController.Instance!;
        initUi();
        ui.HideUiGamePlay(true);
        trayItem!.InitTrayItem(loaded.trayItem);
        scaleItem = new Vector2(loaded.scaleWidthItem, loaded.scaleHeightItem);
        scaleBox = new Vector2(loaded.scaleWidthBox, loaded.scaleHeightBox);
        scaleItemBox = new Vector2(loaded.scaleWidthItemBox, loaded.scaleHeightItemBox);
        boxBento!.InitBox(loaded.boxItem, loaded.indexMaterial);
        var variant = boxBento.lstBox[loaded.boxItem];
        lid = variant.lidOb;
        if (lid is not null)
        {
            // Reopens a lid that the previous win closed.
            lid.LocalPosition = posLid;
        }

        box = variant.Node;
        complete_Fx = variant.complete_Fx;
        posYChange = variant.posYLocal;
        boxBento.SetDefaulSize();
        slotBoxBento!.InitPosition(loaded.PosBox.x, loaded.PosBox.y, loaded.PosBox.z);
        slotBoxBento.CreateBoxBento(loaded.width, loaded.height, loaded.Slots, loaded.Result);
        boxBento.InitSizeBox(scaleBox.X, scaleBox.Y);
        slotBoxBento.InitSize(scaleItemBox.X, scaleItemBox.Y);

        var items = loaded.Items;
        countSlotItem = items.Count;
        idItems = new int[items.Count];
        rotationItem = new float[items.Count];
        rotateItem = new int[items.Count];
        withItem = new int[items.Count];
        heightItem = new int[items.Count];
        lstElement = new List<List<int>>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            idItems[i] = items[i].id;
            rotationItem[i] = items[i].rotation;
            rotateItem[i] = items[i].rotate;
            withItem[i] = items[i].width;
            heightItem[i] = items[i].height;
            lstElement.Add(items[i].element);
        }

        slotsBoxItem!.InitListItem(idItems, rotationItem, rotateItem, trayItem.posItem, lstElement, withItem, heightItem, loaded.trayItem, trayItem.posItemDepth);
    }

    /// <summary>
    /// Shows the tutorial of level 1 or 6 while its step is not done yet, and the tip of a level that
    /// brings a new rule the first time the player opens it.
    /// </summary>
    public void CheckTutorial(int level)
    {
        var data = UserDatas.Instance!;
        var ui = UIController.Instance!;
        if (ui.tutorial?.RuleStep(level) is int tip && tip >= 0 && !RuleTips.Seen(World.Settings, tip))
        {
            // Seen once shown: a player who leaves before touching anything has still been told.
            RuleTips.MarkSeen(World.Settings, tip);
            ui.ShowToturial(tip);
        }
        else if (level == 6 && !data.SecondStep)
        {
            UIController.Instance!.ShowToturial(1);
            stepTutorial_2 = true;
        }
        else if (level == 1 && !data.FirstStep)
        {
            UIController.Instance!.ShowToturial(0);
            stepTutorial_1 = true;
        }
    }

    /// <summary>After a win: the chapter story, progress, the rating question, interstitial pacing and the next level.</summary>
    public void NextLevel()
    {
        if (playingBox is not null)
        {
            BoxFinished();
            return;
        }

        CountWin();
        var data = UserDatas.Instance!;
        if (Chapters.EndedBy(data.LevelChoose) >= 0)
        {
            ChooseStory(data.LevelChoose);
        }

        if (data.LevelChoose == data.Level && data.LevelChoose < totalLevel)
        {
            data.Level += 1;
            if (Chapters.AsksRating(data.Level) && !data.Rate)
            {
                UIController.Instance!.ShowRatePopup();
            }
        }

        var ads = AdManager.Instance!;
        countNextLevel += 1;
        if ((countNextLevel >= 2 || ads.timePlay >= 60) && !data.FirstOpenApp && ads.adsInterSynthetic)
        {
            ads.ShowInterstitial();
            countNextLevel = 0;
            ads.timePlay = 0;
        }

        data.LevelChoose += 1;
        if (data.LevelChoose > totalLevel)
        {
            UIController.Instance!.HideCommingSoon(true);
            return;
        }

        InitLevelPlay(data.LevelChoose);
    }

    /// <summary>Opens the story of the chapter that <paramref name="currentLevel"/> ends.</summary>
    public void ChooseStory(int currentLevel)
    {
        var ui = UIController.Instance!;
        ui.HideStoryPopup(true);
        SoundManager.Instance!.PlaySFX("story", 1f);
        var story = Chapters.EndedBy(currentLevel);
        if (story >= 0)
        {
            ui.ShowStory(story);
        }
    }

    /// <summary>The HUD restart button: the level is rebuilt from its file.</summary>
    public void Restart()
    {
        SoundManager.Instance!.ClickButton();
        FirebaseController.instance?.LogClickReset();
        var data = UserDatas.Instance!;
        if (playingBox is not null)
        {
            RestartBox();
            return;
        }

        CountRestart();
        _restarting = true;
        InitLevelPlay(data.LevelChoose);
        _restarting = false;
        var ads = AdManager.Instance!;
        if (ads.adsInterReplay && data.Level > Chapters.InterstitialAbove)
        {
            ads.ShowInterstitial();
            ads.timePlay = 0;
        }
    }

    /// <summary>What this scene's template lists let a level file select.</summary>
    internal LevelLimits SceneLimits()
    {
        var anchors = new int[trayItem!.lstTrayItem.Count];
        for (var i = 0; i < anchors.Length; i++)
        {
            anchors[i] = trayItem.lstTrayItem[i].lstTranform.Count;
        }

        var materials = new int[boxBento!.lstBox.Count];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = boxBento.lstBox[i].MaterialCount;
        }

        return new LevelLimits(slotBoxBento!.SlotBento.Count, slotsBoxItem!.lstItemBentos.Count, slotsBoxItem.lstElement.Count, anchors, materials);
    }

    /// <summary>Keeps the scene's visible width on any screen shape.</summary>
    protected override void Start()
    {
        if (camera is not null)
        {
            sceneCameraSize = camera.OrthographicSize;
            FitCamera();
        }
    }

    /// <summary>
    /// The camera fit of the start, again whenever the window changes size. A screen narrower than
    /// 9 : 16 keeps the scene's width; a wider one keeps its height, so the board always fills the
    /// same 9 : 16 column as the HUD's canvas and nothing of it is cut off.
    /// </summary>
    private void FitCamera()
    {
        var screen = World.Screen;
        fittedScreen = (screen.Width, screen.Height);
        camera!.OrthographicSize = sceneCameraSize * MathF.Max(1f, ReferenceAspect / camera.Aspect);
    }
}
