using System.Text;
using Lunchbox.Engine.Logging;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// The bundled DejaVu faces, rasterised at each pixel size the UI asks for (sharper than scaling
/// one atlas). Each file is checked before raylib sees it; one that is missing or damaged is named once in
/// the log and the other face stands in for it, or raylib's built-in font when neither can be read.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    // Sizes come from the window's size and from texts fitted to their boxes, so every level can ask
    // for new ones; past this the sizes used longest ago are given back.
    private const long BudgetBytes = 4L * 1024 * 1024;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly ResourceCache<int, Font> _fonts = new(BudgetBytes, Raylib.UnloadFont);
    private readonly string?[] _files = new string?[2];

    // Each face's file as read for the sizes a frame loads, so they are made from one read; given back
    // at the next frame.
    private readonly Dictionary<string, (nint Data, int Bytes)> _read = [];

    private readonly Log _log;

    public FontLibrary(string assetsFolder, Log log)
    {
        _log = log;
        string[] faces = [Path.Combine(assetsFolder, "fonts", "DejaVuSans.ttf"), Path.Combine(assetsFolder, "fonts", "DejaVuSans-Bold.ttf")];
        var problems = faces.Select(FontFileCheck.Problem).ToArray();
        for (var face = 0; face < faces.Length; face++)
        {
            var other = 1 - face;
            if (problems[face] is null)
            {
                _files[face] = faces[face];
                continue;
            }

            _files[face] = problems[other] is null ? faces[other] : null;
            log.Error($"Fonts: {faces[face]} {problems[face]}; texts use "
                + (problems[other] is null ? Path.GetFileName(faces[other]) + " instead." : "the built-in font."));
        }
    }

    /// <summary>The face at <paramref name="pixelSize"/> pixels (at least 4).</summary>
    public Font Get(bool bold, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 512);
        var key = (pixelSize << 1) | (bold ? 1 : 0);
        if (_fonts.TryGet(key, out var font))
        {
            return font;
        }

        var file = _files[bold ? 1 : 0];
        if (file is null)
        {
            return Raylib.GetFontDefault();
        }

        font = Load(file, pixelSize);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            // Passed the check yet the loader made nothing of it: say so once and stop asking.
            _log.Error($"Fonts: raylib could not load {file}; texts use the built-in font.");
            _files[0] = _files[0] == file ? null : _files[0];
            _files[1] = _files[1] == file ? null : _files[1];
            return Raylib.GetFontDefault();
        }

        DropGlyphImages(font);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // The atlas, two bytes a pixel.
        _fonts.Add(key, font, (long)font.Texture.Width * font.Texture.Height * 2);
        return font;
    }

    /// <summary>Counts frames, so the faces a frame draws are never the ones given back; call before drawing one.</summary>
    public void BeginFrame()
    {
        ForgetFiles();
        _fonts.BeginFrame();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        ForgetFiles();
        _fonts.Clear();
    }

    private unsafe Font Load(string file, int pixelSize)
    {
        if (!_read.TryGetValue(file, out var read))
        {
            var bytes = 0;
            read = ((nint)Raylib.LoadFileData(file, ref bytes), bytes);
            if (read.Data == 0)
            {
                return default;
            }

            _read[file] = read;
        }

        // The loader tells TrueType from OpenType by the name's ending.
        var type = Encoding.ASCII.GetBytes(Path.GetExtension(file).ToLowerInvariant() + "\0");
        fixed (byte* name = type)
        fixed (int* codepoints = Codepoints)
        {
            return Raylib.LoadFontFromMemory((sbyte*)name, (byte*)read.Data, read.Bytes, pixelSize, codepoints, Codepoints.Length);
        }
    }

    private unsafe void ForgetFiles()
    {
        if (_read.Count == 0)
        {
            return;
        }

        foreach (var (_, read) in _read)
        {
            Raylib.UnloadFileData((byte*)read.Data);
        }

        _read.Clear();
    }

    // Drawing and measuring read the atlas and each glyph's metrics; the glyphs' own images, a second
    // copy of the atlas in main memory, are only for drawing into images, which the game never does.
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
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
