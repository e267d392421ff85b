using System.Numerics;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Storage;
using Raylib_cs;

namespace Lunchbox.Desktop.Windowing;

/// <summary>
/// The game's window: portrait, resizable, with its size and place kept in the settings store (the
/// first one 9 : 16 at 85 % of the monitor's height); F11 toggles fullscreen and back to the window's
/// own size and place; vsync, while the host keeps the pace of 60 frames a second itself; 4×
/// multisampling as the "Antialiasing" setting says. Escape belongs to the game, not to raylib.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const float FirstWindowShare = 0.85f;

    // The window's size and place before F11 made it fill the monitor.
    private (int Width, int Height, Vector2 Place)? _windowed;

    private GameWindow(string renderer) => Renderer = renderer;

    /// <summary>The GL renderer's name; "" when the driver does not say.</summary>
    public string Renderer { get; }

    /// <summary>Width of the drawing area in pixels.</summary>
    public static int Width => Raylib.GetRenderWidth();

    /// <summary>Height of the drawing area in pixels.</summary>
    public static int Height => Raylib.GetRenderHeight();

    /// <summary>
    /// True where a window can lose what it shows without being drawn again: under X11 with no
    /// compositing window manager, a window uncovered by another gets its contents back only when it
    /// draws them. Raylib does not pass on the expose event that says so; <see cref="ExposeWatch"/> hears it.
    /// </summary>
    public static bool MayLoseContents => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    /// <summary>True when the player asked the window to close, or it was destroyed from outside.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose() || X11WindowLoss.Lost;

    /// <summary>
    /// Opens the window as <paramref name="placement"/> says; null (and a log line) when there is no
    /// display or no GL 3.3. It reads and writes no settings, so it may run while the scene is built.
    /// </summary>
    public static GameWindow? Open(WindowPlacement placement, Log log)
    {
        using var display = DisplayProbe.Hold(out var whyNot);
        if (whyNot is not null)
        {
            log.Error($"Window: cannot open a window: {whyNot}; --headless runs without one.");
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var multisample = AntialiasingChoice.Wanted(placement.Antialiasing, placement.KnownRenderer);
        if (!Init(placement.Width, placement.Height, multisample, log))
        {
            return null;
        }

        // Multisampling is chosen when a window opens, so a new renderer that wants it reopens the
        // window. Raylib keeps the flag once set, so one that does not want it waits for the next start.
        var renderer = GlRenderer.Read() ?? "";
        if (renderer != placement.KnownRenderer && AntialiasingChoice.Wanted(placement.Antialiasing, renderer) && !multisample)
        {
            Raylib.CloseWindow();
            multisample = true;
            if (!Init(placement.Width, placement.Height, multisample, log))
            {
                return null;
            }
        }

        log.Info($"Window: {(renderer.Length > 0 ? renderer : "unknown renderer")}, anti-aliasing {(multisample ? "on" : "off")}.");
        Raylib.SetWindowMinSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        X11WindowLoss.Watch(display?.Connection ?? 0);
        WindowIcon.Apply();
        if (!placement.Remembered)
        {
            FitFirstWindow();
        }
        else if (placement.Place is (var x, var y))
        {
            RestorePosition(x, y);
        }

        return new GameWindow(renderer);
    }

    /// <summary>Keeps the renderer's name for the next start, which opens the window as it wants.</summary>
    public void RememberRenderer(SettingsStore settings) => settings.SetString(AntialiasingChoice.RendererKey, Renderer);

    /// <summary>
    /// Fullscreen when <paramref name="fullscreenAsked"/> (F11 went down in the last frame), and remembering
    /// the size and place in <paramref name="settings"/>; call once a frame.
    /// </summary>
    public void Update(SettingsStore settings, bool fullscreenAsked)
    {
        if (fullscreenAsked)
        {
            ToggleFullscreen();
        }

        // A window destroyed from outside has no size or place left to read.
        if (X11WindowLoss.Lost || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen()
            || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized())
        {
            return;
        }

        var position = Raylib.GetWindowPosition();
        // Asking the place is what finds a window gone: its answer is then no place at all.
        if (X11WindowLoss.Lost)
        {
            return;
        }

        settings.SetInt(WindowPlacement.WidthKey, Raylib.GetScreenWidth());
        settings.SetInt(WindowPlacement.HeightKey, Raylib.GetScreenHeight());
        settings.SetInt(WindowPlacement.XKey, (int)position.X);
        settings.SetInt(WindowPlacement.YKey, (int)position.Y);
    }

    /// <inheritdoc />
    public void Dispose() => Raylib.CloseWindow();

    // The first window of a player: 9 : 16 at 85 % of the monitor's height, which leaves room for
    // panels and a title bar (raylib does not tell the work area), centred on the monitor.
    private static void FitFirstWindow()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorHeight <= 0)
        {
            return;
        }

        var height = Math.Max(WindowPlacement.MinimumHeight, (int)(monitorHeight * FirstWindowShare));
        var width = Math.Max(WindowPlacement.MinimumWidth, height * 9 / 16);
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + ((Raylib.GetMonitorWidth(monitor) - width) / 2), (int)origin.Y + ((monitorHeight - height) / 2));
    }

    // Raylib's borderless toggle leaves the window at the monitor's size on the way back, so the
    // window's own size and place are put back by hand.
    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetWindowPosition());
            Raylib.ToggleBorderlessWindowed();
            return;
        }

        Raylib.ToggleBorderlessWindowed();
        if (_windowed is var (width, height, place))
        {
            Raylib.SetWindowSize(width, height);
            Raylib.SetWindowPosition((int)place.X, (int)place.Y);
        }
    }

    private static bool Init(int width, int height, bool multisample, Log log)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(multisample ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(width, height, "Lunchbox");
        if (!Raylib.IsWindowReady())
        {
            log.Error("Window: cannot open a window (no display, or no OpenGL 3.3); --headless runs without one.");
            return false;
        }

        return true;
    }

    // A stored place is used only when the window would still show on the monitor it opened on.
    private static void RestorePosition(int x, int y)
    {
        var place = new Vector2(x, y);
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var size = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var visible = place.X >= origin.X - 1 && place.Y >= origin.Y - 1
            && place.X + 64 <= origin.X + size.X && place.Y + 64 <= origin.Y + size.Y;
        if (visible)
        {
            Raylib.SetWindowPosition((int)place.X, (int)place.Y);
        }
    }
}
