namespace Lunchbox.Engine.Storage;

/// <summary>
/// Why the data folder cannot be one, kept in parts so the desktop can say it in the player's
/// language: the file above it for <see cref="DataFolderFault.UnderFile"/>, the cause as
/// <see cref="WriteTrouble.Describe"/> words it for <see cref="DataFolderFault.CannotBeMade"/>.
/// </summary>
public sealed record DataFolderProblem(DataFolderFault Fault, string? FileAbove = null, string? Cause = null)
{
    /// <summary>The reason in English, to follow the folder's path on the command line: "is a file, not a folder".</summary>
    public override string ToString() => Fault switch
    {
        DataFolderFault.IsFile => "is a file, not a folder",
        DataFolderFault.UnderFile => "cannot be made: " + FileAbove + " is a file, not a folder",
        _ => "cannot be made: " + Cause,
    };
}
