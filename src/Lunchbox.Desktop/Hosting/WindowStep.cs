using System.Diagnostics;
using Lunchbox.Desktop.Audio;
using Lunchbox.Desktop.Rendering;
using Lunchbox.Desktop.Scripting;
using Lunchbox.Desktop.Windowing;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Raylib_cs;

namespace Lunchbox.Desktop.Hosting;

/// <summary>
/// What a frame adds when the game has a window: the window's events and size before the step, the
/// sound after it, then the picture, with any screenshots the frame asks for, and a sleep to the next
/// of 60 ticks a second. The picture is drawn only when it would differ from the last one
/// (<see cref="RedrawRule"/>); otherwise the frame only polls the window's events, so a still screen
/// costs about what a window that draws nothing does.
/// </summary>
internal sealed class WindowStep : IDisposable
{
    private const double FramesPerSecond = 60.0;
    private const double HeldLoopSeconds = 0.25;

    private readonly World _world;
    private readonly GameWindow _window;
    private readonly RaylibAudioDevice? _audio;
    private readonly bool _fixedStep;
    private readonly FramePacer _pacer = new(FramesPerSecond);
    private const int ExposeWatchTries = 10;

    private readonly RedrawRule _redraw = new() { SafetyRedraw = GameWindow.MayLoseContents };
    private readonly long _started = Stopwatch.GetTimestamp();
    private double _lastStep;
    private double _stepSeconds;
    private bool _eventsPolled;
    private bool _restored = true;
    private bool _presented;
    private ExposeWatch? _expose;
    private int _exposeTries;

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
        // Presenting a frame polls the events; a frame not drawn polls them here, after its sleep, so
        // a press during a still screen is answered in the very next frame. Once per step: raylib
        // tells a key's press from the previous poll.
        if (!_eventsPolled)
        {
            Raylib.PollInputEvents();
        }

        _eventsPolled = false;
        // F11 as the last step's keys saw it: raylib's own key state misses a tap between two polls.
        _window.Update(_world.Settings, _world.Input.Source?.KeyWentDown(Key.F11) == true);
        _world.Screen.SetSize(GameWindow.Width, GameWindow.Height);
        var now = Now;
        _stepSeconds = now - _lastStep;
        _lastStep = now;
        // A step this long means the loop was held, as when a frame presented just as the window was
        // minimised waits until the window shows again: that is a restore too.
        var held = _stepSeconds > HeldLoopSeconds;
        var exposed = WatchExposures();
        _restored |= _redraw.NoteWindow(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), Raylib.IsWindowResized(), exposed, held);
        if (_fixedStep)
        {
            return fixedSeconds;
        }

        // The first step, and the first after a restore, would otherwise cover all the time before it.
        var seconds = _restored ? Math.Min(_stepSeconds, fixedSeconds) : _stepSeconds;
        _restored = false;
        return seconds;
    }

    /// <summary>Feeds the sound device what the step asked of it, and takes the renderer's keys.</summary>
    public void AfterStep()
    {
        _audio?.Update();
        Renderer.Update();
    }

    /// <summary>
    /// Draws the frame if its picture would differ from the last one or <paramref name="steps"/> take a
    /// screenshot, then sleeps to the next tick; false when a screenshot could not be written.
    /// </summary>
    public bool Present(IReadOnlyList<ScriptStep> steps)
    {
        var version = _world.Rendering.Version;
        var draw = TakesScreenshot(steps) || _redraw.ShouldDraw(version, Now, Renderer.WantsFrame);
        var written = true;
        if (draw)
        {
            Raylib.BeginDrawing();
            Renderer.Draw();
            // By index: an interface's enumerator would be a new object every frame.
            for (var i = 0; i < steps.Count; i++)
            {
                if (steps[i].Action == ScriptAction.Screenshot)
                {
                    written &= Rendering.Screenshot.Capture(steps[i].File!, _world.Log);
                }
            }

            Raylib.EndDrawing();
            _eventsPolled = true;
            _presented = true;
            _redraw.Drawn(version, Now);
        }

        Renderer.NoteFrame(_stepSeconds, draw);
        _pacer.WaitForNextTick();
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

    private double Now => Stopwatch.GetElapsedTime(_started).TotalSeconds;

    // Where the window's exposures can be heard, a still picture needs no drawing once a second. The
    // window's marks reach the X server only as its first frames go out, so it is looked for once the
    // first is out, which then waits for no connection of ours.
    private bool WatchExposures()
    {
        if (_expose is null && _presented && _redraw.SafetyRedraw && _exposeTries++ < ExposeWatchTries)
        {
            _expose = ExposeWatch.Open();
            _redraw.SafetyRedraw = _expose is null;
            if (_expose is not null)
            {
                _world.Log.Info("Window: a still picture is drawn again when the window is uncovered.");
            }
        }

        return _expose?.TakeExposed() == true;
    }

    private static bool TakesScreenshot(IReadOnlyList<ScriptStep> steps)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].Action == ScriptAction.Screenshot)
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        _expose?.Dispose();
        Renderer.Dispose();
        _audio?.Dispose();
        _window.Dispose();
    }
}
