namespace Lunchbox.Engine.Storage;

/// <summary>The ways a data folder can fail to be one.</summary>
public enum DataFolderFault
{
    /// <summary>The path is a file.</summary>
    IsFile,

    /// <summary>A folder above it is a file, so it cannot be made.</summary>
    UnderFile,

    /// <summary>It cannot be made for another reason (a full or read-only disk, no right to write there).</summary>
    CannotBeMade,
}
