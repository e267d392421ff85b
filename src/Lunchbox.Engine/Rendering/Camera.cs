using System.Numerics;
using Lunchbox.Engine.Physics;

namespace Lunchbox.Engine.Rendering;

/// <summary>
/// An orthographic camera at its node's position and orientation (its scale is ignored). It looks
/// along the node's forward (+z) and shows the node's +x to the right and +y up, so scene numbers read
/// as they do in common editors. Screen points are pixels from the top-left corner of
/// <see cref="World.Screen"/>, as the host reports the mouse; their z is the depth in world units
/// along the view direction from the camera's position.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The node tag that marks the camera <see cref="Main"/> returns.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;
    private Color _backgroundColor = Color.Black;

    /// <summary>The main camera of the current world (see <see cref="RenderScene.MainCamera"/>), or null.</summary>
    public static Camera? Main => World.Current?.Rendering.MainCamera;

    /// <summary>Half the height of the view in world units; must be positive.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An orthographic size must be positive.");
            }

            SetDrawn(ref _orthographicSize, value);
        }
    }

    /// <summary>Width over height of the view: the screen's, as the host last set it.</summary>
    public float Aspect => World.Screen.Aspect;

    /// <summary>Depth of the near clipping plane; ray casts from the screen start on it.</summary>
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => SetDrawn(ref _nearClipPlane, value);
    }

    /// <summary>Depth of the far clipping plane.</summary>
    public float FarClipPlane
    {
        get => _farClipPlane;
        set => SetDrawn(ref _farClipPlane, value);
    }

    /// <summary>The colour the host clears the screen with before drawing this camera's view.</summary>
    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => SetDrawn(ref _backgroundColor, value);
    }

    /// <summary>
    /// World space to camera space (row vectors): x right, y up, z the depth in front of the camera.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation));

    /// <summary>
    /// Camera space to clip space (row vectors): x and y to −1…1 across the view (y up), depth from
    /// the near plane (−1) to the far plane (+1). Because +x shows to the right while the camera looks
    /// along +z, triangles wound counter-clockwise in the world appear clockwise on screen.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var depth = FarClipPlane - NearClipPlane;
            return new Matrix4x4(
                1f / (_orthographicSize * Aspect), 0f, 0f, 0f,
                0f, 1f / _orthographicSize, 0f, 0f,
                0f, 0f, 2f / depth, 0f,
                0f, 0f, -(FarClipPlane + NearClipPlane) / depth, 1f);
        }
    }

    /// <summary>World space straight to clip space: <see cref="WorldToCameraMatrix"/> then <see cref="ProjectionMatrix"/>.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>The screen pixel (x, y from the top-left) that shows <paramref name="world"/>, with its depth in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        var screen = World.Screen;
        var halfWidth = _orthographicSize * Aspect;
        return new Vector3(
            ((local.X / halfWidth) + 1f) * 0.5f * screen.Width,
            (1f - (local.Y / _orthographicSize)) * 0.5f * screen.Height,
            local.Z);
    }

    /// <summary>The world point under the screen pixel (x, y from the top-left) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = World.Screen;
        var local = new Vector3(
            ((2f * screenPoint.X / screen.Width) - 1f) * _orthographicSize * Aspect,
            (1f - (2f * screenPoint.Y / screen.Height)) * _orthographicSize,
            screenPoint.Z);
        return Vector3.Transform(local, Matrix4x4.CreateFromQuaternion(Node.Rotation)) + Node.Position;
    }

    /// <summary>The ray from the near plane under the screen pixel (x, y from the top-left), along the view direction.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        new(ScreenToWorldPoint(new Vector3(screenPoint, NearClipPlane)), Vector3.Transform(Vector3.UnitZ, Node.Rotation));

    /// <inheritdoc />
    protected override void OnEnable() => World.Rendering.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => World.Rendering.Remove(this);
}
