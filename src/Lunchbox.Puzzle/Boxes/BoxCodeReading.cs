using Lunchbox.Puzzle.Generation;

namespace Lunchbox.Puzzle.Boxes;

/// <summary>Why a code cannot be played.</summary>
public enum BoxCodeFault
{
    None,

    /// <summary>The text is not a code of this game: a wrong letter, a character outside the alphabet, a failed checksum, a field out of range.</summary>
    NotABox,

    /// <summary>The code reads, but its pieces cannot fill the box: one does not land, is never used up, or a slot stays empty.</summary>
    CannotBeFinished,
}

/// <summary>What reading a code gave: the box with its goal, or the fault and no box.</summary>
public sealed record BoxCodeReading(GeneratedLevel? Level, BoxCodeFault Fault);
