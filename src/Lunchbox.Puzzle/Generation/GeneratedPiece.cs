namespace Lunchbox.Puzzle.Generation;

/// <summary>
/// A piece as the generator writes it: its template, its layout in the piece's own frame (column by
/// column, −1 for holes), its starting turn in degrees and whether the player may turn it.
/// </summary>
public sealed record GeneratedPiece(int TemplateId, int Width, int Height, int[] Element, float Rotation, bool Turnable);
