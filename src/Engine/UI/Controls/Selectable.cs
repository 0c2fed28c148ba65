namespace Engine.UI;

/// <summary>
/// Base of the controls: whether it reacts (its own switch and the canvas groups above), and the tint of its
/// target graphic for the normal, hovered, pressed and disabled states. A control that does not react gets
/// no value changes from pointers, but it still stops pointers like any graphic.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private SelectionTransition transition = SelectionTransition.ColorTint;
    private ColorBlock colors = ColorBlock.Default;
    [NonSerialized] private bool pointerInside;
    [NonSerialized] private bool pointerDown;

    /// <summary>Whether the control reacts to pointers (the canvas groups above must allow it too).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) pointerDown = false;
            RefreshTint();
        }
    }

    /// <summary>The graphic tinted by the state; also the graphic pointers must hit to use the control.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set { targetGraphic = value; RefreshTint(); }
    }

    public SelectionTransition Transition { get => transition; set { transition = value; RefreshTint(); } }

    public ColorBlock Colors { get => colors; set { colors = value; RefreshTint(); } }

    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    /// <summary>True while a pointer that went down on the control is held.</summary>
    protected bool IsPressed => pointerDown && IsInteractable();

    /// <summary>True while a pointer is over the control.</summary>
    protected bool IsPointerInside => pointerInside;

    /// <summary>Whether the control reacts now: enabled, its switch on, and every canvas group above interactable.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    internal override void EngineAwake() => UIObjects.EnsureRect(GameObject);

    internal override void EngineEnable() => RefreshTint();

    internal override void EngineDisable()
    {
        pointerInside = false;
        pointerDown = false;
        if (targetGraphic) targetGraphic.SetTint(Color.White);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshTint();
    }

    /// <summary>Applies the tint of the current state; the canvas pass calls it too, so group changes show.</summary>
    internal void RefreshTint()
    {
        if (!targetGraphic || owner is null) return;
        if (transition != SelectionTransition.ColorTint || !IsActiveAndEnabled)
        {
            targetGraphic.SetTint(Color.White);
            return;
        }
        Color c = !IsInteractable() ? colors.Disabled : pointerDown ? colors.Pressed : pointerInside ? colors.Highlighted : colors.Normal;
        targetGraphic.SetTint(c * colors.ColorMultiplier);
    }
}
