using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// Lays the food album out in its panel for the text size: the two cards of a page in the room left
/// under the title and above the page buttons, and on each card the picture (or lock) smaller
/// and the words beside it wider and stacked as tall as they need, once they no longer fit as built.
/// It works again when the text size, a word, the panel's height or the window changes.
/// </summary>
internal sealed class FoodAlbumLayout : Component
{
    // The first card's top as built, under the title.
    private const float CardsTop = 210f;
    private const float CardGap = 40f;

    // The second card ends this far above the panel's bottom as built; the page buttons lie over its corner.
    private const float CardsBelow = 120f;

    // The words keep this far from the card's right edge, and from the picture.
    private const float Edge = 30f;
    private const float WordsGap = 20f;
    private const float Picture = 400f;

    /// <summary>Every card: its holder (placed on the page), the panel and shadow under it if any, its picture or lock, and its two lines.</summary>
    internal readonly List<Card> cards = [];

    private readonly List<TextLine> _lines = [];
    private LayoutInputs _inputs;

    protected override void Update()
    {
        var height = Node.GetComponent<RectTransform>()!.SizeDelta.Y;
        var changed = _inputs.Changed(World, height);
        for (var i = 0; i < cards.Count; i++)
        {
            changed |= cards[i].Changed();
        }

        if (changed)
        {
            Arrange(height);
        }
    }

    private void Arrange(float height)
    {
        var cardHeight = MathF.Min(Card.Size.Y, (height - CardsBelow - CardsTop - CardGap) / FoodAlbum.FoodsPerPage);
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].Arrange(CardsTop + ((i / 2 % FoodAlbum.FoodsPerPage) * (cardHeight + CardGap)) + (cardHeight / 2f), cardHeight, _lines);
        }
    }

    /// <summary>One album card, locked or not, and how its two lines lay as built.</summary>
    internal sealed class Card(RectTransform holder, RectTransform[] panels, RectTransform picture, Text upper, Text lower, float upperY, float lowerY)
    {
        public static readonly Vector2 Size = new(880f, 480f);

        private readonly Vector2 _upperSize = upper.RectTransform.SizeDelta;
        private readonly Vector2 _lowerSize = lower.RectTransform.SizeDelta;

        // A food's picture shrinks with the card; a lock keeps its size.
        private readonly Vector2 _pictureSize = picture.SizeDelta;
        private string? _seenUpper;

        /// <summary>The card's node, placed on its page.</summary>
        public Node Node => holder.Node;
        private string? _seenLower;

        public bool Changed() => !ReferenceEquals(_seenUpper, upper.Value) || !ReferenceEquals(_seenLower, lower.Value);

        public void Arrange(float centre, float height, List<TextLine> lines)
        {
            _seenUpper = upper.Value;
            _seenLower = lower.Value;
            holder.AnchoredPosition = new Vector2(0f, centre);
            holder.SizeDelta = Size with { Y = height };
            foreach (var panel in panels)
            {
                panel.SizeDelta = panel.SizeDelta with { Y = height + (panel.SizeDelta.X - Size.X) };
            }

            // As built while both lines fit; else the picture gives the words room and they stack.
            var upperNeeds = upper.Needed(_upperSize.X, lines).Y;
            var lowerNeeds = lower.Needed(_lowerSize.X, lines).Y;
            if (upperNeeds <= _upperSize.Y && lowerNeeds <= _lowerSize.Y && height >= Size.Y)
            {
                Place(Picture, _upperSize.X, _upperSize.Y, upperY, _lowerSize.Y, lowerY);
                return;
            }

            var size = MathF.Min(Picture, height - 80f);
            var width = Size.X - Edge - size - WordsGap - Edge;
            var upperHeight = upper.Needed(width, lines).Y + 6f;
            var lowerHeight = lower.Needed(width, lines).Y + 6f;
            var block = upperHeight + 10f + lowerHeight;
            Place(size, width, upperHeight, (upperHeight - block) / 2f, lowerHeight, (block - lowerHeight) / 2f);
        }

        // The picture from the card's left edge, the words right of it up to the card's right edge.
        private void Place(float size, float width, float upperHeight, float upperY, float lowerHeight, float lowerY)
        {
            picture.AnchoredPosition = new Vector2(Edge + (size / 2f), 0f);
            picture.SizeDelta = _pictureSize.X >= Picture ? new Vector2(size, size) : _pictureSize;
            var x = -Edge - (width / 2f);
            upper.RectTransform.AnchoredPosition = new Vector2(x, upperY);
            upper.RectTransform.SizeDelta = new Vector2(width, upperHeight);
            lower.RectTransform.AnchoredPosition = new Vector2(x, lowerY);
            lower.RectTransform.SizeDelta = new Vector2(width, lowerHeight);
        }
    }
}
