namespace Game;

/// <summary>
/// A group of toggles that remembers which one was on, under a plain preference key, and turns it on again when
/// the group starts. The choice is stored when the group is disabled.
/// </summary>
public class ToggleGroupSelection : Behaviour
{
    /// <summary>The plain (unhashed) preference key of the chosen index.</summary>
    public string? prefsTag;

    public List<Toggle> toggles = new();

    /// <summary>The stored index, within the toggles.</summary>
    public int SelectedToggle
    {
        get => Clamped(string.IsNullOrEmpty(prefsTag) ? 0 : Prefs.GetInt(prefsTag, 0));
        set
        {
            if (string.IsNullOrEmpty(prefsTag))
            {
                Log.Warning("ToggleGroupSelection: no preference key is set on " + Name + "; the choice is not kept.", this);
                return;
            }
            Prefs.SetInt(prefsTag, Clamped(value));
        }
    }

    protected override void Awake()
    {
        GetComponentsInChildren(toggles);
        // Listeners learn the starting state without the toggles themselves changing.
        foreach (Toggle toggle in toggles) toggle.OnValueChanged.Invoke(false);
    }

    protected override void Start()
    {
        int selected = SelectedToggle;
        for (int i = 0; i < toggles.Count; i++) toggles[i].IsOn = i == selected;
    }

    protected override void OnDisable()
    {
        int on = toggles.FindIndex(static t => t != null && t.IsOn);
        if (on >= 0) SelectedToggle = on;
    }

    private int Clamped(int index) => toggles.Count == 0 ? 0 : Math.Clamp(index, 0, toggles.Count - 1);
}
