using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// Grows its node so that a text on it holds all its lines at the size they are drawn (<see cref="Text.DrawnSize"/>),
/// measured as the window sets them: taller, never below the height it was built with, and first wider up
/// to <see cref="MaxWidth"/> when one is given (a caption that should stay on one line), or, with
/// <see cref="HugWidth"/>, just as wide as the text. The text is the
/// node's own or a child's that stretches with it (a button's caption); what the node has around the
/// text as built (a row's space beside its label) is kept. It works again when the text, its size, the
/// text scale, the measure or the screen changes.
/// </summary>
public sealed class FitToText : LayoutComponent
{
    private readonly List<TextLine> _lines = [];
    private Text? _text;
    private Vector2 _builtSize;
    private Vector2 _builtSizeDelta;
    private Vector2 _builtInset;
    private int _seenVersion = -1;
    private string? _seenValue;
    private float _seenFontSize;
    private bool _seenBold;
    private bool _seenWrap;

    /// <summary>The text to hold: when unset, the node's own, or else the first under it.</summary>
    public Text? Text
    {
        get => _text is { IsAlive: true } ? _text : _text = Node.GetComponent<Text>() ?? Node.GetComponentInChildren<Text>(includeInactive: true);
        set
        {
            _text = value;
            Forget();
        }
    }

    /// <summary>Room kept around the lines, in canvas pixels, width and height together (both sides), when the node grows.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>The widest the node may grow to keep the text on fewer lines; 0 keeps the width it was built with.</summary>
    public float MaxWidth { get; set; }

    /// <summary>
    /// The node is as wide as the text's widest line, narrower than built too, up to <see cref="MaxWidth"/>
    /// when one is given: a centred text is drawn where it was, and a row that lays its children side by
    /// side starts it where the text starts.
    /// </summary>
    public bool HugWidth { get; set; }

    /// <inheritdoc />
    protected override void Capture()
    {
        var rect = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
        _builtSize = rect.Rect.Size;
        _builtSizeDelta = rect.SizeDelta;
        _builtInset = Text is { } text ? _builtSize - text.RectTransform.Rect.Size : Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void Forget() => _seenVersion = -1;

    /// <inheritdoc />
    protected internal override bool Arrange()
    {
        var ui = World.Ui;
        var text = Text;
        if (text is null
            || (_seenVersion == ui.LayoutVersion && ReferenceEquals(_seenValue, text.Value) && _seenFontSize == text.FontSize
                && _seenBold == text.Bold && _seenWrap == text.Wrap))
        {
            return false;
        }

        _seenValue = text.Value;
        _seenFontSize = text.FontSize;
        _seenBold = text.Bold;
        _seenWrap = text.Wrap;

        var size = _builtSize;
        if (HugWidth || MaxWidth > _builtSize.X)
        {
            var oneLine = text.OneLine(_lines) + Padding.X + _builtInset.X;
            size.X = HugWidth ? MathF.Min(oneLine, MaxWidth > 0f ? MaxWidth : float.PositiveInfinity) : Math.Clamp(oneLine, _builtSize.X, MaxWidth);
        }

        var textWidth = size.X - _builtInset.X;
        var needed = text.Needed(text.Wrap ? textWidth : float.PositiveInfinity, _lines).Y + Padding.Y + _builtInset.Y;
        size.Y = MathF.Max(_builtSize.Y, needed);

        var rect = text.Node == Node ? text.RectTransform : Node.GetComponent<RectTransform>()!;
        var before = rect.SizeDelta;
        rect.SizeDelta = _builtSizeDelta + (size - _builtSize);
        var changed = rect.SizeDelta != before;
        if (changed)
        {
            ui.LayoutChanged();
        }

        _seenVersion = ui.LayoutVersion;
        return changed;
    }
}
