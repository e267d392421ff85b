using Lunchbox.Engine.UI;

namespace Lunchbox.Game.Tests.scene;

/// <summary>The home screens laid out for the text size, and back as built when it comes down again.</summary>
public sealed class HomeLayoutTests : IDisposable
{
    private readonly SceneFixture _scene = new(width: 608, height: 1080);

    public HomeLayoutTests()
    {
        _scene.Data.Level = 50;
        _scene.SetUp(1);
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("home: levels")]
    [InlineData("home: album")]
    [InlineData("stats")]
    [InlineData("box codes")]
    public void Raising_the_text_size_while_a_screen_shows_lays_it_out_anew_and_lowering_it_puts_every_widget_back(string screen)
    {
        PlayerScreens.Open(_scene, screen);
        _scene.World.Advance(0.2);
        var built = Rects();

        Assists.Instance!.TextSize = 200;
        _scene.World.Advance(0.2);
        Assert.True(_scene.Ui.homePopup!.GetComponent<HomeLayout>()!.TwoRows);
        Assert.NotEqual(built, Rects());

        Assists.Instance.TextSize = 100;
        _scene.World.Advance(0.2);
        Assert.Equal(built, Rects());
    }

    // Where every widget shown lies on the canvas.
    private List<string> Rects() =>
        [.. _scene.World.Ui.Graphics.Where(graphic => graphic.IsActiveAndEnabled).Select(graphic => graphic.Node.Name + " " + graphic.CanvasRect)];
}
