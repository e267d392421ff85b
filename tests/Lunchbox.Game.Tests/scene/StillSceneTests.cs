namespace Lunchbox.Game.Tests.scene;

// The window is drawn only while the picture version moves: the game's screens at rest must leave it
// alone, and what keeps moving on its own must keep it moving.
public sealed class StillSceneTests : IDisposable
{
    private const double Frame = 1.0 / 60;

    private SceneFixture? _scene;

    public void Dispose() => _scene?.Dispose();

    [Theory]
    [InlineData("home menu", GameScene.StartHome, false)]
    [InlineData("a level before any press", 5, false)]
    [InlineData("the settings popup over a level", 5, true)]
    public void A_screen_at_rest_asks_for_no_frame_while_its_clocks_run_on(string screen, int start, bool settings)
    {
        _scene = new SceneFixture(startLevel: start);
        var world = _scene.World;
        // Time for the loading bar, the pieces flying in and the popup's opening to end.
        world.Advance(4.0);
        if (settings)
        {
            _scene.Ui.ShowSetting(true);
        }

        world.Advance(2.0);
        var version = world.Rendering.Version;
        var time = world.Time.Time;

        world.Advance(10.0);

        Assert.True(version == world.Rendering.Version, $"{screen}: the picture changed at rest");
        Assert.Equal(time + 10.0, world.Time.Time, 0.01);
    }

    [Fact]
    public void The_tutorial_hand_asks_for_every_frame_while_it_moves()
    {
        _scene = new SceneFixture(startLevel: 1);
        var world = _scene.World;
        world.Advance(4.0);
        var moved = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            var before = world.Rendering.Version;
            world.Step(Frame);
            moved += world.Rendering.Version > before ? 1 : 0;
        }

        Assert.True(_scene.Ui.tutorial!.Node.ActiveInHierarchy);
        Assert.True(moved >= 55, $"only {moved} of 60 frames changed the picture under the hand");
    }
}
