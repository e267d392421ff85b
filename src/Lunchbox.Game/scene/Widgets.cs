using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

/// <summary>Helpers that lay out the game's widgets on the 1080×1920 canvas in the house look.</summary>
internal static class Widgets
{
    /// <summary>The size in canvas pixels of every canvas the game builds; a window shows it whole at 9:16.</summary>
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);

    public const float PanelRadius = 36f;
    public const float TitleSize = 72f;
    public const float BodySize = 44f;
    public const float ButtonSize = 52f;

    /// <summary>The tallest a popup's panel grows with its texts: from 40 px under the canvas's top to the banner (see <see cref="AboveBanner"/>).</summary>
    public const float TallestPanel = 1680f;

    // What a grown panel keeps free above and below it on the canvas.
    private const float PanelMargin = 40f;

    // What a grown button keeps between its caption and each edge, in canvas pixels.
    private const float CaptionRoom = 14f;

    /// <summary>A corner radius past any widget's half height: the ends stay round however tall it grows.</summary>
    public const float Round = 1000f;

    // A "+" or "−" is drawn far smaller than its line: its square button needs no room around the line.
    public const float SignRoom = 0f;

    /// <summary>A node placed by its pivot at <paramref name="position"/> from the anchor point of its parent.</summary>
    public static Node Place(World world, string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = world.CreateNode(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    /// <summary>Gives a laid-out node (none: nothing) a new size, and a new place when one is given.</summary>
    public static void Resize(RectTransform? rect, Vector2? position, Vector2 size)
    {
        if (rect is null)
        {
            return;
        }

        if (position is { } at)
        {
            rect.AnchoredPosition = at;
        }

        rect.SizeDelta = size;
    }

    /// <summary>A node that fills its parent.</summary>
    public static Node Fill(World world, string name, Node parent)
    {
        var node = world.CreateNode(name, parent);
        node.AddComponent<RectTransform>().StretchToParent();
        return node;
    }

    /// <summary>A plain rounded rectangle on the node.</summary>
    public static Image Paint(Node node, Color color, float radius = 0f, bool hitTarget = false)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.IsHitTarget = hitTarget;
        return image;
    }

    /// <summary>A rounded panel with a soft shadow under it.</summary>
    public static Node Panel(World world, string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = PanelRadius)
    {
        var shadow = Place(world, name + " shadow", parent, anchor, position + new Vector2(0f, 10f), size + new Vector2(8f, 8f));
        Paint(shadow, new Color(0.17f, 0.1f, 0.05f, 0.22f), radius + 4f);
        var panel = Place(world, name, parent, anchor, position, size);
        // The panel catches the pointer so presses on it do not reach what lies below.
        Paint(panel, color, radius, hitTarget: true);
        return panel;
    }

    /// <summary>
    /// Lets <paramref name="panel"/> (made by <see cref="Panel"/>) grow with its texts: its rows move down
    /// under one that grew, and it and its shadow grow by as much, up to the canvas's height less a margin
    /// (see <see cref="StackLayout"/>).
    /// </summary>
    public static StackLayout Stack(Node panel)
    {
        var stack = panel.AddComponent<StackLayout>();
        stack.MaxHeight = CanvasSize.Y - (2f * PanelMargin);
        stack.MinSpacing = 16f;
        if (panel.Parent?.FindChild(panel.Name + " shadow") is { } shadow)
        {
            stack.AlsoResize(shadow);
        }

        return stack;
    }

    /// <summary>
    /// Grows <paramref name="button"/> so its caption holds its lines with <paramref name="room"/> around
    /// them at any text size: taller, and first wider up to <paramref name="maxWidth"/> when one is given.
    /// </summary>
    public static FitToText FitCaption(Button button, float maxWidth = 0f, float room = CaptionRoom)
    {
        var fit = button.Node.AddComponent<FitToText>();
        fit.Text = Caption(button);
        fit.Padding = new Vector2(2f * room, 2f * room);
        fit.MaxWidth = maxWidth;
        return fit;
    }

    /// <summary>
    /// A rounded panel that may grow to its text (a <see cref="FitToText"/> on the holder it returns): its soft
    /// shadow and its <paramref name="face"/>, where its texts go, stretch over the holder.
    /// </summary>
    public static Node GrowingPanel(World world, string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius, bool hitTarget, out Node face, Vector2? pivot = null)
    {
        var holder = Place(world, name, parent, anchor, position, size, pivot);
        var shadow = Fill(world, "shadow", holder);
        var shadowRect = shadow.GetComponent<RectTransform>()!;
        shadowRect.SizeDelta = new Vector2(8f, 8f);
        shadowRect.AnchoredPosition = new Vector2(0f, 10f);
        Paint(shadow, new Color(0.17f, 0.1f, 0.05f, 0.22f), radius + 4f);
        face = Fill(world, "face", holder);
        Paint(face, color, radius, hitTarget);
        return holder;
    }

    /// <summary>A label stretched over <paramref name="parent"/> but for <paramref name="margin"/> on each side, so it grows with it.</summary>
    public static Text Inset(World world, string name, Node parent, Vector2 margin, Msg message, float fontSize, Color color, bool bold = false)
    {
        var text = Inset(world, name, parent, margin, string.Empty, fontSize, color, bold);
        Translations.Instance!.Bind(text, message);
        return text;
    }

    /// <inheritdoc cref="Inset(World, string, Node, Vector2, Msg, float, Color, bool)"/>
    public static Text Inset(World world, string name, Node parent, Vector2 margin, string value, float fontSize, Color color, bool bold = false)
    {
        var node = Fill(world, name, parent);
        node.GetComponent<RectTransform>()!.SizeDelta = -2f * margin;
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// <summary>
    /// Grows the label <paramref name="text"/> so it holds its lines at any text size, with
    /// <paramref name="room"/> canvas pixels above and below them together: <see cref="TitleRoom"/> for
    /// a popup's title, <see cref="BodyRoom"/> for its words, so rows that grow keep apart as they were.
    /// </summary>
    public static FitToText FitLines(Text text, float room)
    {
        var fit = text.Node.AddComponent<FitToText>();
        fit.Padding = new Vector2(0f, room);
        return fit;
    }

    /// <summary>The room a popup's title keeps around its lines: what a 100 px row leaves at 100 %.</summary>
    public const float TitleRoom = 18f;

    /// <summary>The room a popup's words keep around their lines.</summary>
    public const float BodyRoom = 40f;

    /// <summary>A label.</summary>
    public static Text Label(World world, string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, bool bold = false)
    {
        var node = Place(world, name, parent, anchor, position, size);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// <summary>A label that shows <paramref name="message"/> in the player's language, and again in each new one.</summary>
    public static Text Label(World world, string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Msg message, float fontSize, Color color, bool bold = false)
    {
        var text = Label(world, name, parent, anchor, position, size, string.Empty, fontSize, color, bold);
        Translations.Instance!.Bind(text, message);
        return text;
    }

    /// <summary>A button whose caption shows <paramref name="caption"/> in the player's language, and again in each new one.</summary>
    public static Button Button(World world, string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Msg caption, Action? pressed)
    {
        var button = Button(world, name, parent, anchor, position, size, color, " ", pressed);
        Translations.Instance!.Bind(Caption(button), caption);
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="Button(World, string, Node, Vector2, Vector2, Vector2, Color, string, Action?)"/>.</summary>
    public static Text Caption(Button button) => button.Node.FindChild("face")!.FindChild("caption")!.GetComponent<Text>()!;

    /// <summary>A rounded button with a soft shadow and a caption (or none) that grows while pressed; <paramref name="pressed"/> runs on each press.</summary>
    public static Button Button(World world, string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, Action? pressed)
    {
        var node = Place(world, name, parent, anchor, position, size);
        var radius = MathF.Min(PanelRadius, size.Y / 2f);
        var shadow = Fill(world, "shadow", node);
        shadow.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 8f);
        Paint(shadow, new Color(0.17f, 0.1f, 0.05f, 0.25f), radius);
        var face = Fill(world, "face", node);
        var image = Paint(face, color, radius, hitTarget: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        // Every button grows under the pointer and springs back.
        node.AddComponent<SpringButton>();
        if (pressed is not null)
        {
            button.OnClick.AddListener(pressed);
        }

        if (caption.Length > 0)
        {
            var label = Fill(world, "caption", face).AddComponent<Text>();
            label.Value = caption;
            label.FontSize = ButtonSize;
            label.Bold = true;
            label.Color = Palette.Cream;
        }

        return button;
    }

    /// <summary>Lets <paramref name="key"/> press <paramref name="button"/> while a click could: see <see cref="KeyShortcuts"/>.</summary>
    public static Button Shortcut(Button button, Key key)
    {
        var node = button.Node;
        var shortcuts = node.GetComponent<KeyShortcuts>();
        while (shortcuts is null)
        {
            node = node.Parent ?? throw new InvalidOperationException(button.Node.Name + " is not on a canvas with key shortcuts.");
            shortcuts = node.GetComponent<KeyShortcuts>();
        }

        shortcuts.Bind(key, button);
        return button;
    }

    /// <summary>A full-screen dimmer that holds a popup; hidden until the popup opens.</summary>
    public static Node Popup(World world, string name, Node canvas)
    {
        var popup = Fill(world, name, canvas);
        Backdrop(world, popup, new Color(0.12f, 0.07f, 0.04f, 0.55f));
        popup.SetActive(false);
        return popup;
    }

    /// <summary>
    /// A screen's backdrop, drawn first under <paramref name="screen"/> and catching every press: it runs
    /// past the canvas on every side, so on a window wider or taller than 9 : 16 it covers the table
    /// beside the canvas too, while the screen's own widgets keep to the canvas.
    /// </summary>
    public static Image Backdrop(World world, Node screen, Color color)
    {
        var backdrop = Fill(world, "backdrop", screen);
        backdrop.GetComponent<RectTransform>()!.SizeDelta = new Vector2(2f * BackdropBleed);
        return Paint(backdrop, color, hitTarget: true);
    }

    // Far enough past the canvas for any window: a canvas is at least a ninth of a 32 : 9 screen wide.
    private const float BackdropBleed = 8000f;
}
