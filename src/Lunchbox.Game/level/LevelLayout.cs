using System.Numerics;

/// <summary>
/// Where a level of a given grid size sits in the game scene, as the level file's position and scale
/// fields: the slot grid centred on the box, the box around it, and the pieces' drag scale chosen so a
/// dragged piece's cells lie exactly one slot apart. The level generator writes these values; the scene
/// is built from the same constants, so the two cannot drift apart.
/// </summary>
/// <remarks>
/// World units: the table is the plane y = 0 and the box's compartment floor its centre, the origin.
/// A slot is one grid unit, so its world size is the grid scale; a cell sits 0.012 piece units from its
/// neighbour, and a piece is <see cref="PieceTemplateScale"/> on the tray, so on the tray cells are
/// <see cref="TrayCellSpacing"/> apart and a dragged piece is scaled up by the level's item scale.
/// </remarks>
public readonly record struct LevelLayout(
    Vector3 PosBox,
    float ScaleWidthItemBox,
    float ScaleHeightItemBox,
    float ScaleWidthBox,
    float ScaleHeightBox,
    float ScaleWidthItem,
    float ScaleHeightItem)
{
    /// <summary>Distance of two neighbouring cells in a piece's own units.</summary>
    public const float CellSpacing = 0.012f;

    /// <summary>
    /// The local scale every piece template has on the tray: big enough that a cell's block is at
    /// least 32 px across in the default 540 × 960 window even on the small-pieces tray.
    /// </summary>
    public const float PieceTemplateScale = 41f;

    /// <summary>World distance of neighbouring cells of a piece lying on a tray other than the small-pieces tray.</summary>
    public const float TrayCellSpacing = CellSpacing * PieceTemplateScale;

    /// <summary>The largest slot, in world units, for small grids.</summary>
    public const float MaxSlotSize = 1.0f;

    /// <summary>Width available to the slots of a box, in world units (the screen shows 5.625).</summary>
    public const float MaxGridWidth = 4.7f;

    /// <summary>Depth available to the slots of a box, in world units: the deepest box leaves room for two tray rows.</summary>
    public const float MaxGridDepth = 4.25f;

    /// <summary>Wall and rim around the slots, on each side, in world units.</summary>
    public const float BoxMargin = 0.22f;

    /// <summary>Width and depth of box variant 0 at level scale 1, in world units.</summary>
    public const float BoxBaseSize = 4f;

    /// <summary>Width the tray's pieces may fill, in world units: the screen's 5.625 less a small margin.</summary>
    public const float TrayWidth = 5.5f;

    /// <summary>The widest piece, in cells, that a tray makes room for; a piece turns, so as deep too.</summary>
    public const int WidestTrayPiece = 3;

    /// <summary>The widest gap between anchors of a row, for rows with few pieces.</summary>
    public const float MaxAnchorSpacing = 1.7f;

    /// <summary>World z of the middle of the tray (towards the camera from the box).</summary>
    public const float TrayZ = -4.41f;

    /// <summary>Clear space between the places of two pieces, in world units.</summary>
    public const float TrayGap = 0.1f;

    /// <summary>
    /// How far a cell's food stands above the tray, in cell spacings. Seen from the camera it rises into
    /// the row behind, so rows sit that much further apart.
    /// </summary>
    public const float FoodHeight = 0.65f;

    /// <summary>How far the game's camera looks down from the horizontal, which sets how far a food rises into the row behind.</summary>
    public const float CameraPitchDegrees = 55f;

    /// <summary>Box variants other than 0 are always drawn at their own size, made for this grid (width, height).</summary>
    public static IReadOnlyList<(int Width, int Height)?> BoxVariantGrid { get; } = [null, (4, 4), (3, 3)];

    /// <summary>The layout of a grid of <paramref name="width"/> × <paramref name="height"/> slots with the pieces on tray <paramref name="trayItem"/>.</summary>
    public static LevelLayout For(int width, int height, int trayItem)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var slot = SlotSize(width, height);
        var boxWidth = (width * slot) + (2 * BoxMargin);
        var boxDepth = (height * slot) + (2 * BoxMargin);
        // A dragged piece's cells must match the slots: spacing × tray scale × item scale = slot.
        var itemScale = slot / (CellSpacing * PieceTemplateScale * TrayScale(trayItem));
        return new LevelLayout(
            new Vector3(-(width - 1) * slot / 2f, 0f, -(height - 1) * slot / 2f),
            slot,
            slot,
            boxWidth / BoxBaseSize,
            boxDepth / BoxBaseSize,
            itemScale,
            itemScale);
    }

    /// <summary>World size of one slot of a grid; square, so a turned piece still fits.</summary>
    public static float SlotSize(int width, int height) =>
        MathF.Min(MaxSlotSize, MathF.Min(MaxGridWidth / Math.Max(width, 1), MaxGridDepth / Math.Max(height, 1)));

    /// <summary>The factor a tray applies to its pieces: 0.8 on the small-pieces tray, else 1.</summary>
    public static float TrayScale(int trayItem) => trayItem == TemplateCatalog.SmallPiecesTray ? SlotsBoxItem.SmallTrayScale : 1f;

    /// <summary>True when box variant <paramref name="boxItem"/> fits a grid of that size (variant 0 fits every grid).</summary>
    public static bool BoxFits(int boxItem, int width, int height) =>
        boxItem == 0 || (boxItem > 0 && boxItem < BoxVariantGrid.Count && BoxVariantGrid[boxItem] == (width, height));

    /// <summary>Clear space kept between a tray piece's footprint and the edge of its mat, in world units.</summary>
    public const float MatMargin = 0.02f;

    /// <summary>The largest mat, in world units: on a tray of few anchors a mat stops growing here.</summary>
    public const float MaxMatSide = 1.5f;

    /// <summary>
    /// Side of the square mat under each anchor of tray <paramref name="trayItem"/>, in world units: as
    /// many as a row holds share the tray's width, up to <see cref="MaxMatSide"/>.
    /// </summary>
    public static float MatSide(int trayItem)
    {
        var perRow = AnchorsPerRow(trayItem);
        return MathF.Min(MaxMatSide, (TrayWidth - ((perRow - 1) * TrayGap)) / perRow);
    }

    /// <summary>The widest cell spacing a tray piece gets: that of a piece two cells across filling its mat.</summary>
    public static float MaxTraySpacing(int trayItem) => (MatSide(trayItem) - (2f * MatMargin)) / 2f;

    /// <summary>
    /// The scale that makes a piece <paramref name="side"/> cells across fill a mat of tray
    /// <paramref name="trayItem"/> short of its edge: one scale for the level's tray, from its widest piece.
    /// </summary>
    public static float TrayFit(int trayItem, int side) =>
        MathF.Min(MaxTraySpacing(trayItem), (MatSide(trayItem) - (2f * MatMargin)) / Math.Max(side, 1)) / TrayCellSpacingOn(trayItem);

    // Anchors a row of the tray holds: as many places for the widest piece at its template size as fit.
    private static int AnchorsPerRow(int trayItem)
    {
        var place = (WidestTrayPiece * TrayCellSpacingOn(trayItem)) + (TrayGap / 2f);
        var perRow = Math.Max(1, (int)((TrayWidth + TrayGap) / (place + TrayGap)));
        var count = TemplateCatalog.TrayAnchorCounts[trayItem];
        var rows = (count + perRow - 1) / perRow;
        return (count + rows - 1) / rows;
    }

    /// <summary>World distance of neighbouring cells of a piece on tray <paramref name="trayItem"/>.</summary>
    public static float TrayCellSpacingOn(int trayItem) => TrayCellSpacing * TrayScale(trayItem);

    /// <summary>
    /// Where each anchor of tray <paramref name="trayItem"/> sits in its tray, in anchor order: x across
    /// the screen and z in depth from the tray's middle. Each anchor holds a square place as wide as the
    /// widest piece, since a piece turns on the spot; as many places as fit go in a row, with a gap
    /// between them, and the rest go in a second row in front. The back row fills first, left to right.
    /// </summary>
    public static Vector2[] TrayAnchors(int trayItem)
    {
        var count = TemplateCatalog.TrayAnchorCounts[trayItem];
        var place = MatSide(trayItem);
        var inRow = AnchorsPerRow(trayItem);
        var rows = (count + inRow - 1) / inRow;
        var spacing = inRow > 1 ? MathF.Min(MaxAnchorSpacing, (TrayWidth - place) / (inRow - 1)) : 0f;
        var rowSpacing = place + TrayGap + (FoodHeight * MaxTraySpacing(trayItem) * FoodRise);
        var anchors = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var row = i / inRow;
            var inThisRow = Math.Min(inRow, count - (row * inRow));
            var column = i - (row * inRow);
            anchors[i] = new Vector2((column - ((inThisRow - 1) / 2f)) * spacing, (((rows - 1) / 2f) - row) * rowSpacing);
        }

        return anchors;
    }

    // A height seen from the camera, 55° down, as the depth that moves a point as far up the screen.
    private static readonly float FoodRise = MathF.Cos(CameraPitchDegrees * MathF.PI / 180f) / MathF.Sin(CameraPitchDegrees * MathF.PI / 180f);
}
