using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// Lays the keys page out for the texts' size: each row as tall as its label's lines, the key buttons
/// as wide as the widest key's name, a row's label over its button when beside it would leave too narrow
/// a column, and as many rows to a page as the canvas holds above the banner, with arrows beside Back to
/// turn the pages. At 100 % it is the page as built: one page. It works again only when a text, the text
/// size, the window or the page changes.
/// </summary>
internal sealed class KeyPages : Component
{
    public const float PanelWidth = 960f;
    public const float RowHeight = 100f;
    public const float RowPitch = RowHeight + RowGap;
    public const float RowsTop = 290f;
    public const float KeyWidth = 300f;

    private const float Margin = 40f;
    private const float Content = PanelWidth - (2f * Margin);
    private const float RowGap = 18f;
    private const float TitleTop = 40f;
    private const float TitleHeight = 100f;
    private const float TitleGap = 15f;
    private const float NoteHeight = 110f;
    private const float NoteGap = 25f;
    private const float BackGap = 110f;
    private const float PagedBackGap = 40f;
    private const float BackHeight = 120f;
    private const float KeyPadding = 36f;
    private const float ColumnGap = 20f;
    private const float StackGap = 10f;

    // A label column narrower than this puts each label over its button instead.
    private const float NarrowestLabel = 400f;

    // The panel keeps 40 px clear above it and stays above the banner (whose top is at 1740).
    private const float PanelTop = 40f;
    private const float PanelBottom = 1720f;

    private readonly List<TextLine> _lines = [];
    private string?[] _seen = [];
    private LayoutInputs _inputs;
    private int _seenPage = -1;
    private float[] _rowHeights = [];
    private float[] _labelHeights = [];
    private int[] _pageStarts = [];
    private int _pageCount = 1;
    private float _rowsHeight;
    private float _noteRoom;
    private int _page;

    internal RectTransform? panel;
    internal RectTransform? shadow;
    internal Text? title;
    internal Text? note;
    internal RectTransform? back;
    internal RectTransform? previous;
    internal RectTransform? next;
    internal List<Text> labels = [];
    internal List<RectTransform> keys = [];
    internal List<Text> captions = [];

    /// <summary>The page shown, from 0.</summary>
    internal int Page => _page;

    /// <summary>How many pages the rows take at this text size.</summary>
    internal int PageCount => _pageCount;

    /// <summary>The panel's height as built for <paramref name="rows"/> rows.</summary>
    public static float BuiltHeight(int rows) => TitleTop + TitleHeight + TitleGap + NoteHeight + NoteGap + (rows * RowPitch) + BackGap + BackHeight + Margin;

    /// <summary>Shows the page <paramref name="step"/> pages on, if there is one.</summary>
    public void Turn(int step)
    {
        SoundManager.Instance?.ClickButton();
        _page = Math.Clamp(_page + step, 0, _pageCount - 1);
    }

    protected override void OnEnable()
    {
        _page = 0;
        _noteRoom = 0f;
    }

    protected override void LateUpdate()
    {
        if (panel is null || title is null || note is null || back is null)
        {
            return;
        }

        if (_seen.Length != 2 + (2 * labels.Count))
        {
            _seen = new string?[2 + (2 * labels.Count)];
            _rowHeights = new float[labels.Count];
            _labelHeights = new float[labels.Count];
            _pageStarts = new int[labels.Count + 1];
        }

        var changed = Seen(0, title.Value) | Seen(1, note.Value);
        for (var i = 0; i < labels.Count; i++)
        {
            changed |= Seen(2 + i, labels[i].Value) | Seen(2 + labels.Count + i, captions[i].Value);
        }

        if (_inputs.Changed(World))
        {
            _noteRoom = 0f;
            changed = true;
        }

        if (!changed && _seenPage == _page)
        {
            return;
        }

        Arrange();
        _seenPage = _page;
    }

    private bool Seen(int index, string value)
    {
        if (ReferenceEquals(_seen[index], value))
        {
            return false;
        }

        _seen[index] = value;
        return true;
    }

    private void Arrange()
    {
        var titleHeight = MathF.Max(TitleHeight, Height(title!, float.PositiveInfinity));
        // The note's room only grows while the page is open, so a shorter answer moves no row to another page.
        var noteHeight = _noteRoom = MathF.Max(_noteRoom, MathF.Max(NoteHeight, Height(note!, Content - 20f)));
        var backHeight = MathF.Max(BackHeight, Height(Widgets.Caption(back!.Node.GetComponent<Button>()!), float.PositiveInfinity) + 24f);

        // One width for every key button, so the column stays straight from page to page.
        var keyWidth = KeyWidth;
        var keyHeight = RowHeight;
        for (var i = 0; i < captions.Count; i++)
        {
            keyWidth = MathF.Max(keyWidth, Width(captions[i]) + KeyPadding);
            keyHeight = MathF.Max(keyHeight, Height(captions[i], float.PositiveInfinity) + 24f);
        }

        keyWidth = MathF.Min(keyWidth, Content);
        var column = Content - keyWidth - ColumnGap;
        var stacked = column < NarrowestLabel;
        var labelWidth = stacked ? Content : column;
        for (var i = 0; i < labels.Count; i++)
        {
            _labelHeights[i] = Height(labels[i], labelWidth);
            _rowHeights[i] = stacked ? _labelHeights[i] + StackGap + keyHeight : MathF.Max(MathF.Max(RowHeight, keyHeight), _labelHeights[i]);
        }

        // As many rows to a page as fit; the panel is as tall as its fullest page. Rows that take more
        // than one page come closer to Back, to leave as few pages as they can.
        var backGap = BackGap;
        Paginate(TitleTop + titleHeight + TitleGap + noteHeight + NoteGap + backGap + backHeight + Margin);
        if (_pageCount > 1)
        {
            backGap = PagedBackGap;
            Paginate(TitleTop + titleHeight + TitleGap + noteHeight + NoteGap + backGap + backHeight + Margin);
        }

        _page = Math.Clamp(_page, 0, _pageCount - 1);
        var height = TitleTop + titleHeight + TitleGap + noteHeight + NoteGap + backGap + backHeight + Margin + _rowsHeight;
        panel!.SizeDelta = new Vector2(PanelWidth, height);
        var centre = MathF.Min(0f, PanelBottom - (height / 2f) - (Widgets.CanvasSize.Y / 2f));
        panel!.AnchoredPosition = new Vector2(0f, centre);
        if (shadow is not null)
        {
            shadow.SizeDelta = new Vector2(PanelWidth + 8f, height + 8f);
            shadow.AnchoredPosition = new Vector2(0f, centre + 10f);
        }

        Place(title!.RectTransform, PanelWidth / 2f, TitleTop, 800f, titleHeight);
        Place(note!.RectTransform, PanelWidth / 2f, TitleTop + titleHeight + TitleGap, Content - 20f, noteHeight);

        var top = TitleTop + titleHeight + TitleGap + noteHeight + NoteGap;
        for (var i = 0; i < labels.Count; i++)
        {
            var shown = i >= _pageStarts[_page] && i < _pageStarts[_page + 1];
            labels[i].Node.SetActive(shown);
            keys[i].Node.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var row = _rowHeights[i];
            if (stacked)
            {
                Place(labels[i].RectTransform, Margin + (labelWidth / 2f), top, labelWidth, _labelHeights[i]);
                Place(keys[i], PanelWidth - Margin - (keyWidth / 2f), top + _labelHeights[i] + StackGap, keyWidth, keyHeight);
            }
            else
            {
                Place(labels[i].RectTransform, Margin + (labelWidth / 2f), top, labelWidth, row);
                Place(keys[i], PanelWidth - Margin - (keyWidth / 2f), top + ((row - keyHeight) / 2f), keyWidth, keyHeight);
            }

            top += row + RowGap;
        }

        // Back, and beside it the arrows to the other pages.
        var bottom = -(Margin + (backHeight / 2f));
        back.SizeDelta = new Vector2(back.SizeDelta.X, backHeight);
        back.AnchoredPosition = new Vector2(0f, bottom);
        foreach (var (arrow, shownOn) in (ReadOnlySpan<(RectTransform?, bool)>)[(previous, _page > 0), (next, _page < _pageCount - 1)])
        {
            if (arrow is not null)
            {
                arrow.Node.SetActive(shownOn);
                arrow.SizeDelta = new Vector2(arrow.SizeDelta.X, backHeight);
                arrow.AnchoredPosition = arrow.AnchoredPosition with { Y = bottom };
            }
        }
    }

    // Splits the rows into pages that leave the panel no taller than the canvas allows beside the fixed part.
    private void Paginate(float fixedHeight)
    {
        var room = PanelBottom - PanelTop - fixedHeight;
        _pageCount = 0;
        _rowsHeight = 0f;
        var pageHeight = 0f;
        for (var i = 0; i < labels.Count; i++)
        {
            var pitch = _rowHeights[i] + RowGap;
            if (i == 0 || (pageHeight + pitch > room && pageHeight > 0f))
            {
                _pageStarts[_pageCount++] = i;
                pageHeight = 0f;
            }

            pageHeight += pitch;
            _rowsHeight = MathF.Max(_rowsHeight, pageHeight);
        }

        _pageStarts[_pageCount] = labels.Count;
    }

    // A node hung from the panel's top-left corner, by the top-centre of its rectangle.
    private static void Place(RectTransform rect, float x, float top, float width, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, top + (height * rect.Pivot.Y)) + new Vector2((rect.Pivot.X - 0.5f) * width, 0f);
        rect.SizeDelta = new Vector2(width, height);
    }

    // In canvas pixels as the window sets the text, with a pixel to spare on each side for rounding.
    private float Width(Text text) => text.OneLine(_lines) + 2f;

    private float Height(Text text, float width) => text.Needed(text.Wrap ? width : float.PositiveInfinity, _lines).Y + 2f;
}
