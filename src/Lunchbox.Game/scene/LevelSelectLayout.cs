using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// Lays the level select out in its panel for the text size: the page buttons as tall as their captions
/// (the endless boxes' one as wide as its caption), the buttons of today's box and the box codes side by
/// side while their captions fit, else one under the other across the panel, and the ten level cards in
/// what room is left, shorter when there is less. At 100 % everything lies as built. It works again when
/// the text size, a caption, the panel's height or the window changes.
/// </summary>
internal sealed class LevelSelectLayout : Component
{
    private const float PageStep = 160f;
    private const float PageWidth = 128f;
    private const float PageHeight = 100f;
    private const float BoxesHeight = 104f;
    private const float BoxesWidth = 440f;
    private const float CardsAbove = 12f;

    // The room round the rows as built, and the least it is cut to when the cards would get shorter.
    private static readonly Margins Built = new(50f, 26f, 30f, 12f);
    private static readonly Margins Least = new(36f, 20f, 16f, 10f);

    // Where the middle of a card's number lies from the card's right edge.
    private const float NumberFromRight = 112f;

    // The two columns' centres from the panel's left, and the card as built.
    private static readonly float[] Columns = [270f, 730f];
    private static readonly Vector2 Card = new(440f, 192f);

    internal readonly List<(RectTransform Button, RectTransform Highlight)> pages = [];
    internal RectTransform? endless;
    internal RectTransform? today;
    internal RectTransform? codes;
    internal LevelController? levels;

    private readonly List<TextLine> _lines = [];
    private readonly string?[] _seen = new string?[4];
    private readonly string?[] _seenNumbers = new string?[LevelSelect.Buttons];
    private float _cardHeight = Card.Y;
    private LayoutInputs _inputs;
    private Text?[]? _captions;

    protected override void Update()
    {
        var height = Node.GetComponent<RectTransform>()!.SizeDelta.Y;
        var changed = _inputs.Changed(World, height);
        for (var i = 0; i < _seen.Length; i++)
        {
            changed |= !ReferenceEquals(_seen[i], Caption(i)?.Value);
        }

        if (changed)
        {
            Arrange(height);
        }

        // A page of other levels: their numbers, wider or narrower, move the locks beside them.
        var cards = levels?.lstLevel ?? [];
        for (var i = 0; i < cards.Count && i < _seenNumbers.Length; i++)
        {
            if (!ReferenceEquals(_seenNumbers[i], cards[i].txtLevel?.Value))
            {
                _seenNumbers[i] = cards[i].txtLevel?.Value;
                PlaceLock(cards[i]);
            }
        }
    }

    // The captions the layout hangs on: a page's, the endless boxes', today's box's and the box codes'.
    private Text? Caption(int index)
    {
        if (_captions is null)
        {
            RectTransform?[] buttons = [pages.Count > 0 ? pages[0].Button : null, endless, today, codes];
            _captions = Array.ConvertAll(buttons, button => button?.Node.FindChild("face")?.FindChild("caption")?.GetComponent<Text>());
        }

        return _captions[index];
    }

    private void Arrange(float height)
    {
        for (var i = 0; i < _seen.Length; i++)
        {
            _seen[i] = Caption(i)?.Value;
        }

        var pageHeight = CaptionBox.Height(Needed(Caption(0)).Y, PageHeight);
        var todayCaption = Caption(2);
        var codesCaption = Caption(3);
        var widest = MathF.Max(Needed(codesCaption).X, MathF.Max(Needed(todayCaption).X, todayCaption is null ? 0f : todayCaption.OneLine(_lines, Tr.Of(TodaysBox.PackingCaption))));
        var boxesHeight = CaptionBox.Height(MathF.Max(Needed(todayCaption).Y, Needed(codesCaption).Y), BoxesHeight);
        // Today's box and the box codes side by side while each caption fits its half on one line.
        var sideBySide = CaptionBox.Fits(widest, BoxesWidth);
        var boxes = sideBySide ? boxesHeight : (2f * boxesHeight) + Built.CardGap;

        // The cards share what is left in five rows; when that makes them shorter, the room round the rows is cut first.
        var rows = (LevelSelect.Buttons + 1) / 2;
        var margins = Built;
        var pitch = Pitch(margins, height, pageHeight, boxes, rows);
        if (pitch < Card.Y + margins.CardGap)
        {
            margins = Least;
            pitch = Pitch(margins, height, pageHeight, boxes, rows);
        }

        // The page buttons' row, and the endless boxes' button at its end, as wide as "51+" needs.
        var endlessWidth = CaptionBox.Width(Needed(Caption(1)).X, PageWidth);
        var step = MathF.Min(PageStep, (HomeMenu.PanelSize.X - 40f - PageStep - endlessWidth) / 4f);
        var start = -((4f * step) + PageStep + endlessWidth) / 2f + (PageWidth / 2f);
        var row = margins.Top + (pageHeight / 2f);
        for (var i = 0; i < pages.Count; i++)
        {
            var x = start + (i * step);
            Widgets.Resize(pages[i].Button, new Vector2(x, row), new Vector2(PageWidth, pageHeight));
            Widgets.Resize(pages[i].Highlight, new Vector2(x, row), new Vector2(PageWidth + 22f, pageHeight + 24f));
        }

        Widgets.Resize(endless, new Vector2(start + (4f * step) + PageStep - (PageWidth / 2f) + (endlessWidth / 2f), row), new Vector2(endlessWidth, pageHeight));

        var bottom = height - margins.Bottom - (boxesHeight / 2f);
        if (sideBySide)
        {
            Widgets.Resize(today, new Vector2(Columns[0], bottom), new Vector2(BoxesWidth, boxesHeight));
            Widgets.Resize(codes, new Vector2(Columns[1], bottom), new Vector2(BoxesWidth, boxesHeight));
        }
        else
        {
            // One under the other across the panel.
            var across = Columns[1] - Columns[0] + BoxesWidth;
            var centre = (Columns[0] + Columns[1]) / 2f;
            Widgets.Resize(today, new Vector2(centre, bottom - boxesHeight - Built.CardGap), new Vector2(across, boxesHeight));
            Widgets.Resize(codes, new Vector2(centre, bottom), new Vector2(across, boxesHeight));
        }

        var cardsTop = margins.Top + pageHeight + CardsAbove;
        var cardHeight = pitch - margins.CardGap;
        _cardHeight = cardHeight;
        var cards = levels?.lstLevel ?? [];
        for (var i = 0; i < cards.Count; i++)
        {
            var position = new Vector2(Columns[i % 2], cardsTop + ((i / 2) * pitch) + (cardHeight / 2f));
            PlaceCard(cards[i], position, cardHeight);
            PlaceLock(cards[i]);
        }
    }

    // From one card's top to the next: the room between the page buttons and the boxes' buttons, shared by the rows.
    private static float Pitch(Margins margins, float height, float pageHeight, float boxes, int rows)
    {
        var cardsTop = margins.Top + pageHeight + CardsAbove;
        var boxesTop = height - margins.Bottom - boxes;
        return MathF.Min(Card.Y + margins.CardGap, (boxesTop - margins.CardsBelow - cardsTop + margins.CardGap) / rows);
    }

    // The lock on the middle of the card, or left of the number when the number reaches that far.
    private void PlaceLock(Level level)
    {
        if (level.imgunlock?.Node.FindChild("lock")?.GetComponent<RectTransform>() is not { } mark || level.txtLevel is not { } number)
        {
            return;
        }

        var size = MathF.Min(128f, _cardHeight - 40f);
        var numberLeft = Card.X - NumberFromRight - (number.OneLine(_lines) / 2f);
        var x = MathF.Min(0f, numberLeft - 2f - (size / 2f) - (Card.X / 2f));
        mark.AnchoredPosition = new Vector2(x, 0f);
        mark.SizeDelta = new Vector2(size, size);
    }

    private static void PlaceCard(Level level, Vector2 position, float height)
    {
        Widgets.Resize(level.btnLevel?.Node.GetComponent<RectTransform>(), position, Card with { Y = height });
        Widgets.Resize(level.next?.GetComponent<RectTransform>(), position, new Vector2(Card.X + 28f, height + 28f));
        // The thumbnail's frame keeps 10 px from the card's top and bottom.
        var frame = MathF.Min(172f, height - 20f);
        Widgets.Resize(level.imgLevel?.Node.Parent?.GetComponent<RectTransform>(), null, new Vector2(frame, frame));
        Widgets.Resize(level.imgLevel?.RectTransform, null, new Vector2(frame - 18f, frame - 18f));
        Widgets.Resize(level.txtLevel?.RectTransform, null, new Vector2(200f, MathF.Max(120f, height)));
    }

    private Vector2 Needed(Text? caption) => caption is null ? Vector2.Zero : caption.Needed(float.PositiveInfinity, _lines);

    // The room above the page buttons, below the boxes' buttons, between the cards and those, and between cards.
    private readonly record struct Margins(float Top, float Bottom, float CardsBelow, float CardGap);
}
