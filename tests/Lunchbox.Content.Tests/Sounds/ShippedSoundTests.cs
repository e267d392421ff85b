/*
 * Checks the sound files in the repository's Sound folder against the designs listed in
 * SoundDesigns.All: the length, edges and loudness of the effects, the loop seam of the music, and
 * byte equality with what SoundsCommand.WriteAll writes now. The sample checks read through
 * ReadPcm, which asserts the header before it decodes, so a file in another format fails there.
 * xUnit builds a new instance for each test case, so each has its own scratch folder, which
 * Dispose removes.
 */
using System.Buffers.Binary;
using Lunchbox.Content.Sounds;

namespace Lunchbox.Content.Tests.Sounds;

public sealed class ShippedSoundTests : IDisposable
{
    private readonly string _shipped = Path.Combine(RepositoryAssets.Find(), "Sound");
    private readonly string _scratch = Directory.CreateTempSubdirectory("lunchbox-sounds-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    /// <summary>
    /// Built from the designs, so an effect added to SoundDesigns.All is tested with no change
    /// here. The music is left out because it is far longer than an effect and has its own test.
    /// </summary>
    public static TheoryData<string> Effects => new(SoundDesigns.All.Select(sound => sound.Key).Where(key => key != SoundDesigns.MusicKey));

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_and_starts_and_ends_in_silence(string key)
    {
        var samples = ReadPcm(Path.Combine(_shipped, key + ".wav"));

        // The file is mono, so the sample count gives the time: at 44,100 samples a second the
        // bounds are 2,205 and 132,300 samples, or 0.05 to 3 seconds.
        Assert.InRange(samples.Length, SoundBuffer.SampleRate / 20, 3 * SoundBuffer.SampleRate);
        // The first and last half millisecond stay within 3 % of full scale: no click when it starts or stops.
        Assert.InRange(samples[..22].Max(sample => Math.Abs((int)sample)), 0, 1000);
        Assert.InRange(samples[^22..].Max(sample => Math.Abs((int)sample)), 0, 1000);
        // Without a sample above about a quarter of full scale, a wholly silent file would pass
        // the checks above.
        Assert.Contains(samples, sample => Math.Abs(sample) > 8000);
    }

    [Fact]
    public void The_music_loop_joins_its_end_to_its_start_without_a_step()
    {
        var samples = ReadPcm(Path.Combine(_shipped, SoundDesigns.MusicKey + ".wav"));

        Assert.InRange(samples.Length, 15 * SoundBuffer.SampleRate, 30 * SoundBuffer.SampleRate);
        // The seam may be no larger a step than the music takes anywhere else.
        var largestStep = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        }

        // When the loop wraps, the last sample is followed by the first, a step the loop above
        // doesn't measure.
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, largestStep);
    }

    [Fact]
    public void The_shipped_sounds_are_what_the_sounds_command_writes()
    {
        // Needs to run before the comparison, which reads each design's file from both folders and
        // so covers headers as well as samples.
        SoundsCommand.WriteAll(_scratch);

        foreach (var (key, _) in SoundDesigns.All)
        {
            Assert.True(File.ReadAllBytes(Path.Combine(_shipped, key + ".wav")).AsSpan()
                .SequenceEqual(File.ReadAllBytes(Path.Combine(_scratch, key + ".wav"))), key + ".wav is out of date: run `sounds`");
        }
    }

    // The samples of a 16-bit mono 44.1 kHz PCM file with the plain 44-byte header; anything else fails.
    private static short[] ReadPcm(string file)
    {
        var bytes = File.ReadAllBytes(file);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(SoundBuffer.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        // The number at offset 40 is the byte count of the samples. The slice throws if the file
        // is shorter than that promises, and bytes after it are ignored.
        var data = bytes.AsSpan(44, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var samples = new short[data.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
        }

        return samples;
    }
}
