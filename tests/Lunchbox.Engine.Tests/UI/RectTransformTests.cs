/*
 * Checks the canvas rectangles that anchors, pivot, size and the node's own transform produce.
 * Coordinates start at the top left with y pointing down, and the canvas is 1080×1920. A size
 * delta is added to the size the anchors span, so along a stretched axis a negative one leaves
 * margins.
 */
using System.Numerics;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

public sealed class RectTransformTests
{
    private readonly UiScene _scene = new();

    [Fact]
    public void Nested_stretched_and_anchored_rects_land_where_their_anchors_say()
    {
        // A panel with a 50 px margin left and right and 100 px top and bottom.
        var panel = _scene.World.CreateNode("panel", _scene.Canvas.Node).AddComponent<RectTransform>();
        panel.StretchToParent();
        // 1080 - 100 by 1920 - 200 gives 980×1720, centred at (50, 100).
        panel.SizeDelta = new Vector2(-100, -200);
        // A bar stretched across the panel's width, 80 px tall, hanging from its top edge.
        var bar = _scene.World.CreateNode("bar", panel.Node).AddComponent<RectTransform>();
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(0, 80);
        // A 40 px badge whose centre sits 10 px in from the bar's bottom-right corner.
        var badge = _scene.World.CreateNode("badge", bar.Node).AddComponent<RectTransform>();
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        // The bar's bottom-right corner is at (1030, 180). Ten pixels in puts the centre at (1020,
        // 170), and half of 40 less gives the corner (1000, 150). Rect is measured from the pivot,
        // hence -20.
        badge.AnchoredPosition = new Vector2(-10, -10);
        badge.SizeDelta = new Vector2(40, 40);

        Assert.Equal(new UiRect(50, 100, 980, 1720), panel.CanvasRect);
        Assert.Equal(new UiRect(50, 100, 980, 80), bar.CanvasRect);
        Assert.Equal(new UiRect(1000, 150, 40, 40), badge.CanvasRect);
        Assert.Equal(new UiRect(-20, -20, 40, 40), badge.Rect);
    }

    [Fact]
    public void The_node_transform_moves_and_scales_a_widget_and_its_children_about_the_pivot()
    {
        var button = _scene.World.CreateNode("button", _scene.Canvas.Node).AddComponent<RectTransform>();
        button.SizeDelta = new Vector2(200, 100);
        var label = _scene.World.CreateNode("label", button.Node).AddComponent<RectTransform>();
        label.StretchToParent();

        // The z scale of 0 must not affect the flat layout.
        button.Node.LocalScale = new Vector3(1.1f, 1.1f, 0f);
        button.Node.LocalPosition = new Vector3(0, 50, 0);

        // The pivot rests at the canvas centre (540, 960) and the node's position adds 50 down.
        // Scaled by 1.1, 200×100 becomes 220×110, reaching 110 and 55 from the pivot. The
        // stretched label has to match it.
        var expected = new UiRect(540 - 110, 960 + 50 - 55, 220, 110);
        AssertClose(expected, button.CanvasRect);
        AssertClose(expected, label.CanvasRect);
    }

    private static void AssertClose(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
