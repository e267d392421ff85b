using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// Keeps the story popup inside the canvas above the banner strip at any text size: its title grows
/// downwards and "Tap to continue" under the frame upwards, and the picture between them gives way to
/// both (it keeps its shape, smaller), the frame's bottom rising with the words. Checked after every
/// update of the frame, from the frame it opens in: it lives on the canvas, which is always there.
/// </summary>
internal sealed class StoryFrame : Component
{
    private Node? _story;
    private RectTransform? _title;
    private RectTransform? _words;
    private RectTransform? _picture;
    private readonly List<(RectTransform Rect, float Height)> _frames = [];
    private float _titleHeight;
    private float _wordsHeight;
    private float _pictureHeight;
    private float _pictureTop;
    private bool _shown;

    /// <summary>Takes the popup's parts as built: the frame and its shadow, the title on it, its picture, and the words under it.</summary>
    public void Hold(Node story, Node frame, Node shadow, Text title, Node picture, Text words)
    {
        _story = story;
        foreach (var node in (Node[])[frame, shadow])
        {
            var rect = node.GetComponent<RectTransform>()!;
            _frames.Add((rect, rect.SizeDelta.Y));
        }

        _title = title.RectTransform;
        _titleHeight = _title.SizeDelta.Y;
        _words = words.RectTransform;
        _wordsHeight = _words.SizeDelta.Y;
        _picture = picture.GetComponent<RectTransform>()!;
        _pictureHeight = _picture.SizeDelta.Y;
        _pictureTop = _picture.AnchoredPosition.Y;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_story is not { ActiveInHierarchy: true } || _title is null || _words is null || _picture is null)
        {
            _shown = false;
            return;
        }

        // Opened during this frame: its texts have not grown yet, and the picture would be drawn
        // under the title once. Laying the screen out now grows them first.
        if (!_shown)
        {
            _shown = true;
            World.Ui.Refresh();
        }

        var title = MathF.Max(0f, _title.SizeDelta.Y - _titleHeight);
        var words = MathF.Max(0f, _words.SizeDelta.Y - _wordsHeight);
        foreach (var (rect, height) in _frames)
        {
            rect.SizeDelta = rect.SizeDelta with { Y = height - words };
        }

        _picture.SizeDelta = _picture.SizeDelta with { Y = _pictureHeight - title - words };
        _picture.AnchoredPosition = _picture.AnchoredPosition with { Y = _pictureTop + title };
    }
}
