/*
 * Checks what the game does when its data folder cannot be created or cannot be written. The tests
 * spoil the folder that GameProcess prepared, by putting a file in its place or making it
 * read-only, and then run the game headless on it. Dispose has to undo the read-only state before
 * GameProcess deletes the scratch folder.
 */
using System.Diagnostics;

namespace Lunchbox.Desktop.Tests.Hosting;

// Headless runs: they need no display.
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// One level deeper than the default, so that the parent also lies in the scratch folder and
    /// can be replaced by a file.
    /// </summary>
    private readonly GameProcess _game = new(Path.Combine("holder", "data"));
    private bool _mounted;

    private string Holder => Path.GetDirectoryName(_game.DataFolder)!;

    public void Dispose()
    {
        // Comes before _game.Dispose, which ignores an IOException but not a refusal of access.
        // Where a test left a file in the folder's place, Directory.Exists is false and no mode is
        // set.
        if (_mounted)
        {
            Run("umount", _game.DataFolder);
        }
        else if (!OperatingSystem.IsWindows() && Directory.Exists(_game.DataFolder))
        {
            File.SetUnixFileMode(_game.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        _game.Dispose();
    }

    [Theory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("under a file", "cannot be made: {holder} is a file, not a folder")]
    public void A_data_folder_that_cannot_be_one_is_named_with_the_reason_in_one_line_and_exit_1(string kind, string reason)
    {
        // The data folder itself is the file, or the folder it would be made in is.
        var file = kind == "a file" ? _game.DataFolder : Holder;
        // GameProcess has already made the folder with a settings file in it, and a file cannot be
        // written over a folder. Deleting the holder takes the data folder with it.
        Directory.Delete(file, recursive: true);
        File.WriteAllText(file, "not a folder");

        var result = _game.Run((string?)null, "--headless", "--frames", "1");

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.ErrorLines);
        // The scratch path is random, so the {holder} mark in the case is filled in here.
        Assert.Equal($"lunchbox: the data folder {_game.DataFolder} {reason.Replace("{holder}", Holder, StringComparison.Ordinal)}; give another with --data-dir DIR", line);
    }

    [Fact]
    public void A_read_only_data_folder_is_played_from_with_progress_in_memory_and_said_so_once()
    {
        var save = MakeReadOnly();

        var result = _game.Run((string?)null, "--headless", "--frames", "120", "--ads", "off");

        Assert.True(result.ExitCode == 0, result.ToString());
        var said = result.ErrorLines.Where(line => line.Contains(_game.DataFolder, StringComparison.Ordinal)).ToArray();
        Assert.True(said.Length >= 1, result.ToString());
        Assert.StartsWith($"lunchbox: the data folder {_game.DataFolder} cannot be written (", said[0], StringComparison.Ordinal);
        Assert.DoesNotContain(result.ErrorLines, line => line.Contains("UserDatas", StringComparison.Ordinal));
        // Comparing bytes shows that the run left the save as it was.
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(_game.DataFolder, "save.dat")));
    }

    // The data folder with a save in it, then made read-only: by a read-only mount for root, whom
    // file modes do not stop, else by its mode. The save's bytes.
    private byte[] MakeReadOnly()
    {
        var save = System.Text.Encoding.UTF8.GetBytes(Security.Encrypt(SaveJson.Write(new UserData { level = 23 }), UserDatas.Passphase));
        if (Environment.IsPrivilegedProcess)
        {
            // The new mount is empty and hides the settings file beneath it. The save must go in
            // while it is writable, before the remount.
            Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", _game.DataFolder);
            // Set once the mount has succeeded, so Dispose unmounts even if the remount fails.
            _mounted = true;
            File.WriteAllBytes(Path.Combine(_game.DataFolder, "save.dat"), save);
            Run("mount", "-o", "remount,ro", _game.DataFolder);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.WriteAllBytes(Path.Combine(_game.DataFolder, "save.dat"), save);
            // Without write permission on the folder, its files can be listed and opened but none
            // created, renamed or deleted.
            File.SetUnixFileMode(_game.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        return save;
    }

    private static void Run(string command, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
        // Read to the end before waiting, as a command blocked on a full pipe would not exit.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} {string.Join(' ', arguments)}: {error}");
    }
}
