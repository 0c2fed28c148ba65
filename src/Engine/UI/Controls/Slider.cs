namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum (optionally whole numbers), shown by stretching the fill rectangle
/// and moving the handle rectangle along its direction. A press on the slider jumps the value to the pointer
/// (keeping the grip offset when the press is on the handle) and dragging moves it, with no drag threshold.
/// Setting <see cref="Value"/>, the range or the whole-number switch from code clamps the value and raises
/// <see cref="OnValueChanged"/> when it changes; <see cref="SetValueWithoutNotify"/> stays quiet.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    [NonSerialized] private Vector2 gripOffset;

    /// <summary>Raised with the new value whenever it changes, from a pointer or from code.</summary>
    public FloatEvent OnValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => minValue;
        set { if (minValue == value) return; minValue = value; Set(this.value, true); UpdateVisuals(); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { if (maxValue == value) return; maxValue = value; Set(this.value, true); UpdateVisuals(); }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { if (wholeNumbers == value) return; wholeNumbers = value; Set(this.value, true); UpdateVisuals(); }
    }

    /// <summary>The value, within the range (rounded with whole numbers).</summary>
    public float Value
    {
        get => Clamp(value);
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0..1 (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => minValue == maxValue ? 0f : Mathf.InverseLerp(minValue, maxValue, Value);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>Stretched from the start of the range to the value.</summary>
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    /// <summary>Moved to the value.</summary>
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    internal override void EngineEnable()
    {
        base.EngineEnable();
        UpdateVisuals();
    }

    private float Clamp(float input)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float v = Mathf.Clamp(input, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        float next = Clamp(input);
        if (value == next) return;
        value = next;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(next);
    }

    private void UpdateVisuals()
    {
        int axis = direction.Axis();
        bool reversed = direction.Reversed();
        float n = NormalizedValue;
        if (fillRect)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (reversed) min[axis] = 1f - n;
            else max[axis] = n;
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            min[axis] = max[axis] = reversed ? 1f - n : n;
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    /// <summary>The rectangle the value runs along: the handle's parent, else the fill's parent, else the slider.</summary>
    private RectTransform Track
    {
        get
        {
            if (handleRect && handleRect.ParentRect is { } h) return h;
            if (fillRect && fillRect.ParentRect is { } f) return f;
            return RectTransform;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        gripOffset = Vector2.Zero;
        RectTransform track = Track;
        if (handleRect && handleRect.ContainsScreenPoint(eventData.Position) && track.ScreenToLocal(eventData.Position, out Vector2 local))
        {
            Vector3 centre = track.InverseTransformPoint(handleRect.TransformPoint(new Vector3(handleRect.Rect.Center, 0f)));
            gripOffset = local - new Vector2(centre.X, centre.Y);
            return;
        }
        DragTo(eventData.Position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        DragTo(eventData.Position);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private void DragTo(Vector2 screenPoint)
    {
        RectTransform track = Track;
        if (!track.ScreenToLocal(screenPoint, out Vector2 local)) return;
        local -= gripOffset;
        Rect r = track.Rect;
        int axis = direction.Axis();
        float length = r.Size[axis];
        if (length <= 0f) return;
        float n = Mathf.Clamp01((local[axis] - r.Min[axis]) / length);
        NormalizedValue = direction.Reversed() ? 1f - n : n;
    }
}
