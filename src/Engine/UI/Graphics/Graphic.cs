namespace Engine.UI;

/// <summary>
/// Base of every UI element that draws (images, texts): a colour and whether pointers hit it. The canvas pass
/// asks each enabled graphic under an active canvas for its draw commands in hierarchy order, and the event
/// system hits graphics in the reverse of that order (top-most first).
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color color = Color.White;
    private bool raycastTarget = true;

    /// <summary>The tint of the control that owns this graphic (a button's pressed colour); run-time state.</summary>
    [NonSerialized] internal Color tint = Color.White;

    /// <summary>The visibility a control gives this graphic (a toggle's checkmark fades out when off); run-time state.</summary>
    [NonSerialized] internal float fade = 1f;

    /// <summary>The element's colour, multiplied with its texture.</summary>
    public Color Color
    {
        get => color;
        set { if (color == value) return; color = value; UIChanges.Touch(); }
    }

    /// <summary>Whether pointers hit this element (and so stop at it).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set { if (raycastTarget == value) return; raycastTarget = value; UIChanges.Touch(); }
    }

    /// <summary>The element's rect transform (added in place of a plain transform when the element wakes).</summary>
    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    /// <summary>The nearest canvas above the element, or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The tint a control applies on top of <see cref="Color"/> (white when none).</summary>
    public Color Tint => tint;

    internal void SetFade(float value)
    {
        if (fade == value) return;
        fade = value;
        UIChanges.Touch();
    }

    internal void SetTint(Color value)
    {
        if (tint == value) return;
        tint = value;
        UIChanges.Touch();
    }

    /// <summary>Marks the element for redrawing; call after changing what <see cref="OnPopulateDrawList"/> reads.</summary>
    public void SetDirty() => UIChanges.Touch();

    internal override void EngineAwake() => UIObjects.EnsureRect(GameObject);

    internal override void EngineEnable() => UIChanges.Touch();

    internal override void EngineDisable() => UIChanges.Touch();

    /// <summary>
    /// True when a screen point hits the element: by default when it falls inside the rectangle. The event
    /// system calls this only for enabled raycast targets that no canvas group or mask rules out.
    /// </summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>
    /// Adds the element's draw commands. Called by the canvas pass, in hierarchy order, when the canvas is
    /// rebuilt; the layout is final at that point. The default draws the rectangle in the element's colour.
    /// </summary>
    protected internal virtual void OnPopulateDrawList(UIDrawList list, in UIDrawContext context)
    {
        list.AddQuad(in context, RectTransform.Rect, context.Final(color), null, new Rect(0f, 0f, 1f, 1f));
    }
}
