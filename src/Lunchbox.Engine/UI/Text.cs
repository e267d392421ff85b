using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// A text label drawn in its rectangle; the host measures and breaks the lines. Not a hit target
/// unless asked: a label usually sits on the widget that takes the press.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;
    private float _fontSize = 44f;
    private bool _bold;
    private TextAlignment _alignment = TextAlignment.Center;
    private bool _wrap = true;
    private float _maxScale = 2f;

    /// <summary>A label that lets the pointer through.</summary>
    public Text() => IsHitTarget = false;

    /// <summary>The text shown; null reads as empty.</summary>
    public string Value
    {
        get => _value;
        set => SetDrawn(ref _value, value ?? string.Empty);
    }

    /// <summary>The height of a line's letters in canvas pixels at a text size of 100 %.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => SetDrawn(ref _fontSize, value);
    }

    /// <summary>The height of a line's letters as drawn and laid out: <see cref="FontSize"/> times the player's <see cref="UiSystem.TextScale"/>.</summary>
    public float DrawnSize => _fontSize * MathF.Min(World.Ui.TextScale, _maxScale);

    /// <summary>
    /// The largest text scale this text follows (2, all of them, unless set): a word-mark that at its own
    /// size already spans most of its screen grows only as far as the screen allows.
    /// </summary>
    public float MaxScale
    {
        get => _maxScale;
        set => SetDrawn(ref _maxScale, MathF.Max(1f, value));
    }

    /// <summary>Drawn in the bold face.</summary>
    public bool Bold
    {
        get => _bold;
        set => SetDrawn(ref _bold, value);
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment
    {
        get => _alignment;
        set => SetDrawn(ref _alignment, value);
    }

    /// <summary>When set, lines break at spaces to stay within the rectangle's width; otherwise they run past it.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => SetDrawn(ref _wrap, value);
    }

    /// <summary>
    /// The widest line and the height of the lines of <paramref name="value"/> (the text's own when null),
    /// in canvas pixels, set in this text's faces at its drawn size and broken to <paramref name="width"/>
    /// canvas pixels as the window sets them (at its canvas's screen scale). <paramref name="lines"/> is
    /// the caller's, reused, and holds the lines in window pixels afterwards.
    /// </summary>
    public Vector2 Needed(float width, List<TextLine> lines, string? value = null)
    {
        value ??= _value;
        var scale = Canvas.ScaleOf(Node);
        var measure = World.Ui.Measure.For(value);
        var pixelSize = measure.SizeFor((int)MathF.Round(DrawnSize * scale));
        TextLines.Break(value, pixelSize, _bold, width * scale, measure, lines);
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            widest = MathF.Max(widest, lines[i].Width);
        }

        return new Vector2(widest, TextLines.Height(lines.Count, pixelSize)) / scale;
    }

    /// <summary>The width <paramref name="value"/> (the text's own when null) takes set on one line, in canvas pixels.</summary>
    public float OneLine(List<TextLine> lines, string? value = null) => Needed(float.PositiveInfinity, lines, value).X;
}
