using System.Globalization;
using System.Text;

namespace Lunchbox.Engine.Storage;

/// <summary>
/// Reads a player file (save, settings) without trusting what sits at its path: a folder, a pipe, a
/// device or a file larger than the cap is refused with a reason instead of blocking or reading forever.
/// </summary>
public static class PlayerFile
{
    /// <summary>The largest player file read: far above any real save or settings file.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>
    /// The file's text (UTF-8, a byte-order mark dropped); null when nothing is there. When something is
    /// there but cannot be read as a file, null with <paramref name="problem"/> saying why, such as
    /// "is a folder, not a file".
    /// </summary>
    public static string? ReadText(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "is a folder, not a file";
                return null;
            }

            // A link is judged by what it points at: its own length is that of the target's name.
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                if (info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo target || !target.Exists)
                {
                    problem = "is a link to no file";
                    return null;
                }

                info = target;
            }

            if (!info.Exists)
            {
                return null;
            }

            // Pipes and devices report no length; opening a pipe would wait for a writer, and a device may
            // never end. An empty regular file holds nothing either, so none of them is opened.
            if (info.Length == 0)
            {
                problem = "is empty, or not a regular file (a pipe or a device)";
                return null;
            }

            if (info.Length > MaxBytes)
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"is {info.Length} bytes, more than the {MaxBytes} a player file may hold");
                return null;
            }

            return Read(path, out problem);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + exception.Message;
            return null;
        }
    }

    // The cap holds even for a file that grows between the look and the read.
    private static string? Read(string path, out string? problem)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
        }

        if (length > MaxBytes)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"is more than the {MaxBytes} bytes a player file may hold");
            return null;
        }

        problem = null;
        var bytes = buffer.AsSpan(0, length);
        var bom = Encoding.UTF8.Preamble;
        return Encoding.UTF8.GetString(bytes.StartsWith(bom) ? bytes[bom.Length..] : bytes);
    }
}
