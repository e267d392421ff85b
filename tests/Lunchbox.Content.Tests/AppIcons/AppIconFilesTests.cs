/*
 * Checks the .ico and .icns containers byte by byte against their layouts, then the icon files
 * kept in the repository against a fresh drawing. The two container tests walk the headers by hand
 * and hand each embedded image to SquareSide, which decodes it and returns its side. The last test
 * draws into a scratch folder that is made for each test instance and deleted by Dispose.
 */
using System.Buffers.Binary;
using System.Text;
using Lunchbox.Content.AppIcons;
using SkiaSharp;

namespace Lunchbox.Content.Tests.AppIcons;

public sealed class AppIconFilesTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("lunchbox-icons-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Fact]
    public void The_ico_directory_points_at_one_png_of_each_size_it_names()
    {
        var ico = AppIconFiles.Ico();

        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow a 6-byte header, so entry 2 starts at byte 38.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // A side is stored in one byte, so 256 is written as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(size, entry[1] == 0 ? 256 : entry[1]);
            Assert.Equal(size, SquareSide(ico.AsSpan(offset, length).ToArray()));
            sizes.Add(size);
        }

        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_icns_chunks_add_up_to_the_file_and_each_holds_the_size_its_type_names()
    {
        var icns = AppIconFiles.Icns();
        var expected = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 };

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var seen = new List<string>();
        for (var offset = 8; offset < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, offset, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(offset + 4));
            // A chunk's length counts its own 8-byte header: the image starts 8 bytes in and is 8
            // bytes shorter, while the next chunk starts a full length on.
            Assert.Equal(expected[type], SquareSide(icns.AsSpan(offset + 8, length - 8).ToArray()));
            seen.Add(type);
            offset += length;
        }

        Assert.Equal(expected.Keys, seen);
    }

    [Fact]
    public void The_shipped_icons_are_what_the_painter_draws()
    {
        var shipped = Path.Combine(Path.GetDirectoryName(RepositoryAssets.Find())!, "packaging", "icons");

        var drawn = AppIconFiles.WriteAll(_scratch);

        // Files are paired by their path relative to each root and must match byte for byte.
        Assert.All(drawn, file => Assert.True(
            File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(shipped, Path.GetRelativePath(_scratch, file)))),
            $"{Path.GetRelativePath(_scratch, file)} differs from the drawing; run the content tool's icons command"));
    }

    private static int SquareSide(byte[] png)
    {
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal(bitmap.Width, bitmap.Height);
        return bitmap.Width;
    }
}
