using System.Text;
using Lunchbox.Engine.UI;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>Measures text with the very faces <see cref="FontLibrary"/> hands the renderer.</summary>
internal sealed class FontMeasure(FontLibrary fonts) : ITextMeasure
{
    private byte[] _scratch = [];

    /// <summary>Measure with the Japanese face: the whole text is drawn with it when any of its letters needs it.</summary>
    public bool Japanese { get; set; }

    public unsafe float Width(ReadOnlySpan<char> text, int pixelSize, bool bold)
    {
        fixed (byte* bytes = Encode(text, ref _scratch))
        {
            return Raylib.MeasureTextEx(fonts.Get(bold, pixelSize, Japanese), (sbyte*)bytes, pixelSize, 0f).X;
        }
    }

    /// <summary>The stretch as null-terminated UTF-8 in <paramref name="buffer"/>, which grows as needed.</summary>
    public static byte[] Encode(ReadOnlySpan<char> text, ref byte[] buffer)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < needed)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
        return buffer;
    }
}
