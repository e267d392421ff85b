namespace Lunchbox.Engine.Resources;

/// <summary>
/// Where a <see cref="ResourceStore"/> reads its files. Paths are relative, with '/' between parts and
/// the extension on; the store has already refused any that could leave the source.
/// </summary>
public interface IResourceSource
{
    /// <summary>True when the file is there.</summary>
    bool Exists(string path);

    /// <summary>The file's bytes, from the start; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when they cannot be read.</summary>
    Stream Open(string path);

    /// <summary>The names of the files directly in <paramref name="folder"/> ending in <paramref name="extension"/>; none when there is no such folder.</summary>
    IEnumerable<string> FileNames(string folder, string extension);

    /// <summary>What the host opens to decode the file itself (pixels, sound), and what messages name it by.</summary>
    string Locate(string path);
}
