using Lunchbox.Puzzle.Boxes;

/// <summary>
/// Box codes in the game: the code of the box being played, and a pasted or typed code read into a level
/// through the same level check a shipped file passes. A code that fails gives one message and no level.
/// </summary>
public static class BoxCodes
{
    /// <summary>The code of <paramref name="data"/>, or null when the format cannot hold it or no packing was found in budget.</summary>
    public static string? CodeOf(LevelData data) => BoxCode.Encode(GeneratedLevelFile.Box(data, 0));

    /// <summary>The level <paramref name="code"/> holds, checked against the scene's templates; null with the player's message otherwise.</summary>
    public static LevelData? Read(string? code, LevelLimits limits, out string? message)
    {
        var reading = BoxCode.Decode(code);
        if (reading.Level is null)
        {
            message = Refusal(reading.Fault);
            return null;
        }

        var level = LevelFileCheck.Read("code", GeneratedLevelFile.Text(reading.Level), limits, out var fault);
        message = fault is null ? null : Refusal(BoxCodeFault.NotABox);
        return level;
    }

    /// <summary>What the player reads for a code refused for <paramref name="fault"/>, in their language.</summary>
    public static string Refusal(BoxCodeFault fault) => fault switch
    {
        BoxCodeFault.NotABox => Tr.T("This code is not a Lunchbox box"),
        BoxCodeFault.CannotBeFinished => Tr.T("This box cannot be finished"),
        _ => string.Empty,
    };
}
