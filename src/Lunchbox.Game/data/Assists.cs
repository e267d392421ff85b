/// <summary>
/// The ways to play that a player may switch on, kept in the settings store beside the sound switches:
/// "PlaceByClick" 1 lifts a piece with one press and puts it down with the next instead of dragging it.
/// A missing or unreadable key is off.
/// </summary>
public sealed class Assists : Singleton<Assists>
{
    public const string OptionPlaceByClick = "PlaceByClick";

    private bool _placeByClick;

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

    /// <inheritdoc />
    protected override void Awake() => _placeByClick = World.Settings.GetInt(OptionPlaceByClick, 0, 0, 1) == 1;
}
