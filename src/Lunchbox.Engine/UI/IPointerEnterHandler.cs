namespace Lunchbox.Engine.UI;

/// <summary>Lets any component on a UI node hear the pointer come over the node's widget or one below it, pressed or not.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called by the UI during the frame's pointer events; <paramref name="eventData"/> is shared, do not keep it.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
