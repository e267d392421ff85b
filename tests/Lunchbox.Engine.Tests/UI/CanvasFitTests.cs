/*
 * Tests how a canvas of a fixed reference size is mapped to a screen of another shape, and how
 * that mapping serves layout and pointer hits. The usual fit shows the whole canvas, centred
 * between bars, while the covering fit fills the screen and cuts off what does not fit. Expected
 * numbers are worked out for a canvas of 1080×1920. Tests that read a fit or hit directly call
 * Ui.Refresh first, and those that use the pointer step the world.
 */
using System.Numerics;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

public sealed class CanvasFitTests
{
    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)] // 9:16 at the reference size
    [InlineData(540, 960, 0.5f, 0f, 0f)] // 9:16, the default window
    [InlineData(1200, 1600, 0.8333333f, 150f, 0f)] // 3:4: bars left and right
    [InlineData(1080, 2400, 1f, 0f, 240f)] // taller than 9:16: bars above and below
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)] // landscape
    public void The_canvas_is_scaled_to_fit_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var world = new World();
        world.Screen.SetSize(width, height);
        var canvas = world.CreateNode("canvas").AddComponent<Canvas>();
        canvas.ReferenceSize = UiScene.Size;

        // The scale is the smaller of the two ratios of screen to canvas. For 1200×1600 these are
        // 1.111 and 0.8333, so the canvas is 900 pixels wide and (1200 − 900) / 2 = 150 remain on
        // each side.
        Assert.Equal(scale, canvas.Fit.Scale, 4);
        Assert.Equal(offsetX, canvas.Fit.Offset.X, 3);
        Assert.Equal(offsetY, canvas.Fit.Offset.Y, 3);
        var centre = canvas.CanvasToScreen(new Vector2(540, 960));
        Assert.Equal(width / 2f, centre.X, 3);
        Assert.Equal(height / 2f, centre.Y, 3);
        // The far corner goes to the screen and back, which shows that the two conversions undo
        // each other.
        var corner = canvas.ScreenToCanvas(canvas.CanvasToScreen(new Vector2(1080, 1920)));
        Assert.Equal(1080f, corner.X, 2);
        Assert.Equal(1920f, corner.Y, 2);
    }

    [Fact]
    public void A_canvas_of_no_size_is_laid_out_in_screen_pixels()
    {
        var scene = new UiScene();
        // A zero size turns scaling off, so the canvas takes the size of the screen.
        scene.Canvas.ReferenceSize = Vector2.Zero;
        scene.World.Screen.SetSize(1200, 1600);
        var background = scene.Image("background", 0, 0, 0, 0);
        background.RectTransform.StretchToParent();
        scene.World.Ui.Refresh();

        Assert.Equal(new CanvasFit(1f, Vector2.Zero, new Vector2(1200f, 1600f)), background.Fit);
        Assert.Equal(new UiRect(0f, 0f, 1200f, 1600f), background.CanvasRect);
    }

    [Fact]
    public void Each_canvas_is_fitted_by_its_own_size_for_drawing_and_hits()
    {
        var scene = new UiScene();
        scene.World.Screen.SetSize(1200, 1600);
        var small = scene.World.CreateNode("small").AddComponent<Canvas>();
        small.ReferenceSize = new Vector2(300f, 400f);
        small.SortOrder = 1;
        var corner = scene.World.CreateNode("corner", small.Node).AddComponent<Image>();
        // With anchors and pivot at zero the image sits at the canvas origin, and its 30×40 canvas
        // pixels cover 120×160 on the screen.
        corner.RectTransform.AnchorMin = Vector2.Zero;
        corner.RectTransform.AnchorMax = Vector2.Zero;
        corner.RectTransform.Pivot = Vector2.Zero;
        corner.RectTransform.SizeDelta = new Vector2(30f, 40f);
        scene.World.Ui.Refresh();

        // 300×400 fills 1200×1600 at four screen pixels a canvas pixel, with no bars.
        Assert.Equal(4f, corner.Fit.Scale, 4);
        Assert.Same(corner, scene.World.Ui.HitTest(new Vector2(110f, 150f)));
        // X of 130 lies beyond the 120 pixels. Had the hit test used the other canvas's scale, the
        // image would reach only to 25 and the point above would miss as well.
        Assert.Null(scene.World.Ui.HitTest(new Vector2(130f, 150f)));
        // The interface's own fit still follows the scene's first canvas, not the small one drawn
        // over it.
        Assert.Equal(0.8333333f, scene.World.Ui.Fit.Scale, 4);
    }

    [Fact]
    public void A_press_on_a_letterbox_bar_is_over_no_widget_and_one_on_the_canvas_is()
    {
        var scene = new UiScene();
        scene.World.Screen.SetSize(1200, 1600);
        var background = scene.Image("background", 0, 0, 0, 0);
        background.RectTransform.StretchToParent();

        // On this screen the bars are 150 pixels wide, so x = 100 is on a bar and x = 160 below is
        // on the canvas.
        scene.Pointer.Press(new Vector2(100, 800));
        scene.World.Step(1.0 / 60.0);
        Assert.False(scene.World.Ui.IsPointerOverWidget);

        scene.Pointer.MoveTo(new Vector2(160, 800));
        scene.World.Step(1.0 / 60.0);
        Assert.True(scene.World.Ui.IsPointerOverWidget);
        Assert.Same(background, scene.World.Ui.PointerOver);
    }

    [Theory]
    // screen → scale, offset: the canvas covers the screen, centred, cut where the shapes differ
    [InlineData(1600, 900, 1.4814815f, 0f, -972.2222f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(400, 1000, 0.5208333f, -81.25f, 0f)]
    public void A_canvas_that_fills_the_screen_covers_it_whole_at_the_smallest_scale(int width, int height, float scale, float x, float y)
    {
        var scene = new UiScene();
        scene.World.Screen.SetSize(width, height);

        // Covering takes the larger ratio. For 1600×900 that is 1600 / 1080 ≈ 1.4815, which makes
        // the canvas 2844.4 pixels high, so its offset is (900 − 2844.4) / 2 ≈ −972.2, with equal
        // parts cut at both ends.
        var fit = CanvasFit.Covering(scene.World.Screen, new Vector2(1080f, 1920f));

        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(x, fit.Offset.X, 2);
        Assert.Equal(y, fit.Offset.Y, 2);
    }
}
