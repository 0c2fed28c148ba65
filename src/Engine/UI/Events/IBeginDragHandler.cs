namespace Engine.UI;

/// <summary>Receives a call when the press moved the drag threshold and this object takes the drag.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
