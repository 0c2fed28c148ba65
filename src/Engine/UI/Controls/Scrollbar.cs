namespace Engine.UI;

/// <summary>
/// A handle that runs along a track: <see cref="Size"/> is the handle's share of the track and <see cref="Value"/>
/// (0..1, optionally in steps) its position. Dragging the handle moves the value; setting it from code raises
/// <see cref="OnValueChanged"/> when it changes. A scroll view drives its scrollbars and follows them.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private RectTransform? handleRect;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private float value;
    private float size = 0.2f;
    private int numberOfSteps;
    [NonSerialized] private Vector2 gripOffset;

    public FloatEvent OnValueChanged { get; private set; } = new();

    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>The handle's position, 0..1 (snapped to steps when there are more than one).</summary>
    public float Value { get => Snap(value); set => Set(value, true); }

    /// <summary>The handle's length as a fraction of the track, 0..1.</summary>
    public float Size { get => size; set { size = Mathf.Clamp01(value); UpdateVisuals(); } }

    /// <summary>The number of positions the handle snaps to; 0 or 1 for none.</summary>
    public int NumberOfSteps { get => numberOfSteps; set { numberOfSteps = Math.Max(0, value); Set(this.value, true); UpdateVisuals(); } }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    internal override void EngineEnable()
    {
        base.EngineEnable();
        UpdateVisuals();
    }

    private float Snap(float v)
    {
        v = Mathf.Clamp01(v);
        return numberOfSteps > 1 ? MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1) : v;
    }

    private void Set(float input, bool notify)
    {
        float next = Snap(input);
        if (value == next) return;
        value = next;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(next);
    }

    private void UpdateVisuals()
    {
        if (!handleRect) return;
        int axis = direction.Axis();
        float start = Value * (1f - size);
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (direction.Reversed())
        {
            min[axis] = 1f - start - size;
            max[axis] = 1f - start;
        }
        else
        {
            min[axis] = start;
            max[axis] = start + size;
        }
        handleRect.AnchorMin = min;
        handleRect.AnchorMax = max;
    }

    private RectTransform Track => handleRect && handleRect.ParentRect is { } p ? p : RectTransform;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        gripOffset = Vector2.Zero;
        if (!handleRect || !IsInteractable()) return;
        RectTransform track = Track;
        if (handleRect.ContainsScreenPoint(eventData.PressPosition) && track.ScreenToLocal(eventData.PressPosition, out Vector2 local))
        {
            Vector3 centre = track.InverseTransformPoint(handleRect.TransformPoint(new Vector3(handleRect.Rect.Center, 0f)));
            gripOffset = local - new Vector2(centre.X, centre.Y);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!handleRect || eventData.Button != PointerButton.Left || !IsInteractable()) return;
        RectTransform track = Track;
        if (!track.ScreenToLocal(eventData.Position, out Vector2 local)) return;
        int axis = direction.Axis();
        Rect r = track.Rect;
        float handleLength = r.Size[axis] * size;
        float free = r.Size[axis] - handleLength;
        if (free <= 0f) return;
        float v = Mathf.Clamp01(((local - gripOffset)[axis] - r.Min[axis] - (handleLength * 0.5f)) / free);
        Value = direction.Reversed() ? 1f - v : v;
    }
}
