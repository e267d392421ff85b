using System.Text;

namespace Lunchbox.Engine.Resources;

/// <summary>Resources held in memory, so a test's assets never touch the disk.</summary>
public sealed class MemoryResources : IResourceSource
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    /// <summary>Puts <paramref name="bytes"/> at <paramref name="path"/> ("Sound/put_item.wav"), in place of any file there.</summary>
    public void Write(string path, byte[] bytes) => _files[path] = bytes;

    /// <summary>Puts <paramref name="text"/> at <paramref name="path"/> ("Data/Levels/level_1.json") as UTF-8.</summary>
    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <inheritdoc />
    public bool Exists(string path) => _files.ContainsKey(path);

    /// <inheritdoc />
    public Stream Open(string path) =>
        _files.TryGetValue(path, out var bytes)
            ? new MemoryStream(bytes, writable: false)
            : throw new FileNotFoundException("No such resource in memory.", path);

    /// <inheritdoc />
    public IEnumerable<string> FileNames(string folder, string extension) =>
        _files.Keys
            .Where(path => path.Length > folder.Length + 1 && path.StartsWith(folder + "/", StringComparison.Ordinal)
                && path.IndexOf('/', folder.Length + 1) < 0 && path.EndsWith(extension, StringComparison.Ordinal))
            .Select(path => path[(folder.Length + 1)..])
            .ToArray();

    /// <inheritdoc />
    public string Locate(string path) => "memory:" + path;
}
