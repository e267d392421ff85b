namespace Lunchbox.Engine.UI;

/// <summary>Lets any component on a UI node hear the pointer go up after it went down on the node's widget or on one below it (the nearest such node hears it), wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called by the UI during the frame's pointer events; <paramref name="eventData"/> is shared, do not keep it.</summary>
    void OnPointerUp(PointerEventData eventData);
}
