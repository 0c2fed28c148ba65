namespace Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/> and raises <see cref="OnValueChanged"/>; so does setting
/// <see cref="IsOn"/> from code (use <see cref="SetIsOnWithoutNotify"/> to stay quiet). Its <see cref="Graphic"/>
/// (the checkmark) shows only while on. In a <see cref="ToggleGroup"/>, turning one on turns the others off,
/// and a group that does not allow switching off keeps its last toggle on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? graphic;
    private ToggleGroup? group;

    /// <summary>Raised with the new state whenever it changes, from a click or from code.</summary>
    public BoolEvent OnValueChanged { get; private set; } = new();

    /// <summary>Whether the toggle is on; setting it raises <see cref="OnValueChanged"/> when the state changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>The checkmark, shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set { graphic = value; ShowState(); }
    }

    /// <summary>The group the toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            if (group) group.Unregister(this);
            group = value;
            if (group && IsActiveAndEnabled)
            {
                group.Register(this);
                if (isOn && group.IsActiveAndEnabled) group.NotifyToggleOn(this, true);
            }
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (group)
        {
            group.Register(this);
            if (isOn && group.IsActiveAndEnabled) group.NotifyToggleOn(this, false);
        }
        ShowState();
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (group) group.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        bool before = isOn;
        isOn = value;
        if (group && IsActiveAndEnabled && group.IsActiveAndEnabled)
        {
            if (isOn || (!group.AnyTogglesOn() && !group.AllowSwitchOff))
            {
                isOn = true;
                group.NotifyToggleOn(this, notify);
            }
        }
        if (isOn == before) return;
        ShowState();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    /// <summary>Sets the state as a group does: no group rules, optionally quiet.</summary>
    internal void SetFromGroup(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowState();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void ShowState()
    {
        if (graphic) graphic.SetFade(isOn ? 1f : 0f);
    }
}
