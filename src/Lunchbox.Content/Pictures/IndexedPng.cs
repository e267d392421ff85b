/*
 * Turns pixels into a complete PNG file in memory. Encode has PaletteQuantizer reduce them to a
 * palette and one index byte per pixel, then passes the chunks to WriteChunk in the order PNG
 * demands: header, palette, transparency, data, end. WriteChunk frames each with its length and a
 * checksum from the table built once at start-up.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Lunchbox.Content.Pictures;

/// <summary>Writes an 8-bit indexed PNG (palette and transparency table) from unpremultiplied RGBA pixels.</summary>
public static class IndexedPng
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var (palette, indices) = PaletteQuantizer.Quantize(rgba);
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        // The last three bytes stay zero: deflate compression, the standard filter method, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per index
        header[9] = 3; // indexed colour
        WriteChunk(output, "IHDR", header);

        var colors = new byte[palette.Length * 3];
        for (var i = 0; i < palette.Length; i++)
        {
            colors[3 * i] = PaletteQuantizer.Red(palette[i]);
            colors[(3 * i) + 1] = PaletteQuantizer.Green(palette[i]);
            colors[(3 * i) + 2] = PaletteQuantizer.Blue(palette[i]);
        }

        WriteChunk(output, "PLTE", colors);
        // Relies on the quantizer putting translucent colours first: alphas 0, 128, 255, 255 give
        // a table of 0, 128, and PNG takes the entries beyond it as opaque.
        var translucent = palette.Count(color => PaletteQuantizer.Alpha(color) < 255);
        if (translucent > 0)
        {
            WriteChunk(output, "tRNS", [.. palette.Take(translucent).Select(PaletteQuantizer.Alpha)]);
        }

        using (var packed = new MemoryStream())
        {
            // Must be closed before the bytes are taken below, as closing writes the end of the
            // compressed stream.
            using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                for (var row = 0; row < height; row++)
                {
                    zlib.WriteByte(0); // no filter: indices do not predict well
                    zlib.Write(indices, row * width, width);
                }
            }

            WriteChunk(output, "IDAT", packed.ToArray());
        }

        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data; an empty chunk
    /// still gets both.
    /// </summary>
    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = 0xFFFFFFFFu;
        foreach (var value in typeBytes.Concat(data))
        {
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }

        BinaryPrimitives.WriteUInt32BigEndian(number, crc ^ 0xFFFFFFFFu);
        output.Write(number);
    }

    /// <summary>
    /// Entry n is the CRC-32 remainder of byte n, worked out bit by bit: 128 shifts down to 1 in
    /// seven steps, and the eighth gives 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
