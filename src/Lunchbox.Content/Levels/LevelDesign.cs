namespace Lunchbox.Content.Levels;

/// <summary>
/// One row of the design table: the box size, how many base pieces tile it, how many pieces go on top of
/// others, the tools, and how many pieces start turned the wrong way or cannot turn at all.
/// </summary>
public sealed record LevelDesign(
    int Level,
    int Width,
    int Height,
    int BasePieces,
    int Covers = 0,
    int Swaps = 0,
    int Moves = 0,
    int MoveFours = 0,
    int Turned = 0,
    int Locked = 0,
    bool MustTurn = false,
    bool Finale = false)
{
    public int PieceCount => BasePieces + Covers + Swaps + Moves + MoveFours;

    /// <summary>
    /// The fifty levels. Chapter 1 (1–8) tiles small boxes; stacking comes in chapter 2 (9–17), the swap
    /// tool in chapter 3 (18–27), the move tool in chapter 4 (28–37), big boxes and full trays in
    /// chapters 5 (38–42) and 6 (43–50). Each chapter ends on a bigger level.
    /// </summary>
    public static IReadOnlyList<LevelDesign> Table { get; } =
    [
        // Chapter 1: learn to drag, then to turn.
        new(1, 2, 1, 1, Locked: 1),
        new(2, 2, 2, 2, Locked: 2),
        new(3, 3, 2, 2, Locked: 1),
        new(4, 3, 2, 3, Locked: 2),
        new(5, 3, 3, 3, Locked: 1),
        new(6, 3, 2, 2, Turned: 1, Locked: 1, MustTurn: true),
        new(7, 3, 3, 3, Turned: 2),
        new(8, 4, 3, 4, Turned: 2, Locked: 1, Finale: true),
        // Chapter 2: pieces go on top of pieces.
        new(9, 3, 2, 2, Covers: 1, Locked: 1),
        new(10, 3, 3, 3, Covers: 1, Turned: 1),
        new(11, 3, 3, 2, Covers: 1, Turned: 1, Locked: 1),
        new(12, 4, 3, 3, Covers: 1, Turned: 2),
        new(13, 3, 3, 3, Covers: 2, Turned: 1, Locked: 2),
        new(14, 4, 3, 3, Covers: 2, Turned: 2),
        new(15, 4, 3, 4, Covers: 1, Turned: 2, Locked: 2),
        new(16, 4, 4, 4, Covers: 2, Turned: 2, Locked: 1),
        new(17, 4, 4, 4, Covers: 2, Turned: 3, Locked: 2, Finale: true),
        // Chapter 3: the swap tool.
        new(18, 3, 2, 2, Swaps: 1, Locked: 1),
        new(19, 3, 3, 3, Swaps: 1, Turned: 1),
        new(20, 3, 3, 2, Covers: 1, Swaps: 1, Turned: 1),
        new(21, 4, 3, 3, Swaps: 1, Turned: 1, Locked: 1),
        new(22, 4, 3, 3, Covers: 1, Swaps: 1, Turned: 2),
        new(23, 4, 3, 2, Covers: 2, Swaps: 1, Turned: 1, Locked: 1),
        new(24, 4, 4, 4, Swaps: 2, Turned: 2),
        new(25, 4, 4, 4, Covers: 1, Swaps: 1, Turned: 2, Locked: 1),
        new(26, 4, 4, 4, Covers: 1, Swaps: 1, Turned: 2, Locked: 2),
        new(27, 4, 4, 4, Covers: 2, Swaps: 1, Turned: 3, Locked: 1, Finale: true),
        // Chapter 4: the move tool.
        new(28, 3, 2, 2, Covers: 1, Moves: 1),
        new(29, 3, 3, 3, Covers: 1, Moves: 1, Turned: 1),
        new(30, 4, 3, 3, Covers: 1, Moves: 1, Turned: 1, Locked: 1),
        new(31, 4, 3, 3, Covers: 1, Swaps: 1, Moves: 1, Turned: 1),
        new(32, 4, 4, 4, Covers: 2, Moves: 1, Turned: 2),
        new(33, 4, 4, 4, Covers: 1, MoveFours: 1, Turned: 2, Locked: 1),
        new(34, 4, 4, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 2),
        new(35, 5, 4, 4, Covers: 1, Moves: 1, Turned: 2, Locked: 1),
        new(36, 5, 4, 4, Covers: 2, MoveFours: 1, Turned: 2, Locked: 1),
        new(37, 5, 4, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 3, Locked: 1, Finale: true),
        // Chapter 5: bigger boxes, fuller trays.
        new(38, 5, 4, 4, Covers: 1, Swaps: 1, Turned: 2, Locked: 1),
        new(39, 5, 5, 4, Covers: 1, Moves: 1, Turned: 3, Locked: 1),
        new(40, 5, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 3),
        new(41, 5, 5, 4, Covers: 2, MoveFours: 1, Turned: 3, Locked: 1),
        new(42, 5, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 3, Locked: 2, Finale: true),
        // Chapter 6: everything at once.
        new(43, 5, 5, 4, Covers: 2, Swaps: 1, Turned: 3, Locked: 1),
        new(44, 5, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 3, Locked: 1),
        new(45, 6, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 3, Locked: 1),
        new(46, 6, 5, 4, Covers: 2, MoveFours: 1, Turned: 3, Locked: 1),
        new(47, 6, 5, 5, Covers: 1, Swaps: 1, Turned: 3, Locked: 2),
        new(48, 6, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 4, Locked: 1),
        new(49, 6, 5, 4, Covers: 1, Swaps: 1, MoveFours: 1, Turned: 3, Locked: 1),
        new(50, 6, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 4, Locked: 1, Finale: true),
    ];
}
