namespace Engine.UI;

/// <summary>Receives a call when the dragged pointer is released.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
