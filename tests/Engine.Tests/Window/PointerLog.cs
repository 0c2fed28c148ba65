/*
 * Keeps pointer callbacks in the order they arrive, so tests can compare whole sequences such as
 * down, up, click.
 */
namespace Engine.Tests.Window;

/// <summary>A control that records the pointer events it gets, as a joystick or an aim area would see them.</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly List<string> Events = new();
    public readonly List<Vector2> DragPositions = new();
    public readonly List<Vector2> DragDeltas = new();

    public Vector2 PressPosition { get; private set; }

    /// <summary>
    /// Counted from Events on each read, so it relies on the exact text "down" that OnPointerDown
    /// adds.
    /// </summary>
    public int Presses => Events.Count(e => e == "down");

    public void OnPointerDown(PointerEventData eventData)
    {
        Events.Add("down");
        PressPosition = eventData.Position;
    }

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin drag");

    /// <summary>
    /// Drag moves go only to the two lists, which grow together; leaving them out of Events keeps
    /// its sequence independent of the frame count.
    /// </summary>
    public void OnDrag(PointerEventData eventData)
    {
        DragPositions.Add(eventData.Position);
        DragDeltas.Add(eventData.Delta);
    }

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
}
