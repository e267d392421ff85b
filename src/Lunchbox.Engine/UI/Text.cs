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
}
