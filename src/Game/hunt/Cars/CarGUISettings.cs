using Platform.Vehicles;

namespace Game;

/// <summary>
/// The player's steering choice for the car (tilt, buttons or the on-screen wheel), kept in the preference store
/// and handed to the vehicle kit. The choice is offered by itself once, the first time, and never during the
/// first-hunt tutorial.
/// </summary>
public class CarGUISettings : Behaviour
{
    public const string PREFS_TAG = "car_gui_settings";

    /// <summary>Kept with the panel; nothing reads it.</summary>
    public bool showAlways;

    /// <summary>Offer the steering choice the first time the panel comes up.</summary>
    public bool showOnStart;

    public UIEvent onSettingsShown = new();
    public UIEvent onSettingsHide = new();

    /// <summary>The stored steering mode: 0 tilt, 1 buttons, 2 steering wheel.</summary>
    public int SelectedSettings
    {
        get => Prefs.GetInt(PREFS_TAG, 0);
        set => Prefs.SetInt(PREFS_TAG, value);
    }

    /// <summary>The choice may be offered: not while the first-hunt tutorial runs.</summary>
    public bool CanShow => !SceneTransaction.Instance.Get("tutorial_transaction", false);

    protected override void OnEnable()
    {
        if (!Prefs.HasKey(PREFS_TAG) && showOnStart && CanShow) ShowSettings();
        ApplySettings(SelectedSettings);
    }

    /// <summary>Stores the mode and sets the kit's steering by it; an unknown mode is stored but steers nothing new.</summary>
    public void ApplySettings(int mode)
    {
        SelectedSettings = mode;
        TovelSettings? settings = TovelSettings.Instance;
        if (settings != null) settings.ApplyStoredSteering(mode);
    }

    public void ShowSettings() => onSettingsShown.Invoke();

    public void HideSettings() => onSettingsHide.Invoke();
}
