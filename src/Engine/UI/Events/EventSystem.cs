namespace Engine.UI;

/// <summary>
/// Turns pointers into UI events, once per frame in its <c>Update</c>: it brings the canvases up to date, reads
/// every pointer from <see cref="PointerSource"/>, hits the top-most graphic under each (canvas groups, masks and
/// raycast targets honoured) and sends:
/// <list type="bullet">
/// <item>enter and exit to each object of the hovered chain (the hit object and its parents) as it changes;</item>
/// <item>down to the first down handler up from the hit object when a press begins; that object (else the
/// first click handler) takes the press, and the first drag handler becomes the drag target, which gets a
/// potential-drag call at once;</item>
/// <item>begin drag once the press has moved <see cref="PixelDragThreshold"/> pixels (at once when the target
/// switched the threshold off), then drag on each move; a drag that begins on another object than the pressed
/// one ends that press (up, and no click);</item>
/// <item>on release: up to the pressed object, click when the pointer is still over it (its click handler is the
/// pressed object), drop to the hovered object's drop handler after a drag, and end drag;</item>
/// <item>scroll to the first scroll handler up from the hovered object.</item>
/// </list>
/// Each finger is its own pointer, so two fingers drive two controls at once. A pointer that stops being
/// reported is released without a click.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private int pixelDragThreshold = UIDefaults.DragThreshold;
    [NonSerialized] private IPointerSource? pointerSource = new InputPointerSource();
    [NonSerialized] private readonly PointerSample[] samples = new PointerSample[16];
    [NonSerialized] private readonly List<PointerEventData> active = new();
    [NonSerialized] private readonly List<PointerEventData> pool = new();

    /// <summary>The enabled event system of the running UI, or null.</summary>
    public static EventSystem? Current
    {
        get
        {
            EventSystem? es = Runtime.Current?.FindSystem<UISystem>()?.eventSystem;
            return es && es.IsActiveAndEnabled ? es : null;
        }
    }

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public int PixelDragThreshold { get => pixelDragThreshold; set => pixelDragThreshold = Math.Max(0, value); }

    /// <summary>Where pointers come from: the input's touches and mouse unless set; null means no pointer events.</summary>
    public IPointerSource? PointerSource
    {
        get => pointerSource;
        set => pointerSource = value;
    }

    internal override void EngineEnable()
    {
        UISystem ui = UISystem.Require();
        if (!ui.eventSystem || !ui.eventSystem.IsActiveAndEnabled) ui.eventSystem = this;
    }

    internal override void EngineDisable()
    {
        for (int i = active.Count - 1; i >= 0; i--) Drop(active[i], null);
        UISystem? ui = Runtime.Current?.FindSystem<UISystem>();
        if (ui is not null && ReferenceEquals(ui.eventSystem, this)) ui.eventSystem = null;
    }

    protected internal override void Update() => Process();

    /// <summary>Handles this frame's pointers; the frame calls it from <c>Update</c>, tests may call it directly.</summary>
    public void Process()
    {
        UISystem ui = UISystem.Require();
        ui.UpdateCanvases();
        int n = pointerSource?.ReadPointers(samples) ?? 0;
        for (int i = 0; i < active.Count; i++) active[i].seen = false;
        for (int i = 0; i < n; i++)
        {
            PointerEventData data = Get(samples[i].Id);
            data.seen = true;
            Handle(ui, data, in samples[i]);
        }
        for (int i = active.Count - 1; i >= 0; i--)
        {
            PointerEventData data = active[i];
            if (!data.seen) Drop(data, null);
        }
    }

    /// <summary>True when the pointer with that id is over a UI element that pointers hit.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].PointerId == pointerId) return active[i].PointerEnter is not null;
        return false;
    }

    /// <summary>True when a screen point is over a UI element that pointers hit.</summary>
    public static bool IsOverUI(Vector2 screenPoint) => UISystem.Current?.Raycast(screenPoint, out _) ?? false;

    private void Handle(UISystem ui, PointerEventData data, in PointerSample s)
    {
        bool down = s.Phase is PointerPhase.Began or PointerPhase.Moved or PointerPhase.Stationary;
        Vector2 previous = data.Position;
        data.Position = s.Position;
        data.Delta = s.Phase == PointerPhase.Began ? Vector2.Zero : s.Position - previous;
        data.Button = s.Button;
        data.ScrollDelta = s.ScrollDelta;
        ui.Raycast(s.Position, out Graphic? hit);
        data.PointerCurrentRaycast = hit;
        GameObject? over = hit ? hit.GameObject : null;

        Hover(data, over);
        if (down && !data.pressed) Press(data, over);
        if (data.pressed) Drag(data);
        if (s.ScrollDelta != Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(over, data, static (h, d) => h.OnScroll(d));
        if (!down && data.pressed) Release(data, s.Phase == PointerPhase.Canceled ? null : over);
        if (s.Phase is PointerPhase.Ended or PointerPhase.Canceled) Drop(data, null);
    }

    private void Press(PointerEventData data, GameObject? over)
    {
        data.pressed = true;
        data.ResetUsed();
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.lastDragPosition = data.Position;
        data.RawPointerPress = over;
        GameObject? press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(over, data, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = press ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.PointerDrag) return;
        if (!data.Dragging)
        {
            float threshold = pixelDragThreshold;
            if (data.UseDragThreshold && (data.Position - data.PressPosition).LengthSquared() < threshold * threshold) return;
            data.Dragging = true;
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (data.Position == data.lastDragPosition) return;
        Vector2 frameDelta = data.Delta;
        data.Delta = data.Position - data.lastDragPosition;
        data.lastDragPosition = data.Position;
        ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        data.Delta = frameDelta;
    }

    private static void Release(PointerEventData data, GameObject? over)
    {
        GameObject? press = data.PointerPress;
        if (press is not null) ExecuteEvents.Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        GameObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (press is not null && data.EligibleForClick && ReferenceEquals(press, clickHandler))
            ExecuteEvents.Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        else if (data.Dragging && over is not null)
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(over, data, static (h, d) => h.OnDrop(d));
        if (data.Dragging && data.PointerDrag is not null)
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.pressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>Sends exit to the objects no longer hovered and enter to the newly hovered ones (the hit object and its parents).</summary>
    private static void Hover(PointerEventData data, GameObject? over)
    {
        if (ReferenceEquals(over, data.PointerEnter)) return;
        List<GameObject> hovered = data.hovered;
        for (int i = hovered.Count - 1; i >= 0; i--)
        {
            GameObject g = hovered[i];
            if (over is not null && g && over.Transform.IsChildOf(g.Transform)) continue;
            hovered.RemoveAt(i);
            ExecuteEvents.Execute<IPointerExitHandler>(g, data, static (h, d) => h.OnPointerExit(d));
        }
        data.PointerEnter = over;
        if (over is null) return;
        for (Transform? t = over.Transform; t is not null; t = t.Parent)
        {
            GameObject g = t.GameObject;
            if (hovered.Contains(g)) break;
            hovered.Add(g);
            ExecuteEvents.Execute<IPointerEnterHandler>(g, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    /// <summary>Ends a pointer: a press is released without a click, hovered objects get exit, and the data goes back to the pool.</summary>
    private void Drop(PointerEventData data, GameObject? over)
    {
        if (data.pressed) Release(data, over);
        Hover(data, null);
        active.Remove(data);
        data.Clear();
        pool.Add(data);
    }

    private PointerEventData Get(int id)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].PointerId == id) return active[i];
        PointerEventData data;
        if (pool.Count > 0)
        {
            data = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        else
        {
            data = new PointerEventData();
        }
        data.PointerId = id;
        active.Add(data);
        return data;
    }
}
