using System.Runtime.InteropServices;

namespace Lunchbox.Desktop.Windowing;

/// <summary>
/// Asks whether a window could open at all before raylib tries: raylib's window set-up crashes
/// the process, instead of failing, when an X display is named but cannot be reached.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a display can be reached (or we cannot tell), else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return null;
        }

        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
            var connection = open(0);
            if (connection == 0)
            {
                return $"the X display {display} cannot be reached";
            }

            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
