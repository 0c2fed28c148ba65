namespace Engine.UI;

/// <summary>
/// One pointer as the event system tracks it, handed to every pointer handler. The object lives as long as the
/// pointer and is reused afterwards: read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> hovered = new();
    internal bool pressed;
    internal bool seen;
    internal Vector2 lastDragPosition;

    /// <summary>The finger's id (or the mouse's).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen position in pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>
    /// In a drag event, the movement in pixels since the previous drag event of this press (since the press for
    /// the first one), so the drags of a press add up to its whole movement. Elsewhere, the movement since the
    /// last frame.
    /// </summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>Wheel movement of this frame, in a scroll event.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that took the press (its down handler, else its click handler); null after a drag began elsewhere.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object first hit by the press, whether or not it handles it.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives the drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The graphic hit this frame, or null.</summary>
    public Graphic? PointerCurrentRaycast { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether a release over the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Whether a drag begins only after the pointer moved the drag threshold; a potential-drag handler may switch it off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether a handler marked the event as dealt with.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as dealt with.</summary>
    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    internal void Clear()
    {
        hovered.Clear();
        pressed = false;
        seen = false;
        Position = Delta = PressPosition = ScrollDelta = Vector2.Zero;
        PointerPress = RawPointerPress = PointerDrag = PointerEnter = null;
        PointerCurrentRaycast = null;
        Dragging = false;
        EligibleForClick = false;
        UseDragThreshold = true;
        Used = false;
    }
}
