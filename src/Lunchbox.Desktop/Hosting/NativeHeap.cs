using System.Runtime.InteropServices;
using Lunchbox.Engine;

namespace Lunchbox.Desktop.Hosting;

/// <summary>
/// Fixes glibc's two heap thresholds before the window opens, and hands the heap's free pages back
/// to the system when the world releases memory. Left to itself glibc raises the size
/// from which a block gets its own mapping each time such a block is freed, so once the first picture
/// is given back, later pictures land in the heap and leave holes there that it never returns; with
/// the size fixed, each picture is its own mapping, returned whole when it is unloaded. Fixing it fixes
/// the trim threshold too, which has to stay above what the GL driver allocates and frees every frame
/// (its binned scene), or the top of the heap is handed back and faulted in again frame after frame.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int MmapThresholdBytes = 128 * 1024;
    private const int TrimThresholdBytes = 16 * 1024 * 1024;

    /// <summary>Sets the thresholds where the C library is glibc, and trims its heap after each of <paramref name="world"/>'s releases; elsewhere does nothing.</summary>
    public static void Configure(World world)
    {
        // glibc stays loaded for as long as the process runs, so its functions stay callable.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(libc, "mallopt", out var address))
        {
            var mallopt = (delegate* unmanaged<int, int, int>)address;
            mallopt(MmapThresholdOption, MmapThresholdBytes);
            mallopt(TrimThresholdOption, TrimThresholdBytes);
        }

        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
        {
            // The trim threshold leaves the top of the heap for the driver to reuse every frame; a release
            // hands back the free pages all through it, where a finished level's meshes and pictures lay.
            var mallocTrim = (delegate* unmanaged<nuint, int>)trim;
            world.MemoryReleased += () => mallocTrim(0);
        }
    }
}
