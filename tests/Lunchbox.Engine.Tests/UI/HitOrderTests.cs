/*
 * Checks which widget gets the pointer when several lie under it. The rule is that the last drawn
 * hit target wins, and if it has no handlers its events go to an ancestor that has. Tests build
 * overlapping images in a UiScene, script the pointer at Overlap and read Heard, where a name
 * missing from the list shows that the widget heard nothing.
 */
using System.Numerics;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

public sealed class HitOrderTests
{
    /// <summary>
    /// Inside both images of the first test: back covers 0 to 200 and front 100 to 300 on each
    /// axis.
    /// </summary>
    private static readonly Vector2 Overlap = new(150, 150);

    [Theory]
    [InlineData("as built", "front")]
    [InlineData("front is no hit target", "back")]
    [InlineData("front node hidden", "back")]
    [InlineData("front image disabled", "back")]
    [InlineData("front removed", "back")]
    [InlineData("back moved after front", "back")]
    public void The_press_goes_to_the_last_drawn_hit_target_under_the_pointer(string change, string expected)
    {
        var scene = new UiScene();
        var back = scene.Listening("back", 0, 0, 200, 200);
        var front = scene.Listening("front", 100, 100, 200, 200);
        switch (change)
        {
            case "front is no hit target":
                front.IsHitTarget = false;
                break;
            case "front node hidden":
                front.Node.SetActive(false);
                break;
            case "front image disabled":
                front.Enabled = false;
                break;
            case "front removed":
                front.Node.Destroy();
                break;
            case "back moved after front":
                // Detaching and attaching again makes back the last child, so it is drawn over
                // front. Without the world pose it keeps its local placing under the canvas.
                back.Node.SetParent(null);
                back.Node.SetParent(scene.Canvas.Node, keepWorldPose: false);
                break;
        }

        scene.Pointer.Press(Overlap);
        scene.Play();

        Assert.Equal([expected + " enter", expected + " down"], scene.Heard);
    }

    [Fact]
    public void A_child_draws_over_its_parent_and_takes_the_press_for_it_when_it_handles_nothing()
    {
        var scene = new UiScene();
        var panel = scene.Listening("panel", 0, 0, 400, 400);
        var icon = scene.Image("icon", 100, 100, 100, 100, panel.Node);

        scene.Pointer.Tap(Overlap);
        scene.Play();

        // Graphics is in drawing order, so the last entry is the topmost. The icon is hit, but it
        // has no handlers and the panel hears all four events.
        Assert.Same(icon, scene.World.Ui.Graphics[^1]);
        Assert.Equal(["panel enter", "panel down", "panel up", "panel click"], scene.Heard);
    }

    [Fact]
    public void A_higher_canvas_takes_the_pointer_even_when_made_first()
    {
        var scene = new UiScene();
        var overlay = scene.World.CreateNode("overlay").AddComponent<Canvas>();
        overlay.SortOrder = 10;
        // Both images cover the point, and this one is made first, so the order in which widgets
        // are made can't be what gives it the press.
        scene.Listening("on overlay", 0, 0, 300, 300, overlay.Node);
        scene.Listening("on canvas", 0, 0, 300, 300);

        scene.Pointer.Press(Overlap);
        scene.Play();

        Assert.Equal(["on overlay enter", "on overlay down"], scene.Heard);
    }

    [Fact]
    public void Is_the_pointer_over_a_widget_follows_the_same_hit_test()
    {
        var scene = new UiScene();
        var image = scene.Image("image", 0, 0, 100, 100);
        var overWidget = new List<bool>();

        foreach (var point in new[] { new Vector2(50, 50), new Vector2(500, 500) })
        {
            scene.Pointer.MoveTo(point);
            scene.World.Step(1.0 / 60.0);
            overWidget.Add(scene.World.Ui.IsPointerOverWidget);
        }

        // The third reading goes back to the first point, which gave true. Only the hit target
        // flag has changed, so the false comes from it.
        image.IsHitTarget = false;
        scene.Pointer.MoveTo(new Vector2(50, 50));
        scene.World.Step(1.0 / 60.0);
        overWidget.Add(scene.World.Ui.IsPointerOverWidget);

        Assert.Equal([true, false, false], overWidget);
    }
}
