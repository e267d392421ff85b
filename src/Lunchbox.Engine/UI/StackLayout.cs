using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// Keeps a panel's children from running into each other when some grow (a <see cref="FitToText"/> under
/// a larger text size): the children, as built, lie in rows from top to bottom (children whose heights
/// overlap share a row, like a label and its switch), and when a row grows, every row below it moves down
/// by as much; each child keeps its own x and anchor, and a child shorter than its row stays centred on
/// it. With <see cref="FitHeight"/> the panel grows by what its rows grew, never above
/// <see cref="MaxHeight"/>. Nothing moves while nothing has grown, so a panel looks as built at 100 %.
/// Children that stretch with the panel's height, and those added after it was first shown, are left
/// where they are; an inactive child keeps its place and adds nothing.
/// </summary>
public sealed class StackLayout : LayoutComponent
{
    private readonly List<Node> _companions = [];
    private Item[] _items = [];
    private Row[] _rows = [];
    private float _tail;
    private float _builtHeight;
    private float _builtSizeDeltaY;
    private float[] _companionSizeDeltaY = [];
    private float[] _seenHeights = [];
    private bool[] _seenActive = [];
    private bool _dirty = true;

    /// <summary>The panel grows by what its rows grew (the default), or keeps its height.</summary>
    public bool FitHeight { get; set; } = true;

    /// <summary>The tallest the panel grows to, in canvas pixels; 0 is the height of its canvas.</summary>
    public float MaxHeight { get; set; }

    /// <summary>
    /// The least room kept between rows (and at the panel's top and bottom) when the rows would not fit
    /// in the panel's height otherwise: the room as built is cut, evenly, down to this.
    /// </summary>
    public float MinSpacing { get; set; } = 24f;

    /// <summary>Gives <paramref name="node"/> (a panel's shadow beside it) the same change of height as the panel.</summary>
    public StackLayout AlsoResize(Node node)
    {
        _companions.Add(node);
        return this;
    }

    /// <inheritdoc />
    protected override void Capture()
    {
        var rect = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
        var panel = rect.Rect;
        _builtHeight = panel.Height;
        _builtSizeDeltaY = rect.SizeDelta.Y;
        _companionSizeDeltaY = new float[_companions.Count];
        for (var i = 0; i < _companions.Count; i++)
        {
            _companionSizeDeltaY[i] = _companions[i].GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        }

        var items = new List<Item>();
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<RectTransform>() is not { } layout || layout.AnchorMin.Y != layout.AnchorMax.Y)
            {
                continue;
            }

            // Where the child's top lies below the panel's, as built; from now on it hangs from the top.
            UiLayout.Place(child, Matrix3x2.Identity, panel, out var toPanel, out var own);
            var top = toPanel.M32 - child.LocalPosition.Y + own.Y - panel.Y;
            layout.AnchorMin = layout.AnchorMin with { Y = 0f };
            layout.AnchorMax = layout.AnchorMax with { Y = 0f };
            layout.AnchoredPosition = layout.AnchoredPosition with { Y = top + (layout.Pivot.Y * own.Height) };
            items.Add(new Item(layout, top, own.Height));
        }

        items.Sort(static (a, b) => a.Top.CompareTo(b.Top));
        var row = -1;
        var rowBottom = float.NegativeInfinity;
        for (var i = 0; i < items.Count; i++)
        {
            var bottom = items[i].Top + items[i].Height;
            if (items[i].Top >= rowBottom - 0.5f)
            {
                row++;
                rowBottom = bottom;
            }
            else
            {
                rowBottom = MathF.Max(rowBottom, bottom);
            }

            items[i] = items[i] with { Row = row };
        }

        _items = [.. items];
        _rows = new Row[row + 1];
        var previousBottom = 0f;
        for (var first = 0; first < _items.Length;)
        {
            var r = _items[first].Row;
            var top = _items[first].Top;
            var bottom = top;
            var last = first;
            while (last < _items.Length && _items[last].Row == r)
            {
                bottom = MathF.Max(bottom, _items[last].Top + _items[last].Height);
                last++;
            }

            _rows[r] = new Row(top, bottom - top, top - previousBottom);
            previousBottom = bottom;
            first = last;
        }

        _tail = _builtHeight - previousBottom;
        _seenHeights = new float[_items.Length];
        _seenActive = new bool[_items.Length];
    }

    /// <inheritdoc />
    protected override void Forget() => _dirty = true;

    /// <inheritdoc />
    protected internal override bool Arrange()
    {
        for (var i = 0; i < _items.Length; i++)
        {
            var layout = _items[i].Layout;
            var height = layout.SizeDelta.Y;
            var active = layout.Node.ActiveSelf;
            if (height != _seenHeights[i] || active != _seenActive[i])
            {
                _seenHeights[i] = height;
                _seenActive[i] = active;
                _dirty = true;
            }
        }

        if (!_dirty)
        {
            return false;
        }

        _dirty = false;
        var changed = false;

        // How much each row grew, and whether the rows with the room between them still fit.
        var grownAll = 0f;
        for (var i = 0; i < _items.Length; i++)
        {
            if (i == 0 || _items[i].Row != _items[i - 1].Row)
            {
                _rows[_items[i].Row] = _rows[_items[i].Row] with { Grown = 0f };
            }

            if (_items[i].Layout.Node.ActiveSelf)
            {
                ref var row = ref _rows[_items[i].Row];
                row = row with { Grown = MathF.Max(row.Grown, _items[i].Layout.SizeDelta.Y - _items[i].Height) };
            }
        }

        var spare = Spare(_tail);
        for (var r = 0; r < _rows.Length; r++)
        {
            grownAll += _rows[r].Grown;
            spare += Spare(_rows[r].Gap);
        }

        var limit = FitHeight ? (MaxHeight > 0f ? MaxHeight : CanvasHeight()) : _builtHeight;
        var over = _builtHeight + grownAll - limit;
        var cut = over > 0f && spare > 0f ? MathF.Min(1f, over / spare) : 0f;

        var y = 0f;
        for (var i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            var row = _rows[item.Row];
            if (i == 0 || item.Row != _items[i - 1].Row)
            {
                y += row.Gap - (cut * Spare(row.Gap));
            }

            var height = item.Layout.SizeDelta.Y;
            var own = MathF.Max(0f, height - item.Height);
            var top = y + (item.Top - row.Top) + ((row.Grown - own) / 2f);
            var before = item.Layout.AnchoredPosition;
            item.Layout.AnchoredPosition = before with { Y = top + (item.Layout.Pivot.Y * height) };
            changed |= item.Layout.AnchoredPosition != before;
            if (i + 1 == _items.Length || _items[i + 1].Row != item.Row)
            {
                y += row.Height + row.Grown;
            }
        }

        if (FitHeight)
        {
            var grow = Math.Clamp(y + _tail - (cut * Spare(_tail)) - _builtHeight, 0f, MathF.Max(0f, limit - _builtHeight));
            changed |= SetHeight(Node.GetComponent<RectTransform>()!, _builtSizeDeltaY + grow);
            for (var i = 0; i < _companions.Count; i++)
            {
                if (_companions[i].GetComponent<RectTransform>() is { } companion)
                {
                    changed |= SetHeight(companion, _companionSizeDeltaY[i] + grow);
                }
            }
        }

        if (changed)
        {
            World.Ui.LayoutChanged();
        }

        return changed;
    }

    private static bool SetHeight(RectTransform rect, float sizeDeltaY)
    {
        var before = rect.SizeDelta;
        rect.SizeDelta = before with { Y = sizeDeltaY };
        return rect.SizeDelta != before;
    }

    private float Spare(float gap) => MathF.Max(0f, gap - MinSpacing);

    // A child as built: its rect transform, its top below the panel's, its height, and its row.
    private readonly record struct Item(RectTransform Layout, float Top, float Height, int Row = 0);

    // A row as built: its top below the panel's, its height and the room above it; and how much it grew.
    private readonly record struct Row(float Top, float Height, float Gap, float Grown = 0f);
}
