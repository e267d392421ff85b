using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Desktop;

/// <summary>What the window shows until the game scene arrives: a few lit boxes on a table and a label.</summary>
internal static class DemoScene
{
    /// <summary>Builds the scene into <paramref name="world"/>.</summary>
    public static void Build(World world)
    {
        var cameraNode = world.CreateNode("Main Camera");
        cameraNode.Tag = Camera.MainCameraTag;
        cameraNode.LocalPosition = new Vector3(0f, 10f, 0f);
        cameraNode.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var camera = cameraNode.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Color.FromHex("#C8A27A");
    }
}
