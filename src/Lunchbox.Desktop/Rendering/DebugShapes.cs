using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Physics;
using Lunchbox.Engine.Rendering;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// What F3 shows over the frame for whoever works on the game: every collider's box and the wire
/// shapes of <c>world.Gizmos</c>, through the scene's camera and over the meshes, and in the
/// bottom-left corner the time the last frame took, whether it was drawn or skipped, and how many of
/// the last 30 were drawn; the same line goes to the log as it changes. F3 again hides it.
/// </summary>
internal sealed class DebugShapes(World world)
{
    /// <summary>The colour of the outlines and the frame time: nothing in the game is this green.</summary>
    public static readonly Raylib_cs.Color Ink = new(0x00, 0xFF, 0x40, 0xFF);

    private const int CircleSegments = 24;
    private const int TextSize = 24;
    private const int FrameTimeEvery = 30;

    private static readonly Raylib_cs.Color Backing = new(0x00, 0x00, 0x00, 0xB0);

    // The twelve edges of a box, as pairs of corner numbers (bit 0: +x, bit 1: +y, bit 2: +z).
    private static readonly (int From, int To)[] BoxEdges =
    [
        (0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7),
    ];

    private readonly Vector3[] _corners = new Vector3[8];
    private readonly bool[] _drawn = new bool[FrameTimeEvery];
    private string _frameTime = string.Empty;
    private int _framesToText;
    private int _frame;
    private double _lastSeconds;

    /// <summary>Whether the shapes are on.</summary>
    public bool Shown { get; private set; }

    /// <summary>True when the shapes are on and their line is due for new numbers: the frame should be drawn.</summary>
    public bool WantsFrame => Shown && _framesToText <= 0;

    /// <summary>Turns the shapes on or off when F3 went down this frame; call every frame, drawn or not.</summary>
    public void Update()
    {
        if (world.Input.KeyWentDown(Key.F3))
        {
            Shown = !Shown;
            _framesToText = 0;
        }
    }

    /// <summary>Notes how long the frame's step was and whether the frame was drawn.</summary>
    public void NoteFrame(double seconds, bool drawn)
    {
        _lastSeconds = seconds;
        _drawn[_frame++ % _drawn.Length] = drawn;
        _framesToText--;
    }

    /// <summary>The colliders and gizmos; call inside the camera's 3D view.</summary>
    public void DrawInScene()
    {
        if (!Shown)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        var colliders = world.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsActiveAndEnabled)
            {
                DrawBox(colliders[i].WorldBox);
            }
        }

        var spheres = world.Gizmos.WireSpheres;
        for (var i = 0; i < spheres.Count; i++)
        {
            DrawSphere(spheres[i]);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    /// <summary>The frame time, in screen pixels over everything else.</summary>
    public void DrawOverlay()
    {
        if (!Shown)
        {
            return;
        }

        // A new text twice a second, so the numbers can be read and the frame does not allocate.
        if (_framesToText <= 0)
        {
            var last = _frame > 0 && _drawn[(_frame - 1) % _drawn.Length] ? "drawn" : "skipped";
            var drawn = _drawn.Count(static frame => frame);
            _frameTime = FormattableString.Invariant($"{_lastSeconds * 1000:0.0} ms, last frame {last}, {drawn} of the last {_drawn.Length} drawn");
            world.Log.Info("F3: " + _frameTime);
            _framesToText = FrameTimeEvery;
        }

        var top = world.Screen.Height - TextSize - 16;
        Raylib.DrawRectangle(0, top - 8, Raylib.MeasureText(_frameTime, TextSize) + 24, TextSize + 16, Backing);
        Raylib.DrawText(_frameTime, 12, top, TextSize, Ink);
    }

    private void DrawBox(in OrientedBox box)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var x = (corner & 1) == 0 ? -box.HalfExtents.X : box.HalfExtents.X;
            var y = (corner & 2) == 0 ? -box.HalfExtents.Y : box.HalfExtents.Y;
            var z = (corner & 4) == 0 ? -box.HalfExtents.Z : box.HalfExtents.Z;
            _corners[corner] = box.Center + (box.AxisX * x) + (box.AxisY * y) + (box.AxisZ * z);
        }

        foreach (var (from, to) in BoxEdges)
        {
            Raylib.DrawLine3D(_corners[from], _corners[to], Ink);
        }
    }

    // Three great circles, each carried by the sphere's matrix (a flattened sphere reads as a disk).
    private static void DrawSphere(in WireSphere sphere)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var previous = Vector3.Transform(OnCircle(axis, 0, sphere), sphere.Matrix);
            for (var step = 1; step <= CircleSegments; step++)
            {
                var next = Vector3.Transform(OnCircle(axis, step, sphere), sphere.Matrix);
                Raylib.DrawLine3D(previous, next, Ink);
                previous = next;
            }
        }
    }

    private static Vector3 OnCircle(int axis, int step, in WireSphere sphere)
    {
        var angle = step * MathF.Tau / CircleSegments;
        var (sin, cos) = MathF.SinCos(angle);
        var offset = axis switch
        {
            0 => new Vector3(0f, cos, sin),
            1 => new Vector3(cos, 0f, sin),
            _ => new Vector3(cos, sin, 0f),
        };
        return sphere.Center + (offset * sphere.Radius);
    }
}
