namespace Lunchbox.Puzzle.Levels;

/// <summary>What a piece does when it is dropped over the box.</summary>
public enum PuzzlePieceKind
{
    Normal,
    Swap,
    Move,
    CreateNew,
}

/// <summary>
/// One piece as the solver sees it: its kind, its cells' offsets from the piece's centre in cell units
/// at its starting turn (in the order the game lists them), and the identities a normal piece's cells
/// carry. Offsets are doubled so that the half steps of even layouts stay integers.
/// </summary>
public sealed class PuzzlePiece
{
    public PuzzlePiece(int index, PuzzlePieceKind kind, IReadOnlyList<(int X2, int Z2)> offsets, IReadOnlyList<int> identities,
                       bool turnable, int startQuarterTurns)
    {
        Index = index;
        Kind = kind;
        Offsets = offsets;
        Identities = identities;
        Turnable = turnable;
        StartQuarterTurns = startQuarterTurns;
    }

    /// <summary>The piece's index in the level's tray order.</summary>
    public int Index { get; }

    public PuzzlePieceKind Kind { get; }

    /// <summary>Doubled cell offsets (2·dx, 2·dz) from the piece's centre, before any turn.</summary>
    public IReadOnlyList<(int X2, int Z2)> Offsets { get; }

    /// <summary>Identity per cell for a normal piece; tools carry none that matter.</summary>
    public IReadOnlyList<int> Identities { get; }

    public bool Turnable { get; }

    /// <summary>The level file's starting turn in quarter turns about +y (0..3).</summary>
    public int StartQuarterTurns { get; }

    public int CellCount => Offsets.Count;

    /// <summary>
    /// The doubled offsets after <paramref name="quarterTurns"/> turns of +90° about +y in a right-handed,
    /// y-up world: local (x, z) goes to (x·cos + z·sin, −x·sin + z·cos).
    /// </summary>
    public static (int X2, int Z2) Turn((int X2, int Z2) offset, int quarterTurns) =>
        (((quarterTurns % 4) + 4) % 4) switch
        {
            0 => offset,
            1 => (offset.Z2, -offset.X2),
            2 => (-offset.X2, -offset.Z2),
            _ => (-offset.Z2, offset.X2),
        };
}
