using System.Numerics;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

// A world with one 1080×1920 canvas on a 1080×1920 screen (canvas and screen pixels agree) and a scripted pointer.
internal sealed class UiScene
{
    public UiScene()
    {
        World = new World();
        Pointer = ScriptedPointer.Attach(World);
        Canvas = World.CreateNode("canvas").AddComponent<Canvas>();
        Canvas.ReferenceSize = Size;
    }

    public static Vector2 Size { get; } = new(1080f, 1920f);

    public World World { get; }

    public ScriptedPointer Pointer { get; }

    public Canvas Canvas { get; }

    public List<string> Heard { get; } = [];

    // An image whose top-left corner sits at (x, y) of its parent's rectangle.
    public Image Image(string name, float x, float y, float width, float height, Node? parent = null)
    {
        var node = World.CreateNode(name, parent ?? Canvas.Node);
        var image = node.AddComponent<Image>();
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return image;
    }

    // An image that writes every pointer event it hears into Heard as "name event".
    public Image Listening(string name, float x, float y, float width, float height, Node? parent = null)
    {
        var image = Image(name, x, y, width, height, parent);
        image.Node.AddComponent<EventRecorder>().Heard = Heard;
        return image;
    }

    public void Play() => Pointer.Play(World);

    private sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
    {
        public List<string> Heard { get; set; } = [];

        public void OnPointerDown(PointerEventData eventData) => Heard.Add(Node.Name + " down");

        public void OnPointerUp(PointerEventData eventData) => Heard.Add(Node.Name + " up");

        public void OnPointerEnter(PointerEventData eventData) => Heard.Add(Node.Name + " enter");

        public void OnPointerExit(PointerEventData eventData) => Heard.Add(Node.Name + " exit");

        public void OnPointerClick(PointerEventData eventData) => Heard.Add(Node.Name + " click");
    }
}
