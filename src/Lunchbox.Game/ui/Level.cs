using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// One level button: the level's question picture, a lock mark until the level is reached, and its
/// label; a star once the level is won, and a glowing ring on the level to play next.
/// </summary>
public sealed class Level : Component
{
    internal Image? imgLevel;
    internal Image? imgunlock;
    internal Button? btnLevel;

    /// <summary>The star of a won level.</summary>
    internal Node? won;

    /// <summary>The ring round the level to play next.</summary>
    internal Node? next;

    /// <summary>The button's label.</summary>
    public Text? txtLevel;

    /// <summary>The level this button starts.</summary>
    public int idLevel;

    /// <summary>The button's place in the level select, set by the scene.</summary>
    public int sttLevel;

    /// <summary>The level is reached and may be started.</summary>
    public bool select;

    /// <summary>Fills the button for <paramref name="level"/>: thumbnail, label and lock.</summary>
    public void InitInforLevel(int level, string name)
    {
        if (imgLevel is not null)
        {
            imgLevel.Picture = World.Resources.LoadPicture("Png/Question/" + level);
        }

        if (txtLevel is not null)
        {
            txtLevel.Value = name;
        }

        // The level to beat next is open too: a level opens once it is reached.
        var reached = UserDatas.Instance!.Level;
        select = idLevel <= reached;
        imgunlock?.Node.SetActive(!select);
        // Every level below the highest reached has been won; that one is next.
        won?.SetActive(idLevel < reached);
        next?.SetActive(idLevel == reached);
    }

    /// <summary>The button's press: a locked level ignores it without a sound.</summary>
    public void ChooseLevel()
    {
        if (!select)
        {
            return;
        }

        StartLevel();
    }

    /// <summary>Everything an open button's press does.</summary>
    internal void StartLevel() => StartLevel(idLevel, sttLevel);

    /// <summary>Everything an open button's press does, in its order, for level <paramref name="level"/> on button <paramref name="button"/>.</summary>
    internal static void StartLevel(int level, int button)
    {
        SoundManager.Instance!.ClickButton();
        UserDatas.Instance!.LevelChoose = level;
        GamePlay.Instance!.InitLevelPlay(level);
        FirebaseController.instance?.LogClickLevel(level);
        var ui = UIController.Instance!;
        ui.HideHomePopup(false);
        UserDatas.Instance!.LevelSelected = button;
        ui.InitUi(level);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (btnLevel is not null)
        {
            btnLevel.OnClick.RemoveAllListeners();
            btnLevel.OnClick.AddListener(ChooseLevel);
        }
    }
}
