namespace Engine.UI;

/// <summary>Receives a call when a press begins on the object (the first handler up the hierarchy gets it).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
