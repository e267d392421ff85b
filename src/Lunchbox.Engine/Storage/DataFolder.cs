namespace Lunchbox.Engine.Storage;

/// <summary>Where the player's files live: save.dat, settings.json, player.log, analytics.jsonl.</summary>
public static class DataFolder
{
    /// <summary>The folder's name under the per-user application data folder.</summary>
    public const string ApplicationName = "Lunchbox";

    /// <summary>
    /// The per-user data folder (XDG_DATA_HOME on Linux, %LOCALAPPDATA% on Windows, Application Support
    /// on macOS) with Lunchbox under it, or <paramref name="overridePath"/> when one is given; created.
    /// </summary>
    public static string Resolve(string? overridePath = null)
    {
        var folder = string.IsNullOrWhiteSpace(overridePath)
            ? Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
                ApplicationName)
            : Path.GetFullPath(overridePath);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
