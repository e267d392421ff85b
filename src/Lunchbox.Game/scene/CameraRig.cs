using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>
/// The camera and its rig. The rig stands over the box, pitched 55° down and scaled up, so the
/// camera's rest position (0, −0.56, −3.34) in the rig puts the box in the upper middle of the screen,
/// clear of the HUD, and the tray below it, clear of the banner. Orthographic: a screen shows 5.625 world units across.
/// </summary>
internal static class CameraRig
{
    /// <summary>How far the camera looks down from the horizontal; the tray's rows are spaced for it.</summary>
    public const float PitchDegrees = LevelLayout.CameraPitchDegrees;

    /// <summary>The camera's rest position in the rig, where every completion returns it.</summary>
    public static readonly Vector3 RestPosition = new(0f, -0.56f, -3.34f);

    /// <summary>Half the visible height on a 9 : 16 screen.</summary>
    public const float OrthographicSize = 5f;

    private static readonly Vector3 RigPosition = new(0f, 1.2f, 0f);
    private const float RigScale = 3f;

    public static Camera Build(World world, Node parent)
    {
        var rig = world.CreateNode("Camera Rig", parent);
        rig.LocalPosition = RigPosition;
        rig.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, PitchDegrees * MathF.PI / 180f);
        rig.LocalScale = new Vector3(RigScale);
        var node = world.CreateNode("Main Camera", rig);
        node.Tag = Camera.MainCameraTag;
        node.LocalPosition = RestPosition;
        var camera = node.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = Palette.TableWood;
        return camera;
    }
}
