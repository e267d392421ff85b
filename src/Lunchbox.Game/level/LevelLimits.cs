/// <summary>
/// How many of each template the scene provides, which is what a level file's indices may select. A
/// cell's identity is its cell template's index.
/// </summary>
public sealed record LevelLimits(
    int SlotTemplates,
    int PieceTemplates,
    int CellTemplates,
    IReadOnlyList<int> TrayAnchorCounts,
    IReadOnlyList<int> BoxMaterialCounts)
{
    /// <summary>The limits of the game's own template catalogue.</summary>
    public static LevelLimits Catalog { get; } = new(
        TemplateCatalog.SlotStyles.Count,
        TemplateCatalog.Pieces.Count,
        TemplateCatalog.Foods.Count,
        TemplateCatalog.TrayAnchorCounts,
        TemplateCatalog.BoxMaterialCounts);
}
