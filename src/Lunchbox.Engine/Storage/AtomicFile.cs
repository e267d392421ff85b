using System.Text;

namespace Lunchbox.Engine.Storage;

/// <summary>
/// Writes player data so that a crash or power loss leaves either the old file or the new one:
/// a temporary file beside the target, flushed to disk, then renamed over it. A path that is a symbolic
/// link is written through it: the file it ends at is replaced, in that file's folder, and the link
/// stays a link (a player may keep the save in a synced folder that way).
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Deletes the temporary files that a process killed between writing and renaming left in
    /// <paramref name="folder"/>; the count deleted. Call it while holding the folder's
    /// <see cref="DataFolderLock"/>: then no other game writes there, so every temporary not of this
    /// process is litter.
    /// </summary>
    public static int ClearStaleTemporaries(string folder)
    {
        var cleared = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "." + "*" + TemporarySuffix))
            {
                if (WriterOf(Path.GetFileName(path)) is { } writer && writer != Environment.ProcessId && TryDelete(path))
                {
                    cleared++;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder has no litter we could clear.
        }

        return cleared;
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> (UTF-8, no byte-order mark).</summary>
    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));

    /// <summary>
    /// Replaces <paramref name="path"/>, or the file its link ends at, with <paramref name="bytes"/>. The
    /// folder of a link's target must exist: only the path's own folder is made.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var fullPath = Path.GetFullPath(path);
        var link = new FileInfo(fullPath);
        if (link.LinkTarget is null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        else
        {
            fullPath = link.ResolveLinkTarget(returnFinalTarget: true)!.FullName;
        }

        var folder = Path.GetDirectoryName(fullPath)!;
        var temporary = Path.Combine(folder, "." + Path.GetFileName(fullPath) + "." + Environment.ProcessId + TemporarySuffix);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            _ = TryDelete(temporary);
            throw;
        }
    }

    // ".save.dat.1234.tmp" was written by process 1234.
    private static int? WriterOf(string name)
    {
        var withoutSuffix = name[..^TemporarySuffix.Length];
        var dot = withoutSuffix.LastIndexOf('.');
        return dot > 0 && int.TryParse(withoutSuffix.AsSpan(dot + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var process)
            ? process
            : null;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The temporary file is only litter; the old data is untouched.
            return false;
        }
    }
}
