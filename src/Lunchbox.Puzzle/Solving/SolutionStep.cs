namespace Lunchbox.Puzzle.Solving;

/// <summary>
/// One drop of a solution: which tray piece, how many taps turn it (each tap is −90°), where its centre
/// goes in grid units (column, row; halves for even layouts) and which slot each of its cells lands on.
/// </summary>
public sealed record SolutionStep(int Piece, int Taps, double Column, double Row, IReadOnlyList<int[]> Slots);
