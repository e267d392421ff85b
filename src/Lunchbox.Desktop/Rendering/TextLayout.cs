using System.Numerics;
using Lunchbox.Engine.UI;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// A text broken into lines for one font size and width, each line kept as UTF-8 for raylib, so a
/// label that does not change costs no allocation to draw again.
/// </summary>
internal sealed class TextLayout
{
    // Buffers kept for every line ever built; the first LineCount hold this layout's lines.
    private readonly List<byte[]> _lines = [];
    private readonly List<TextLine> _ranges = [];

    /// <summary>The text this layout was made for (compared by reference).</summary>
    public string? Source { get; private set; }

    /// <summary>The font's pixel size the lines were set in.</summary>
    public int PixelSize { get; private set; }

    /// <summary>The pixel size the text asked for, which it was set smaller than when it did not fit.</summary>
    public int RequestedSize { get; private set; }

    /// <summary>The width lines were broken to, or +∞ without wrapping.</summary>
    public float MaxWidth { get; private set; }

    /// <summary>Whether the bold face was measured.</summary>
    public bool Bold { get; private set; }

    /// <summary>Whether the text is set in the Japanese faces (see <see cref="TextLines.NeedsJapanese"/>).</summary>
    public bool Japanese { get; private set; }

    /// <summary>The number of lines.</summary>
    public int LineCount => _ranges.Count;

    /// <summary>Height of all lines together in pixels.</summary>
    public float Height => TextLines.Height(_ranges.Count, PixelSize);

    /// <summary>A line as null-terminated UTF-8 (its buffer may be longer).</summary>
    public byte[] Line(int index) => _lines[index];

    /// <summary>A line's width in pixels.</summary>
    public float LineWidth(int index) => _ranges[index].Width;

    /// <summary>True when the layout was made for exactly these settings.</summary>
    public bool Matches(string source, int pixelSize, float maxWidth, bool bold) =>
        ReferenceEquals(Source, source) && RequestedSize == pixelSize && Bold == bold
        && (MaxWidth == maxWidth || MathF.Abs(MaxWidth - maxWidth) < 0.5f);

    /// <summary>True when every line is within <paramref name="width"/> and all of them within <paramref name="height"/> (half a pixel spare).</summary>
    public bool Fits(float width, float height)
    {
        if (Height > height + 0.5f)
        {
            return false;
        }

        foreach (var line in _ranges)
        {
            if (line.Width > width + 0.5f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Breaks <paramref name="source"/> into lines no wider than <paramref name="maxWidth"/> where spaces
    /// allow, set at <paramref name="pixelSize"/> for a text that asked for <paramref name="requestedSize"/>.
    /// </summary>
    public void Build(string source, ITextMeasure measure, int pixelSize, int requestedSize, float maxWidth, bool bold)
    {
        Source = source;
        PixelSize = pixelSize;
        RequestedSize = requestedSize;
        MaxWidth = maxWidth;
        Bold = bold;
        Japanese = TextLines.NeedsJapanese(source);
        // Lines go into buffers reused from build to build (a banner's text changes every few seconds).
        TextLines.Break(source, pixelSize, bold, maxWidth, measure, _ranges);
        for (var i = 0; i < _ranges.Count; i++)
        {
            if (i == _lines.Count)
            {
                _lines.Add([]);
            }

            var line = _lines[i];
            _lines[i] = FontMeasure.Encode(source.AsSpan(_ranges[i].Start, _ranges[i].Length), ref line);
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
        var width = _ranges[index].Width;
        var left = column switch
        {
            0 => area.X,
            1 => area.X + ((area.Width - width) / 2f),
            _ => area.X + area.Width - width,
        };
        return new Vector2(MathF.Round(left), MathF.Round(top + TextLines.LineTop(index, PixelSize)));
    }
}
