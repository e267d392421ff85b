using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// The level select: five page buttons over the level buttons. Every refresh reads the catalogue
/// again; without a readable one the pages number the levels and a line says the list could not be read.
/// </summary>
public sealed class LevelChoose : Component
{
    /// <summary>Shown on the level select while the catalogue cannot be read.</summary>
    public static readonly Msg UnreadableText = Tr.M("The level list could not be read");

#pragma warning disable CA1708 // The field keeps the name the scene and the callers know it by.
    public LevelController? LevelController;
#pragma warning restore CA1708

    internal LevelDefault? levelDefault;
    internal int[] idLevel = [];
    internal string[] textLevel = [];

    /// <summary>The page shown; kept for as long as the scene lives, so home reopens on it.</summary>
    internal int selectedPage;

    internal List<Image> lstImgPage = [];

    /// <summary>The line that says the catalogue could not be read.</summary>
    internal Node? unreadableNotice;

    /// <summary>Shows page <paramref name="id"/>; bound to the page buttons 0 to 4.</summary>
    public void SlectePage(int id)
    {
        selectedPage = id;
        SoundManager.Instance!.ClickButton();
        InitPage(id);
    }

    /// <summary>Highlights page button <paramref name="id"/> and fills the level buttons from its page.</summary>
    public void InitPage(int id)
    {
        foreach (var image in lstImgPage)
        {
            image.Node.SetActive(false);
        }

        if (id >= 0 && id < lstImgPage.Count)
        {
            lstImgPage[id].Node.SetActive(true);
        }

        InitListLevel();
    }

    /// <summary>Reads the catalogue again and fills the level buttons from the selected page.</summary>
    public void InitListLevel()
    {
        var buttons = LevelController?.lstLevel ?? [];
        levelDefault = LevelCatalogue.Read(World);
        unreadableNotice?.SetActive(levelDefault is null);
        var pages = Pages();
        if (selectedPage < 0 || selectedPage >= pages.Count)
        {
            World.Log.Error(LevelCatalogue.ResourcePath + ": there is no page " + selectedPage + "; its buttons stay as they were");
            return;
        }

        var page = pages[selectedPage];
        idLevel = page.id;
        textLevel = page.text;
        var count = idLevel.Length;
        if (textLevel.Length < count)
        {
            World.Log.Error(LevelCatalogue.ResourcePath + ": page " + selectedPage + " lists " + count + " levels but " + textLevel.Length + " labels; the levels without one are left out");
            count = textLevel.Length;
        }

        if (buttons.Count < count)
        {
            World.Log.Error(LevelCatalogue.ResourcePath + ": page " + selectedPage + " lists " + count + " levels for " + buttons.Count + " buttons; the extra levels are left out");
            count = buttons.Count;
        }

        for (var i = 0; i < count; i++)
        {
            buttons[i].idLevel = idLevel[i];
            buttons[i].InitInforLevel(idLevel[i], textLevel[i]);
        }
    }

    /// <summary>
    /// Starts <paramref name="level"/> as its button would, from the page that lists it, whether or not
    /// it is reached yet: the start the command line asks for. A level that no page lists starts by number.
    /// </summary>
    internal void StartLevel(int level)
    {
        InitListLevel();
        var pages = Pages();
        var onPage = pages.FindIndex(page => Array.IndexOf(page.id, level) >= 0);
        if (onPage >= 0)
        {
            selectedPage = onPage;
            InitPage(onPage);
            if (LevelController?.lstLevel.Find(button => button.idLevel == level) is { } button)
            {
                button.StartLevel();
                return;
            }
        }

        Level.StartLevel(level, UserDatas.Instance!.LevelSelected);
    }

    /// <inheritdoc />
    protected override void Start() => InitListLevel();

    // The catalogue's pages as last read, or numbered ones while it cannot be read.
    private List<Page> Pages() =>
        (levelDefault ?? LevelCatalogue.Numbered(GamePlay.Instance?.totalLevel ?? 0, LevelController?.lstLevel.Count ?? 0)).page;
}
