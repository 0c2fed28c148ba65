namespace Engine.UI;

/// <summary>Receives a call when the press the object took is released over it, without a drag elsewhere.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
