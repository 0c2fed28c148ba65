namespace Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on; without <see cref="AllowSwitchOff"/> also at least one once it has
/// started (the first registered toggle is turned on when none is). Toggles join by setting their
/// <see cref="Toggle.Group"/> and belong while they are enabled; the rules apply while the group is enabled.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    private bool allowSwitchOff;
    [NonSerialized] private readonly List<Toggle> toggles = new();

    /// <summary>Whether every toggle of the group may be off.</summary>
    public bool AllowSwitchOff { get => allowSwitchOff; set => allowSwitchOff = value; }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    protected internal override void Start() => EnsureValidState();

    /// <summary>Turns every other toggle off because <paramref name="toggle"/> came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], toggle) && toggles[i].IsOn) toggles[i].SetFromGroup(false, sendCallback);
        }
    }

    /// <summary>True when any toggle of the group is on.</summary>
    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].IsOn) return true;
        return false;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the toggles that are on; returns the count.</summary>
    public int ActiveToggles(List<Toggle> results)
    {
        results.Clear();
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].IsOn) results.Add(toggles[i]);
        return results.Count;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].IsOn) return toggles[i];
        return null;
    }

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        for (int i = 0; i < toggles.Count; i++) toggles[i].SetFromGroup(false, sendCallback);
    }

    /// <summary>Without switch-off: turns the first toggle on when none is.</summary>
    public void EnsureValidState()
    {
        if (allowSwitchOff || toggles.Count == 0 || AnyTogglesOn()) return;
        toggles[0].SetFromGroup(true, true);
    }
}
