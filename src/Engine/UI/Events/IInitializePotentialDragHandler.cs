namespace Engine.UI;

/// <summary>Receives a call when a press begins that may become a drag of this object; it may switch off the drag threshold.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
