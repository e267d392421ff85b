namespace Lunchbox.Platform.RemoteConfig;

/// <summary>Where the desktop remote configuration fetches from and keeps its activated values.</summary>
public sealed class RemoteConfigOptions
{
    /// <summary>An http(s) URL, a file URL or a file path; a relative path is taken from <see cref="BaseFolder"/>.</summary>
    public required string Source { get; init; }

    /// <summary>The folder relative paths start from; the working folder when null.</summary>
    public string? BaseFolder { get; init; }

    /// <summary>How long an HTTP fetch may take, answer included.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long fetches are refused after a throttling answer that names no time.</summary>
    public TimeSpan DefaultThrottle { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>The file activated values are kept in between runs; kept in memory only when null.</summary>
    public string? ActiveValuesFile { get; init; }

    /// <summary>The largest answer accepted, in bytes.</summary>
    public int MaxDocumentBytes { get; init; } = 1 << 20;
}
