/*
 * Starts the built game with bad arguments, missing resources or a short headless run, and checks
 * how it ends. The tests tell two failures apart: status 2 for a command line, script or box code
 * that is refused, and status 1 for an environment the game cannot run in, such as missing assets,
 * no display or a data folder in use. GameProcess supplies the scratch folder, adds --data-dir to
 * the arguments and captures both output streams.
 */
using Lunchbox.Engine.Storage;

namespace Lunchbox.Desktop.Tests.Hosting;

// None of these runs opens a window, so they need no display.
public sealed class CommandLineTests : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The cases cover an unknown flag, words where a number or a known choice belongs, and 0 for
    /// values that start at 1.
    /// </summary>
    [Theory]
    [InlineData("--no-such-flag")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--ads", "loud")]
    [InlineData("--level", "0")]
    [InlineData("--level", "three")]
    public void A_bad_command_line_exits_with_status_2_and_one_line(params string[] arguments)
    {
        var result = _game.Run((string?)null, arguments);

        Assert.Equal(2, result.ExitCode);
        // ErrorLines drops empty entries, so the final line break does not count, while a stack
        // trace would make this fail.
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith("lunchbox: ", line);
    }

    [Fact]
    public void A_screenshot_without_a_window_is_refused()
    {
        var result = _game.Run((string?)null, "--headless", "--screenshot", "shot.png");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--headless", Assert.Single(result.ErrorLines));
        // The game's working folder is the scratch folder, so the relative name would have ended
        // up here.
        Assert.False(File.Exists(_game.PathOf("shot.png")));
    }

    [Fact]
    public void A_broken_script_exits_with_status_2_naming_the_step()
    {
        var script = _game.PathOf("script.json");
        // Steps are counted from 0, so the second one is "step 1". Step 0 would quit at frame 1,
        // before the bad step's frame, so the error shows that the script is checked before it is
        // played.
        File.WriteAllText(script, """[{ "frame": 1, "action": "quit" }, { "frame": 2, "action": "fly" }]""");

        var result = _game.Run((string?)null, "--headless", "--script", script);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("step 1: unknown action \"fly\"", Assert.Single(result.ErrorLines));
    }

    /// <summary>
    /// Attribute arguments must be constants, so null stands for the code that the test has to
    /// encode itself.
    /// </summary>
    [Theory]
    [InlineData("A0000000000", "This code is not a Lunchbox box")]
    [InlineData(null, "This box cannot be finished")]
    public void A_box_code_that_cannot_be_played_is_refused_with_its_message(string? code, string message)
    {
        // A rice ball alone in a box of two: the code reads, but a slot stays empty.
        var halfFilled = new Lunchbox.Puzzle.Generation.GeneratedLevel(0, 2, 1, [-1, -1], [0, 0],
            [new Lunchbox.Puzzle.Generation.GeneratedPiece(Lunchbox.Puzzle.Levels.TemplateCatalog.RiceBallPiece, 1, 1, [0], 0f, Turnable: false)], 0, 0, 0);
        code ??= Lunchbox.Puzzle.Boxes.BoxCode.Encode(halfFilled, [(0, [0])])!;

        var result = _game.Run((string?)null, "--headless", "--frames", "1", "--box", code);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal("lunchbox: --box: " + message, Assert.Single(result.ErrorLines));
    }

    [Fact]
    public void A_missing_assets_folder_is_named()
    {
        // PathOf joins the names without creating anything, so this folder does not exist.
        var missing = _game.PathOf("no-assets-here");

        var result = _game.Run((string?)null, "--headless", "--frames", "1", "--assets", missing);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(missing, result.Error);
    }

    /// <summary>
    /// Null leaves DISPLAY unset. The number 4097 lies outside the 100 to 1999 that DisplayServer
    /// picks from, so it cannot meet a server started for the tests.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4097", "the X display :4097 cannot be reached")]
    public void Without_a_reachable_display_the_game_says_so_instead_of_crashing(string? display, string expected)
    {
        var result = _game.Run(display, "--frames", "1", "--mute");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(expected, result.Error);
    }

    [Fact]
    public void A_headless_run_steps_its_frames_and_quits_with_its_log_written()
    {
        var result = _game.Run((string?)null, "--headless", "--frames", "120");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(Path.Combine(_game.DataFolder, "player.log")), result.ToString());
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_exits_with_status_1_leaving_the_first_ones_files_alone()
    {
        Directory.CreateDirectory(_game.DataFolder);
        // The text is a marker: a second game that opened this log for itself would change it.
        File.WriteAllText(Path.Combine(_game.DataFolder, "player.log"), "the first game's log");
        // The test plays the first game by holding the lock itself. The using declaration keeps it
        // until the method ends, so it is still held while the child runs.
        using var first = DataFolderLock.TryAcquire(_game.DataFolder, out _);
        Assert.NotNull(first);

        var result = _game.Run((string?)null, "--headless", "--frames", "1");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("another Lunchbox is already running on the data folder", result.Error, StringComparison.Ordinal);
        Assert.Equal("the first game's log", File.ReadAllText(Path.Combine(_game.DataFolder, "player.log")));
        Assert.False(File.Exists(Path.Combine(_game.DataFolder, "save.dat")));
    }
}
