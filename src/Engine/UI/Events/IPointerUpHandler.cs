namespace Engine.UI;

/// <summary>Receives a call when the press the object took ends, wherever the pointer is.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
