/*
 * Plays the built game through its --autoplay mode in a child process and judges the run by exit
 * status, printed summary and the files left in the data folder. A test first writes what the game
 * will find (a save, settings or a changed copy of the assets), then calls Run, which blocks until
 * the game exits, and then reads the results. xUnit makes a new instance for each test case, so no
 * case sees another's data folder, and Dispose removes it.
 */
namespace Lunchbox.Desktop.Tests.Autoplay;

// Headless: no display needed.
public sealed class AutoplayTests : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Autoplay_wins_every_level_through_the_pointer_and_the_save_reaches_the_last_level()
    {
        // The cast picks the overload taking a display name, since a bare null would fit
        // DisplayServer as well and not compile. A null name removes DISPLAY from the game's
        // environment.
        var result = _game.Run((string?)null, "--autoplay", "--headless", "--ads", "off", "--mute");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("autoplay: won levels 1–50 (50 in all)", result.Output);
        var save = Security.Decrypt(File.ReadAllText(Path.Combine(_game.DataFolder, "save.dat")), UserDatas.Passphase);
        // The save is encrypted, so it is searched after decryption. The comma in the pattern ends
        // the number, so a level of 500 would not match.
        Assert.Contains("\"level\":50,", save);
    }

    [Theory]
    [InlineData(0, 100, "autoplay: won levels 1–50 (50 in all)")]
    // Past the first run: the "Welcome back!" ad comes 3 s after the start, in the middle of the level.
    [InlineData(23, 100, "autoplay: won levels 23–50 (28 in all)")]
    // The cards grown with the text, their close buttons where the larger card puts them.
    [InlineData(23, 200, "autoplay: won levels 23–50 (28 in all)")]
    public void Autoplay_closes_the_default_house_ads_by_their_close_button_and_wins_to_the_last_level(int savedLevel, int textSize, string won)
    {
        Directory.CreateDirectory(_game.DataFolder);
        // Replaces the settings GameProcess wrote, window size included. Doubled braces are
        // literal ones: 200 gives {"ints": {"TextSize": 200}}.
        File.WriteAllText(Path.Combine(_game.DataFolder, "settings.json"), $"{{\"ints\": {{\"TextSize\": {textSize}}}}}");
        // With 0 no save is written and the game starts as new, from level 1. With 23 it goes on
        // from there, and 23 to 50 makes 28 levels.
        if (savedLevel > 0)
        {
            File.WriteAllText(Path.Combine(_game.DataFolder, "save.dat"), Security.Encrypt(
                $"{{\"level\":{savedLevel},\"levelChoose\":{savedLevel},\"firstStep\":true,\"secondStep\":true,\"firstOpenApp\":false}}", UserDatas.Passphase));
        }

        // Without "--ads off" the default ads are shown, and the log line checked below proves
        // that at least one was closed.
        var result = _game.Run((string?)null, "--autoplay", "--headless", "--mute");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains(won, result.Output);
        Assert.Contains("Interstitial dismissed", File.ReadAllText(Path.Combine(_game.DataFolder, "player.log")));
    }

    [Fact]
    public void Autoplay_names_the_first_level_it_cannot_win()
    {
        var assets = _game.PathOf("assets");
        CopyFolder(WorldOptionsAssets(), assets);
        // Level 3's solution made wrong: its first drop lands one column over, off the box.
        var solution = Path.Combine(assets, "Data", "Solutions", "level_3.json");
        // Replace puts a 9 before the number at every match, so a column of 2 becomes 92. The
        // pattern includes the space after the colon; a file written without it would stay
        // unchanged and the level would be won.
        File.WriteAllText(solution, File.ReadAllText(solution).Replace("\"column\": ", "\"column\": 9", StringComparison.Ordinal));

        var result = _game.Run((string?)null, "--autoplay", "--headless", "--ads", "off", "--mute", "--level", "2", "--assets", assets);

        Assert.Equal(3, result.ExitCode);
        // Starting at level 2 gives one win before the failure, hence the range 2–2.
        Assert.Contains("autoplay: level 3 was not won (won levels 2–2 before it)", result.Error);
    }

    [Fact]
    public void Autoplay_names_a_next_level_that_cannot_be_loaded_and_exits_with_status_3()
    {
        var assets = _game.PathOf("assets");
        CopyFolder(WorldOptionsAssets(), assets);
        // Still well-formed JSON, but Items is a bare number. Level 1 is left intact, so the
        // failure comes when autoplay moves on.
        File.WriteAllText(Path.Combine(assets, "Data", "Levels", "level_2.json"), "{\"Items\": 5}");

        var result = _game.Run((string?)null, "--autoplay", "--headless", "--ads", "off", "--mute", "--level", "1", "--assets", assets);

        Assert.Equal(3, result.ExitCode);
        Assert.Contains("autoplay: level 2 could not be loaded (won levels 1–1 before it)", result.Error);
    }

    [Fact]
    public void After_a_finished_run_the_level_asked_for_is_the_one_autoplay_plays()
    {
        Directory.CreateDirectory(_game.DataFolder);
        // levelChoose is 51, one past the last level, as after a finished run. The --level
        // argument has to win over it, leaving 49 and 50 to play.
        File.WriteAllText(Path.Combine(_game.DataFolder, "save.dat"),
            Security.Encrypt("{\"level\":50,\"levelChoose\":51,\"firstStep\":true,\"secondStep\":true}", UserDatas.Passphase));

        var result = _game.Run((string?)null, "--autoplay", "--headless", "--ads", "off", "--mute", "--level", "49");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("autoplay: won levels 49–50 (2 in all)", result.Output);
    }

    private static string WorldOptionsAssets() => Lunchbox.Engine.WorldOptions.DefaultAssetsFolder;

    /// <summary>
    /// The target must not hold these files yet, as File.Copy throws rather than overwrite. Folders
    /// are made from the files' relative paths, so empty ones are not copied.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
