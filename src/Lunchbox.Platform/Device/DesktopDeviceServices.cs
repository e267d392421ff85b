using Lunchbox.Engine.Logging;

namespace Lunchbox.Platform.Device;

/// <summary>A desktop has no phone apps: every query answers no, with a debug line so it can be seen.</summary>
public sealed class DesktopDeviceServices(Log log) : IDeviceServices
{
    /// <inheritdoc />
    public bool IsAppInstalled(string bundleId)
    {
        log.Debug($"Device: no app {bundleId} on a desktop.");
        return false;
    }
}
