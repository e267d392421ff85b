using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// Lays the statistics out for the text size. While a label and a two-digit value fit a column, the
/// popup is as built, its rows as tall as a line needs and the panel as tall as its rows (moved up to
/// stay above the banner). Past that the rows no longer fit two columns nor one canvas, so the popup
/// shows one part at a time, paged by the page buttons under the title: the totals, the daily box,
/// then the best times ten levels a page, each row across the panel, on two lines when its label and
/// value don't fit one. It works again when the text size, the page or a value changes.
/// </summary>
internal sealed class StatsLayout : Component
{
    /// <summary>The pages before the best times when the popup pages: the totals and the daily box.</summary>
    public const int LeadPages = 2;

    private const float Column = 430f;
    private const float RowStep = 58f;
    private const float RowGap = 10f;
    private const float HeadingHeight = 70f;
    private const float FirstHeading = 180f;
    private const float HeadingAbove = 20f;
    private const float PagerAbove = 68f;
    private const float TitleY = 90f;
    private const float TitleHeight = 180f;
    private const float Wide = 860f;

    // As built: the panel, and under the last row the room left above the OK button and its own.
    private const float PanelWidth = 940f;
    private const float PanelHeight = 1400f;
    private const float BelowRows = 43f + 160f;

    // The panel's bottom, with its shadow, stays above the banner, and its top this far below the canvas's.
    private const float Lowest = 1720f;
    private const float Highest = 40f;

    internal UIController? ui;
    internal readonly List<Text> headings = [];
    internal Text? page;
    internal RectTransform? previous;
    internal RectTransform? next;
    internal RectTransform? shadow;

    private readonly List<TextLine> _lines = [];
    private LayoutInputs _inputs;
    private int _seenPage = -1;
    private bool _dirty = true;
    private float _pagedScale = -1f;
    private int _pagedScreen = -1;
    private bool _paged;

    /// <summary>True while the popup shows one part at a time.</summary>
    public bool Paged
    {
        get
        {
            if (_pagedScale != World.Ui.TextScale || _pagedScreen != World.Screen.Height)
            {
                _pagedScale = World.Ui.TextScale;
                _pagedScreen = World.Screen.Height;
                _paged = !FitsTwoColumns();
            }

            return _paged;
        }
    }

    /// <summary>Lays the rows out again after their values were filled.</summary>
    public void Refresh() => _dirty = true;

    protected override void Update()
    {
        if (ui is null)
        {
            return;
        }

        if (_inputs.Changed(World))
        {
            var wasPaged = _paged;
            if (Paged != wasPaged)
            {
                ui.StatsPagingChanged();
            }

            _dirty = true;
        }

        if (_dirty || _seenPage != ui.statsPage)
        {
            _dirty = false;
            _seenPage = ui.statsPage;
            Arrange(ui);
        }
    }

    // Each total's and daily count's label, and a level's, beside a value of two digits in one column.
    private bool FitsTwoColumns()
    {
        if (ui is null)
        {
            return true;
        }

        var room = Column - 10f - RowGap;
        foreach (var rows in (ReadOnlySpan<(Text Label, Text Value)[]>)[ui.statsTotals, ui.statsDaily])
        {
            foreach (var (label, value) in rows)
            {
                if (label.OneLine(_lines) + value.OneLine(_lines, "00") > room)
                {
                    return false;
                }
            }
        }

        if (ui.statsLevels.Count > 0)
        {
            var (label, value) = ui.statsLevels[^1];
            return label.OneLine(_lines, Tr.T("Level {0}", GameScene.TotalLevel)) + value.OneLine(_lines, "0:00") <= room;
        }

        return true;
    }

    private void Arrange(UIController ui)
    {
        // A line's height in the player's language: the Japanese faces set their letters taller than the digits.
        var line = page is null ? RowStep : page.Needed(float.PositiveInfinity, _lines, "0").Y;
        if (ui.statsTotals.Length > 0)
        {
            line = MathF.Max(line, ui.statsTotals[0].Label.Needed(float.PositiveInfinity, _lines).Y);
        }

        var step = MathF.Max(RowStep, line + RowGap);
        var headingHeight = MathF.Max(HeadingHeight, line + 4f);
        float bottom;
        if (!Paged)
        {
            foreach (var heading in headings)
            {
                heading.Node.SetActive(true);
                heading.RectTransform.SizeDelta = heading.RectTransform.SizeDelta with { Y = headingHeight };
            }

            SetActive(ui.statsTotals, true);
            SetActive(ui.statsDaily, true);
            SetActive(ui.statsDays, true);
            SetActive(ui.statsLevels, true);

            // The totals and the daily counts two to a row, the days across, each part under its heading.
            Heading(0, FirstHeading);
            var y = FirstHeading;
            for (var i = 0; i < ui.statsTotals.Length; i++)
            {
                Cell(ui.statsTotals[i], i % 2, y + ((i / 2) + 1) * step, step);
            }

            y += ((ui.statsTotals.Length + 1) / 2 * step) + step + HeadingAbove;
            Heading(1, y);
            for (var i = 0; i < ui.statsDaily.Length; i++)
            {
                Cell(ui.statsDaily[i], i % 2, y + ((i / 2) + 1) * step, step);
            }

            y += (ui.statsDaily.Length + 1) / 2 * step;
            for (var i = 0; i < ui.statsDays.Count; i++)
            {
                Row(ui.statsDays[i], -5f, (2f * Column) + 10f, y + ((i + 1) * step), step);
            }

            y += (ui.statsDays.Count * step) + step + HeadingAbove;
            Heading(2, y);
            var pager = y + MathF.Max(PagerAbove, step + RowGap);
            Pager(pager, headingHeight);
            var first = pager + MathF.Max(PagerAbove, step + RowGap);
            var perColumn = (StatsPopup.LevelsPerPage + 1) / 2;
            for (var i = 0; i < ui.statsLevels.Count; i++)
            {
                Cell(ui.statsLevels[i], i / perColumn, first + ((i % perColumn) * step), step);
            }

            bottom = first + ((perColumn - 1) * step) + (step / 2f);
        }
        else
        {
            foreach (var heading in headings)
            {
                heading.Node.SetActive(false);
            }

            var part = ui.statsPage;
            SetActive(ui.statsTotals, part == 0);
            SetActive(ui.statsDaily, part == 1);
            SetActive(ui.statsDays, part == 1);
            SetActive(ui.statsLevels, part >= LeadPages);

            // The page buttons and the part's name under the title, then the part's rows across; the
            // panel as tall as the tallest part, so it keeps its size from page to page.
            // A long part's name may take two lines between the page buttons.
            var name = page is null ? headingHeight : MathF.Max(headingHeight, page.Needed(page.RectTransform.SizeDelta.X, _lines).Y + 4f);
            var pager = TitleY + (TitleHeight / 2f) + HeadingAbove + (name / 2f);
            Pager(pager, name);
            var top = pager + (name / 2f) + HeadingAbove;
            bottom = Parts(ui, top, line, RowGap);
            if (bottom + BelowRows > Lowest - Highest)
            {
                // The Japanese faces' taller lines: the rows close up rather than the title leave the canvas.
                bottom = Parts(ui, top, line, 0f);
            }
        }

        var height = MathF.Max(PanelHeight, bottom + BelowRows);
        var rect = Node.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(PanelWidth, height);
        rect.AnchoredPosition = new Vector2(0f, MathF.Min(0f, Lowest - (Widgets.CanvasSize.Y / 2f) - (height / 2f)));
        if (shadow is not null)
        {
            shadow.SizeDelta = new Vector2(PanelWidth + 8f, height + 8f);
            shadow.AnchoredPosition = rect.AnchoredPosition + new Vector2(0f, 10f);
        }
    }

    private void Heading(int index, float y)
    {
        if (index < headings.Count)
        {
            headings[index].RectTransform.AnchoredPosition = new Vector2(0f, y);
        }
    }

    private void Pager(float y, float height)
    {
        if (page is not null)
        {
            page.RectTransform.AnchoredPosition = new Vector2(0f, y);
            page.RectTransform.SizeDelta = page.RectTransform.SizeDelta with { Y = height };
        }

        foreach (var button in (ReadOnlySpan<RectTransform?>)[previous, next])
        {
            if (button is not null)
            {
                button.AnchoredPosition = button.AnchoredPosition with { Y = y };
            }
        }
    }

    // A label and value in column 0 or 1 as built.
    private static void Cell((Text Label, Text Value) pair, int column, float y, float height) =>
        Row(pair, (column * Column) - Column + (column * 20f) - 10f + ((Column - 10f) / 2f), Column - 10f, y, height);

    // Each part's rows one under another from top, a gap apart; returns the bottom of the longest part.
    private float Parts(UIController ui, float top, float line, float gap)
    {
        var totals = OneUnderAnother(ui.statsTotals, top, line, gap);
        var daily = OneUnderAnother(ui.statsDays, OneUnderAnother(ui.statsDaily, top, line, gap), line, gap);
        var levels = OneUnderAnother(ui.statsLevels, top, line, gap);
        return MathF.Max(totals, MathF.Max(daily, levels));
    }

    // The rows one under another across the panel from top; returns the bottom of the last.
    private float OneUnderAnother<T>(T rows, float top, float line, float gap)
        where T : IReadOnlyList<(Text Label, Text Value)>
    {
        var step = MathF.Max(RowStep, line + gap);
        var y = top;
        for (var i = 0; i < rows.Count; i++)
        {
            var (label, value) = rows[i];
            var oneLine = label.OneLine(_lines) + value.OneLine(_lines) + RowGap <= Wide;
            var height = oneLine ? step : (2f * (1f + TextLines.LineGap) * line) + gap;
            Row(rows[i], 0f, Wide, y + (height / 2f), height);
            if (!oneLine)
            {
                // The label on the upper line, the value under it.
                var half = (height - gap) / 2f;
                label.RectTransform.AnchoredPosition = new Vector2(0f, -half / 2f);
                label.RectTransform.SizeDelta = new Vector2(Wide, half);
                value.RectTransform.AnchoredPosition = new Vector2(0f, half / 2f);
                value.RectTransform.SizeDelta = new Vector2(Wide, half);
            }

            y += height;
        }

        return y;
    }

    private static void Row((Text Label, Text Value) pair, float x, float width, float y, float height)
    {
        var row = pair.Label.Node.Parent!.GetComponent<RectTransform>()!;
        row.AnchoredPosition = new Vector2(x, y);
        row.SizeDelta = new Vector2(width, height);
        pair.Label.RectTransform.AnchoredPosition = Vector2.Zero;
        pair.Label.RectTransform.SizeDelta = new Vector2(width, height);
        pair.Value.RectTransform.AnchoredPosition = Vector2.Zero;
        pair.Value.RectTransform.SizeDelta = new Vector2(width, height);
    }

    private static void SetActive<T>(T rows, bool active)
        where T : IReadOnlyList<(Text Label, Text Value)>
    {
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Label.Node.Parent!.SetActive(active);
        }
    }
}
