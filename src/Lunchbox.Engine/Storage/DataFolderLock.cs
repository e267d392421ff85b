namespace Lunchbox.Engine.Storage;

/// <summary>
/// Keeps one game at a time on a data folder: a lock file opened for this process alone, held for the
/// whole run and let go by the system even when the process is killed. Two games on one folder would
/// write over each other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "instance.lock";

    // "Held by another process": EWOULDBLOCK on Linux and macOS, a sharing or lock violation on Windows.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>
    /// The lock on <paramref name="folder"/>, or null when another process holds it. A folder that may not
    /// be written is still locked when it holds a lock file (opened for reading), and otherwise needs no
    /// lock, since no game can write there; either way <paramref name="unwritable"/> then says why it
    /// cannot be written, in a player's words.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? unwritable)
    {
        var path = Path.Combine(folder, FileName);
        unwritable = null;
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (IsHeld(exception))
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            unwritable = WriteTrouble.Describe(exception);
        }

        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException exception) when (IsHeld(exception))
        {
            unwritable = null;
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <inheritdoc />
    public void Dispose() => _stream?.Dispose();

    private static bool IsHeld(IOException exception) =>
        exception.HResult is WouldBlockLinux or WouldBlockMac or WindowsSharingViolation or WindowsLockViolation;
}
