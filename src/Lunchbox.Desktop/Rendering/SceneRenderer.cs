using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// Draws a world's frame: the canvases behind the scene, the main camera's view of the lit meshes and
/// particles, then the UI canvas. The table runs to the window's edges; the canvas keeps to its 9:16
/// column. Under a widget
/// that hides the whole canvas (a loading screen) nothing is drawn, so nothing there is loaded either.
/// Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly World _world;
    private readonly FontLibrary _fonts;
    private readonly TextureLibrary _textures;
    private readonly UiRenderer _ui;
    private readonly DebugShapes _debug;

    // Made with the first whole frame, so a first frame that shows only a loading screen's backdrop
    // does not wait for its shader, meshes and sprites.
    private WorldRenderer? _scene;
    private bool _drawnOnce;
    private bool _drawnWhole;

    public SceneRenderer(World world, string assetsFolder)
    {
        _world = world;
        _fonts = new FontLibrary(assetsFolder, world.Log);
        _textures = new TextureLibrary(world.Log);
        _ui = new UiRenderer(world, _fonts, _textures);
        // The widgets are laid out by the widths the window draws.
        world.Ui.Measure = _ui.Measure;
        _debug = new DebugShapes(world);
    }

    /// <summary>
    /// True when the renderer has something of its own to show (F3's numbers, or all of a first frame
    /// that showed a loading screen's backdrop alone), whether or not the world changed.
    /// </summary>
    public bool WantsFrame => _debug.WantsFrame || !_drawnWhole;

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
        if (!_drawnOnce && _ui.HidesScene)
        {
            // The window's first frame under a loading screen is its backdrop alone, drawn by clearing:
            // under a software GL driver the first shaded draw compiles shaders, and that, with the
            // fonts, waits for the frame after.
            _ui.ClearCover();
            _drawnOnce = true;
            return;
        }

        _scene ??= new WorldRenderer(_world, _textures);
        _drawnOnce = true;
        _drawnWhole = true;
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
        _debug.DrawOverlay();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _scene?.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}
