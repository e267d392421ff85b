/*
 * Checks the order of enter, exit, down, up and click as the pointer is pressed, moved and
 * released. The constructor puts two listening images side by side with a gap between them, and
 * both write to the scene's one Heard list. Each test compares that whole list, so an extra event
 * or a wrong order fails it as well as a missing one.
 */
using System.Numerics;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

public sealed class PointerEventTests
{
    private static readonly Vector2 OnA = new(50, 50);
    private static readonly Vector2 OnB = new(250, 50);
    private static readonly Vector2 OnNothing = new(500, 500);

    private readonly UiScene _scene = new();
    private readonly Image _a;

    public PointerEventTests()
    {
        _a = _scene.Listening("A", 0, 0, 100, 100);
        _scene.Listening("B", 200, 0, 100, 100);
    }

    [Fact]
    public void Leaving_while_pressed_exits_and_coming_back_enters_then_the_release_clicks()
    {
        _scene.Pointer.Press(OnA).MoveTo(OnNothing).MoveTo(OnA).Release();
        _scene.Play();

        Assert.Equal(["A enter", "A down", "A exit", "A enter", "A up", "A click"], _scene.Heard);
    }

    [Fact]
    public void A_release_over_another_widget_tells_the_pressed_one_it_is_up_and_clicks_nothing()
    {
        // The up goes to A, where the press began, and not to B under the pointer. A click needs
        // both on the same widget, so neither gets one.
        _scene.Pointer.Press(OnA).MoveTo(OnB).Release();
        _scene.Play();

        Assert.Equal(["A enter", "A down", "A exit", "B enter", "A up"], _scene.Heard);
    }

    [Fact]
    public void A_release_off_every_widget_clicks_nothing()
    {
        _scene.Pointer.Press(OnA).MoveTo(OnNothing).Release();
        _scene.Play();

        Assert.Equal(["A enter", "A down", "A exit", "A up"], _scene.Heard);
    }

    [Fact]
    public void Moving_onto_a_label_inside_the_pressed_widget_neither_exits_it_nor_spoils_the_click()
    {
        // The label covers 40 to 100 on both axes of A, so the press at 10 is on A alone and the
        // move to 50 goes onto the label. It has no handlers, so A still counts as the widget
        // under the pointer.
        _scene.Image("A label", 40, 40, 60, 60, _a.Node);

        _scene.Pointer.Press(new Vector2(10, 10)).MoveTo(OnA).Release();
        _scene.Play();

        Assert.Same(_a, _scene.World.Ui.Graphics[0]);
        Assert.NotSame(_a, _scene.World.Ui.PointerOver);
        Assert.Equal(["A enter", "A down", "A up", "A click"], _scene.Heard);
    }

    [Fact]
    public void A_press_that_starts_off_every_widget_clicks_nothing_when_released_on_one()
    {
        // A hears the enter but no up or click, since it never had the down.
        _scene.Pointer.Press(OnNothing).MoveTo(OnA).Release();
        _scene.Play();

        Assert.Equal(["A enter"], _scene.Heard);
    }
}
