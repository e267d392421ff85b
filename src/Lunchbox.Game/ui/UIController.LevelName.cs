/// <summary>The level names, copied once from the catalogue into the progress record, where the HUD reads them.</summary>
public partial class UIController
{
    /// <summary>The catalogue as read at the first start; null on later starts and while it cannot be read.</summary>
    internal LevelDefault? levelDefault;

    /// <summary>
    /// On the first start of a progress record, copies the catalogue's level names into it. An unreadable
    /// catalogue copies nothing and leaves the record's flag down, so the next start tries again.
    /// </summary>
    public void InitLevelName()
    {
        var data = UserDatas.Instance!;
        if (!data.InitLevelName && LevelCatalogue.Read(World) is { } catalogue)
        {
            levelDefault = catalogue;
            data.LevelName = catalogue.levelname;
            data.InitLevelName = true;
        }

        HideCommingSoon(false);
        HideTut(false);
    }

    /// <summary>Opens every level up to 50 on the level select; shown only with --cheats.</summary>
    public void CheatWinLevel() => UserDatas.Instance!.Level = 50;

    /// <inheritdoc />
    protected override void Start()
    {
        InitLevelName();
        HearLanguage();
    }
}
