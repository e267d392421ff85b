namespace Lunchbox.Puzzle.Generation;

/// <summary>
/// One row of the design table: the box size, how many base pieces tile it, how many pieces go on top of
/// others, the tools, how many pieces start turned the wrong way or cannot turn at all, and the range of
/// difficulty scores (from, up to but not including to) that fits the level's place in the curve. A
/// lesson is the first level of a new rule: it needs that rule once and asks nothing else of the player.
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
    double ScoreFrom = 0,
    double ScoreTo = LevelDesign.OpenTop,
    bool Lesson = false)
{
    /// <summary>The top of a score range that has none, as a finale's: harder is always welcome.</summary>
    public const double OpenTop = 1_000;

    public int PieceCount => BasePieces + Covers + Swaps + Moves + MoveFours;

    /// <summary>
    /// The fifty levels. Chapter 1 (1–8) tiles small boxes; stacking comes in chapter 2 (9–17), the swap
    /// tool in chapter 3 (18–27), the move tool in chapter 4 (28–37), big boxes and full trays in
    /// chapters 5 (38–42) and 6 (43–50). Each chapter ends on a bigger level. The score ranges rise through
    /// each chapter, the finale's open at the top, and are set so each chapter's middle sits above the last's.
    /// </summary>
    public static IReadOnlyList<LevelDesign> Table { get; } =
    [
        // Chapter 1: learn to drag, then to turn.
        new(1, 2, 1, 1, Locked: 1, ScoreTo: 3.75),
        new(2, 2, 2, 2, Locked: 2, ScoreFrom: 3.75, ScoreTo: 5.5),
        new(3, 3, 2, 2, Locked: 1, ScoreFrom: 5.5, ScoreTo: 7.75),
        new(4, 3, 2, 3, Locked: 2, ScoreFrom: 7.75, ScoreTo: 9.5),
        new(5, 3, 3, 3, Locked: 1, ScoreFrom: 9.5, ScoreTo: 10.75),
        new(6, 3, 2, 2, Turned: 1, Locked: 1, MustTurn: true, ScoreFrom: 10.75, ScoreTo: 12.25),
        new(7, 3, 3, 3, Turned: 2, ScoreFrom: 12.25, ScoreTo: 14.25),
        new(8, 4, 3, 4, Turned: 2, Locked: 1, ScoreFrom: 14.25),
        // Chapter 2: pieces go on top of pieces.
        new(9, 3, 2, 2, Covers: 1, Locked: 1, ScoreTo: 7, Lesson: true),
        new(10, 3, 3, 3, Covers: 1, Turned: 1, ScoreFrom: 7, ScoreTo: 10.5),
        new(11, 3, 3, 2, Covers: 1, Turned: 1, Locked: 1, ScoreFrom: 10.5, ScoreTo: 14.25),
        new(12, 4, 3, 3, Covers: 1, Turned: 2, ScoreFrom: 14.25, ScoreTo: 17.75),
        new(13, 3, 3, 3, Covers: 2, Turned: 1, Locked: 2, ScoreFrom: 17.75, ScoreTo: 20.5),
        new(14, 4, 3, 3, Covers: 2, Turned: 2, ScoreFrom: 20.5, ScoreTo: 22.75),
        new(15, 4, 3, 4, Covers: 1, Turned: 2, Locked: 2, ScoreFrom: 22.75, ScoreTo: 26),
        new(16, 4, 4, 4, Covers: 2, Turned: 2, Locked: 1, ScoreFrom: 26, ScoreTo: 29),
        new(17, 4, 4, 4, Covers: 2, Turned: 3, Locked: 2, ScoreFrom: 29),
        // Chapter 3: the swap tool.
        new(18, 3, 2, 2, Swaps: 1, Locked: 1, ScoreTo: 9.75, Lesson: true),
        new(19, 3, 3, 3, Swaps: 1, Turned: 1, ScoreFrom: 9.75, ScoreTo: 12.75),
        new(20, 3, 3, 2, Covers: 1, Swaps: 1, Turned: 1, ScoreFrom: 12.75, ScoreTo: 15.75),
        new(21, 4, 3, 3, Swaps: 1, Turned: 1, Locked: 1, ScoreFrom: 15.75, ScoreTo: 19),
        new(22, 4, 3, 3, Covers: 1, Swaps: 1, Turned: 2, ScoreFrom: 19, ScoreTo: 22.25),
        new(23, 4, 3, 2, Covers: 2, Swaps: 1, Turned: 1, Locked: 1, ScoreFrom: 22.25, ScoreTo: 25.25),
        new(24, 4, 4, 4, Swaps: 2, Turned: 2, ScoreFrom: 25.25, ScoreTo: 28.5),
        new(25, 4, 4, 4, Covers: 1, Swaps: 1, Turned: 2, Locked: 1, ScoreFrom: 28.5, ScoreTo: 31.75),
        new(26, 4, 4, 4, Covers: 1, Swaps: 1, Turned: 2, Locked: 2, ScoreFrom: 31.75, ScoreTo: 34),
        new(27, 4, 4, 4, Covers: 2, Swaps: 1, Turned: 3, Locked: 1, ScoreFrom: 34),
        // Chapter 4: the move tool.
        new(28, 3, 2, 2, Covers: 1, Moves: 1, ScoreTo: 11.25, Lesson: true),
        new(29, 3, 3, 3, Covers: 1, Moves: 1, Turned: 1, ScoreFrom: 11.25, ScoreTo: 15),
        new(30, 4, 3, 3, Covers: 1, Moves: 1, Turned: 1, Locked: 1, ScoreFrom: 15, ScoreTo: 18.25),
        new(31, 4, 3, 3, Covers: 1, Swaps: 1, Moves: 1, Turned: 1, ScoreFrom: 18.25, ScoreTo: 22),
        new(32, 4, 4, 4, Covers: 2, Moves: 1, Turned: 2, ScoreFrom: 22, ScoreTo: 26),
        new(33, 4, 4, 4, Covers: 1, MoveFours: 1, Turned: 2, Locked: 1, ScoreFrom: 26, ScoreTo: 29.25),
        new(34, 4, 4, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 2, ScoreFrom: 29.25, ScoreTo: 32.5),
        new(35, 5, 4, 4, Covers: 1, Moves: 1, Turned: 2, Locked: 1, ScoreFrom: 32.5, ScoreTo: 36),
        new(36, 5, 4, 4, Covers: 2, MoveFours: 1, Turned: 2, Locked: 1, ScoreFrom: 36, ScoreTo: 40.75),
        new(37, 5, 4, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 3, Locked: 1, ScoreFrom: 40.75),
        // Chapter 5: bigger boxes, fuller trays.
        new(38, 5, 4, 4, Covers: 1, Swaps: 1, Turned: 2, Locked: 1, ScoreTo: 17.75),
        new(39, 5, 5, 4, Covers: 1, Moves: 1, Turned: 3, Locked: 1, ScoreFrom: 17.75, ScoreTo: 25),
        new(40, 5, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 3, ScoreFrom: 25, ScoreTo: 33.75),
        new(41, 5, 5, 4, Covers: 2, MoveFours: 1, Turned: 3, Locked: 1, ScoreFrom: 33.75, ScoreTo: 43.25),
        new(42, 5, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 3, Locked: 2, ScoreFrom: 43.25),
        // Chapter 6: everything at once.
        new(43, 5, 5, 4, Covers: 2, Swaps: 1, Turned: 3, Locked: 1, ScoreTo: 18.75),
        new(44, 5, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 3, Locked: 1, ScoreFrom: 18.75, ScoreTo: 26),
        new(45, 6, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 3, Locked: 1, ScoreFrom: 26, ScoreTo: 31.75),
        new(46, 6, 5, 4, Covers: 2, MoveFours: 1, Turned: 3, Locked: 1, ScoreFrom: 31.75, ScoreTo: 38.5),
        new(47, 6, 5, 5, Covers: 1, Swaps: 1, Turned: 3, Locked: 2, ScoreFrom: 38.5, ScoreTo: 47),
        new(48, 6, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 4, Locked: 1, ScoreFrom: 47, ScoreTo: 53),
        new(49, 6, 5, 4, Covers: 1, Swaps: 1, MoveFours: 1, Turned: 3, Locked: 1, ScoreFrom: 53, ScoreTo: 57),
        new(50, 6, 5, 4, Covers: 1, Swaps: 1, Moves: 1, Turned: 4, Locked: 1, ScoreFrom: 57),
    ];
}
