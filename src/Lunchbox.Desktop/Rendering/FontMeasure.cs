using System.Text;
using Lunchbox.Engine.UI;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>Measures text with the very faces <see cref="FontLibrary"/> hands the renderer, the Latin or the Japanese ones.</summary>
internal sealed class FontMeasure : ITextMeasure
{
    private readonly FontLibrary _fonts;
    private readonly FontMeasure _other;
    private byte[] _scratch = [];

    /// <summary>The measure of the Latin faces, which hands a Japanese text to the Japanese ones.</summary>
    public FontMeasure(FontLibrary fonts)
    {
        _fonts = fonts;
        _other = new FontMeasure(fonts, this);
    }

    private FontMeasure(FontLibrary fonts, FontMeasure latin)
    {
        _fonts = fonts;
        _other = latin;
        Japanese = true;
    }

    /// <summary>Measures with the Japanese face: the whole text is drawn with it when any of its letters needs it.</summary>
    public bool Japanese { get; }

    public ITextMeasure For(string text) => For(TextLines.NeedsJapanese(text));

    /// <summary>The measure of the Japanese faces when <paramref name="japanese"/>, else of the Latin ones.</summary>
    public FontMeasure For(bool japanese) => japanese == Japanese ? this : _other;

    public int SizeFor(int pixelSize) => _fonts.SizeFor(pixelSize, Japanese);

    public unsafe float Width(ReadOnlySpan<char> text, int pixelSize, bool bold)
    {
        fixed (byte* bytes = Encode(text, ref _scratch))
        {
            return Raylib.MeasureTextEx(_fonts.Get(bold, pixelSize, Japanese), (sbyte*)bytes, pixelSize, 0f).X;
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
        // raylib draws and measures the no-break spaces the languages' numbers and French stops use
        // (U+00A0, U+202F) as nothing: they go to it as plain spaces, which keep their width. Lines are
        // broken before this, so they still hold their words together. A zero-width space, only a place
        // to break, goes not at all (raylib would draw it as a missing letter).
        var kept = 0;
        for (var i = 0; i < length; i++)
        {
            if (buffer[i] == 0xC2 && i + 1 < length && buffer[i + 1] == 0xA0)
            {
                buffer[kept++] = (byte)' ';
                i++;
            }
            else if (buffer[i] == 0xE2 && i + 2 < length && buffer[i + 1] == 0x80 && buffer[i + 2] is 0xAF or 0x8B)
            {
                if (buffer[i + 2] == 0xAF)
                {
                    buffer[kept++] = (byte)' ';
                }

                i += 2;
            }
            else
            {
                buffer[kept++] = buffer[i];
            }
        }

        buffer[kept] = 0;
        return buffer;
    }
}
