using System.Numerics;

namespace Lunchbox.Engine.UI;

/// <summary>
/// The widgets of every active canvas, as <c>world.Ui</c>. At the start of each frame, after input,
/// it lays the widgets out, finds the topmost hit target under the pointer (the last drawn wins) and
/// sends the pointer events: exit and enter as the pointer moves between widgets, pressed or not;
/// down on a press; up, on release, to the widget that got the down; click when the release is over
/// the same clickable node as the press. An event goes to the hit widget's node, or to the nearest
/// node above it whose active components handle that event; enter and exit reach every node from the
/// widget up to the first one shared by the old and the new widget. The host calls
/// <see cref="Refresh"/> before drawing and draws <see cref="Graphics"/> in order.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Graphic> _graphics = [];
    private readonly PointerEventData _eventData = new();
    private readonly List<LayoutComponent> _layouts = [];
    private bool _canvasOrderChanged;
    private bool _layoutsAdded;
    private float _textScale = 1f;
    private ITextMeasure? _measure;
    private int _laidOutWidth;
    private int _laidOutHeight;
    private Graphic? _hovered;
    private Graphic? _pressed;

    internal UiSystem(World world) => _world = world;

    /// <summary>Every active, enabled widget in drawing order (bottom first), as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;

    /// <summary>
    /// How many of <see cref="Graphics"/>, from the first, belong to canvases with a negative
    /// <see cref="Canvas.SortOrder"/>: those the host draws behind the 3D scene, the rest over it.
    /// </summary>
    public int BehindSceneCount { get; private set; }

    /// <summary>
    /// How the first canvas drawn over the 3D scene sits on the world's screen now (the screen itself
    /// when there is none): the canvas that script points are given on.
    /// </summary>
    public CanvasFit Fit
    {
        get
        {
            for (var i = 0; i < _canvases.Count; i++)
            {
                if (_canvases[i].SortOrder >= 0)
                {
                    return _canvases[i].Fit;
                }
            }

            return CanvasFit.For(_world.Screen, Vector2.Zero);
        }
    }

    /// <summary>Whether a hit target was under the pointer at this frame's pointer events.</summary>
    public bool IsPointerOverWidget => _hovered is not null;

    /// <summary>The topmost hit target under the pointer at this frame's pointer events, or null.</summary>
    public Graphic? PointerOver => _hovered;

    /// <summary>
    /// How much larger than built every text is drawn, 1 to 2 (100 % to 200 %): the player's text size.
    /// A change is drawn at once and lays the texts' panels out again.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set
        {
            var scale = float.IsNaN(value) ? 1f : Math.Clamp(value, 1f, 2f);
            if (scale != _textScale)
            {
                _textScale = scale;
                LayoutChanged();
                _world.Rendering.Invalidate();
            }
        }
    }

    /// <summary>
    /// How the texts are measured for layout: the host sets the window's fonts; until then, the game's
    /// font files from the world's resources, or a rough estimate when those cannot be read.
    /// </summary>
    public ITextMeasure Measure
    {
        get => _measure ??= (ITextMeasure?)FontFileMeasure.Read(_world.Resources) ?? RoughMeasure.Instance;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value != _measure)
            {
                _measure = value;
                LayoutChanged();
                _world.Rendering.Invalidate();
            }
        }
    }

    // Moves at every change the layout components depend on and at every change they make.
    internal int LayoutVersion { get; private set; }

    internal void LayoutChanged() => LayoutVersion++;

    /// <summary>Runs the layout components that need it, then lays out every widget of the active canvases and lists them in drawing order.</summary>
    public void Refresh()
    {
        Arrange();
        if (_canvasOrderChanged)
        {
            SortCanvases();
        }

        _graphics.Clear();
        BehindSceneCount = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var root = _canvases[i].Node;
            var fit = _canvases[i].Fit;
            AddGraphics(root, Matrix3x2.Identity, fit.Area, fit);
            for (var c = 0; c < root.Children.Count; c++)
            {
                AddTree(root.Children[c], Matrix3x2.Identity, fit.Area, fit);
            }

            if (_canvases[i].SortOrder < 0)
            {
                BehindSceneCount = _graphics.Count;
            }
        }
    }

    /// <summary>The topmost hit target at a screen point, by the last <see cref="Refresh"/>'s layout, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        for (var i = _graphics.Count - 1; i >= 0; i--)
        {
            var graphic = _graphics[i];
            if (graphic.IsHitTarget && graphic.IsActiveAndEnabled && graphic.Covers(graphic.Fit.ScreenToCanvas(screenPoint)))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <inheritdoc />
    public void Step(World world)
    {
        Refresh();
        var input = world.Input;
        var position = input.PointerPosition;
        var hit = input.Source is null ? null : HitTest(position);
        _eventData.Position = position;
        _eventData.CanvasPosition = (hit?.Fit ?? Fit).ScreenToCanvas(position);

        if (hit != _hovered)
        {
            var previous = _hovered;
            _hovered = hit;
            var shared = SharedAncestor(previous?.Node, hit?.Node);
            for (var node = previous?.Node; node is not null && node != shared; node = node.Parent)
            {
                Send<IPointerExitHandler>(node, static (handler, data) => handler.OnPointerExit(data));
            }

            for (var node = hit?.Node; node is not null && node != shared; node = node.Parent)
            {
                Send<IPointerEnterHandler>(node, static (handler, data) => handler.OnPointerEnter(data));
            }
        }

        if (input.PointerWentDown)
        {
            _pressed = hit;
            _eventData.PressPosition = position;
            Send<IPointerDownHandler>(Nearest<IPointerDownHandler>(hit?.Node), static (handler, data) => handler.OnPointerDown(data));
        }

        if (input.PointerWentUp && _pressed is not null)
        {
            var pressed = _pressed;
            _pressed = null;
            Send<IPointerUpHandler>(Nearest<IPointerUpHandler>(pressed.Node), static (handler, data) => handler.OnPointerUp(data));
            var clickable = Nearest<IPointerClickHandler>(pressed.Node);
            if (clickable is not null && clickable == Nearest<IPointerClickHandler>(hit?.Node))
            {
                Send<IPointerClickHandler>(clickable, static (handler, data) => handler.OnPointerClick(data));
            }
        }
    }

    internal void AddLayout(LayoutComponent layout)
    {
        // Deepest first, so a panel's stack sees its rows' fits done.
        var at = _layouts.Count;
        while (at > 0 && _layouts[at - 1].Depth < layout.Depth)
        {
            at--;
        }

        _layouts.Insert(at, layout);
        _layoutsAdded = true;
    }

    internal void RemoveLayout(LayoutComponent layout) => _layouts.Remove(layout);

    internal void AddCanvas(Canvas canvas)
    {
        _canvases.Add(canvas);
        _canvasOrderChanged = true;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void OnCanvasOrderChanged() => _canvasOrderChanged = true;

    private void Arrange()
    {
        if (_world.Screen.Width != _laidOutWidth || _world.Screen.Height != _laidOutHeight)
        {
            _laidOutWidth = _world.Screen.Width;
            _laidOutHeight = _world.Screen.Height;
            LayoutChanged();
        }

        if (_layoutsAdded)
        {
            // Every layout shown together takes its built state before any of them changes one.
            _layoutsAdded = false;
            for (var i = 0; i < _layouts.Count; i++)
            {
                _layouts[i].CaptureOnce();
            }
        }

        for (var i = 0; i < _layouts.Count; i++)
        {
            _layouts[i].Arrange();
        }
    }

    private static Node? SharedAncestor(Node? a, Node? b)
    {
        if (b is null)
        {
            return null;
        }

        for (var node = a; node is not null; node = node.Parent)
        {
            if (b.IsDescendantOf(node))
            {
                return node;
            }
        }

        return null;
    }

    private static Node? Nearest<T>(Node? from)
        where T : class
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            if (Handles<T>(node))
            {
                return node;
            }
        }

        return null;
    }

    private static bool Handles<T>(Node node)
        where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void Send<T>(Node? node, Action<T, PointerEventData> call)
        where T : class
    {
        if (node is null)
        {
            return;
        }

        // A handler may add components; those hear from the next event on.
        var components = node.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                call(handler, _eventData);
            }
        }
    }

    private void AddTree(Node node, Matrix3x2 parentToCanvas, UiRect parentRect, CanvasFit fit)
    {
        // A nested canvas is a root of its own.
        if (!node.ActiveInHierarchy || node.GetComponent<Canvas>() is not null)
        {
            return;
        }

        UiLayout.Place(node, parentToCanvas, parentRect, out var localToCanvas, out var rect);
        AddGraphics(node, localToCanvas, rect, fit);
        for (var i = 0; i < node.Children.Count; i++)
        {
            AddTree(node.Children[i], localToCanvas, rect, fit);
        }
    }

    private void AddGraphics(Node node, Matrix3x2 localToCanvas, UiRect rect, CanvasFit fit)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                graphic.SetLayout(localToCanvas, rect, fit);
                _graphics.Add(graphic);
            }
        }
    }

    // Stable, so canvases of equal order keep the order they were shown in.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }

        _canvasOrderChanged = false;
    }

    // A width near the game's faces' average letter, for a world that has no fonts to read.
    private sealed class RoughMeasure : ITextMeasure
    {
        public static readonly RoughMeasure Instance = new();

        public float Width(ReadOnlySpan<char> text, int pixelSize, bool bold) => text.Length * pixelSize * (bold ? 0.66f : 0.6f);
    }
}
