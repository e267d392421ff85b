/*
 * Runs the game with a script and checks that the script's quit ends it cleanly, with both kinds
 * of screenshot written: the one the script asks for and the one from the command line.
 */
namespace Lunchbox.Desktop.Tests.Scripting;

[Collection(DisplayCollection.Name)]
public sealed class ScriptRunTests(DisplayServer display) : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_script_takes_its_screenshots_and_its_quit_ends_the_run_before_the_frame_limit()
    {
        var script = _game.PathOf("script.json");
        File.WriteAllText(script, """
            [
              { "frame": 3, "action": "press", "canvas": [540, 960] },
              { "frame": 4, "action": "release" },
              { "frame": 5, "action": "key", "key": "Escape" },
              { "frame": 8, "action": "screenshot", "file": "during.png" },
              { "frame": 12, "action": "quit" }
            ]
            """);

        // Frame 12 comes long before the limit of 100000, so the quit is what should end the run,
        // and end.png must still be saved then.
        var result = _game.Run(display, "--script", script, "--frames", "100000", "--screenshot", "end.png", "--mute");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(540, PngImage.Load(_game.PathOf("during.png")).Width);
        Assert.Equal(540, PngImage.Load(_game.PathOf("end.png")).Width);
    }
}
