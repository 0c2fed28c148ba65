namespace Engine.UI;

/// <summary>
/// A view onto content larger than itself: dragging (after the drag threshold, so buttons in the content still
/// click) or the wheel moves the content's anchored position, horizontally and/or vertically. Elastic
/// movement lets the content be pulled past its edges with resistance and springs back; clamped stops it;
/// released content keeps gliding with inertia. <see cref="NormalizedPosition"/> is 0 at the left and bottom
/// edges and 1 at the right and top. Scrollbars are kept in step both ways. The motion runs in real time in
/// <c>LateUpdate</c>; at rest it changes nothing.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? content;
    private RectTransform? viewport;
    private bool horizontal = true;
    private bool vertical = true;
    private ScrollMovementType movementType = ScrollMovementType.Elastic;
    private float elasticity = 0.1f;
    private bool inertia = true;
    private float decelerationRate = 0.135f;
    private float scrollSensitivity = 1f;
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    [NonSerialized] private bool dragging;
    [NonSerialized] private Vector2 pointerStart;
    [NonSerialized] private Vector2 contentStart;
    [NonSerialized] private Vector2 velocity;
    [NonSerialized] private Vector2 previousPosition;
    [NonSerialized] private Vector2 lastNormalized = new(float.NaN, float.NaN);
    [NonSerialized] private Action<float>? onHorizontalBar;
    [NonSerialized] private Action<float>? onVerticalBar;

    /// <summary>Raised with the normalised position when the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    public RectTransform? Content { get => content; set => content = value; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get => viewport; set => viewport = value; }

    public bool Horizontal { get => horizontal; set => horizontal = value; }

    public bool Vertical { get => vertical; set => vertical = value; }

    public ScrollMovementType MovementType { get => movementType; set => movementType = value; }

    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity { get => elasticity; set => elasticity = value; }

    public bool Inertia { get => inertia; set => inertia = value; }

    /// <summary>The fraction of speed left after one second of gliding.</summary>
    public float DecelerationRate { get => decelerationRate; set => decelerationRate = value; }

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get => scrollSensitivity; set => scrollSensitivity = value; }

    public Scrollbar? HorizontalScrollbar { get => horizontalScrollbar; set { Unhook(); horizontalScrollbar = value; Hook(); } }

    public Scrollbar? VerticalScrollbar { get => verticalScrollbar; set { Unhook(); verticalScrollbar = value; Hook(); } }

    /// <summary>The speed of the gliding content, in canvas units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    private RectTransform View => viewport ? viewport : UIObjects.EnsureRect(GameObject);

    /// <summary>Where the view is over the content per axis: 0 left/bottom edge, 1 right/top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }

    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    /// <summary>Stops any gliding or springing.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    internal override void EngineAwake() => UIObjects.EnsureRect(GameObject);

    internal override void EngineEnable() => Hook();

    internal override void EngineDisable()
    {
        Unhook();
        dragging = false;
        velocity = Vector2.Zero;
    }

    private void Hook()
    {
        if (!IsActiveAndEnabled) return;
        onHorizontalBar ??= v => SetNormalized(v, 0);
        onVerticalBar ??= v => SetNormalized(v, 1);
        if (horizontalScrollbar) horizontalScrollbar.OnValueChanged.AddListener(onHorizontalBar);
        if (verticalScrollbar) verticalScrollbar.OnValueChanged.AddListener(onVerticalBar);
    }

    private void Unhook()
    {
        if (horizontalScrollbar && onHorizontalBar is not null) horizontalScrollbar.OnValueChanged.RemoveListener(onHorizontalBar);
        if (verticalScrollbar && onVerticalBar is not null) verticalScrollbar.OnValueChanged.RemoveListener(onVerticalBar);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !content) return;
        if (!View.ScreenToLocal(eventData.PressPosition, out pointerStart)) return;
        contentStart = content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !content || eventData.Button != PointerButton.Left) return;
        if (!View.ScreenToLocal(eventData.Position, out Vector2 local)) return;
        Vector2 position = contentStart + (local - pointerStart);
        Vector2 offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (movementType == ScrollMovementType.Elastic)
        {
            Vector2 viewSize = View.Rect.Size;
            if (offset.X != 0f) position.X -= Rubber(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= Rubber(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!content) return;
        Vector2 delta = eventData.ScrollDelta;
        // A plain wheel scrolls whichever single axis the view has.
        if (vertical && !horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta = new Vector2(0f, delta.X);
        if (horizontal && !vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta = new Vector2(delta.Y, 0f);
        Vector2 position = content.AnchoredPosition + (new Vector2(delta.X, -delta.Y) * scrollSensitivity);
        if (movementType == ScrollMovementType.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (!content) return;
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            Vector2 position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = velocity[axis];
                if (movementType == ScrollMovementType.Elastic && offset[axis] != 0f)
                {
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref v, elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        // Slow enough: settle exactly on the edge.
                        v = 0f;
                        position[axis] = content.AnchoredPosition[axis] + offset[axis];
                    }
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    position[axis] += v * dt;
                }
                else
                {
                    v = 0f;
                }
                velocity[axis] = v;
            }
            if (movementType == ScrollMovementType.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            Vector2 newVelocity = (content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        previousPosition = content.AnchoredPosition;
        SyncScrollbarsAndNotify();
    }

    private void SyncScrollbarsAndNotify()
    {
        Vector2 normalized = NormalizedPosition;
        if (normalized == lastNormalized) return;
        bool first = float.IsNaN(lastNormalized.X);
        lastNormalized = normalized;
        GetBounds(out Rect view, out Rect bounds);
        if (horizontalScrollbar)
        {
            horizontalScrollbar.Size = bounds.Width > 0f ? Mathf.Clamp01(view.Width / bounds.Width) : 1f;
            horizontalScrollbar.SetValueWithoutNotify(normalized.X);
        }
        if (verticalScrollbar)
        {
            verticalScrollbar.Size = bounds.Height > 0f ? Mathf.Clamp01(view.Height / bounds.Height) : 1f;
            verticalScrollbar.SetValueWithoutNotify(normalized.Y);
        }
        if (!first) OnValueChanged.Invoke(normalized);
    }

    private void SetContentPosition(Vector2 position)
    {
        if (!content) return;
        Vector2 current = content.AnchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position != current) content.AnchoredPosition = position;
    }

    /// <summary>How far content pulled <paramref name="overStretch"/> past an edge actually goes: less and less the further it is pulled.</summary>
    private static float Rubber(float overStretch, float viewSize)
        => viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);

    /// <summary>The view's rectangle and the content's bounds, both in the view's local space; content smaller than the view counts as the view's size.</summary>
    private void GetBounds(out Rect view, out Rect bounds)
    {
        RectTransform v = View;
        view = v.Rect;
        if (!content)
        {
            bounds = view;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        Matrix4x4 toView = v.WorldToLocalMatrix;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        Vector2 size = max - min, centre = (min + max) * 0.5f;
        Vector2 pivot = content.Pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = view.Size[axis] - size[axis];
            if (excess <= 0f) continue;
            centre[axis] -= excess * (pivot[axis] - 0.5f);
            size[axis] = view.Size[axis];
        }
        bounds = new Rect(centre - (size * 0.5f), size);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must go back to stay within the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (movementType == ScrollMovementType.Unrestricted || !content) return offset;
        GetBounds(out Rect view, out Rect bounds);
        Vector2 min = bounds.Min + delta, max = bounds.Max + delta;
        if (horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        GetBounds(out Rect view, out Rect bounds);
        float hidden = bounds.Size[axis] - view.Size[axis];
        if (hidden <= 1e-4f) return view.Min[axis] > bounds.Min[axis] + 1e-4f ? 1f : 0f;
        return (view.Min[axis] - bounds.Min[axis]) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (!content) return;
        GetBounds(out Rect view, out Rect bounds);
        float hidden = bounds.Size[axis] - view.Size[axis];
        float wantedMin = view.Min[axis] - (value * hidden);
        Vector2 position = content.AnchoredPosition;
        position[axis] += wantedMin - bounds.Min[axis];
        if (MathF.Abs(position[axis] - content.AnchoredPosition[axis]) > 1e-4f)
        {
            content.AnchoredPosition = position;
            velocity[axis] = 0f;
        }
    }
}
