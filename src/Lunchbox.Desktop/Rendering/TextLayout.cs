using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// A text broken into lines for one font size and width, each line kept as UTF-8 for raylib, so a
/// label that does not change costs no allocation to draw again.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Gap between lines as a share of the font size.</summary>
    public const float LineGap = 0.2f;

    // Buffers kept for every line ever built; the first _count hold this layout's lines.
    private readonly List<byte[]> _lines = [];
    private readonly List<float> _widths = [];
    private byte[] _scratch = [];
    private int _count;

    /// <summary>The text this layout was made for (compared by reference).</summary>
    public string? Source { get; private set; }

    /// <summary>The font's pixel size.</summary>
    public int PixelSize { get; private set; }

    /// <summary>The width lines were broken to, or +∞ without wrapping.</summary>
    public float MaxWidth { get; private set; }

    /// <summary>Whether the bold face was measured.</summary>
    public bool Bold { get; private set; }

    /// <summary>The number of lines.</summary>
    public int LineCount => _count;

    /// <summary>Height of all lines together in pixels.</summary>
    public float Height => _count == 0 ? 0f : (_count * PixelSize) + ((_count - 1) * PixelSize * LineGap);

    /// <summary>A line as null-terminated UTF-8 (its buffer may be longer).</summary>
    public byte[] Line(int index) => _lines[index];

    /// <summary>A line's width in pixels.</summary>
    public float LineWidth(int index) => _widths[index];

    /// <summary>True when the layout was made for exactly these settings.</summary>
    public bool Matches(string source, int pixelSize, float maxWidth, bool bold) =>
        ReferenceEquals(Source, source) && PixelSize == pixelSize && Bold == bold
        && (MaxWidth == maxWidth || MathF.Abs(MaxWidth - maxWidth) < 0.5f);

    /// <summary>Breaks <paramref name="source"/> into lines no wider than <paramref name="maxWidth"/> where spaces allow.</summary>
    public void Build(string source, Font font, int pixelSize, float maxWidth, bool bold)
    {
        Source = source;
        PixelSize = pixelSize;
        MaxWidth = maxWidth;
        Bold = bold;
        _count = 0;
        _widths.Clear();
        // A line is always a stretch of its paragraph: the words from its first one to its last with the
        // spaces between, so lines are measured and kept straight from the source, into buffers reused
        // from build to build (a banner's text changes every few seconds).
        var text = source.AsSpan();
        while (true)
        {
            var end = text.IndexOf('\n');
            var paragraph = (end < 0 ? text : text[..end]).TrimEnd('\r');
            var lineStart = 0;
            var lineEnd = 0;
            var wordStart = 0;
            while (true)
            {
                var space = paragraph[wordStart..].IndexOf(' ');
                var wordEnd = space < 0 ? paragraph.Length : wordStart + space;
                if (lineEnd == lineStart)
                {
                    // Nothing on the line yet: the word starts it, however wide.
                    lineStart = wordStart;
                }
                else if (Measure(font, paragraph[lineStart..wordEnd], pixelSize) > maxWidth)
                {
                    // The word does not fit: the line ends before it, and the word starts the next.
                    Add(font, paragraph[lineStart..lineEnd], pixelSize);
                    lineStart = wordStart;
                }

                lineEnd = wordEnd;
                if (space < 0)
                {
                    break;
                }

                wordStart = wordEnd + 1;
            }

            Add(font, paragraph[lineStart..lineEnd], pixelSize);
            if (end < 0)
            {
                break;
            }

            text = text[(end + 1)..];
        }
    }

    /// <summary>Where a line starts, for text of this layout aligned in <paramref name="area"/> (screen pixels, top-left origin).</summary>
    public Vector2 LineOrigin(int index, Rectangle area, int column, int row)
    {
        var top = row switch
        {
            0 => area.Y,
            1 => area.Y + ((area.Height - Height) / 2f),
            _ => area.Y + area.Height - Height,
        };
        var width = _widths[index];
        var left = column switch
        {
            0 => area.X,
            1 => area.X + ((area.Width - width) / 2f),
            _ => area.X + area.Width - width,
        };
        return new Vector2(MathF.Round(left), MathF.Round(top + (index * PixelSize * (1f + LineGap))));
    }

    // The stretch as null-terminated UTF-8 in the scratch buffer, which grows as needed.
    private static byte[] Encode(ReadOnlySpan<char> text, ref byte[] buffer)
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

    private unsafe float Measure(Font font, ReadOnlySpan<char> text, int pixelSize)
    {
        fixed (byte* bytes = Encode(text, ref _scratch))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, pixelSize, 0f).X;
        }
    }

    private void Add(Font font, ReadOnlySpan<char> text, int pixelSize)
    {
        if (_count == _lines.Count)
        {
            _lines.Add([]);
        }

        var line = _lines[_count];
        _lines[_count] = Encode(text, ref line);
        _count++;
        _widths.Add(Measure(font, text, pixelSize));
    }
}
