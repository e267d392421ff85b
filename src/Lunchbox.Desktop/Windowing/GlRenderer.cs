using System.Runtime.InteropServices;

namespace Lunchbox.Desktop.Windowing;

/// <summary>The GL_RENDERER string of the current GL context, which raylib does not hand out.</summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>The renderer's name, or null when there is no GL library or context to ask.</summary>
    public static string? Read()
    {
        var file = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        // The library stays loaded: the window's own GL code holds it too.
        if (!NativeLibrary.TryLoad(file, out var library) || !NativeLibrary.TryGetExport(library, "glGetString", out var export))
        {
            return null;
        }

        var name = ((delegate* unmanaged<uint, byte*>)export)(GlRendererName);
        return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
    }
}
