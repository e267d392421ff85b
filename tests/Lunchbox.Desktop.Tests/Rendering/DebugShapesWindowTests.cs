/*
 * Plays level 3 in a real window from a scripted list of key presses and judges F3's debug view by
 * what the run leaves behind. Each test writes its JSON script, hands it to one GameProcess run,
 * and reads the screenshots and error lines once that run is over. DebugInk reduces a screenshot
 * to a count of outline-green pixels, which both tests compare with zero or with a floor of 500.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lunchbox.Desktop.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public sealed class DebugShapesWindowTests(DisplayServer display) : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void F3_outlines_the_colliders_and_shows_the_frame_time_until_it_is_pressed_again()
    {
        var script = _game.PathOf("script.json");
        File.WriteAllText(script, """
            [
              { "frame": 130, "action": "screenshot", "file": "before.png" },
              { "frame": 131, "action": "key", "key": "F3" },
              { "frame": 135, "action": "screenshot", "file": "shown.png" },
              { "frame": 136, "action": "key", "key": "F3" },
              { "frame": 140, "action": "screenshot", "file": "hidden.png" },
              { "frame": 141, "action": "quit" }
            ]
            """);

        // The script quits at frame 141, so the 1000 frames are only a ceiling for a run whose
        // script does not end it.
        var result = _game.Run(display, "--level", "3", "--script", script, "--frames", "1000", "--mute", "--ads", "off");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(0, DebugInk("before.png"));
        Assert.True(DebugInk("shown.png") > 500, $"the outlines should show, found {DebugInk("shown.png")} green pixels");
        Assert.Equal(0, DebugInk("hidden.png"));
    }

    [Fact]
    public void A_still_level_skips_nearly_every_frame_and_F3_says_so()
    {
        var script = _game.PathOf("script.json");
        File.WriteAllText(script, """
            [
              { "frame": 200, "action": "key", "key": "F3" },
              { "frame": 300, "action": "screenshot", "file": "still.png" },
              { "frame": 301, "action": "quit" }
            ]
            """);

        var result = _game.Run(display, "--level", "3", "--script", script, "--frames", "1000", "--mute", "--ads", "off");

        Assert.True(result.ExitCode == 0, result.ToString());
        var lines = result.ErrorLines.Where(line => line.Contains("F3: ", StringComparison.Ordinal)).ToArray();
        // F3 is on for about 100 frames and each report covers 30, which leaves room for three.
        // With three lines or more, the loop below has at least two to check after passing over
        // the first.
        Assert.True(lines.Length >= 3, result.ToString());
        // Drawn: F3's own refresh twice a second and the window's safety redraw once a second.
        foreach (var line in lines[1..])
        {
            // A line without this wording leaves the group empty, and int.Parse then throws, so a
            // reworded report fails the test too.
            var drawn = int.Parse(Regex.Match(line, @"(\d+) of the last 30 drawn").Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.True(drawn <= 3, line);
            Assert.Contains("last frame skipped", line, StringComparison.Ordinal);
        }

        // A screenshot draws its frame, skipped or not.
        Assert.True(DebugInk("still.png") > 500, "the screenshot should show the outlines");
    }

    // Pixels of the outlines' green, which nothing else in the game is drawn in.
    private int DebugInk(string file)
    {
        var image = PngImage.Load(_game.PathOf(file));
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                // The bounds are strict: (20, 230, 80) counts, (40, 230, 80) does not.
                if (r < 40 && g > 215 && b < 110)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
