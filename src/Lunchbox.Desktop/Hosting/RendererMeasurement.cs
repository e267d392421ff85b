/*
 * Times three ways of drawing the same level and prints the costs as a Markdown table. Run steps
 * the world until the level's pieces are ready, then has Measure time the full renderer, the
 * renderer after SetExtras has switched off shadows, particles and images, and a BareLoop. The
 * order matters, because the extras are not switched on again and the bare loop is meant to be
 * compared with the reduced scene. The world is left changed, and the caller quits it afterwards.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lunchbox.Desktop.Rendering;
using Lunchbox.Desktop.Windowing;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;
using Raylib_cs;
using Image = Lunchbox.Engine.UI.Image;

namespace Lunchbox.Desktop.Hosting;

/// <summary>
/// The --measure run: the cost per frame of drawing the scene with our renderer, against a bare
/// raylib loop that draws the same meshes and texts with raylib's own material and nothing else.
/// Frames run unthrottled; the world steps between frames, outside the timing.
/// </summary>
internal static class RendererMeasurement
{
    /// <summary>
    /// Drawn before each measurement but not counted, so that one-time costs such as JIT
    /// compilation mostly stay out of the figures.
    /// </summary>
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1200;
    /// <summary>
    /// The most steps to wait for the level: 600 at 1/60 s are ten seconds of game time.
    /// </summary>
    private const int SetUpFrames = 600;

    /// <summary>Measures and prints a table to standard output; the bare loop's fonts come from <paramref name="assetsFolder"/>.</summary>
    public static int Run(World world, SceneRenderer renderer, string assetsFolder)
    {
        // Lifts the frame cap, and the next line drops vertical sync; otherwise EndDrawing would
        // wait and the whole-frame column would show that wait.
        Raylib.SetTargetFPS(0);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        world.Screen.SetSize(GameWindow.Width, GameWindow.Height);
        // The game opens on its loading screen; what is measured is the level, once its pieces are in place.
        for (var frame = 0; frame < SetUpFrames && !(GamePlay.Instance is { } play && DropAim.ReadyPieces(play) is not null); frame++)
        {
            // If the pieces are not ready within SetUpFrames, the scene is measured as it then
            // stands.
            world.Step(1.0 / 60.0);
        }

        world.Step(1.0 / 60.0);
        world.Ui.Refresh();
        // Counted before SetExtras, so the heading describes the whole scene, images included.
        var content = string.Create(CultureInfo.InvariantCulture,
            $"{world.Rendering.MeshRenderers.Count} meshes, {world.Ui.Graphics.OfType<Text>().Count()} texts, {world.Ui.Graphics.OfType<Image>().Count()} images");
        var rows = new List<string>();
        rows.Add(Measure("our renderer, whole scene (meshes, shadows, particles, images, texts)", world, renderer.Draw));
        SetExtras(world, on: false);
        rows.Add(Measure("our renderer, meshes and texts only", world, renderer.Draw));
        // Created after SetExtras; its meshes and fonts are freed at the end of this block, while
        // the window is still open.
        using (var bare = new BareLoop(world, assetsFolder))
        {
            rows.Add(Measure("bare Raylib-cs loop, same meshes and texts", world, bare.Draw));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{content}; {MeasuredFrames} frames at {GameWindow.Width}×{GameWindow.Height} after {WarmUpFrames} to warm up; µs per frame"));
        Console.WriteLine("| loop | draw calls issued: mean | median | p95 | whole frame incl. present: mean | process CPU, all threads | bytes allocated |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            Console.WriteLine(row);
        }

        return ExitCodes.Success;
    }

    private static string Measure(string name, World world, Action draw)
    {
        // Allocated before the loop, so storing the samples adds nothing to the bytes counted.
        var submit = new double[MeasuredFrames];
        var whole = 0.0;
        long allocated = 0;
        var cpu = TimeSpan.Zero;
        var process = Process.GetCurrentProcess();
        // Frames -120 to -1 warm up; frames 0 to 1199 are recorded and index the samples directly.
        for (var frame = -WarmUpFrames; frame < MeasuredFrames; frame++)
        {
            // Outside the stopwatch and the allocation count. The CPU figure spans the loop from
            // frame 0 on, so it does include the steps of the later frames.
            world.Step(1.0 / 60.0);
            if (frame == 0)
            {
                process.Refresh();
                cpu = process.TotalProcessorTime;
            }

            // Counts this thread's allocations only, unlike the CPU time, which covers the whole
            // process.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            draw();
            // raylib queues 2D drawing such as text in a batch. Flushing it here charges it to the
            // draw calls; otherwise EndDrawing would issue it after the timestamp.
            Rlgl.DrawRenderBatchActive();
            var issued = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            var end = Stopwatch.GetTimestamp();
            var after = GC.GetAllocatedBytesForCurrentThread();
            if (frame >= 0)
            {
                submit[frame] = Stopwatch.GetElapsedTime(start, issued).TotalMicroseconds;
                whole += Stopwatch.GetElapsedTime(start, end).TotalMicroseconds;
                allocated += after - before;
            }
        }

        process.Refresh();
        var cpuPerFrame = (process.TotalProcessorTime - cpu).TotalMicroseconds / MeasuredFrames;
        var mean = submit.Average();
        Array.Sort(submit);
        // With 1200 sorted samples this is index 600, the upper of the two middle ones; p95 is
        // index 1140, with 59 samples after it.
        var median = submit[MeasuredFrames / 2];
        var p95 = submit[(int)(MeasuredFrames * 0.95)];
        // The bytes are divided as integers, so fewer than 1200 over the whole run print as 0.
        return string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {mean:F0} | {median:F0} | {p95:F0} | {whole / MeasuredFrames:F0} | {cpuPerFrame:F0} | {allocated / MeasuredFrames} per frame |");
    }

    private static void SetExtras(World world, bool on)
    {
        foreach (var renderer in world.Rendering.MeshRenderers)
        {
            renderer.CastsShadow = on;
        }

        // Copied first, because switching Enabled may change the list being walked; the images
        // below are copied for the same reason.
        foreach (var effect in world.Rendering.ParticleEffects.ToArray())
        {
            effect.Enabled = on;
        }

        world.Ui.Refresh();
        foreach (var image in world.Ui.Graphics.OfType<Image>().ToArray())
        {
            image.Enabled = on;
        }
    }

    // What a plain raylib program would do: fixed transforms, raylib's default material, DrawTextEx.
    private sealed class BareLoop : IDisposable
    {
        private readonly MeshLibrary _meshes = new();
        private readonly List<(Mesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)> _draws = [];
        private readonly Raylib_cs.Material _material = Raylib.LoadMaterialDefault();
        private readonly Camera3D _camera;
        /// <summary>
        /// One font for each weight and pixel size, since raylib bakes a font's glyphs at one size.
        /// </summary>
        private readonly Dictionary<(bool Bold, int Size), Font> _fonts = [];
        private readonly List<(Font Font, string Value, Vector2 At, int Size, Raylib_cs.Color Color)> _texts = [];
        private readonly Raylib_cs.Color _background;

        /// <summary>
        /// Takes a snapshot of the scene, so later world steps do not move what Draw shows. The
        /// world must have a main camera.
        /// </summary>
        public BareLoop(World world, string assetsFolder)
        {
            var camera = world.Rendering.MainCamera!;
            var rotation = camera.Node.Rotation;
            // The camera looks along its rotated +Z axis. For an orthographic camera FovY is the
            // full height of the view, while OrthographicSize is half of it: 5 becomes 10.
            _camera = new Camera3D
            {
                Position = camera.Node.Position,
                Target = camera.Node.Position + Vector3.Transform(Vector3.UnitZ, rotation),
                Up = Vector3.Transform(Vector3.UnitY, rotation),
                FovY = camera.OrthographicSize * 2f,
                Projection = CameraProjection.Orthographic,
            };
            _background = camera.BackgroundColor.ToRaylib();
            // A screen 1920 pixels high and an OrthographicSize of 5 give 192 pixels per unit,
            // from which the rounding steps are chosen.
            var pixelsPerUnit = world.Screen.Height / (2f * camera.OrthographicSize);
            foreach (var renderer in world.Rendering.MeshRenderers)
            {
                var mesh = ShapePlacement.IsRounded(renderer)
                    ? _meshes.RoundedBox(renderer.Size, renderer.CornerRadius, ShapePlacement.RoundingSteps(renderer, pixelsPerUnit))
                    : _meshes.Box;
                // System.Numerics keeps the translation in the fourth row and raylib expects it in
                // the fourth column, hence the transpose.
                _draws.Add((mesh, Matrix4x4.Transpose(ShapePlacement.MeshToWorld(renderer)), renderer.Material.Color.ToRaylib()));
            }

            world.Ui.Refresh();
            foreach (var text in world.Ui.Graphics.OfType<Text>())
            {
                var fit = text.Fit;
                // Rounded to whole pixels, so nearly equal sizes share a font: 120 at a scale of
                // 0.5 gives 60.
                var size = (int)MathF.Round(text.FontSize * fit.Scale);
                if (!_fonts.TryGetValue((text.Bold, size), out var font))
                {
                    var file = Path.Combine(assetsFolder, "fonts", text.Bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
                    font = Raylib.LoadFontEx(file, size, null, 0);
                    _fonts[(text.Bold, size)] = font;
                }

                _texts.Add((font, text.Value, fit.CanvasToScreen(text.CanvasRect.Min), size, text.DrawColor.ToRaylib()));
            }
        }

        public unsafe void Draw()
        {
            Raylib.ClearBackground(_background);
            Raylib.BeginMode3D(_camera);
            foreach (var (mesh, transform, color) in _draws)
            {
                // One material serves every mesh, so its colour has to be set before each draw
                // call.
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMesh(mesh, _material, transform);
            }

            Raylib.EndMode3D();
            foreach (var (font, value, at, size, color) in _texts)
            {
                // The size is the one the font was loaded at, so the glyphs are drawn unscaled.
                Raylib.DrawTextEx(font, value, at, size, 0f, color);
            }
        }

        public void Dispose()
        {
            _meshes.Dispose();
            foreach (var font in _fonts.Values)
            {
                Raylib.UnloadFont(font);
            }
        }
    }
}
