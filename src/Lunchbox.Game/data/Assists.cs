/// <summary>
/// The ways to play that a player may switch on, kept in the settings store beside the sound switches:
/// "PlaceByClick" 1 lifts a piece with one press and puts it down with the next instead of dragging it;
/// "ReduceMotion" 1 stills what hops, shakes, spins, loops or pans, keeping every event on its time;
/// "HighContrast" 1 draws texts black or white and outlines the board and the goal card;
/// "TextSize" 100, 125, 150, 175 or 200 is how large, in percent, every text is drawn.
/// A missing or unreadable key is off, and a text size other than those is 100.
/// </summary>
public sealed class Assists : Singleton<Assists>
{
    public const string OptionPlaceByClick = "PlaceByClick";
    public const string OptionReduceMotion = "ReduceMotion";
    public const string OptionHighContrast = "HighContrast";
    public const string OptionTextSize = "TextSize";

    /// <summary>The text sizes a player can choose, in percent, smallest first.</summary>
    public static readonly int[] TextSizes = [100, 125, 150, 175, 200];

    /// <summary>Seconds a cell takes, under reduced motion, to slide straight into its slot.</summary>
    public const float StillMoveSeconds = 0.15f;

    private bool _placeByClick;
    private bool _reduceMotion;
    private bool _highContrast;
    private int _textSize = 100;

    /// <summary>A press lifts a tray piece, the piece follows the pointer, and the next press puts it down.</summary>
    public bool PlaceByClick
    {
        get => _placeByClick;
        set => Switch(ref _placeByClick, OptionPlaceByClick, value);
    }

    /// <summary>No hops, shakes, spins, pops, confetti, looping hand or camera slide; cells slide straight and briefly.</summary>
    public bool ReduceMotion
    {
        get => _reduceMotion;
        set => Switch(ref _reduceMotion, OptionReduceMotion, value);
    }

    /// <summary>Every text black or white against what is behind it; cells, compartments and the goal card outlined.</summary>
    public bool HighContrast
    {
        get => _highContrast;
        set => Switch(ref _highContrast, OptionHighContrast, value);
    }

    /// <summary>How large every text is drawn, in percent: one of <see cref="TextSizes"/>; any other value is 100.</summary>
    public int TextSize
    {
        get => _textSize;
        set
        {
            ApplyTextSize(value);
            World.Settings.SetInt(OptionTextSize, _textSize);
        }
    }

    /// <summary>True when the scene's assists ask for reduced motion.</summary>
    public static bool Still => Instance?.ReduceMotion == true;

    /// <inheritdoc />
    protected override void Awake()
    {
        _placeByClick = IsOn(OptionPlaceByClick);
        _reduceMotion = IsOn(OptionReduceMotion);
        _highContrast = IsOn(OptionHighContrast);
        ApplyTextSize(World.Settings.GetInt(OptionTextSize, 100));
    }

    private bool IsOn(string key) => World.Settings.GetInt(key, 0, 0, 1) == 1;

    private void Switch(ref bool field, string key, bool on)
    {
        field = on;
        World.Settings.SetInt(key, on ? 1 : 0);
    }

    // A size that is not one of the steps is 100.
    private void ApplyTextSize(int percent)
    {
        _textSize = Array.IndexOf(TextSizes, percent) >= 0 ? percent : 100;
        World.Ui.TextScale = _textSize / 100f;
    }
}
