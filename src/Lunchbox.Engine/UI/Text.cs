namespace Lunchbox.Engine.UI;

/// <summary>
/// A text label drawn in its rectangle; the host measures and breaks the lines. Not a hit target
/// unless asked: a label usually sits on the widget that takes the press.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;

    /// <summary>A label that lets the pointer through.</summary>
    public Text() => IsHitTarget = false;

    /// <summary>The text shown; null reads as empty.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>The height of a line's letters in canvas pixels.</summary>
    public float FontSize { get; set; } = 44f;

    /// <summary>Drawn in the bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>When set, lines break at spaces to stay within the rectangle's width; otherwise they run past it.</summary>
    public bool Wrap { get; set; } = true;
}
