/// <summary>
/// The ways to play that a player may switch on, kept in the settings store beside the sound switches:
/// "PlaceByClick" 1 lifts a piece with one press and puts it down with the next instead of dragging it;
/// "ReduceMotion" 1 stills what hops, shakes, spins, loops or pans, keeping every event on its time;
/// "HighContrast" 1 draws texts black or white and outlines the board and the goal card.
/// A missing or unreadable key is off.
/// </summary>
public sealed class Assists : Singleton<Assists>
{
    public const string OptionPlaceByClick = "PlaceByClick";
    public const string OptionReduceMotion = "ReduceMotion";
    public const string OptionHighContrast = "HighContrast";

    /// <summary>Seconds a cell takes, under reduced motion, to slide straight into its slot.</summary>
    public const float StillMoveSeconds = 0.15f;

    private bool _placeByClick;
    private bool _reduceMotion;
    private bool _highContrast;

    /// <summary>A press lifts a tray piece, the piece follows the pointer, and the next press puts it down.</summary>
    public bool PlaceByClick
    {
        get => _placeByClick;
        set
        {
            _placeByClick = value;
            World.Settings.SetInt(OptionPlaceByClick, value ? 1 : 0);
        }
    }

    /// <summary>No hops, shakes, spins, pops, confetti, looping hand or camera slide; cells slide straight and briefly.</summary>
    public bool ReduceMotion
    {
        get => _reduceMotion;
        set
        {
            _reduceMotion = value;
            World.Settings.SetInt(OptionReduceMotion, value ? 1 : 0);
        }
    }

    /// <summary>Every text black or white against what is behind it; cells, compartments and the goal card outlined.</summary>
    public bool HighContrast
    {
        get => _highContrast;
        set
        {
            _highContrast = value;
            World.Settings.SetInt(OptionHighContrast, value ? 1 : 0);
        }
    }

    /// <summary>True when the scene's assists ask for reduced motion.</summary>
    public static bool Still => Instance?.ReduceMotion == true;

    /// <inheritdoc />
    protected override void Awake()
    {
        _placeByClick = World.Settings.GetInt(OptionPlaceByClick, 0, 0, 1) == 1;
        _reduceMotion = World.Settings.GetInt(OptionReduceMotion, 0, 0, 1) == 1;
        _highContrast = World.Settings.GetInt(OptionHighContrast, 0, 0, 1) == 1;
    }
}
