using Lunchbox.Desktop.Audio;
using Lunchbox.Desktop.Rendering;
using Lunchbox.Desktop.Scripting;
using Lunchbox.Desktop.Windowing;
using Lunchbox.Engine;
using Raylib_cs;

namespace Lunchbox.Desktop.Hosting;

/// <summary>
/// What a frame adds when the game has a window: the window's events and size before the step, the
/// sound after it, then the picture, with any screenshots the frame asks for.
/// </summary>
internal sealed class WindowStep : IDisposable
{
    private readonly World _world;
    private readonly GameWindow _window;
    private readonly RaylibAudioDevice? _audio;
    private readonly bool _fixedStep;

    private WindowStep(World world, string assetsFolder, GameWindow window, RaylibAudioDevice? audio, bool fixedStep)
    {
        _world = world;
        _window = window;
        _audio = audio;
        _fixedStep = fixedStep;
        window.RememberRenderer(world.Settings);
        if (audio is not null)
        {
            world.Audio = audio;
        }

        Renderer = new SceneRenderer(world, assetsFolder);
    }

    /// <summary>The renderer that draws the world into the window.</summary>
    public SceneRenderer Renderer { get; }

    /// <summary>True once the player has closed the window.</summary>
    public bool CloseRequested => GameWindow.CloseRequested;

    /// <summary>
    /// Opens the window, and the sound unless <see cref="HostOptions.Mute"/>, while
    /// <paramref name="build"/> builds the scene on another thread; the fonts come from
    /// <paramref name="assetsFolder"/>. Null when no window opens; the build has run all the same, and
    /// its failure is thrown here.
    /// </summary>
    public static WindowStep? Open(World world, HostOptions options, string assetsFolder, Action build)
    {
        // Most of the tenth of a second a window takes to open goes to the GL driver, and none of it
        // needs the scene, so the two go side by side. The world is the build's alone until it ends:
        // the window is opened from settings read beforehand, and takes the world only after.
        var placement = WindowPlacement.Read(world.Settings, world.Log);
        var building = Task.Factory.StartNew(
            () =>
            {
                world.MakeCurrent();
                build();
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        GameWindow? window;
        RaylibAudioDevice? audio;
        try
        {
            window = GameWindow.Open(placement, world.Log);
            audio = window is null || options.Mute ? null : RaylibAudioDevice.Open(world.Log);
        }
        catch
        {
            // Nothing may unwind past the world while the build still holds it.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            throw;
        }

        try
        {
            building.GetAwaiter().GetResult();
        }
        catch
        {
            audio?.Dispose();
            window?.Dispose();
            throw;
        }

        return window is null ? null : new WindowStep(world, assetsFolder, window, audio, options.FixedStep);
    }

    /// <summary>Takes the window's events and size; the result is the time the coming step covers.</summary>
    public double BeforeStep(double fixedSeconds)
    {
        _window.Update(_world.Settings);
        _world.Screen.SetSize(GameWindow.Width, GameWindow.Height);
        return _fixedStep ? fixedSeconds : Raylib.GetFrameTime();
    }

    /// <summary>Feeds the sound device what the step asked of it.</summary>
    public void AfterStep() => _audio?.Update();

    /// <summary>Draws the frame and takes the screenshots among <paramref name="steps"/>; false when one could not be written.</summary>
    public bool Draw(IEnumerable<ScriptStep> steps)
    {
        Raylib.BeginDrawing();
        Renderer.Draw();
        var written = true;
        foreach (var step in steps)
        {
            if (step.Action == ScriptAction.Screenshot)
            {
                written &= Rendering.Screenshot.Capture(step.File!, _world.Log);
            }
        }

        Raylib.EndDrawing();
        return written;
    }

    /// <summary>Draws one more frame and writes it to <paramref name="file"/>; false when it could not be written.</summary>
    public bool Capture(string file)
    {
        Raylib.BeginDrawing();
        Renderer.Draw();
        var written = Rendering.Screenshot.Capture(file, _world.Log);
        Raylib.EndDrawing();
        return written;
    }

    public void Dispose()
    {
        Renderer.Dispose();
        _audio?.Dispose();
        _window.Dispose();
    }
}
