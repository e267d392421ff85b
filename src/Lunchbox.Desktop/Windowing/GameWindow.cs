using System.Numerics;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Storage;
using Raylib_cs;

namespace Lunchbox.Desktop.Windowing;

/// <summary>
/// The game's window: portrait, resizable, with its size and place kept in the settings store (the
/// first one 9 : 16 at 85 % of the monitor's height); F11 toggles fullscreen and back to the window's
/// own size and place; vsync with a 60 fps target; 4× multisampling as the "Antialiasing" setting
/// says. Escape belongs to the game, not to raylib.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>The window's width while it opens, and where the monitor's size is unknown.</summary>
    public const int DefaultWidth = 540;

    /// <summary>The window's height while it opens, and where the monitor's size is unknown.</summary>
    public const int DefaultHeight = 960;

    private const int MinimumWidth = 180;
    private const int MinimumHeight = 320;

    // Window sizes and places a settings file may hold; anything else reads as the default.
    private const int MaximumSize = 16384;
    private const int PlaceLimit = 32767;
    private const string WidthKey = "desktop.window.width";
    private const string HeightKey = "desktop.window.height";
    private const string XKey = "desktop.window.x";
    private const string YKey = "desktop.window.y";

    private const float FirstWindowShare = 0.85f;

    private readonly SettingsStore _settings;

    // The window's size and place before F11 made it fill the monitor.
    private (int Width, int Height, Vector2 Place)? _windowed;

    private GameWindow(SettingsStore settings) => _settings = settings;

    /// <summary>Width of the drawing area in pixels.</summary>
    public static int Width => Raylib.GetRenderWidth();

    /// <summary>Height of the drawing area in pixels.</summary>
    public static int Height => Raylib.GetRenderHeight();

    /// <summary>True when the player asked the window to close.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window where it was last time; null (and a log line) when there is no display or no GL 3.3.</summary>
    public static GameWindow? Open(SettingsStore settings, Log log)
    {
        using var display = DisplayProbe.Hold(out var whyNot);
        if (whyNot is not null)
        {
            log.Error($"Window: cannot open a window: {whyNot}; --headless runs without one.");
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var remembered = settings.HasKey(WidthKey) && settings.HasKey(HeightKey);
        var width = settings.GetInt(WidthKey, DefaultWidth, MinimumWidth, MaximumSize);
        var height = settings.GetInt(HeightKey, DefaultHeight, MinimumHeight, MaximumSize);
        var antialiasing = AntialiasingChoice.Read(settings, log);
        var known = settings.GetString(AntialiasingChoice.RendererKey);
        var multisample = AntialiasingChoice.Wanted(antialiasing, known);
        if (!Init(width, height, multisample, log))
        {
            return null;
        }

        var renderer = GlRenderer.Read() ?? "";
        if (renderer != known)
        {
            settings.SetString(AntialiasingChoice.RendererKey, renderer);
            // Multisampling is chosen when a window opens, so a new renderer that wants it reopens the
            // window. Raylib keeps the flag once set, so one that does not want it waits for the next start.
            if (AntialiasingChoice.Wanted(antialiasing, renderer) && !multisample)
            {
                Raylib.CloseWindow();
                multisample = true;
                if (!Init(width, height, multisample, log))
                {
                    return null;
                }
            }
        }

        log.Info($"Window: {(renderer.Length > 0 ? renderer : "unknown renderer")}, anti-aliasing {(multisample ? "on" : "off")}.");
        var window = new GameWindow(settings);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        WindowIcon.Apply();
        if (remembered)
        {
            window.RestorePosition();
        }
        else
        {
            FitFirstWindow();
        }

        return window;
    }

    /// <summary>Host-level keys (F11) and remembering the size and place; call once a frame.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
        }

        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen()
            || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized())
        {
            return;
        }

        _settings.SetInt(WidthKey, Raylib.GetScreenWidth());
        _settings.SetInt(HeightKey, Raylib.GetScreenHeight());
        var position = Raylib.GetWindowPosition();
        _settings.SetInt(XKey, (int)position.X);
        _settings.SetInt(YKey, (int)position.Y);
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

        var height = Math.Max(MinimumHeight, (int)(monitorHeight * FirstWindowShare));
        var width = Math.Max(MinimumWidth, height * 9 / 16);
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
    private void RestorePosition()
    {
        if (!_settings.HasKey(XKey) || !_settings.HasKey(YKey))
        {
            return;
        }

        var place = new Vector2(_settings.GetInt(XKey, 0, -PlaceLimit, PlaceLimit), _settings.GetInt(YKey, 0, -PlaceLimit, PlaceLimit));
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
