using Game;

namespace Content.Menu;

/// <summary>
/// The settings screen's steering toggles, one per steering mode in the mode's order: they show the stored mode
/// whenever the screen opens, and turning one on chooses its mode through the steering settings.
/// </summary>
public sealed class SteeringChoice : Behaviour
{
    public CarGUISettings? settings;
    public Toggle[] toggles = Array.Empty<Toggle>();

    protected override void Awake()
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            int mode = i;
            if (toggles[i] == null) continue;
            toggles[i].OnValueChanged.AddListener(on =>
            {
                if (on) Choose(mode);
            });
        }
    }

    protected override void OnEnable()
    {
        if (settings == null)
        {
            Log.Warning("SteeringChoice: no steering settings on " + Name + "; the toggles show nothing.", this);
            return;
        }
        int stored = settings.SelectedSettings;
        for (int i = 0; i < toggles.Length; i++)
        {
            if (toggles[i] != null) toggles[i].SetIsOnWithoutNotify(i == stored);
        }
    }

    /// <summary>Chooses steering mode <paramref name="mode"/> and stores it.</summary>
    public void Choose(int mode)
    {
        if (settings != null) settings.ApplySettings(mode);
    }
}
