namespace Game;

/// <summary>
/// The on-foot HUD's control settings: a choice among layouts of the catch, fire, zoom and enter buttons and
/// the gun panel (a toggle per layout), and the aim-sensitivity slider. Both choices live in the preference
/// store and are applied again every time the HUD is enabled. On the first run outside the tutorial the screen
/// opens by itself.
/// </summary>
public partial class FPSGUISettings : Behaviour
{
    public const string SETTINGS_KEY = "fps_gui_settings";
    public const string SENSITIVITY_KEY = "fps_gui_senstivity";
    public const string TUTORIAL_TRANSACTION = "tutorial_transaction";

    private const float DefaultSensitivity = 0.5f;
    private const float MinAimSensitivity = 0.3f;
    private const float AimSensitivityRange = 1.7f;

    /// <summary>The first-person controller's aim sensitivity before any settings screen has set it.</summary>
    public const float DefaultAimSensitivity = 1f;

    // The sensitivity this screen sets lives in a static of the controller; a new runtime starts from the
    // controller's default, as a new process would, whatever an earlier one chose.
    static FPSGUISettings() => StaticState.OnReset(static () => FPSController.AimSenstivity = DefaultAimSensitivity);

    /// <summary>Open the screen by itself while no layout has been chosen yet.</summary>
    public bool showOnStart;

    /// <summary>The layouts; the index is the stored layout number.</summary>
    public GUIHolder[] settings = Array.Empty<GUIHolder>();

    public Slider? senstivitySlider;

    /// <summary>Raised to open the screen.</summary>
    public UIEvent onSettingsShown = new();

    /// <summary>Raised to close the screen.</summary>
    public UIEvent onSettingsHide = new();

    [NonSerialized] private Toggle[] toggles = Array.Empty<Toggle>();
    [NonSerialized] private Action<float>? sliderHandler;

    /// <summary>The layout toggles, in hierarchy order, as found when the component woke.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The stored layout number.</summary>
    public int SelectedSettings
    {
        get => Prefs.GetInt(SETTINGS_KEY, 0);
        set => Prefs.SetInt(SETTINGS_KEY, value);
    }

    /// <summary>The stored position of the sensitivity slider, 0 to 1; 0.5 until the player sets it.</summary>
    public static float Senstivity
    {
        get
        {
            float stored = Prefs.GetFloat(SENSITIVITY_KEY, DefaultSensitivity);
            // A corrupt store must not hand the slider a value it cannot show.
            return float.IsFinite(stored) ? stored : DefaultSensitivity;
        }
        set => Prefs.SetFloat(SENSITIVITY_KEY, value);
    }

    protected override void Awake()
    {
        ToggleGroup? group = GetComponentInChildren<ToggleGroup>(true);
        toggles = group != null ? group.GetComponentsInChildren<Toggle>(true) : Array.Empty<Toggle>();
        for (int i = 0; i < toggles.Length; i++)
        {
            int index = i;
            toggles[i].OnValueChanged.AddListener(on =>
            {
                if (on) ApplySettings(index);
            });
        }
    }

    protected override void OnEnable()
    {
        if (!Prefs.HasKey(SETTINGS_KEY) && showOnStart && CanShow()) onSettingsShown.Invoke();
        ApplySettings(SelectedSettings);
        if (senstivitySlider == null) return;
        senstivitySlider.MinValue = 1f;
        senstivitySlider.MaxValue = 10f;
        senstivitySlider.NormalizedValue = Senstivity;
        sliderHandler ??= _ => UpdateSenstivity();
        senstivitySlider.OnValueChanged.AddListener(sliderHandler);
        UpdateSenstivity();
    }

    protected override void OnDisable()
    {
        // Only this screen's own listener goes; others that the scene put on the slider stay.
        if (senstivitySlider != null && sliderHandler is not null) senstivitySlider.OnValueChanged.RemoveListener(sliderHandler);
    }

    public void ShowSettings() => onSettingsShown.Invoke();

    public void HideSettings() => onSettingsHide.Invoke();

    /// <summary>False while the first-hunt tutorial runs, so that the screen does not open by itself there.</summary>
    public bool CanShow() => !SceneTransaction.Instance.Get(TUTORIAL_TRANSACTION, false);

    /// <summary>Chooses layout <paramref name="num"/>: its toggle on, the others off, stored, and the HUD's controls moved to it.</summary>
    public void ApplySettings(int num)
    {
        if (num < 0 || num >= settings.Length) return;
        for (int i = 0; i < toggles.Length; i++)
        {
            if (toggles[i] != null) toggles[i].IsOn = i == num;
        }
        SelectedSettings = num;
        FPSCanvas? canvas = GetComponent<FPSCanvas>();
        GUIHolder? preset = settings[num];
        if (canvas == null || preset is null) return;
        ApplyRectTransform(RectOf(canvas.catchButton), preset.grab);
        ApplyRectTransform(RectOf(canvas.fireButton), preset.fire);
        ApplyRectTransform(RectOf(canvas.zoomButton), preset.zoom);
        ApplyRectTransform(RectOf(canvas.enterButton), preset.enter);
        ApplyRectTransform(RectOf(canvas.gunInfo), preset.gunInfo);
    }

    /// <summary>Gives the control <paramref name="origin"/> the place and size of <paramref name="target"/>, read in the control's own parent.</summary>
    public void ApplyRectTransform(RectTransform? origin, RectTransform? target)
    {
        if (origin == null || target == null) return;
        origin.AnchorMax = target.AnchorMax;
        origin.AnchorMin = target.AnchorMin;
        origin.AnchoredPosition = target.AnchoredPosition;
        origin.Pivot = target.Pivot;
        origin.OffsetMax = target.OffsetMax;
        origin.OffsetMin = target.OffsetMin;
        origin.SizeDelta = target.SizeDelta;
    }

    /// <summary>Sets the first-person aim sensitivity from the slider (0.3 at its left end, 2 at its right) and stores the slider's position.</summary>
    public void UpdateSenstivity()
    {
        if (senstivitySlider == null) return;
        float v = senstivitySlider.NormalizedValue;
        FPSController.AimSenstivity = v < 0f ? MinAimSensitivity : MinAimSensitivity + AimSensitivityRange * Math.Min(v, 1f);
        Senstivity = v;
    }

    private static RectTransform? RectOf(Component? control) => control != null ? control.Transform as RectTransform : null;
}
