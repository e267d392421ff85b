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

    private readonly List<byte[]> _lines = [];
    private readonly List<float> _widths = [];

    /// <summary>The text this layout was made for (compared by reference).</summary>
    public string? Source { get; private set; }

    /// <summary>The font's pixel size.</summary>
    public int PixelSize { get; private set; }

    /// <summary>The width lines were broken to, or +∞ without wrapping.</summary>
    public float MaxWidth { get; private set; }

    /// <summary>Whether the bold face was measured.</summary>
    public bool Bold { get; private set; }

    /// <summary>The number of lines.</summary>
    public int LineCount => _lines.Count;

    /// <summary>Height of all lines together in pixels.</summary>
    public float Height => _lines.Count == 0 ? 0f : (_lines.Count * PixelSize) + ((_lines.Count - 1) * PixelSize * LineGap);

    /// <summary>A line as null-terminated UTF-8.</summary>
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
        _lines.Clear();
        _widths.Clear();
        var line = new StringBuilder();
        foreach (var paragraph in source.Split('\n'))
        {
            line.Clear();
            foreach (var word in paragraph.TrimEnd('\r').Split(' '))
            {
                var before = line.Length;
                if (before > 0)
                {
                    line.Append(' ');
                }

                line.Append(word);
                if (before > 0 && Measure(font, line.ToString(), pixelSize) > maxWidth)
                {
                    // The word does not fit: the line ends before it, and the word starts the next.
                    line.Length = before;
                    Add(font, line.ToString(), pixelSize);
                    line.Clear().Append(word);
                }
            }

            Add(font, line.ToString(), pixelSize);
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

    private static float Measure(Font font, string text, int pixelSize) => Raylib.MeasureTextEx(font, text, pixelSize, 0f).X;

    private void Add(Font font, string text, int pixelSize)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _lines.Add(bytes);
        _widths.Add(Measure(font, text, pixelSize));
    }
}
