using Lunchbox.Engine.Logging;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// The bundled DejaVu faces, rasterised at each pixel size the UI asks for (sharper than scaling
/// one atlas). Without the font files the UI falls back to raylib's built-in font, with a log line.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    // Sizes come from the window's size, so a long resize could ask for many; start again past this.
    private const int MaximumLoaded = 48;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, Font> _fonts = [];
    private readonly string?[] _files = new string?[2];

    public FontLibrary(string assetsFolder, Log log)
    {
        _files[0] = Find(Path.Combine(assetsFolder, "fonts", "DejaVuSans.ttf"), log);
        _files[1] = Find(Path.Combine(assetsFolder, "fonts", "DejaVuSans-Bold.ttf"), log);
    }

    /// <summary>The face at <paramref name="pixelSize"/> pixels (at least 4).</summary>
    public Font Get(bool bold, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 512);
        var key = (pixelSize << 1) | (bold ? 1 : 0);
        if (_fonts.TryGetValue(key, out var font))
        {
            return font;
        }

        var file = _files[bold ? 1 : 0];
        if (file is null)
        {
            return Raylib.GetFontDefault();
        }

        if (_fonts.Count >= MaximumLoaded)
        {
            UnloadAll();
        }

        font = Raylib.LoadFontEx(file, pixelSize, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[key] = font;
        return font;
    }

    /// <inheritdoc />
    public void Dispose() => UnloadAll();

    private void UnloadAll()
    {
        foreach (var font in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        _fonts.Clear();
    }

    private static string? Find(string file, Log log)
    {
        if (File.Exists(file))
        {
            return file;
        }

        log.Error($"Fonts: {file} is missing; texts use the built-in font.");
        return null;
    }

    // Latin-1 and the few typographic marks the game's texts use.
    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange(['–', '—', '‘', '’', '“', '”', '…', '•', '×', '€', '→', '←', '★', '♪']);
        return [.. codepoints];
    }
}
