/*
 * Starts the game without a level, takes a screenshot after 30 frames and compares it with
 * positions worked out in the test process. Expected builds the same DemoScene in a World of the
 * screenshot's size and projects points through that world's camera and canvas, so the test holds
 * no pixel positions for the blocks or the label. The remaining helpers compare colours with a
 * tolerance and count matching pixels in an area. A scene whose layout changes moves both sides
 * together, while a drawing error moves only the screenshot.
 */
using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Desktop.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public sealed class DemoSceneTests(DisplayServer display) : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_demo_scene_draws_its_box_and_label_where_the_camera_and_canvas_put_them()
    {
        var shot = _game.PathOf("demo.png");

        // Sound is left on: a machine without speakers must still run.
        var result = _game.Run(display, "--frames", "30", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.ToString());
        // At most one line of the error output may speak of audio or start with ALSA, so a missing
        // sound device may be reported once but not over and over.
        Assert.True(result.ErrorLines.Count(line => line.Contains("audio", StringComparison.OrdinalIgnoreCase) || line.StartsWith("ALSA", StringComparison.Ordinal)) <= 1, result.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var expected = Expected(image.Width, image.Height);

        // Two opposite corners, a few pixels in from the edges, must show the table's colour, so
        // the background has to reach across the whole picture.
        AssertNear(Bytes(DemoScene.Table), image[4, 4]);
        AssertNear(Bytes(DemoScene.Table), image[image.Width - 5, image.Height - 5]);
        var (r, g, b, _) = image[(int)expected.BoxTop.X, (int)expected.BoxTop.Y];
        Assert.True(r > 120 && g < 80 && b < 80, $"the box's top should be lacquer red, found ({r}, {g}, {b})");
        (r, g, b, _) = image[(int)expected.GreensTop.X, (int)expected.GreensTop.Y];
        // Green has to lead both other channels by more than 15, which judges the hue and leaves
        // the brightness to the lighting: (60, 90, 50) passes, (60, 70, 50) does not.
        Assert.True(g > r + 15 && g > b + 15, $"the green block's top should be green, found ({r}, {g}, {b})");

        var label = Bytes(DemoScene.LabelColor);
        var inside = CountNear(image, label, expected.Label);
        // The two outer areas span the full width: everything above the label, and a band of the
        // label's own height right below it. A label drawn too high or too low leaves its colour
        // in one of them.
        var above = CountNear(image, label, new Rectangle(0, 0, image.Width, (int)expected.Label.Y));
        var below = CountNear(image, label, new Rectangle(0, (int)expected.Label.Bottom, image.Width, (int)expected.Label.Height));
        Assert.True(inside > 1500, $"the label should be drawn in its rectangle; {inside} pixels of its colour there");
        Assert.Equal((0, 0), (above, below));
    }

    // Where the scene's own camera and canvas say things land on a screen of this size.
    private static (Vector2 BoxTop, Vector2 GreensTop, Rectangle Label) Expected(int width, int height)
    {
        // The size is set before anything is projected, because the camera and the canvas fit both
        // turn their points into pixels of this screen.
        var world = new World();
        world.Screen.SetSize(width, height);
        DemoScene.Build(world);
        var camera = world.Rendering.MainCamera!;
        Vector2 TopOf(string name)
        {
            // Single throws when no renderer or more than one has the name, so a renamed or
            // doubled block stops the test here.
            var renderer = world.Rendering.MeshRenderers.Single(renderer => renderer.Node.Name == name);
            // Half a unit up from the mesh's centre is the middle of a unit cube's top face;
            // MeshToWorld then applies the block's own size and place.
            var top = Vector3.Transform(new Vector3(0f, 0.5f, 0f), renderer.MeshToWorld);
            var screen = camera.WorldToScreenPoint(top);
            return new Vector2(screen.X, screen.Y);
        }

        var fit = world.Ui.Fit;
        var min = fit.CanvasToScreen(DemoScene.LabelRect.Min);
        var max = fit.CanvasToScreen(DemoScene.LabelRect.Max);
        // The casts cut off fractions, so the rectangle can come out up to a pixel small: from
        // 10.7 to 20.2 gives X 10 and Width 9.
        return (TopOf("Bento"), TopOf("Greens"), new Rectangle((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y)));
    }

    private static (int R, int G, int B) Bytes(Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return (r, g, b);
    }

    /// <summary>
    /// Each channel is compared by itself and the limit counts as near: with a tolerance of 6, an
    /// expected 100 accepts 94 to 106.
    /// </summary>
    private static bool Near((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual, int tolerance) =>
        Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
        && Math.Abs(expected.B - actual.B) <= tolerance;

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual) =>
        Assert.True(Near(expected, actual, 6), $"expected about {expected}, found ({actual.R}, {actual.G}, {actual.B})");

    /// <summary>
    /// The area is cut to the image first, so a rectangle reaching past an edge counts only the
    /// pixels that exist, and one wholly outside gives 0.
    /// </summary>
    private static int CountNear(PngImage image, (int R, int G, int B) color, Rectangle area)
    {
        var count = 0;
        for (var y = Math.Max(0, area.Y); y < Math.Min(image.Height, area.Bottom); y++)
        {
            for (var x = Math.Max(0, area.X); x < Math.Min(image.Width, area.Right); x++)
            {
                count += Near(color, image[x, y], 20) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// Right and Bottom lie one past the last pixel: X 10 with Width 5 covers 10 to 14 and has
    /// Right 15.
    /// </summary>
    private readonly record struct Rectangle(int X, int Y, int Width, int Height)
    {
        public int Right => X + Width;

        public int Bottom => Y + Height;
    }
}
