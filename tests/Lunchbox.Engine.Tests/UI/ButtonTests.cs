/*
 * Checks a button's clicks, tints and pressed state through scripted pointer input. The
 * constructor lays a listening image below and a button image of the same size over it, so every
 * press on OnButton is over both. _clicks counts the button's clicks, and the scene's Heard list
 * shows whether anything got through to the image below.
 */
using System.Numerics;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

public sealed class ButtonTests
{
    private static readonly Vector2 OnButton = new(50, 50);

    private readonly UiScene _scene = new();
    private readonly Button _button;
    private readonly Image _image;
    private int _clicks;

    public ButtonTests()
    {
        _scene.Listening("below", 0, 0, 100, 100);
        _image = _scene.Image("button", 0, 0, 100, 100);
        _button = _image.Node.AddComponent<Button>();
        _button.OnClick.AddListener(() => _clicks++);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tap_calls_the_listeners_only_while_interactable_and_never_reaches_what_lies_below(bool interactable, int clicks)
    {
        // A disabled button still swallows the tap: it calls no listener, yet the image below
        // hears nothing, not even an enter.
        _button.Interactable = interactable;

        _scene.Pointer.Tap(OnButton);
        _scene.Play();

        Assert.Equal(clicks, _clicks);
        Assert.Empty(_scene.Heard);
    }

    [Fact]
    public void The_pressed_tint_shows_only_while_the_pointer_holds_the_button_down_over_it()
    {
        var tints = new List<Color>();
        _scene.Pointer.MoveTo(OnButton).Press(OnButton).MoveTo(new Vector2(500, 500)).MoveTo(OnButton).Release();
        // Stepped by hand instead of with Play to read the tint after every frame. The five
        // scripted actions take one frame each, which gives five tints.
        while (_scene.Pointer.PendingFrames > 0)
        {
            _scene.World.Step(1.0 / 60.0);
            tints.Add(_image.Tint);
        }

        Assert.Equal([_button.NormalTint, _button.PressedTint, _button.NormalTint, _button.PressedTint, _button.NormalTint], tints);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_shows_the_disabled_tint_even_when_pressed()
    {
        _button.Interactable = false;
        _scene.Pointer.Press(OnButton);
        _scene.Play();

        Assert.Equal(_button.DisabledTint, _image.Tint);
        // The tint multiplies the image's own colour when drawn and doesn't replace it.
        Assert.Equal(_image.Color * _button.DisabledTint, _image.DrawColor);
    }

    [Fact]
    public void A_button_hidden_mid_press_comes_back_unpressed()
    {
        _scene.Pointer.Press(OnButton);
        _scene.Play();
        // No frame runs between hiding and showing, and no release is scripted, so the pressed
        // state has to be cleared by these calls themselves.
        _button.Node.SetActive(false);
        _button.Node.SetActive(true);

        Assert.False(_button.IsPressed);
        Assert.Equal(_button.NormalTint, _image.Tint);
    }
}
