/*
 * Builds a command whose action resolves the output folder, has AppIconFiles write the whole set
 * there and turns the outcome into an exit code: 0 with the file count on output, 1 with the
 * message on error.
 */
using System.CommandLine;

namespace Lunchbox.Content.AppIcons;

/// <summary>`icons`: draws the game's icon into packaging/icons for the release archives.</summary>
internal static class IconsCommand
{
    public static Command Create()
    {
        // The default is computed on demand, so passing --out avoids the RepositoryAssets lookup.
        var output = new Option<DirectoryInfo>("--out")
        {
            Description = "The folder to write into (default: the checkout's packaging/icons)",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(Path.GetDirectoryName(RepositoryAssets.Find())!, "packaging", "icons")),
        };
        var icons = new Command("icons", "Draw the game's icon: hicolor PNGs, a Windows .ico and a macOS .icns");
        icons.Options.Add(output);
        icons.SetAction(parse =>
        {
            var folder = parse.GetValue(output)!.FullName;
            // Files written before a failure stay on disk; exceptions other than I/O and access
            // errors pass through.
            try
            {
                var written = AppIconFiles.WriteAll(folder);
                parse.InvocationConfiguration.Output.WriteLine($"Wrote {written.Count} icon files under {folder}.");
                return 0;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                parse.InvocationConfiguration.Error.WriteLine("icons: " + exception.Message);
                return 1;
            }
        });
        return icons;
    }
}
