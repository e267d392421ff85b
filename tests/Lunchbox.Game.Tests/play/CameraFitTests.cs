using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.play;

public sealed class CameraFitTests
{
    public static TheoryData<int, int, float> Screens() => new()
    {
        { 1080, 1920, 5f },
        // Narrower than 9 : 16: the width stays, more table shows above and below.
        { 1080, 2160, 5.625f },
        { 400, 960, 6.75f },
        // Wider: the height stays, table shows at the sides, as the HUD's canvas does.
        { 1920, 1080, 5f },
        { 960, 960, 5f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_camera_fits_the_scene_to_the_screen_it_starts_on(int width, int height, float size)
    {
        using var scene = new SceneFixture(width, height);

        Assert.Equal(size, scene.Play.camera!.OrthographicSize, 4);
        Assert.Equal(CameraRig.RestPosition, scene.Play.camera.Node.LocalPosition);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_window_resized_while_playing_is_refitted_as_at_the_start(int width, int height, float size)
    {
        using var scene = new SceneFixture(540, 1200);
        scene.SetUp(1);

        scene.World.Screen.SetSize(width, height);
        scene.World.Step(1.0 / 60);

        Assert.Equal(size, scene.Play.camera!.OrthographicSize, 4);
    }
}
