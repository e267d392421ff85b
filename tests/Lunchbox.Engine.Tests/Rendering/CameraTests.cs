/*
 * Checks how a Camera maps between pixels and world points, builds pick rays and is chosen as the
 * main camera. Each test builds its own World, and MakeCamera adds a tagged orthographic camera at
 * a fixed position whose angles and size the test may vary. Screen results are compared through
 * AssertScreenPoint, which is stricter on depth than on pixels.
 */
using System.Numerics;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera(World world, Vector3 eulerDegrees, float size = 5f)
    {
        var node = world.CreateNode("camera");
        node.Tag = Camera.MainCameraTag;
        node.LocalPosition = new Vector3(0f, 4f, -3.34f);
        node.LocalEulerAngles = eulerDegrees;
        var camera = node.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    private static void AssertScreenPoint(Vector3 expected, Vector3 actual)
    {
        // X and Y are pixels, so a hundredth is ample; Z is a depth in world units and gets a
        // tighter tolerance.
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Z, actual.Z, 0.001f);
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 0f)]
    [InlineData(540, 960, 55f, 0f)]
    [InlineData(1200, 900, 55f, 30f)]
    public void Screen_to_world_to_screen_returns_the_same_pixel(int width, int height, float pitch, float yaw)
    {
        var world = new World();
        world.Screen.SetSize(width, height);
        var camera = MakeCamera(world, new Vector3(pitch, yaw, 0f));
        // Off-centre on both axes, so a swapped or mirrored axis cannot cancel out; Z is the
        // distance in front of the camera.
        var pixel = new Vector3(width * 0.3f, height * 0.8f, 7.5f);

        AssertScreenPoint(pixel, camera.WorldToScreenPoint(camera.ScreenToWorldPoint(pixel)));
    }

    [Fact]
    public void The_top_left_pixel_shows_the_left_and_upper_edge_of_the_view()
    {
        var world = new World();
        world.Screen.SetSize(1080, 1920);
        var camera = MakeCamera(world, Vector3.Zero, size: 5f);

        // Screen Y grows downwards, so pixel (0, 0) must land at the upper edge, two units ahead
        // of the camera.
        var corner = camera.ScreenToWorldPoint(new Vector3(0f, 0f, 2f));

        // Half height 5, half width 5 × 9/16; the camera sits at (0, 4, -3.34) looking along +z.
        Assert.Equal(-5f * 0.5625f, corner.X, 0.001f);
        Assert.Equal(4f + 5f, corner.Y, 0.001f);
        Assert.Equal(-3.34f + 2f, corner.Z, 0.001f);
    }

    [Fact]
    public void A_ray_through_a_pixel_starts_on_the_near_plane_and_looks_along_the_view()
    {
        var world = new World();
        var camera = MakeCamera(world, new Vector3(55f, 0f, 0f));
        var pixel = new Vector2(300f, 1500f);

        var ray = camera.ScreenPointToRay(pixel);

        Assert.True(Vector3.Distance(camera.Node.Forward, ray.Direction) < 1e-5f);
        // Projecting the ray's origin back must give the same pixel at near-plane depth.
        AssertScreenPoint(new Vector3(pixel, camera.NearClipPlane), camera.WorldToScreenPoint(ray.Origin));
    }

    [Fact]
    public void The_main_camera_is_the_active_one_tagged_main()
    {
        var world = new World();
        var other = world.CreateNode("overlay").AddComponent<Camera>();
        var main = MakeCamera(world, Vector3.Zero);

        Assert.Same(main, Camera.Main);
        main.Node.SetActive(false);
        // With the tagged camera's node inactive, the enabled camera that was given no tag here
        // takes over.
        Assert.Same(other, Camera.Main);
        other.Enabled = false;
        Assert.Null(Camera.Main);
    }
}
