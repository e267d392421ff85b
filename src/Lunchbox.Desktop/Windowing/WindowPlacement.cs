using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Storage;

namespace Lunchbox.Desktop.Windowing;

/// <summary>
/// What the window opens with, read from the settings store beforehand, so that opening it touches no
/// settings while the scene is built on another thread.
/// </summary>
/// <param name="Width">Width to open at.</param>
/// <param name="Height">Height to open at.</param>
/// <param name="Remembered">True when the size is the player's own; a first window is fitted to the monitor instead.</param>
/// <param name="Place">Where the window stood last time; null when that is not known.</param>
/// <param name="Antialiasing">The "Antialiasing" setting.</param>
/// <param name="KnownRenderer">The GL renderer seen last time; "" when none was.</param>
internal sealed record WindowPlacement(int Width, int Height, bool Remembered, (int X, int Y)? Place, Antialiasing Antialiasing, string KnownRenderer)
{
    /// <summary>Settings key of the window's width.</summary>
    public const string WidthKey = "desktop.window.width";

    /// <summary>Settings key of the window's height.</summary>
    public const string HeightKey = "desktop.window.height";

    /// <summary>Settings key of the window's left edge.</summary>
    public const string XKey = "desktop.window.x";

    /// <summary>Settings key of the window's top edge.</summary>
    public const string YKey = "desktop.window.y";

    /// <summary>The smallest width the window may be made.</summary>
    public const int MinimumWidth = 180;

    /// <summary>The smallest height the window may be made.</summary>
    public const int MinimumHeight = 320;

    // The window's size while it opens, and where the monitor's size is unknown.
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;

    // Window sizes and places a settings file may hold; anything else reads as the default.
    private const int MaximumSize = 16384;
    private const int PlaceLimit = 32767;

    /// <summary>The placement the settings store holds; a bad "Antialiasing" value is logged and counts as auto.</summary>
    public static WindowPlacement Read(SettingsStore settings, Log log)
    {
        var remembered = settings.HasKey(WidthKey) && settings.HasKey(HeightKey);
        (int, int)? place = settings.HasKey(XKey) && settings.HasKey(YKey)
            ? (settings.GetInt(XKey, 0, -PlaceLimit, PlaceLimit), settings.GetInt(YKey, 0, -PlaceLimit, PlaceLimit))
            : null;
        return new WindowPlacement(
            settings.GetInt(WidthKey, DefaultWidth, MinimumWidth, MaximumSize),
            settings.GetInt(HeightKey, DefaultHeight, MinimumHeight, MaximumSize),
            remembered,
            place,
            AntialiasingChoice.Read(settings, log),
            settings.GetString(AntialiasingChoice.RendererKey));
    }
}
