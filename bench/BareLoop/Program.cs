using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Lunchbox.BareLoop;

/// <summary>
/// A bare Raylib-cs loop: a 540×960 window at 60 fps drawing <c>--boxes</c> plain unit boxes (one
/// draw call each, raylib's default material) in a grid over the whole view, for <c>--frames</c>
/// frames. With <c>--boxes 0 --frames 1</c> it is a bare window that opens, shows one frame and quits.
/// </summary>
internal static class Program
{
    private const float ViewHeight = 16f;

    private static int Main(string[] args)
    {
        var boxes = Argument(args, "--boxes", 389);
        var frames = Argument(args, "--frames", 600);
        if (boxes < 0 || frames < 1)
        {
            Console.Error.WriteLine("bare-loop: --boxes takes a count from 0 and --frames one from 1");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "bare loop");
        Raylib.SetTargetFPS(60);
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D
        {
            Position = new Vector3(0f, 10f, 0f),
            Target = Vector3.Zero,
            Up = -Vector3.UnitZ,
            FovY = ViewHeight,
            Projection = CameraProjection.Orthographic,
        };
        var placed = Grid(boxes, ViewHeight * 540f / 960f, ViewHeight);
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(0xC8, 0xB4, 0x96, 0xFF));
            Raylib.BeginMode3D(camera);
            foreach (var (transform, color) in placed)
            {
                unsafe
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                }

                Raylib.DrawMesh(cube, material, transform);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        Raylib.UnloadMesh(cube);
        Raylib.CloseWindow();
        return 0;
    }

    // Columns and rows in the view's proportions, each box most of its cell, in a few colours.
    private static List<(Matrix4x4 Transform, Color Color)> Grid(int count, float width, float height)
    {
        var placed = new List<(Matrix4x4, Color)>(count);
        if (count == 0)
        {
            return placed;
        }

        var columns = Math.Max(1, (int)MathF.Round(MathF.Sqrt(count * width / height)));
        var rows = (count + columns - 1) / columns;
        var cell = new Vector2(width / columns, height / rows);
        Color[] colors = [new(0xB3, 0x26, 0x1E, 0xFF), new(0xF6, 0xC9, 0x45, 0xFF), new(0x3E, 0x8E, 0x41, 0xFF), new(0xFA, 0xFA, 0xF2, 0xFF)];
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2f + ((i % columns) + 0.5f) * cell.X;
            var z = -height / 2f + ((i / columns) + 0.5f) * cell.Y;
            var size = new Vector3(cell.X * 0.8f, 0.5f, cell.Y * 0.8f);
            // raylib takes column-vector matrices.
            var transform = Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, 0f, z));
            placed.Add((transform, colors[i % colors.Length]));
        }

        return placed;
    }

    private static int Argument(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : at >= 0 ? -1 : fallback;
    }
}
