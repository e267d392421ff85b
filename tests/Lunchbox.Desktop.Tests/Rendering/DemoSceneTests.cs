namespace Lunchbox.Desktop.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public sealed class DemoSceneTests(DisplayServer display) : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_demo_scene_shows_on_the_table_in_a_portrait_window()
    {
        var shot = _game.PathOf("demo.png");

        var result = _game.Run(display, "--frames", "10", "--screenshot", shot, "--mute");

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        AssertNear((0xC8, 0xA2, 0x7A), image[4, 4]);
    }

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual, int tolerance = 6)
    {
        var near = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(near, $"expected about {expected}, found ({actual.R}, {actual.G}, {actual.B})");
    }
}
