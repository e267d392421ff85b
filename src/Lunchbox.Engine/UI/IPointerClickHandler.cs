namespace Lunchbox.Engine.UI;

/// <summary>Lets any component on a UI node hear a click: the pointer went up over the same clickable node that it went down on.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called by the UI during the frame's pointer events; <paramref name="eventData"/> is shared, do not keep it.</summary>
    void OnPointerClick(PointerEventData eventData);
}
