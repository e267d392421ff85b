namespace Lunchbox.Engine.UI;

/// <summary>Lets any component on a UI node hear the pointer go down on the node's widget or on one below it (the nearest such node hears it).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called by the UI during the frame's pointer events; <paramref name="eventData"/> is shared, do not keep it.</summary>
    void OnPointerDown(PointerEventData eventData);
}
