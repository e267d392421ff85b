using System.Buffers.Binary;
using Lunchbox.Content.Pictures;
using SkiaSharp;

namespace Lunchbox.Content.AppIcons;

/// <summary>
/// The game's icon in the forms the desktops want: PNGs in the freedesktop hicolor sizes, a Windows
/// .ico and a macOS .icns, each holding PNG images.
/// </summary>
public static class AppIconFiles
{
    /// <summary>The sizes the Linux desktops look for under share/icons/hicolor.</summary>
    public static readonly int[] HicolorSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // An .ico entry stores 256 as 0 in its one-byte size; nothing larger fits.
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    private static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>The icon as a full-colour PNG of <paramref name="size"/> × <paramref name="size"/> pixels.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            AppIconPainter.Draw(canvas, new SKRect(0, 0, size, size));
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A Windows icon file with one PNG image per size.</summary>
    public static byte[] Ico()
    {
        var images = IcoSizes.Select(Png).ToArray();
        const int HeaderLength = 6, EntryLength = 16;
        var file = new byte[HeaderLength + (EntryLength * images.Length) + images.Sum(image => image.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Length);
        var offset = HeaderLength + (EntryLength * images.Length);
        for (var i = 0; i < images.Length; i++)
        {
            var entry = span[(HeaderLength + (EntryLength * i))..];
            entry[0] = (byte)(IcoSizes[i] % 256);
            entry[1] = (byte)(IcoSizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            images[i].CopyTo(span[offset..]);
            offset += images[i].Length;
        }

        return file;
    }

    /// <summary>A macOS icon file: big-endian chunks, each a four-letter type, its length and a PNG.</summary>
    public static byte[] Icns()
    {
        var images = IcnsEntries.Select(entry => (entry.Type, Image: Png(entry.Size))).ToArray();
        const int ChunkHeader = 8;
        var file = new byte[ChunkHeader + images.Sum(image => ChunkHeader + image.Image.Length)];
        var span = file.AsSpan();
        WriteChunkHeader(span, "icns", file.Length);
        var offset = ChunkHeader;
        foreach (var (type, image) in images)
        {
            WriteChunkHeader(span[offset..], type, ChunkHeader + image.Length);
            image.CopyTo(span[(offset + ChunkHeader)..]);
            offset += ChunkHeader + image.Length;
        }

        return file;
    }

    /// <summary>Writes hicolor/NxN/apps/lunchbox.png, lunchbox.ico and lunchbox.icns under <paramref name="folder"/>; returns the files.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        var written = new List<string>();
        foreach (var size in HicolorSizes)
        {
            written.Add(Write(Path.Combine(folder, HicolorPath(size)), Png(size)));
        }

        written.Add(Write(Path.Combine(folder, "lunchbox.ico"), Ico()));
        written.Add(Write(Path.Combine(folder, "lunchbox.icns"), Icns()));
        return written;
    }

    /// <summary>Where the icon of <paramref name="size"/> pixels sits in a hicolor icon theme.</summary>
    public static string HicolorPath(int size) => Path.Combine("hicolor", $"{size}x{size}", "apps", "lunchbox.png");

    private static string Write(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    private static void WriteChunkHeader(Span<byte> span, string type, int length)
    {
        for (var i = 0; i < 4; i++)
        {
            span[i] = (byte)type[i];
        }

        BinaryPrimitives.WriteInt32BigEndian(span[4..], length);
    }
}
