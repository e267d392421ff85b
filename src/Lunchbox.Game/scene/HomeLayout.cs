using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// Lays the home menu's tabs out for the text size. While every tab's caption fits its tab, the three tabs
/// and the statistics' square share one row as built, grown as tall as the captions need; past that
/// (the largest sizes) they go in two rows of two, and the tab panels start under the second row,
/// shorter by as much. It works again when the text size, a caption or the window changes.
/// </summary>
internal sealed class HomeLayout : Component
{
    private const float RowGap = 16f;

    // In two rows the header moves up a little and the tabs start under its buttons' shadow.
    private const float TwoRowsHeaderY = 106f;
    private const float TwoRowsTop = 190f;

    // The bottom of the tab panels as built, above the banner.
    private static readonly float PanelBottom = HomeMenu.TabY + 90f + HomeMenu.PanelSize.Y;

    /// <summary>The header's title and its two buttons, moved up together.</summary>
    internal readonly List<RectTransform> header = [];

    internal readonly List<(RectTransform Tab, RectTransform Highlight, Text Caption)> tabs = [];
    internal RectTransform? stats;

    /// <summary>The tab panels' holders, each with its panel and the panel's shadow.</summary>
    internal readonly List<RectTransform> panels = [];

    private readonly List<TextLine> _lines = [];
    private readonly string?[] _seen = new string?[3];
    private LayoutInputs _inputs;

    /// <summary>True while the tabs lie in two rows.</summary>
    public bool TwoRows { get; private set; }

    protected override void Update()
    {
        var changed = _inputs.Changed(World);
        for (var i = 0; i < tabs.Count && i < _seen.Length; i++)
        {
            changed |= !ReferenceEquals(_seen[i], tabs[i].Caption.Value);
        }

        if (changed)
        {
            Arrange();
        }
    }

    private void Arrange()
    {
        var widest = 0f;
        var tall = 0f;
        for (var i = 0; i < tabs.Count; i++)
        {
            var caption = tabs[i].Caption;
            if (i < _seen.Length)
            {
                _seen[i] = caption.Value;
            }

            var needed = caption.Needed(float.PositiveInfinity, _lines);
            widest = MathF.Max(widest, needed.X);
            tall = MathF.Max(tall, needed.Y);
        }

        var height = CaptionBox.Height(tall, HomeMenu.TabHeight);
        TwoRows = !CaptionBox.Fits(widest, HomeMenu.TabWidth);
        foreach (var rect in header)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = TwoRows ? TwoRowsHeaderY : HomeMenu.HeaderY };
        }

        var left = HomeMenu.Edge - (Widgets.CanvasSize.X / 2f);
        float bottom;
        if (!TwoRows)
        {
            for (var i = 0; i < tabs.Count; i++)
            {
                Put(tabs[i], new Vector2(left + (HomeMenu.TabWidth / 2f) + (i * (HomeMenu.TabWidth + HomeMenu.TabGap)), HomeMenu.TabY), new Vector2(HomeMenu.TabWidth, height));
            }

            Widgets.Resize(stats, new Vector2(-HomeMenu.Edge - (HomeMenu.TabHeight / 2f), HomeMenu.TabY), new Vector2(HomeMenu.TabHeight, height));
            bottom = HomeMenu.TabY + (height / 2f);
        }
        else
        {
            // Levels and album above, the stories and the statistics under them.
            var half = (Widgets.CanvasSize.X - (2f * HomeMenu.Edge) - HomeMenu.TabGap) / 2f;
            var first = TwoRowsTop + (height / 2f);
            var second = first + height + RowGap;
            for (var i = 0; i < tabs.Count; i++)
            {
                Put(tabs[i], new Vector2(left + (half / 2f) + (i % 2 * (half + HomeMenu.TabGap)), i < 2 ? first : second), new Vector2(half, height));
            }

            Widgets.Resize(stats, new Vector2(-HomeMenu.Edge - (half / 2f), second), new Vector2(half, height));
            bottom = second + (height / 2f);
        }

        // As built the panels start 34 px under the tabs; in two rows, 22.
        var top = bottom + (TwoRows ? 22f : 34f);
        var panelHeight = PanelBottom - top;
        foreach (var holder in panels)
        {
            Widgets.Resize(holder, new Vector2(0f, top + (panelHeight / 2f)), new Vector2(HomeMenu.PanelSize.X, panelHeight));
            Widgets.Resize(holder.Node.FindChild("panel")?.GetComponent<RectTransform>(), null, new Vector2(HomeMenu.PanelSize.X, panelHeight));
            Widgets.Resize(holder.Node.FindChild("panel shadow")?.GetComponent<RectTransform>(), null, new Vector2(HomeMenu.PanelSize.X + 8f, panelHeight + 8f));
        }
    }

    private static void Put((RectTransform Tab, RectTransform Highlight, Text Caption) tab, Vector2 position, Vector2 size)
    {
        Widgets.Resize(tab.Tab, position, size);
        Widgets.Resize(tab.Highlight, position, size + new Vector2(24f, 24f));
    }
}
