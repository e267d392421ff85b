using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Storage;

namespace Lunchbox.Desktop.Windowing;

/// <summary>
/// Reads the "Antialiasing" setting and decides from it and the GL renderer whether the window
/// multisamples. The renderer is only known once a window is open, so the last one seen is kept in
/// the settings store and the window opens as that one wants; a new renderer that wants it reopens the window.
/// </summary>
internal static class AntialiasingChoice
{
    /// <summary>The setting's key in the settings store; its value is "auto", "on" or "off".</summary>
    public const string Key = "Antialiasing";

    /// <summary>Where the GL renderer string last seen is kept.</summary>
    public const string RendererKey = "desktop.gl.renderer";

    // Renderers that draw on the processor; the strings they report carry one of these names.
    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "Basic Render Driver", "GDI Generic", "Apple Software Renderer"];

    /// <summary>The setting as stored; a value it cannot read is logged and counts as auto.</summary>
    public static Antialiasing Read(SettingsStore settings, Log log)
    {
        var value = settings.GetString(Key, "auto");
        switch (value.Trim().ToLowerInvariant())
        {
            case "auto":
                return Antialiasing.Auto;
            case "on":
                return Antialiasing.On;
            case "off":
                return Antialiasing.Off;
            default:
                log.Warning($"Settings: {Key} is '{value}', not auto, on or off; using auto.");
                return Antialiasing.Auto;
        }
    }

    /// <summary>True when a renderer of this name draws in software.</summary>
    public static bool IsSoftware(string renderer) =>
        Array.Exists(SoftwareRenderers, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Whether to multisample with <paramref name="renderer"/> ("" when not known yet: then auto opens
    /// without, which costs a software renderer nothing and a graphics card one reopening, once).
    /// </summary>
    public static bool Wanted(Antialiasing setting, string renderer) => setting switch
    {
        Antialiasing.On => true,
        Antialiasing.Off => false,
        _ => renderer.Length > 0 && !IsSoftware(renderer),
    };
}
