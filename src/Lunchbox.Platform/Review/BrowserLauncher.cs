using System.ComponentModel;
using System.Diagnostics;
using Lunchbox.Engine.Logging;

namespace Lunchbox.Platform.Review;

/// <summary>Opens a web page in the player's browser through the desktop's opener, never through a shell.</summary>
internal static class BrowserLauncher
{
    /// <summary>Starts the opener with the page as its one argument; a failure is a log line.</summary>
    public static void Open(Uri page, Log log)
    {
        var start = new ProcessStartInfo(Opener())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // One argument, passed as is: no shell ever parses the address.
        start.ArgumentList.Add(page.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning("Store review: could not open the store page: " + exception.Message);
        }
    }

    private static string Opener()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }

        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }
}
