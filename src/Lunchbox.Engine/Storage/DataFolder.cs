namespace Lunchbox.Engine.Storage;

/// <summary>Where the player's files live: save.dat, settings.json, player.log, analytics.jsonl.</summary>
public static class DataFolder
{
    /// <summary>The folder's name under the per-user application data folder.</summary>
    public const string ApplicationName = "Lunchbox";

    /// <summary>
    /// The per-user data folder (XDG_DATA_HOME on Linux, %LOCALAPPDATA% on Windows, Application Support
    /// on macOS) with Lunchbox under it, or <paramref name="overridePath"/> when one is given; made when
    /// missing. When it is no folder and cannot be made one (it is a file, or lies under one, or its disk
    /// may not be written), <paramref name="problem"/> says why.
    /// </summary>
    public static string Resolve(string? overridePath, out DataFolderProblem? problem)
    {
        var folder = string.IsNullOrWhiteSpace(overridePath)
            ? Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
                ApplicationName)
            : Path.GetFullPath(overridePath);
        problem = null;
        if (Directory.Exists(folder))
        {
            return folder;
        }

        if (File.Exists(folder))
        {
            problem = new DataFolderProblem(DataFolderFault.IsFile);
            return folder;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = FileAbove(folder) is { } file
                ? new DataFolderProblem(DataFolderFault.UnderFile, FileAbove: file)
                : new DataFolderProblem(DataFolderFault.CannotBeMade, Cause: WriteTrouble.Describe(exception));
        }

        return folder;
    }

    // The nearest folder above that is a file instead, if one is.
    private static string? FileAbove(string folder)
    {
        for (var above = Path.GetDirectoryName(folder); above is not null; above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
            {
                return above;
            }

            if (Directory.Exists(above))
            {
                return null;
            }
        }

        return null;
    }
}
