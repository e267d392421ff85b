using System.Runtime.InteropServices;

namespace Lunchbox.Desktop.Windowing;

/// <summary>
/// Tells when the X server asks for the game's window to be drawn again: it was uncovered or shown
/// again, and without a compositing window manager what it showed there is gone. Raylib keeps those
/// events to itself, so this listens to them on an X connection of its own (any client may), on the
/// windows of this process (GLFW marks them with the process id).
/// </summary>
internal sealed partial class ExposeWatch : IDisposable
{
    private const long ExposureMask = 1L << 15;
    private const long StructureNotifyMask = 1L << 17;
    private const int Expose = 12;
    private const int MapNotify = 19;
    private const ulong Cardinal = 6;

    private readonly IntPtr _display;
    private readonly byte[] _event = new byte[192];

    private ExposeWatch(IntPtr display) => _display = display;

    /// <summary>A watch on this process's windows, or null where there is no X display or no window of ours on it yet.</summary>
    public static ExposeWatch? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        if (display == IntPtr.Zero)
        {
            return null;
        }

        // A window can go while the tree is walked, and Xlib's own answer to that error ends the
        // process; so for the walk, errors are let pass.
        bool watched;
        unsafe
        {
            var previous = XSetErrorHandler(&IgnoreError);
            var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
            watched = pidAtom != 0 && Watch(display, XDefaultRootWindow(display), pidAtom, Environment.ProcessId) > 0;
            XSync(display, discard: false);
            XSetErrorHandler(previous);
        }

        if (!watched)
        {
            XCloseDisplay(display);
            return null;
        }

        return new ExposeWatch(display);
    }

    /// <summary>True when the window was exposed or mapped since the last call; call once a frame.</summary>
    public unsafe bool TakeExposed()
    {
        var exposed = false;
        fixed (byte* buffer = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, buffer);
                var type = *(int*)buffer;
                exposed |= type is Expose or MapNotify;
            }
        }

        return exposed;
    }

    /// <inheritdoc />
    public void Dispose() => XCloseDisplay(_display);

    // Listens to every window under this one that carries our process id; the count of them.
    private static int Watch(IntPtr display, ulong window, ulong pidAtom, int pid)
    {
        var found = 0;
        if (OwnerPid(display, window, pidAtom) == pid)
        {
            XSelectInput(display, window, ExposureMask | StructureNotifyMask);
            found++;
        }

        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero)
        {
            return found;
        }

        for (var i = 0; i < count; i++)
        {
            found += Watch(display, (ulong)Marshal.ReadInt64(children, i * sizeof(ulong)), pidAtom, pid);
        }

        XFree(children);
        return found;
    }

    private static long OwnerPid(IntPtr display, ulong window, ulong pidAtom)
    {
        var status = XGetWindowProperty(display, window, pidAtom, 0, 1, false, Cardinal, out _, out var format, out var items, out _, out var value);
        if (status != 0 || value == IntPtr.Zero)
        {
            return -1;
        }

        var pid = format == 32 && items == 1 ? Marshal.ReadInt64(value) : -1;
        XFree(value);
        return pid;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    [LibraryImport("libX11.so.6")]
    private static unsafe partial delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr value);

    [LibraryImport("libX11.so.6")]
    private static partial int XSelectInput(IntPtr display, ulong window, long mask);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XNextEvent(IntPtr display, byte* xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
