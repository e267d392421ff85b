using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lunchbox.Desktop.Windowing;

/// <summary>
/// Notices, under X11, that the window was destroyed from outside (a window manager's kill, or
/// <c>xdotool windowclose</c>). Every call on the window then fails with an X error, and Xlib's own
/// handler would end the process on the first one, unsaved; the game's handler marks the window as
/// lost instead, so the host saves and quits as if it had been closed. Other errors still go to the
/// handler that was there before.
/// </summary>
internal static unsafe partial class X11WindowLoss
{
    // Xlib's codes for a window or drawable that no longer exists.
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // GLX's, counted from the extension's first error code: its drawable, current drawable and window.
    private const int GlxBadDrawable = 2;
    private const int GlxBadCurrentDrawable = 11;
    private const int GlxBadWindow = 12;

    private static delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> _previous;
    private static int _glxFirstError = -1;
    private static int _lost;

    /// <summary>True once an X call has found the window gone.</summary>
    public static bool Lost => Volatile.Read(ref _lost) != 0;

    /// <summary>
    /// Puts the game's handler in front of the one there now; nothing off X11. The server is asked on
    /// <paramref name="connection"/>, an open one of the game's own, or on one opened for it when 0.
    /// </summary>
    public static void Watch(nint connection)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        try
        {
            _glxFirstError = GlxFirstError(connection);
            _previous = XSetErrorHandler(&OnError);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: the window is not an X11 one, and nothing can destroy it this way.
        }
    }

    // Asked on a connection of our own: a handler may make no requests, and the codes are the server's.
    private static int GlxFirstError(nint connection)
    {
        var display = connection != 0 ? connection : XOpenDisplay(0);
        if (display == 0)
        {
            return -1;
        }

        try
        {
            return XQueryExtension(display, "GLX", out _, out _, out var firstError) != 0 ? firstError : -1;
        }
        finally
        {
            if (display != connection)
            {
                _ = XCloseDisplay(display);
            }
        }
    }

    private static bool MeansWindowGone(byte code)
    {
        if (code is BadWindow or BadDrawable)
        {
            return true;
        }

        var glx = code - _glxFirstError;
        return _glxFirstError >= 0 && glx is GlxBadDrawable or GlxBadCurrentDrawable or GlxBadWindow;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (MeansWindowGone(error->ErrorCode))
        {
            Volatile.Write(ref _lost, 1);
            return 0;
        }

        return _previous is null ? 0 : _previous(display, error);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler);

    // Xlib's XErrorEvent.
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
