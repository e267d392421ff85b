using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// Draws a world's frame: the canvases behind the scene, the main camera's view of the lit meshes and
/// particles, then the UI canvas, then the letterbox bars that keep the canvas at 9:16. Under a widget
/// that hides the whole canvas (a loading screen) nothing is drawn, so nothing there is loaded either.
/// Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Raylib_cs.Color BarColor = new(0x1E, 0x17, 0x12, 0xFF);

    private readonly World _world;
    private readonly FontLibrary _fonts;
    private readonly TextureLibrary _textures;
    private readonly UiRenderer _ui;
    private readonly WorldRenderer _scene;
    private readonly DebugShapes _debug;

    public SceneRenderer(World world, string assetsFolder)
    {
        _world = world;
        _fonts = new FontLibrary(assetsFolder, world.Log);
        _textures = new TextureLibrary(world.Log);
        _ui = new UiRenderer(world, _fonts, _textures);
        _scene = new WorldRenderer(world, _textures);
        _debug = new DebugShapes(world);
    }

    /// <summary>True when the renderer has something of its own to show (F3's numbers), whether or not the world changed.</summary>
    public bool WantsFrame => _debug.WantsFrame;

    /// <summary>Takes the frame's renderer keys (F3); call after every step, whether the frame is drawn or not.</summary>
    public void Update() => _debug.Update();

    /// <summary>Notes how long the frame's step was and whether the frame was drawn, for F3.</summary>
    public void NoteFrame(double seconds, bool drawn) => _debug.NoteFrame(seconds, drawn);

    /// <summary>Draws the frame as the world holds it now.</summary>
    public void Draw()
    {
        var camera = _world.Rendering.MainCamera;
        _textures.BeginFrame();
        _fonts.BeginFrame();
        Raylib.ClearBackground(camera is null ? Raylib_cs.Color.Black : camera.BackgroundColor.ToRaylib());
        _ui.Layout();
        if (!_ui.HidesScene)
        {
            // The canvases behind the scene come after its opaque meshes, tested against their depth
            // (raylib draws flat shapes at the far end of it), so the cloth under the box is not shaded
            // only to be covered; shadows and see-through meshes then lie on the cloth as before.
            if (camera is not null)
            {
                _scene.DrawOpaque(camera);
            }

            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
            _ui.DrawBehindScene();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
            if (camera is not null)
            {
                _scene.DrawTranslucent(camera, _debug);
            }
        }

        _ui.Draw();
        DrawLetterbox();
        _debug.DrawOverlay();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _scene.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }

    private void DrawLetterbox()
    {
        var width = _world.Screen.Width;
        var height = _world.Screen.Height;
        var fit = _world.Ui.Fit;
        var left = (int)MathF.Round(fit.Offset.X);
        var top = (int)MathF.Round(fit.Offset.Y);
        if (left > 0)
        {
            var right = (int)MathF.Round(fit.Offset.X + (fit.Size.X * fit.Scale));
            Raylib.DrawRectangle(0, 0, left, height, BarColor);
            Raylib.DrawRectangle(right, 0, width - right, height, BarColor);
        }

        if (top > 0)
        {
            var bottom = (int)MathF.Round(fit.Offset.Y + (fit.Size.Y * fit.Scale));
            Raylib.DrawRectangle(0, 0, width, top, BarColor);
            Raylib.DrawRectangle(0, bottom, width, height - bottom, BarColor);
        }
    }
}
