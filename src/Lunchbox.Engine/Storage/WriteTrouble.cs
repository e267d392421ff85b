namespace Lunchbox.Engine.Storage;

/// <summary>
/// Why writes of one player file keep failing, in words a player can read ("the disk is full"), so a
/// writer that retries tells each cause once and the recovery once, however often it tries.
/// </summary>
public sealed class WriteTrouble
{
    /// <summary>What a full disk is called.</summary>
    public const string DiskFull = "the disk is full";

    /// <summary>What a disk mounted read-only is called.</summary>
    public const string ReadOnly = "the disk is read-only";

    /// <summary>What a folder the player may not write is called.</summary>
    public const string AccessDenied = "the folder may not be written";

    // errno on Linux and macOS; Win32 errors in an HRESULT on Windows.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaLinux = 122;
    private const int QuotaMac = 69;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    /// <summary>The cause of the last failed write, or null when the last write went through.</summary>
    public string? Cause { get; private set; }

    /// <summary>The cause of a write that threw <paramref name="exception"/>, in a player's words.</summary>
    public static string Describe(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        return exception switch
        {
            UnauthorizedAccessException => AccessDenied,
            IOException { HResult: NoSpace or QuotaLinux or QuotaMac or WindowsDiskFull or WindowsHandleDiskFull } => DiskFull,
            IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtect } => ReadOnly,
            _ => exception.Message,
        };
    }

    /// <summary>
    /// Notes a failed write; true when its cause has not been told since the last write that went
    /// through, so the caller should tell it now.
    /// </summary>
    public bool Failed(string cause)
    {
        Cause = cause;
        return _told.Add(cause);
    }

    /// <summary>Notes a write that went through; true when writes had been failing, so the caller should say it is saved now.</summary>
    public bool Succeeded()
    {
        var recovered = Cause is not null;
        Cause = null;
        _told.Clear();
        return recovered;
    }
}
