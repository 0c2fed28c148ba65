namespace Engine.UI;

/// <summary>Receives a call when the dragged pointer moved; the delta is the movement since the last drag event.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
