namespace Engine.UI;

/// <summary>Receives a call when the pointer comes over the object or a child of it.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
