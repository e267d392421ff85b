using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;

namespace Lunchbox.Engine;

/// <summary>How a <see cref="World"/> is set up: where its assets and data live and where it logs.</summary>
public sealed class WorldOptions
{
    /// <summary>The assets folder; null means assets/ beside the binaries. Not read when <see cref="Resources"/> is given.</summary>
    public string? AssetsFolder { get; init; }

    /// <summary>Where resources come from instead of the assets folder (files held in memory, for tests).</summary>
    public IResourceSource? Resources { get; init; }

    /// <summary>The player's data folder; null keeps settings in memory and writes no files (tests).</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// Why the data folder cannot be written, when the host found it so ("the disk is read-only"): the
    /// game reads what is there and plays on with progress in memory. Null for a folder that can be written.
    /// </summary>
    public string? DataFolderUnwritable { get; init; }

    /// <summary>The log to use; null makes a new one with no sinks.</summary>
    public Log? Log { get; init; }

    /// <summary>Changed settings are saved after this many real seconds.</summary>
    public double SettingsAutoSaveSeconds { get; init; } = 5;

    /// <summary>assets/ beside the running binaries.</summary>
    public static string DefaultAssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");
}
