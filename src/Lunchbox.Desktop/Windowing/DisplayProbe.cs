using System.Runtime.InteropServices;

namespace Lunchbox.Desktop.Windowing;

/// <summary>
/// Checks that a window could open at all before raylib tries: raylib's window set-up crashes the
/// process, instead of failing, when an X display is named but cannot be reached. The check's
/// connection stays open until the window is up, because a bare X server resets (and refuses
/// connections for a moment) whenever its last client leaves.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private const int ResetRetries = 10;
    private const int ResetRetryMilliseconds = 50;

    private readonly delegate* unmanaged<nint, int> _close;
    private nint _connection;

    private DisplayProbe(nint connection, delegate* unmanaged<nint, int> close)
    {
        _connection = connection;
        _close = close;
    }

    /// <summary>
    /// A held connection to the display (null where there is nothing to hold), or, in
    /// <paramref name="whyNot"/>, why no window can open.
    /// </summary>
    public static DisplayProbe? Hold(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            whyNot = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : null;
            return null;
        }

        // Xlib stays loaded: raylib's window code loads it next, and unloading it is not safe.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return null;
        }

        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        // A server that is resetting refuses connections for a moment; give it that moment.
        var connection = open(0);
        for (var attempt = 0; connection == 0 && attempt < ResetRetries; attempt++)
        {
            Thread.Sleep(ResetRetryMilliseconds);
            connection = open(0);
        }

        if (connection == 0)
        {
            whyNot = $"the X display {display} cannot be reached";
            return null;
        }

        return new DisplayProbe(connection, close);
    }

    /// <summary>The held connection, for questions to the server while the window opens.</summary>
    public nint Connection => _connection;

    /// <inheritdoc />
    public void Dispose()
    {
        if (_connection != 0)
        {
            _close(_connection);
            _connection = 0;
        }
    }
}
