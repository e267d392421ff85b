using System.Runtime.InteropServices;

namespace Lunchbox.Desktop.Audio;

/// <summary>
/// On Linux, ALSA prints a screenful of its own errors when a machine has no sound card; the game
/// says it once in its log instead. This hands ALSA an error handler that prints nothing.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _installed;

    /// <summary>Installs the quiet handler once, when ALSA is on the machine.</summary>
    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
            _installed = true;
        }
    }

    // ALSA's handler is variadic; ignoring every argument makes a fixed signature safe to call.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
