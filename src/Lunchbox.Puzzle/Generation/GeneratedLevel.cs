namespace Lunchbox.Puzzle.Generation;

/// <summary>A generated level before it is placed in the scene's geometry: box, solution and tray.</summary>
public sealed record GeneratedLevel(
    int Level,
    int Width,
    int Height,
    int[] Slots,
    int[] Result,
    IReadOnlyList<GeneratedPiece> Items,
    int TrayItem,
    int BoxItem,
    int IndexMaterial);
