/*
 * Lays out a 44-byte header and then the samples, two little-endian bytes each, in one array sized
 * up front, so each header field sits at a fixed offset.
 */
using System.Buffers.Binary;

namespace Lunchbox.Content.Sounds;

/// <summary>Writes a <see cref="SoundBuffer"/> as a 16-bit PCM mono WAV file.</summary>
public static class WaveFile
{
    public static byte[] Encode(SoundBuffer sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        const int headerLength = 44;
        var dataLength = sound.Samples.Length * 2;
        var bytes = new byte[headerLength + dataLength];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the tag and this field, 8 bytes: one second of sound has 88,200
        // data bytes and gives 88,236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerLength - 8 + dataLength);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SoundBuffer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SoundBuffer.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (var i = 0; i < sound.Samples.Length; i++)
        {
            // Mixed voices can pass ±1, which a short cannot hold once scaled, so the clamp comes
            // first; 1 becomes 32767 and -1 becomes -32767.
            var value = (short)Math.Round(Math.Clamp(sound.Samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerLength + (2 * i))..], value);
        }

        return bytes;
    }
}
