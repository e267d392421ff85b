using Lunchbox.Engine.Logging;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>Writes what has been drawn of the current frame to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Call between drawing and presenting the frame: after the swap the back buffer holds nothing
    /// we can trust. A failure is logged and answered with false.
    /// </summary>
    public static bool Capture(string path, Log log)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot: cannot make the folder for {fullPath}: {exception.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (!written)
        {
            log.Error($"Screenshot: could not write {fullPath}");
            return false;
        }

        log.Info($"Screenshot: wrote {fullPath}");
        return true;
    }
}
