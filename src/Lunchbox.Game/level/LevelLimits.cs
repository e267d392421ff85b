/// <summary>
/// How many of each template the scene provides, which is what a level file's indices may select, and
/// how large a level the scene can show. A cell's identity is its cell template's index.
/// </summary>
/// <remarks>
/// The size bounds hold for every scene. The box's slot area is 4.7 × 5.2 world units
/// (<see cref="LevelLayout.MaxGridWidth"/>, <see cref="LevelLayout.MaxGridDepth"/>): at 12 columns a slot
/// is 0.39 units, about the smallest a finger can still aim at, and the shipped levels reach 6 × 5. A
/// piece's layout of at most 6 × 6 cells is twice the widest piece a tray makes room for
/// (<see cref="LevelLayout.WidestTrayPiece"/>). The number of pieces is bounded by the chosen tray's
/// anchors. Scales lie in (0, <see cref="MaxScale"/>], the grid's position within
/// <see cref="MaxBoxOffset"/> of the box centre, a piece's first turn within ±<see cref="MaxRotation"/>°.
/// Within these bounds a level sets up in a few milliseconds.
/// </remarks>
public sealed record LevelLimits(
    int SlotTemplates,
    int PieceTemplates,
    int CellTemplates,
    IReadOnlyList<int> TrayAnchorCounts,
    IReadOnlyList<int> BoxMaterialCounts)
{
    /// <summary>The most columns a box grid may have.</summary>
    public const int MaxGridColumns = 12;

    /// <summary>The most rows a box grid may have.</summary>
    public const int MaxGridRows = 12;

    /// <summary>The most columns or rows an assembled piece's layout may have.</summary>
    public const int MaxPieceSide = 6;

    /// <summary>The largest scale factor of the box, the grid or the pieces; the shipped levels stay under 5.</summary>
    public const float MaxScale = 20f;

    /// <summary>How far, in world units on each axis, the grid may sit from the box centre; the screen is 5.6 wide.</summary>
    public const float MaxBoxOffset = 10f;

    /// <summary>The largest first turn of a piece, in degrees either way.</summary>
    public const float MaxRotation = 360f;

    /// <summary>The limits of the game's own template catalogue.</summary>
    public static LevelLimits Catalog { get; } = new(
        TemplateCatalog.SlotStyles.Count,
        TemplateCatalog.Pieces.Count,
        TemplateCatalog.Foods.Count,
        TemplateCatalog.TrayAnchorCounts,
        TemplateCatalog.BoxMaterialCounts);
}
