namespace Lunchbox.Engine.UI;

/// <summary>Lets any component on a UI node hear the pointer leave the node's widget and every one below it, pressed or not.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called by the UI during the frame's pointer events; <paramref name="eventData"/> is shared, do not keep it.</summary>
    void OnPointerExit(PointerEventData eventData);
}
