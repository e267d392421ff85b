/*
 * Checks that ResourceStore finds pictures, texts and sounds by a path without extension below an
 * assets folder. Each test writes the files it needs into a temporary folder made for that test
 * instance, loads them through the store, and Dispose deletes the folder afterwards. Paths that
 * are missing or lead out of the folder, and files that are not what their extension says, must
 * give null or an empty list instead of an exception.
 */
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;

namespace Lunchbox.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lunchbox-assets-").FullName;
    private readonly ResourceStore _store;

    public ResourceStoreTests() => _store = new ResourceStore(new FolderResources(_root), new Log());

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Pictures_of_a_folder_come_in_natural_name_order_with_their_pixel_size()
    {
        foreach (var name in new[] { "10", "2", "1", "level_3", "level_20" })
        {
            // The width depends on the name's length, so a picture's size shows which file it was
            // read from.
            WritePng(Path.Combine(_root, "Png", "Hints", name + ".png"), width: 4 + name.Length, height: 3);
        }

        var pictures = _store.LoadAllPictures("Png/Hints");

        // Digit runs compare as numbers: 2 comes before 10 and level_3 before level_20, where
        // plain text order would reverse both pairs.
        Assert.Equal(["1", "2", "10", "level_3", "level_20"], pictures.Select(picture => picture.Name));
        // The third picture is "10", two characters long, so its width is 4 + 2 = 6.
        Assert.Equal((6, 3), (pictures[2].Width, pictures[2].Height));
    }

    [Theory]
    [InlineData("Data/Levels/level_1", "{\"json\":1}")]
    [InlineData("Data/readme", "plain")]
    public void Texts_load_without_their_extension(string path, string text)
    {
        // The extension follows from the content, so the two cases cover .json and .txt while the
        // load path names neither.
        var file = Path.Combine(_root, path + (text.StartsWith('{') ? ".json" : ".txt"));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);

        Assert.Equal(text, _store.LoadText(path));
    }

    [Theory]
    [InlineData("Data/missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_path_that_does_not_exist_or_leaves_the_assets_yields_none(string path)
    {
        // Puts a real file beside the assets folder, so that "../outside" yields null because it
        // leaves the folder and not because nothing is there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_root)!, "outside.txt"), "secret");

        Assert.Null(_store.LoadText(path));
        Assert.Null(_store.LoadPicture(path));
        Assert.Null(_store.LoadAudioClip(path));
        Assert.Empty(_store.LoadAllPictures(path));
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_no_picture()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Png"));
        File.WriteAllText(Path.Combine(_root, "Png", "fake.png"), "not a picture");

        Assert.Null(_store.LoadPicture("Png/fake"));
    }

    [Fact]
    public void A_wave_clip_knows_its_length()
    {
        var file = Path.Combine(_root, "Sound", "put_item.wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The block closes the writer before the store opens the file; otherwise data could still
        // be buffered or the file locked.
        using (var writer = new BinaryWriter(File.Create(file)))
        {
            const int sampleRate = 8000;
            // 4000 samples at 8000 per second last the 0.5 s expected below.
            var samples = new short[sampleRate / 2];
            writer.Write("RIFF"u8);
            // The RIFF size counts all that follows it: 36 bytes of headers plus two bytes per
            // sample.
            writer.Write(36 + (samples.Length * 2));
            writer.Write("WAVEfmt "u8);
            // A 16-byte format chunk follows: PCM, one channel, sample rate, bytes per second,
            // bytes per frame and bits per sample.
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(sampleRate);
            writer.Write(sampleRate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(samples.Length * 2);
            foreach (var sample in samples)
            {
                writer.Write(sample);
            }
        }

        Assert.Equal(0.5, _store.LoadAudioClip("Sound/put_item")!.LengthSeconds, 3);
    }

    // Only the signature and the header chunk: the store reads nothing more.
    private static void WritePng(string path, int width, int height)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 });
        writer.Write("IHDR"u8);
        // PNG stores numbers big-endian while BinaryWriter writes little-endian, so the bytes are
        // swapped first.
        writer.Write(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(width));
        writer.Write(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(height));
    }
}
