using System.Buffers.Binary;
using Lunchbox.Engine.UI;

namespace Lunchbox.TestSupport.Text;

/// <summary>
/// Text widths read from the game's own font files, as the window's renderer gets them: each letter's
/// advance scaled to the pixel size by the face's ascent-to-descent height and cut to whole pixels,
/// a letter the face lacks measured as '?'. A text with Japanese letters is measured, as it is drawn,
/// whole in the Japanese faces, set larger as the renderer sets it so both faces' em squares match.
/// </summary>
public sealed class FontFileMeasure : ITextMeasure
{
    private readonly Face _regular;
    private readonly Face _bold;

    private FontFileMeasure(string fonts, string regular, string bold)
    {
        _regular = new Face(File.ReadAllBytes(Path.Combine(fonts, regular)));
        _bold = new Face(File.ReadAllBytes(Path.Combine(fonts, bold)));
    }

    /// <summary>The Latin faces in the repository's assets/fonts.</summary>
    public static FontFileMeasure Shipped { get; } = new(FindFonts(), "DejaVuSans.ttf", "DejaVuSans-Bold.ttf");

    /// <summary>The Japanese faces in the repository's assets/fonts.</summary>
    public static FontFileMeasure ShippedJapanese { get; } = new(FindFonts(), "NotoSansJP-Regular.ttf", "NotoSansJP-Bold.ttf");

    /// <summary>The faces <paramref name="text"/> is drawn in.</summary>
    public static FontFileMeasure For(string text) => text.AsSpan().IndexOfAnyInRange('\u2E80', '\uFFEF') >= 0 ? ShippedJapanese : Shipped;

    /// <summary>The size the renderer sets a text asked at <paramref name="pixelSize"/> in these faces.</summary>
    public int SizeFor(int pixelSize) => (int)MathF.Round(pixelSize * (Shipped._regular.EmPerPixel / _regular.EmPerPixel));

    public float Width(ReadOnlySpan<char> text, int pixelSize, bool bold)
    {
        var face = bold ? _bold : _regular;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            int letter = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                letter = char.ConvertToUtf32(text[i], text[++i]);
            }

            width += face.Advance(letter, pixelSize);
        }

        return width;
    }

    private static string FindFonts()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var fonts = Path.Combine(folder.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(fonts, "DejaVuSans.ttf")))
            {
                return fonts;
            }
        }

        throw new DirectoryNotFoundException("assets/fonts not found above " + AppContext.BaseDirectory);
    }

    // The three tables a width needs: the letter-to-glyph map, the advances and the line height.
    private sealed class Face
    {
        private readonly Dictionary<int, int> _glyphs = [];
        private readonly ushort[] _advances;
        private readonly int _height;
        private readonly int _unitsPerEm;

        public Face(byte[] file)
        {
            var data = file.AsSpan();
            var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
            int head = 0, hhea = 0, hmtx = 0, cmap = 0;
            for (var t = 0; t < tables; t++)
            {
                var entry = data[(12 + (16 * t))..];
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                switch (System.Text.Encoding.ASCII.GetString(entry[..4]))
                {
                    case "head": head = offset; break;
                    case "hhea": hhea = offset; break;
                    case "hmtx": hmtx = offset; break;
                    case "cmap": cmap = offset; break;
                }
            }

            _height = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]) - BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
            _unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]);
            var metrics = BinaryPrimitives.ReadUInt16BigEndian(data[(hhea + 34)..]);
            _advances = new ushort[metrics];
            for (var g = 0; g < metrics; g++)
            {
                _advances[g] = BinaryPrimitives.ReadUInt16BigEndian(data[(hmtx + (4 * g))..]);
            }

            ReadUnicodeMap(data, cmap);
        }

        /// <summary>The em square's share of the height the loader scales the face to.</summary>
        public float EmPerPixel => (float)_unitsPerEm / _height;

        public float Advance(int letter, int pixelSize)
        {
            if (!_glyphs.TryGetValue(letter, out var glyph) && !_glyphs.TryGetValue('?', out glyph))
            {
                glyph = 0;
            }

            var units = _advances[Math.Min(glyph, _advances.Length - 1)];
            return (int)(units * ((float)pixelSize / _height));
        }

        // The Windows Unicode map (format 4) of the basic plane, which holds every letter the game writes.
        private void ReadUnicodeMap(ReadOnlySpan<byte> data, int cmap)
        {
            var count = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
            for (var s = 0; s < count; s++)
            {
                var record = data[(cmap + 4 + (8 * s))..];
                var table = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
                if (BinaryPrimitives.ReadUInt16BigEndian(record) != 3 || BinaryPrimitives.ReadUInt16BigEndian(record[2..]) != 1
                    || BinaryPrimitives.ReadUInt16BigEndian(data[table..]) != 4)
                {
                    continue;
                }

                var segments = BinaryPrimitives.ReadUInt16BigEndian(data[(table + 6)..]) / 2;
                var ends = table + 14;
                var starts = ends + (2 * segments) + 2;
                var deltas = starts + (2 * segments);
                var rangeOffsets = deltas + (2 * segments);
                for (var i = 0; i < segments; i++)
                {
                    var end = BinaryPrimitives.ReadUInt16BigEndian(data[(ends + (2 * i))..]);
                    var start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + (2 * i))..]);
                    var delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + (2 * i))..]);
                    var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(data[(rangeOffsets + (2 * i))..]);
                    for (var c = start; c <= end && c != 0xFFFF; c++)
                    {
                        var glyph = rangeOffset == 0
                            ? (c + delta) & 0xFFFF
                            : BinaryPrimitives.ReadUInt16BigEndian(data[(rangeOffsets + (2 * i) + rangeOffset + (2 * (c - start)))..]);
                        if (glyph != 0 && rangeOffset != 0)
                        {
                            glyph = (glyph + delta) & 0xFFFF;
                        }

                        if (glyph != 0)
                        {
                            _glyphs[c] = glyph;
                        }
                    }
                }

                return;
            }
        }
    }
}
