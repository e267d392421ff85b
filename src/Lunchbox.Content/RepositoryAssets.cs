using System.CommandLine;

namespace Lunchbox.Content;

/// <summary>Finds the repository's assets folder, which the content tool writes into.</summary>
internal static class RepositoryAssets
{
    /// <summary>assets/ of the checkout that holds the current folder, or of the tool's own checkout.</summary>
    public static string Find()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Lunchbox.slnx")))
                {
                    return Path.Combine(folder.FullName, "assets");
                }
            }
        }

        return Path.Combine(Environment.CurrentDirectory, "assets");
    }

    /// <summary>The `--assets` option of the commands that write into the assets folder.</summary>
    public static Option<DirectoryInfo> FolderOption() => new("--assets")
    {
        Description = "The assets folder to write into (default: the checkout's assets/)",
        DefaultValueFactory = _ => new DirectoryInfo(Find()),
    };
}
