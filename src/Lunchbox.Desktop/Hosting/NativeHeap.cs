using System.Runtime.InteropServices;

namespace Lunchbox.Desktop.Hosting;

/// <summary>
/// Keeps glibc's heap from growing level after level. The GL driver allocates each picture's pixels
/// with malloc; glibc raises its threshold for mapping big blocks on their own after the first one is
/// freed, so later pictures land on the heap, whose free holes it rarely gives back. A fixed
/// threshold keeps every big block its own mapping, returned the moment a picture is released.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int MmapThresholdBytes = 128 * 1024;

    /// <summary>Fixes the threshold where the C library is glibc; elsewhere does nothing.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
        {
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, MmapThresholdBytes);
        }
    }
}
