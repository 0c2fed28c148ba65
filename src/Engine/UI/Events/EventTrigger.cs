namespace Engine.UI;

/// <summary>
/// Passes the pointer events of its object on to editor-bound events, so a scene can wire a touch surface's
/// drag (or press, release...) to any component's method taking a <see cref="PointerEventData"/>. Like every
/// handler it takes the press and the drag of the pointers that hit it.
/// </summary>
public class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    private bool useDragThreshold = true;

    /// <summary>Whether a drag starts only after the drag threshold (off: the first move already drags).</summary>
    public bool UseDragThreshold { get => useDragThreshold; set => useDragThreshold = value; }

    public PointerEvent PointerEnter { get; private set; } = new();

    public PointerEvent PointerExit { get; private set; } = new();

    public PointerEvent PointerDown { get; private set; } = new();

    public PointerEvent PointerUp { get; private set; } = new();

    public PointerEvent PointerClick { get; private set; } = new();

    public PointerEvent BeginDrag { get; private set; } = new();

    /// <summary>Raised on each move of a drag; the data's delta is the movement since the last drag event.</summary>
    public PointerEvent Drag { get; private set; } = new();

    public PointerEvent EndDrag { get; private set; } = new();

    public PointerEvent Drop { get; private set; } = new();

    public PointerEvent Scroll { get; private set; } = new();

    public virtual void OnPointerEnter(PointerEventData eventData) => PointerEnter.Invoke(eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => PointerExit.Invoke(eventData);

    public virtual void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => PointerClick.Invoke(eventData);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = useDragThreshold;

    public virtual void OnBeginDrag(PointerEventData eventData) => BeginDrag.Invoke(eventData);

    public virtual void OnDrag(PointerEventData eventData) => Drag.Invoke(eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => EndDrag.Invoke(eventData);

    public virtual void OnDrop(PointerEventData eventData) => Drop.Invoke(eventData);

    public virtual void OnScroll(PointerEventData eventData) => Scroll.Invoke(eventData);
}
