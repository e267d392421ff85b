namespace Lunchbox.Platform.Device;

/// <summary>Questions only a phone's operating system can answer; a desktop answers them plainly.</summary>
public interface IDeviceServices
{
    /// <summary>Whether an app with the package name <paramref name="bundleId"/> can be launched on this device.</summary>
    bool IsAppInstalled(string bundleId);
}
