namespace Lunchbox.Platform.Device;

/// <summary>A device for tests: the apps it has are set up front, and every query is recorded.</summary>
public sealed class RecordingDeviceServices : IDeviceServices
{
    /// <summary>The package names this device answers yes for.</summary>
    public HashSet<string> InstalledApps { get; } = [];

    /// <summary>Every package name asked about, in order.</summary>
    public List<string> Queries { get; } = [];

    /// <inheritdoc />
    public bool IsAppInstalled(string bundleId)
    {
        Queries.Add(bundleId);
        return InstalledApps.Contains(bundleId);
    }
}
