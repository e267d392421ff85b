using Lunchbox.Engine.Logging;

namespace Lunchbox.Engine;

/// <summary>How a <see cref="World"/> is set up: where its assets and data live and where it logs.</summary>
public sealed class WorldOptions
{
    /// <summary>The assets folder; null means assets/ beside the binaries.</summary>
    public string? AssetsFolder { get; init; }

    /// <summary>The player's data folder; null keeps settings in memory and writes no files (tests).</summary>
    public string? DataFolder { get; init; }

    /// <summary>The log to use; null makes a new one with no sinks.</summary>
    public Log? Log { get; init; }

    /// <summary>Changed settings are saved after this many real seconds.</summary>
    public double SettingsAutoSaveSeconds { get; init; } = 5;

    /// <summary>assets/ beside the running binaries.</summary>
    public static string DefaultAssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");
}
