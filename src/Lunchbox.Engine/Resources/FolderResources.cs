/*
 * Serves resource files from one root folder: existence checks, opening and listing all turn the
 * caller's relative path into a disk path through Locate.
 */
namespace Lunchbox.Engine.Resources;

/// <summary>Resources read from a folder on disk: the game's assets folder.</summary>
public sealed class FolderResources(string root) : IResourceSource
{
    /// <summary>
    /// Made absolute once, so a later change of working directory does not move the root.
    /// </summary>
    private readonly string _root = Path.GetFullPath(root);

    /// <inheritdoc />
    public bool Exists(string path) => File.Exists(Locate(path));

    /// <inheritdoc />
    public Stream Open(string path) => File.OpenRead(Locate(path));

    /// <inheritdoc />
    public IEnumerable<string> FileNames(string folder, string extension)
    {
        var directory = Locate(folder);
        // EnumerateFiles throws on a missing directory, so the check turns that case into an empty
        // sequence.
        return Directory.Exists(directory)
            ? Directory.EnumerateFiles(directory, "*" + extension).Select(file => Path.GetFileName(file))
            : [];
    }

    /// <inheritdoc />
    public string Locate(string path) => Path.Combine(_root, path);
}
