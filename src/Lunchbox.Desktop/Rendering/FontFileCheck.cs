using System.Buffers.Binary;
using System.Globalization;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// Looks at a font file before raylib's loader does: that loader trusts the file's table directory and
/// reads wherever it points, so a cut or damaged file ends the process instead of failing.
/// </summary>
internal static class FontFileCheck
{
    // Offset table: version, table count and three search fields; then one 16-byte record a table.
    private const int HeaderBytes = 12;
    private const int RecordBytes = 16;

    // Far above any real face; keeps a damaged file from being read whole.
    private const long MaxBytes = 64L * 1024 * 1024;

    // What the loader reads a face through: the character map, the header, the horizontal metrics, the
    // glyph count, and the outlines (TrueType's glyf with its loca, or CFF).
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>
    /// Null when the file at <paramref name="path"/> is a face the loader can read; else why not. Only
    /// its table directory is read: the loader reads the file itself, and only when a size is first drawn.
    /// </summary>
    public static string? Problem(string path)
    {
        if (!File.Exists(path))
        {
            return "is missing";
        }

        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (file.Length > MaxBytes)
            {
                return Text($"is {file.Length} bytes, more than a font may hold");
            }

            // The offset table, then as many of its table records as the file holds.
            var directory = new byte[(int)Math.Min(file.Length, HeaderBytes)];
            file.ReadExactly(directory);
            if (directory.Length == HeaderBytes)
            {
                var tables = BinaryPrimitives.ReadUInt16BigEndian(directory.AsSpan(4));
                Array.Resize(ref directory, (int)Math.Min(file.Length, HeaderBytes + ((long)tables * RecordBytes)));
                file.ReadExactly(directory.AsSpan(HeaderBytes));
            }

            return Problem(directory, file.Length);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + exception.Message;
        }
    }

    /// <summary>Null when <paramref name="font"/> holds a face the loader can read; else why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> font) => Problem(font, font.Length);

    // The checks on the start of a face (at least its table directory, where it has one) whose file is <paramref name="length"/> bytes.
    private static string? Problem(ReadOnlySpan<byte> font, long length)
    {
        if (length == 0)
        {
            return "is empty";
        }

        if (length < HeaderBytes)
        {
            return Text($"is {length} bytes, too short for a font");
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        // 1.0 and 'true' are TrueType outlines, 'OTTO' CFF ones; a collection ('ttcf') is not read here.
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            return Text($"is not a TrueType or OpenType font (it starts 0x{version:X8})");
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (HeaderBytes + ((long)tables * RecordBytes) > length)
        {
            return Text($"is cut short: its {tables} table entries do not fit in {length} bytes");
        }

        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(HeaderBytes + (i * RecordBytes), RecordBytes);
            var tag = string.Create(4, record[..4].ToArray(), static (chars, tagBytes) =>
            {
                for (var c = 0; c < 4; c++)
                {
                    chars[c] = (char)tagBytes[c];
                }
            });
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + size > length)
            {
                return Text($"is cut short: its '{tag}' table ends at byte {(long)offset + size}, past its {length} bytes");
            }

            found.Add(tag);
        }

        var missing = Required.FirstOrDefault(tag => !found.Contains(tag))
            ?? (found.Contains("CFF ") || (found.Contains("glyf") && found.Contains("loca")) ? null : "glyf");
        return missing is null ? null : $"has no '{missing}' table";
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
