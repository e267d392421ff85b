/*
 * Starts the game without naming a level and checks its opening screens by the colours in
 * screenshots: the loading bar, the home menu after it, and the very first two frames. Settings
 * and scripts are written before the run, and pictures are loaded after its exit code has been
 * checked. Probe finds a pixel from a point on the 1080 × 1920 canvas, so those checks do not
 * depend on the window's size.
 */
using System.Numerics;
using Lunchbox.Engine.UI;

namespace Lunchbox.Desktop.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public sealed class StartScreenWindowTests(DisplayServer display) : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_window_opens_on_the_filling_loading_bar_and_then_on_the_home_menu()
    {
        var loading = _game.PathOf("loading.png");
        var home = _game.PathOf("home.png");

        // Each run gives one picture, so the two moments take two runs: 60 frames end while the
        // bar is filling, 130 after the menu has opened.
        var first = _game.Run(display, "--frames", "60", "--screenshot", loading, "--mute", "--ads", "off");
        var second = _game.Run(display, "--frames", "130", "--screenshot", home, "--mute", "--ads", "off");

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        var bar = PngImage.Load(loading);
        // The bar's left part is filled tomato, its right part not yet.
        Assert.True(IsTomato(Probe(bar, new Vector2(200f, 1080f))), $"the bar should be filling at its left, found {Probe(bar, new Vector2(200f, 1080f))}");
        // Both probes lie at the same height, so an empty bar fails the left one and a full bar
        // fails this one.
        Assert.False(IsTomato(Probe(bar, new Vector2(880f, 1080f))), $"the bar should not be full yet, found {Probe(bar, new Vector2(880f, 1080f))}");
        // Home: the menu's light floor between the title and the tabs, where a level would show its table.
        var (r, g, b) = Probe(PngImage.Load(home), new Vector2(540f, 215f));
        Assert.True(r > 230 && g > 215 && b > 190, $"the home menu should cover the table, found ({r}, {g}, {b})");
    }

    [Fact]
    public void The_first_frame_is_the_loading_screens_backdrop_alone_and_the_second_the_whole_screen()
    {
        // A window wider than the canvas, so the backdrop has to reach past the canvas as the screen does.
        File.WriteAllText(_game.SettingsFile, """{"ints": {"desktop.window.width": 1200, "desktop.window.height": 700}}""");
        var script = _game.PathOf("frames.json");
        File.WriteAllText(script, """[{ "frame": 1, "action": "screenshot", "file": "first.png" }, { "frame": 2, "action": "screenshot", "file": "second.png" }]""");

        var result = _game.Run(display, "--script", script, "--frames", "3", "--mute", "--ads", "off");

        Assert.True(result.ExitCode == 0, result.ToString());
        var second = PngImage.Load(_game.PathOf("second.png"));
        // Pixel (2, 2) is in the corner, away from the title and the bar, so it gives the
        // backdrop's colour. The first frame must hold that colour and no other.
        Assert.Equal([second[2, 2]], Colours(PngImage.Load(_game.PathOf("first.png"))));
        Assert.True(Colours(second).Count > 1, "the title and the bar should show from the second frame");
    }

    /// <summary>
    /// Looks at every third pixel both ways, about a ninth of the picture: 400 × 234 samples at
    /// 1200 × 700. Alpha is part of the colour, so a difference in alpha alone counts as a second
    /// one.
    /// </summary>
    private static HashSet<(byte, byte, byte, byte)> Colours(PngImage image)
    {
        var colours = new HashSet<(byte, byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                colours.Add(image[x, y]);
            }
        }

        return colours;
    }

    /// <summary>
    /// (220, 90, 60) passes, while a cream such as (240, 225, 200) fails on green and blue.
    /// </summary>
    private static bool IsTomato((byte R, byte G, byte B) pixel) => pixel.R > 200 && pixel.G < 120 && pixel.B < 100;

    private static (byte R, byte G, byte B) Probe(PngImage image, Vector2 canvasPoint)
    {
        // In a 540 × 960 picture the canvas is halved, so (200, 1080) is read at pixel (100, 540).
        var point = CanvasFit.For(image.Width, image.Height, new Vector2(1080f, 1920f)).CanvasToScreen(canvasPoint);
        var (r, g, b, _) = image[(int)point.X, (int)point.Y];
        return (r, g, b);
    }
}
