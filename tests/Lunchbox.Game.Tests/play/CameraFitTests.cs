using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.play;

[Collection("Singletons")]
public sealed class CameraFitTests
{
    [Theory]
    [InlineData(1080, 1920, 5f)]
    [InlineData(1080, 2160, 5.625f)]
    public void The_camera_keeps_the_scene_width_on_any_screen(int width, int height, float size)
    {
        using var scene = new SceneFixture(width, height);

        Assert.Equal(size, scene.Play.camera!.OrthographicSize, 4);
        Assert.Equal(CameraRig.RestPosition, scene.Play.camera.Node.LocalPosition);
    }
}
