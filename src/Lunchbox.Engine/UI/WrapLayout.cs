using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// A row of children side by side (a setting's name and its buttons) that breaks onto more lines when
/// they no longer fit as built: once a child has grown (a <see cref="FitToText"/> under a larger text
/// size) into its neighbour or past the row's edge, the row starts a new line before each child given to
/// <see cref="BreakBefore"/>, lays each line's children left to right <see cref="Spacing"/> apart (the
/// first line from where the first child was built, the others from <see cref="Indent"/>), and grows to
/// hold the lines. While the children fit they stay where they were built, centred on the row's height,
/// which grows with the tallest. Rows given to <see cref="BreakTogether"/> break all at once and keep
/// their children in columns as wide as the widest of each (a line's last child starting its column). Children
/// that stretch, and those added after the row was first shown, are left where they are.
/// </summary>
public sealed class WrapLayout : LayoutComponent
{
    private readonly List<Node> _breaks = [];
    private Item[] _items = [];
    private float _builtHeight;
    private float _builtSizeDeltaY;
    private float _width;
    private float _inset;
    private Vector2[] _seenSizes = [];
    private bool[] _seenActive = [];
    private bool _dirty = true;
    private Group? _group;
    private int _seenGroupVersion;

    /// <summary>Room between children on a broken line, in canvas pixels.</summary>
    public float Spacing { get; set; } = 20f;

    /// <summary>Room between the lines of a broken row.</summary>
    public float LineSpacing { get; set; } = 12f;

    /// <summary>The least room between two children, where they were built further apart, before the row breaks.</summary>
    public float MinGap { get; set; } = 8f;

    /// <summary>Where the lines after the first start, from the row's left edge; unset, where the first child was built.</summary>
    public float? Indent { get; set; }

    /// <summary>Makes <paramref name="rows"/> break together, so their columns stay lined up: all of them when any one must.</summary>
    public static void BreakTogether(params WrapLayout[] rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var group = new Group(rows);
        foreach (var row in rows)
        {
            row._group = group;
        }
    }

    /// <summary>Starts a new line before <paramref name="child"/> when the row breaks.</summary>
    public WrapLayout BreakBefore(Node child)
    {
        _breaks.Add(child);
        return this;
    }

    /// <inheritdoc />
    protected override void Capture()
    {
        var rect = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
        var row = rect.Rect;
        _width = row.Width;
        _builtHeight = row.Height;
        _builtSizeDeltaY = rect.SizeDelta.Y;
        var items = new List<Item>();
        var tallest = 0f;
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<RectTransform>() is not { } layout || layout.AnchorMin != layout.AnchorMax)
            {
                continue;
            }

            // Where the child lies in the row, as built; from now on it hangs from the row's top left.
            UiLayout.Place(child, Matrix3x2.Identity, row, out var toRow, out var own);
            var left = toRow.M31 - child.LocalPosition.X + own.X - row.X;
            var top = toRow.M32 - child.LocalPosition.Y + own.Y - row.Y;
            layout.AnchorMin = layout.AnchorMax = Vector2.Zero;
            layout.AnchoredPosition = new Vector2(left, top) + (layout.Pivot * own.Size);
            items.Add(new Item(layout, left, top, own.Size, _breaks.Contains(child)));
            tallest = MathF.Max(tallest, own.Height);
        }

        items.Sort(static (a, b) => a.Left.CompareTo(b.Left));
        _items = [.. items];
        _inset = MathF.Max(0f, _builtHeight - tallest);
        _seenSizes = new Vector2[_items.Length];
        _seenActive = new bool[_items.Length];
    }

    /// <inheritdoc />
    protected override void Forget() => _dirty = true;

    /// <inheritdoc />
    protected internal override bool Arrange()
    {
        for (var i = 0; i < _items.Length; i++)
        {
            var size = _items[i].Layout.SizeDelta;
            var active = _items[i].Layout.Node.ActiveSelf;
            if (size != _seenSizes[i] || active != _seenActive[i])
            {
                _seenSizes[i] = size;
                _seenActive[i] = active;
                _dirty = true;
            }
        }

        if (_dirty && _group is not null)
        {
            _group.Version++;
        }

        if (!_dirty && (_group is null || _group.Version == _seenGroupVersion))
        {
            return false;
        }

        _dirty = false;
        _seenGroupVersion = _group?.Version ?? 0;
        var changed = false;
        var height = (_group?.AllFit() ?? FitsAsBuilt()) ? AsBuilt(ref changed) : BrokenLines(ref changed);
        var rect = Node.GetComponent<RectTransform>()!;
        var before = rect.SizeDelta;
        rect.SizeDelta = before with { Y = _builtSizeDeltaY + MathF.Max(0f, height - _builtHeight) };
        changed |= rect.SizeDelta != before;
        if (changed)
        {
            World.Ui.LayoutChanged();
        }

        return changed;
    }

    // Whether every child, grown about its pivot where it was built, keeps clear of the next and of the row's edges.
    private bool FitsAsBuilt()
    {
        var previousRight = float.NegativeInfinity;
        var previousBuiltRight = float.NegativeInfinity;
        for (var i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            if (!item.Layout.Node.ActiveSelf)
            {
                continue;
            }

            var width = item.Layout.SizeDelta.X;
            var left = item.Left + (item.Layout.Pivot.X * (item.Size.X - width));
            var gap = MathF.Min(MinGap, MathF.Max(0f, item.Left - previousBuiltRight));
            if (left < -0.5f || left + width > _width + 0.5f || left < previousRight + gap - 0.5f)
            {
                return false;
            }

            previousRight = left + width;
            previousBuiltRight = item.Left + item.Size.X;
        }

        return true;
    }

    private float AsBuilt(ref bool changed)
    {
        var tallest = 0f;
        foreach (var item in _items)
        {
            if (item.Layout.Node.ActiveSelf)
            {
                tallest = MathF.Max(tallest, item.Layout.SizeDelta.Y);
            }
        }

        var height = MathF.Max(_builtHeight, tallest + _inset);
        foreach (var item in _items)
        {
            var size = item.Layout.SizeDelta;
            var top = item.Top + ((height - _builtHeight) / 2f) + ((item.Size.Y - size.Y) / 2f);
            var left = item.Left + (item.Layout.Pivot.X * (item.Size.X - size.X));
            changed |= Place(item.Layout, left, top, size);
        }

        return height;
    }

    private float BrokenLines(ref bool changed)
    {
        var first = Array.FindIndex(_items, static item => item.Layout.Node.ActiveSelf);
        var y = _inset / 2f;
        var start = first;
        while (start >= 0 && start < _items.Length)
        {
            // One line: up to the next active child that breaks.
            var end = start + 1;
            while (end < _items.Length && !(_items[end].BreaksBefore && _items[end].Layout.Node.ActiveSelf))
            {
                end++;
            }

            var lineHeight = 0f;
            for (var i = start; i < end; i++)
            {
                if (_items[i].Layout.Node.ActiveSelf)
                {
                    lineHeight = MathF.Max(lineHeight, _items[i].Layout.SizeDelta.Y);
                }
            }

            var x = start == first ? _items[first].Left : Indent ?? _items[first].Left;
            for (var i = start; i < end; i++)
            {
                var item = _items[i];
                if (!item.Layout.Node.ActiveSelf)
                {
                    continue;
                }

                // Rows that break together keep columns: each child centred in the widest of its column,
                // but the line's last, which nothing follows, starts where its column does.
                var size = item.Layout.SizeDelta;
                var column = _group is not null && !LastOfLine(i, end) ? _group.ColumnWidth(i) : size.X;
                changed |= Place(item.Layout, x + ((column - size.X) / 2f), y + ((lineHeight - size.Y) / 2f), size);
                x += column + Spacing;
            }

            y += lineHeight + LineSpacing;
            start = end;
        }

        return y - LineSpacing + (_inset / 2f);
    }

    private bool LastOfLine(int index, int end)
    {
        for (var i = index + 1; i < end; i++)
        {
            if (_items[i].Layout.Node.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Place(RectTransform layout, float left, float top, Vector2 size)
    {
        var before = layout.AnchoredPosition;
        layout.AnchoredPosition = new Vector2(left, top) + (layout.Pivot * size);
        return layout.AnchoredPosition != before;
    }

    // Rows that break together.
    private sealed class Group(WrapLayout[] rows)
    {
        public int Version { get; set; }

        public bool AllFit()
        {
            foreach (var row in rows)
            {
                if (!row.FitsAsBuilt())
                {
                    return false;
                }
            }

            return true;
        }

        public float ColumnWidth(int index)
        {
            var widest = 0f;
            foreach (var row in rows)
            {
                if (index < row._items.Length && row._items[index].Layout.Node.ActiveSelf)
                {
                    widest = MathF.Max(widest, row._items[index].Layout.SizeDelta.X);
                }
            }

            return widest;
        }
    }

    // A child as built: its rect transform, its top-left corner in the row, its size, and whether a broken row starts a line before it.
    private readonly record struct Item(RectTransform Layout, float Left, float Top, Vector2 Size, bool BreaksBefore);
}
