using System.Text;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.UI;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// The bundled faces, rasterised at each pixel size the UI asks for (sharper than scaling one atlas):
/// DejaVu for the Latin languages, and the Japanese cut of Noto Sans CJK for texts with Japanese
/// letters, whose atlas holds only the letters the catalogues use (NotoSansJP-letters.txt). Each file
/// is checked before raylib sees it; one that is missing or damaged is named once in the log and the
/// other face of its pair stands in for it, or the Latin face (then raylib's built-in font) when
/// neither can be read. raylib sizes a face by its ascent-to-descent height, which is taller for the
/// Japanese face than for DejaVu; a Japanese text is set larger by the ratio so that both faces' em
/// squares come out the same size for the same requested size.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    // Sizes come from the window's size and from texts fitted to their boxes, so every level can ask
    // for new ones; past this the sizes used longest ago are given back.
    private const long BudgetBytes = 4L * 1024 * 1024;

    private static readonly int[] LatinCodepoints = BuildCodepoints();

    private readonly ResourceCache<int, Font> _fonts = new(BudgetBytes, keptFrames: 1, Raylib.UnloadFont);

    // Regular, bold, Japanese regular, Japanese bold.
    private readonly string?[] _files = new string?[4];
    private readonly int[] _japaneseCodepoints;
    private readonly float _japaneseScale = 1f;

    // Each face's file as read for the sizes a frame loads, so they are made from one read; given back
    // at the next frame.
    private readonly Dictionary<string, (nint Data, int Bytes)> _read = [];

    private readonly Log _log;

    public FontLibrary(string assetsFolder, Log log)
    {
        _log = log;
        var fonts = Path.Combine(assetsFolder, "fonts");
        Pair(Path.Combine(fonts, "DejaVuSans.ttf"), Path.Combine(fonts, "DejaVuSans-Bold.ttf"), 0, "the built-in font");
        Pair(Path.Combine(fonts, "NotoSansJP-Regular.ttf"), Path.Combine(fonts, "NotoSansJP-Bold.ttf"), 2, "the Latin face");
        _japaneseCodepoints = ReadLetters(Path.Combine(fonts, "NotoSansJP-letters.txt"));
        if (_japaneseCodepoints.Length == 0)
        {
            _files[2] = _files[3] = null;
        }

        if (_files[0] is { } latin && _files[2] is { } japanese)
        {
            _japaneseScale = FontFileMeasure.EmPerPixel(File.ReadAllBytes(latin)) / FontFileMeasure.EmPerPixel(File.ReadAllBytes(japanese));
        }
    }

    /// <summary>The size to set a text of <paramref name="pixelSize"/> at in its face, so the Japanese face's letters match the Latin ones'.</summary>
    public int SizeFor(int pixelSize, bool japanese) => japanese ? (int)MathF.Round(pixelSize * _japaneseScale) : pixelSize;

    /// <summary>The face at <paramref name="pixelSize"/> pixels (at least 4); the Japanese one when <paramref name="japanese"/> and it can be read.</summary>
    public Font Get(bool bold, int pixelSize, bool japanese = false)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 512);
        var face = (bold ? 1 : 0) + (japanese && (_files[2] ?? _files[3]) is not null ? 2 : 0);
        var key = (pixelSize << 2) | face;
        if (_fonts.TryGet(key, out var font))
        {
            return font;
        }

        var file = _files[face];
        if (file is null)
        {
            return Raylib.GetFontDefault();
        }

        var codepoints = face >= 2 ? _japaneseCodepoints : LatinCodepoints;
        font = Load(file, pixelSize, codepoints);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            // Passed the check yet the loader made nothing of it: say so once and stop asking.
            _log.Error($"Fonts: raylib could not load {file}; texts use the built-in font.");
            for (var i = 0; i < _files.Length; i++)
            {
                _files[i] = _files[i] == file ? null : _files[i];
            }

            return Raylib.GetFontDefault();
        }

        DropGlyphImages(font);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // The atlas, two bytes a pixel.
        _fonts.Add(key, font, (long)font.Texture.Width * font.Texture.Height * 2);
        return font;
    }

    // A regular and a bold face at _files[first] and _files[first + 1], each standing in for the other.
    private void Pair(string regular, string bold, int first, string lastResort)
    {
        string[] faces = [regular, bold];
        var problems = faces.Select(FontFileCheck.Problem).ToArray();
        for (var face = 0; face < faces.Length; face++)
        {
            var other = 1 - face;
            if (problems[face] is null)
            {
                _files[first + face] = faces[face];
                continue;
            }

            _files[first + face] = problems[other] is null ? faces[other] : null;
            _log.Error($"Fonts: {faces[face]} {problems[face]}; texts use "
                + (problems[other] is null ? Path.GetFileName(faces[other]) + " instead." : lastResort + "."));
        }
    }

    // The letters the Japanese atlas holds, as the content tool wrote them; none when the list cannot be read.
    private int[] ReadLetters(string path)
    {
        try
        {
            var text = File.ReadAllText(path);
            var letters = new List<int>();
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                letters.Add(char.ConvertToUtf32(text, i));
            }

            return [.. letters.Distinct()];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Error($"Fonts: {path} cannot be read ({exception.Message}); Japanese texts use the Latin face.");
            return [];
        }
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

    private unsafe Font Load(string file, int pixelSize, int[] letters)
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
        fixed (int* codepoints = letters)
        {
            return Raylib.LoadFontFromMemory((sbyte*)name, (byte*)read.Data, read.Bytes, pixelSize, codepoints, letters.Length);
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

        codepoints.AddRange(['œ', 'Œ', '\u202F', '–', '—', '‘', '’', '“', '”', '…', '•', '×', '\u2212', '€', '→', '←', '★', '♪']);
        return [.. codepoints];
    }
}
