namespace Engine.UI;

/// <summary>An editor-bound event that passes the pointer's data; persistent listeners take a <see cref="PointerEventData"/>.</summary>
public class PointerEvent : UIEvent<PointerEventData>
{
}
