/// <summary>
/// Where the scene finds its pictures (without extension, under assets/) and its music. The content
/// tool's `render` command draws every picture there and `sounds` writes the music; the question and
/// hint pictures keep the paths the screens load them from ("Png/Question/{level}",
/// "Png/Hints/level_{level}/1…3").
/// </summary>
public static class ArtPaths
{
    /// <summary>The sound key of the looping music clip ("Sound/" + key) for the scene's music source.</summary>
    public const string MusicKey = "music";

    /// <summary>The food of each chapter's album entry and chapter-complete popup, by story index (food indices).</summary>
    public static IReadOnlyList<int> ChapterFoods { get; } = [0, 1, 2, 5, 8, 6];

    /// <summary>One story picture per chapter, by story index (the list the story popup and tab page through).</summary>
    public static IReadOnlyList<string> Stories { get; } =
        [.. Enumerable.Range(1, Chapters.Count).Select(chapter => "Png/Stories/" + chapter)];

    /// <summary>One food picture per chapter, by story index; each file is named by the food's title, which the popup shows.</summary>
    public static IReadOnlyList<string> AlbumFoods { get; } =
        [.. ChapterFoods.Select(food => "Png/Foods/Album/" + TemplateCatalog.Foods[food].Title)];

    /// <summary>The backgrounds of the level bands, band 0 (levels up to 8) first.</summary>
    public static IReadOnlyList<string> Backgrounds { get; } =
        [.. Enumerable.Range(1, Chapters.BackgroundBands).Select(band => "Png/Backgrounds/" + band)];

    /// <summary>Lock mark on a level button that is not open yet.</summary>
    public const string LockMark = "Png/Marks/lock";

    /// <summary>The turn lock on the cells of a piece that cannot be turned: a rotate arrow struck through.</summary>
    public const string NoTurnMark = "Png/Marks/no_turn";

    /// <summary>The tutorial hand in a pose ("open", "press", "drag"), its fingertip at (0.24, 0.08) of the square.</summary>
    public static string HandPose(string pose) => "Png/Tutorial/hand_" + pose;

    /// <summary>The tutorial hand's poses, by the names its animations switch between.</summary>
    public static IReadOnlyList<string> HandPoses { get; } = ["open", "press", "drag"];

    /// <summary>The soft shadow under the tutorial hand.</summary>
    public const string HandShadow = "Png/Tutorial/hand_shadow";

    /// <summary>The ring a tutorial press sends out.</summary>
    public const string PressRing = "Png/Tutorial/press_ring";

    /// <summary>Glow over a compartment a dragged cell would land in.</summary>
    public const string HighlightMark = "Png/Marks/highlight";

    /// <summary>Tomato button face (rounded, soft shadow), for the main action of a popup.</summary>
    public const string ButtonPrimary = "Png/Ui/button_primary";

    /// <summary>Sage button face, for the other actions.</summary>
    public const string ButtonSecondary = "Png/Ui/button_secondary";

    /// <summary>Round cream button face for icon buttons (HUD, paging, close).</summary>
    public const string ButtonRound = "Png/Ui/button_round";

    /// <summary>Cream popup panel with a soft shadow.</summary>
    public const string Panel = "Png/Ui/panel";

    /// <summary>A level button's face: a cream card the question picture sits on.</summary>
    public const string LevelCard = "Png/Ui/level_card";

    /// <summary>How much of a cell spacing the picture on a cell's top spans; the block is 0.86.</summary>
    public const float CellPictureShare = 0.84f;

    /// <summary>The food icon on a cell's top, square, by food index.</summary>
    public static string FoodIcon(int food) => "Png/Foods/Icons/" + TemplateCatalog.Foods[food].Key;

    /// <summary>The mark on a tool cell's top.</summary>
    public static string ToolIcon(ToolCell tool) => "Png/Tools/" + tool switch
    {
        ToolCell.Swap => "swap",
        ToolCell.MoveFrom => "move_from",
        ToolCell.MoveTo => "move_to",
        _ => "create_new",
    };

    /// <summary>A cocoa glyph for a button, square, by name: see <see cref="IconNames"/>.</summary>
    public static string Icon(string name) => "Png/Icons/" + name;

    /// <summary>The button glyphs there are.</summary>
    public static IReadOnlyList<string> IconNames { get; } =
        ["home", "restart", "hint", "settings", "close", "next", "previous", "video", "star", "star_empty", "sound", "music", "vibrate", "language", "play"];
}
