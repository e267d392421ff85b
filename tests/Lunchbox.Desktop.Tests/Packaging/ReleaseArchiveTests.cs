using System.Diagnostics;
using System.Runtime.Versioning;

namespace Lunchbox.Desktop.Tests.Packaging;

/// <summary>
/// Builds the Linux release the way a release is made, unpacks the archive and plays the natively compiled
/// game from it with no .NET anywhere the game could find one; checks the Debian package built beside it.
/// </summary>
public sealed class ReleaseArchiveTests : IDisposable
{
    // A first build on a clean machine also fetches the runtime, so this only guards against a hang.
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(20);
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(2);

    // Kept from run to run, as a releaser's out/ folder is: release.sh makes the archive anew each time, and
    // its build folder inside rebuilds only what changed since the last run.
    private static readonly string Out = Path.Combine(AppContext.BaseDirectory, "release");

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lunchbox-release-" + Guid.NewGuid().ToString("N"));

    public ReleaseArchiveTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void The_linux_release_holds_a_native_game_that_plays_every_level_and_saves_without_dotnet()
    {
        var root = CheckoutRoot();
        var build = Run("bash", [Path.Combine(root, "packaging", "release.sh"), "linux-x64", Out], BuildLimit, withoutDotnet: false);
        Assert.True(build.ExitCode == 0, build.ToString());
        var written = build.Output.Trim().Split('\n');
        var archive = written[0];
        var name = Path.GetFileName(archive);
        Assert.Matches(@"^lunchbox-\d+\.\d+\.\d+-linux-x64\.tar\.gz$", name);
        var version = name["lunchbox-".Length..^"-linux-x64.tar.gz".Length];

        var unpacked = Path.Combine(_folder, "unpacked");
        Directory.CreateDirectory(unpacked);
        var untar = Run("tar", ["-xzf", archive, "-C", unpacked], GameLimit, withoutDotnet: false);
        Assert.True(untar.ExitCode == 0, untar.ToString());
        var game = Path.Combine(unpacked, name[..^".tar.gz".Length]);

        var shipped = Directory.GetFiles(game, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(game, file)).ToArray();
        var assets = Path.Combine(root, "assets");
        var missing = Directory.GetFiles(assets, "*", SearchOption.AllDirectories)
            .Select(file => Path.Combine("assets", Path.GetRelativePath(assets, file)))
            .Where(file => !File.Exists(Path.Combine(game, file)) || new FileInfo(Path.Combine(game, file)).Length != new FileInfo(Path.Combine(root, file)).Length);
        Assert.Empty(missing);
        Assert.DoesNotContain(shipped, file => file.EndsWith(".pdb", StringComparison.Ordinal)
            || file.Contains("xunit", StringComparison.OrdinalIgnoreCase)
            || file.Contains("Tests", StringComparison.Ordinal)
            || file.EndsWith(".dbg", StringComparison.Ordinal)
            || file.Contains("createdump", StringComparison.Ordinal)
            || file.Contains("mscordaccore", StringComparison.Ordinal));
        // Compiled ahead of time: no runtime, JIT or assemblies beside the binary.
        Assert.DoesNotContain(shipped, file => file.EndsWith(".dll", StringComparison.Ordinal)
            || file.StartsWith("libcoreclr", StringComparison.Ordinal)
            || file.StartsWith("libclrjit", StringComparison.Ordinal));
        Assert.Contains("lunchbox.desktop", shipped);
        Assert.Contains(Path.Combine("share", "icons", "hicolor", "512x512", "apps", "lunchbox.png"), shipped);
        Assert.Contains(Path.Combine("share", "icons", "hicolor", "16x16", "apps", "lunchbox.png"), shipped);
        Assert.True(File.GetUnixFileMode(Path.Combine(game, "install.sh")).HasFlag(UnixFileMode.UserExecute));

        var binary = Path.Combine(game, "Lunchbox.Desktop");
        var data = Path.Combine(_folder, "data");
        var played = Run(binary, ["--headless", "--autoplay", "--ads", "off", "--data-dir", data], GameLimit, withoutDotnet: true);
        Assert.True(played.ExitCode == 0, played.ToString());
        Assert.Contains("won levels 1–50 (50 in all)", played.Output, StringComparison.Ordinal);
        Assert.True(new FileInfo(Path.Combine(data, "save.dat")) is { Exists: true, Length: > 0 }, played.ToString());

        // The save the native build wrote is read back: a second autoplay starts on the highest level reached.
        var resumed = Run(binary, ["--headless", "--autoplay", "--ads", "off", "--data-dir", data], GameLimit, withoutDotnet: true);
        Assert.True(resumed.ExitCode == 0, resumed.ToString());
        Assert.Contains("won levels 50–50 (1 in all)", resumed.Output, StringComparison.Ordinal);

        var help = Run(binary, ["--help"], GameLimit, withoutDotnet: true);
        Assert.True(help.ExitCode == 0, help.ToString());
        Assert.All(["--data-dir", "--autoplay", "--headless", "--version"], option => Assert.Contains(option, help.Output, StringComparison.Ordinal));
        Assert.Equal(version, Run(binary, ["--version"], GameLimit, withoutDotnet: true).Output.Trim());

        var package = Assert.Single(written, line => line.EndsWith(".deb", StringComparison.Ordinal));
        Assert.Equal($"lunchbox_{version}_amd64.deb", Path.GetFileName(package));
        var contents = Run("dpkg-deb", ["--contents", package], GameLimit, withoutDotnet: false);
        Assert.True(contents.ExitCode == 0, contents.ToString());
        Assert.All(
            ["./usr/games/lunchbox", "./usr/lib/lunchbox/Lunchbox.Desktop", "./usr/lib/lunchbox/libraylib.so", "./usr/lib/lunchbox/assets -> ../../share/lunchbox/assets",
             "./usr/share/lunchbox/assets/Data/Levels/level_50.json", "./usr/share/applications/game.lunchbox.Lunchbox.desktop",
             "./usr/share/metainfo/game.lunchbox.Lunchbox.metainfo.xml", "./usr/share/icons/hicolor/512x512/apps/lunchbox.png",
             "./usr/share/doc/lunchbox/copyright", "./usr/share/man/man6/lunchbox.6.gz"],
            entry => Assert.Contains(entry, contents.Output, StringComparison.Ordinal));
    }

    private static string CheckoutRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Lunchbox.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside a Lunchbox checkout.");
    }

    private GameResult Run(string program, string[] arguments, TimeSpan limit, bool withoutDotnet)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _folder,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // The release is built as from a shell: nothing of the MSBuild run that started these tests leaks in.
        foreach (var key in start.Environment.Keys.Where(key => key.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToArray())
        {
            start.Environment.Remove(key);
        }

        if (withoutDotnet)
        {
            // Only HOME and a PATH with no dotnet on it: no DOTNET_ROOT, no SDK, no display.
            var path = string.Join(':', start.Environment["PATH"]!.Split(':')
                .Where(folder => folder.Length > 0 && !File.Exists(Path.Combine(folder, "dotnet"))));
            var home = start.Environment["HOME"] ?? _folder;
            start.Environment.Clear();
            start.Environment["PATH"] = path;
            start.Environment["HOME"] = home;
        }

        return GameProcess.RunToEnd(start, limit);
    }
}
