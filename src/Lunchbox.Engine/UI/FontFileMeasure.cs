using System.Buffers.Binary;
using Lunchbox.Engine.Resources;

namespace Lunchbox.Engine.UI;

/// <summary>
/// Text widths read from the game's own font files, as the window's renderer gets them: each letter's
/// advance scaled to the pixel size by the face's ascent-to-descent height and cut to whole pixels,
/// a letter the face lacks measured as '?'. A text with Japanese letters is measured, as it is drawn,
/// whole in the Japanese faces, set larger as the renderer sets it so both faces' em squares match.
/// A world without a window lays its texts out with it.
/// </summary>
public sealed class FontFileMeasure : ITextMeasure
{
    private readonly Face _regular;
    private readonly Face _bold;
    private readonly float _sizeScale;
    private readonly Func<FontFileMeasure?>? _readJapanese;
    private FontFileMeasure? _japanese;
    private bool _japaneseRead;

    /// <summary>A measure over the Latin faces' files, and the Japanese faces' when <paramref name="readJapanese"/> gives them (read on first need).</summary>
    public FontFileMeasure(byte[] regular, byte[] bold, Func<(byte[] Regular, byte[] Bold)?>? readJapanese = null)
    {
        _regular = new Face(regular);
        _bold = new Face(bold);
        _sizeScale = 1f;
        if (readJapanese is not null)
        {
            _readJapanese = () => readJapanese() is { } faces ? new FontFileMeasure(faces.Regular, faces.Bold, _regular.EmPerPixel) : null;
        }
    }

    private FontFileMeasure(byte[] regular, byte[] bold, float latinEmPerPixel)
    {
        _regular = new Face(regular);
        _bold = new Face(bold);
        _sizeScale = latinEmPerPixel / _regular.EmPerPixel;
    }

    /// <summary>The measure over the game's fonts in <paramref name="resources"/> ("fonts/…"), or null when they cannot be read.</summary>
    public static FontFileMeasure? Read(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (resources.LoadBytes("fonts/DejaVuSans", ".ttf") is not { } regular || resources.LoadBytes("fonts/DejaVuSans-Bold", ".ttf") is not { } bold)
        {
            return null;
        }

        try
        {
            return new FontFileMeasure(regular, bold, () =>
                resources.LoadBytes("fonts/NotoSansJP-Regular", ".ttf") is { } r && resources.LoadBytes("fonts/NotoSansJP-Bold", ".ttf") is { } b ? (r, b) : null);
        }
        catch (Exception exception) when (exception is ArgumentException or IndexOutOfRangeException)
        {
            // A damaged font file leaves the estimate, not a crash.
            return null;
        }
    }

    /// <summary>The em square's share of the height a face is scaled to (its ascent to descent), read from its font file.</summary>
    public static float EmPerPixel(ReadOnlySpan<byte> file)
    {
        var tables = Face.Tables(file);
        var (height, unitsPerEm) = Face.Em(file, tables.Head, tables.Hhea);
        return (float)unitsPerEm / height;
    }

    /// <inheritdoc />
    public ITextMeasure For(string text)
    {
        if (_readJapanese is null || !TextLines.NeedsJapanese(text))
        {
            return this;
        }

        if (!_japaneseRead)
        {
            _japaneseRead = true;
            try
            {
                _japanese = _readJapanese();
            }
            catch (Exception exception) when (exception is ArgumentException or IndexOutOfRangeException)
            {
                _japanese = null;
            }
        }

        return _japanese ?? this;
    }

    /// <inheritdoc />
    public int SizeFor(int pixelSize) => (int)MathF.Round(pixelSize * _sizeScale);

    /// <inheritdoc />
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
            var (head, hhea, hmtx, cmap) = Tables(data);
            (_height, _unitsPerEm) = Em(data, head, hhea);
            var metrics = BinaryPrimitives.ReadUInt16BigEndian(data[(hhea + 34)..]);
            _advances = new ushort[metrics];
            for (var g = 0; g < metrics; g++)
            {
                _advances[g] = BinaryPrimitives.ReadUInt16BigEndian(data[(hmtx + (4 * g))..]);
            }

            if (_height <= 0 || _unitsPerEm <= 0 || metrics == 0)
            {
                throw new ArgumentException("The font has no line height or no advances.");
            }

            ReadUnicodeMap(data, cmap);
        }

        /// <summary>The em square's share of the height the loader scales the face to.</summary>
        public float EmPerPixel => (float)_unitsPerEm / _height;

        public static (int Head, int Hhea, int Hmtx, int Cmap) Tables(ReadOnlySpan<byte> data)
        {
            int head = 0, hhea = 0, hmtx = 0, cmap = 0;
            for (var t = 0; t < BinaryPrimitives.ReadUInt16BigEndian(data[4..]); t++)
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

            return (head, hhea, hmtx, cmap);
        }

        // The height the loader scales a face to (hhea ascender minus descender) and the em square's size.
        public static (int Height, int UnitsPerEm) Em(ReadOnlySpan<byte> data, int head, int hhea) =>
            (BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]) - BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]),
                BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]));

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
