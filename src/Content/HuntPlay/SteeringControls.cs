using Platform.Vehicles;

namespace Content.HuntPlay;

/// <summary>
/// Shows the in-car HUD's steering as the player chose it: the left and right buttons, the steering wheel, or a
/// hint to tilt the device. Follows a change of the choice from the next frame.
/// </summary>
public sealed class SteeringControls : Behaviour
{
    public GameObject? buttons;
    public GameObject? wheel;
    public GameObject? tiltHint;

    [NonSerialized] private TovelSettings? settings;
    [NonSerialized] private int shown = -1;

    protected override void OnEnable()
    {
        settings = TovelSettings.Instance;
        shown = -1;
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        TovelMobileSteering mode = settings != null ? settings.MobileSteering : TovelMobileSteering.Buttons;
        if ((int)mode == shown) return;
        shown = (int)mode;
        if (buttons != null) buttons.SetActive(mode == TovelMobileSteering.Buttons);
        if (wheel != null) wheel.SetActive(mode == TovelMobileSteering.SteeringWheel);
        if (tiltHint != null) tiltHint.SetActive(mode == TovelMobileSteering.Tilt);
    }
}
