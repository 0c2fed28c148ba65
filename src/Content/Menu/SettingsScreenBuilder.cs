using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The settings screen: how to steer the car, how fast the view follows the finger, and the language. Every
/// choice is stored at once. The aim sensitivity is applied when the title comes up, so a stored value
/// holds in the hunt without the screen being opened first.
/// </summary>
public static class SettingsScreenBuilder
{
    public const string ScreenName = "Settings screen";
    public const string CloseName = "Close settings";
    public const string DoneName = "Done";
    public const string SensitivityName = "Aim sensitivity";
    public const string LanguageName = "Settings language";
    public const string ControlSettingsName = "Control settings";

    /// <summary>The steering toggles' names, in the order of the steering modes.</summary>
    public static readonly string[] SteeringNames = { "Steer by tilt", "Steer by buttons", "Steer by wheel" };

    private static readonly string[] SteeringIds = { "hud_steer_tilt", "hud_steer_buttons", "hud_steer_wheel" };
    private static readonly Color Control = new(0.86f, 0.88f, 0.84f);
    private static readonly Color Dark = new(0.1f, 0.12f, 0.1f);

    private static readonly Vector2 WindowSize = new(640f, 470f);

    /// <summary>Builds the hidden screen on <paramref name="canvas"/>, choosing languages through <paramref name="language"/>; returns its panel.</summary>
    public static GUIGroup Build(Transform canvas, LangManager? language)
    {
        ModalScreen screen = ModalScreen.Build(ScreenName, canvas, "menu_settings", WindowSize, CloseName);
        RectTransform w = screen.WindowRect;

        Heading(w, "Controls", "settings_controls", -84f, 24).Color = MenuLook.Gold;
        Heading(w, "Steering label", "hud_steering", -122f, 19);
        BuildSteering(w, screen.Group.GameObject);
        Heading(w, "Sensitivity label", "settings_sensitivity", -206f, 19);
        Slider slider = BuildSlider(w);
        Heading(w, "Language label", "settings_language", -290f, 19).Color = MenuLook.Gold;
        BuildLanguage(w, language);

        Button done = UiKit.Button(DoneName, w, new Vector2(200f, 52f), "settings_done", MenuLook.HuntButton, 22);
        UiKit.Place(done, new Vector2(0.5f, 0f), new Vector2(0f, 42f));
        done.OnClick.AddPersistentListener(screen.Group, nameof(GUIGroup.Hide));

        // Outside the screen, so that it is up with the title and sets the stored sensitivity at once.
        RectTransform holder = UIFactory.CreateElement(ControlSettingsName, canvas, Vector2.Zero);
        holder.GameObject.SetActive(false);
        FPSGUISettings controls = holder.GameObject.AddComponent<FPSGUISettings>();
        controls.senstivitySlider = slider;
        holder.GameObject.SetActive(true);
        return screen.Group;
    }

    private static void BuildSteering(RectTransform window, GameObject screen)
    {
        GameObject row = UIFactory.CreateElement("Steering", window, new Vector2(510f, 44f)).GameObject;
        UiKit.Place(row.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -162f));
        ToggleGroup group = row.AddComponent<ToggleGroup>();
        var toggles = new Toggle[SteeringIds.Length];
        for (int mode = 0; mode < SteeringIds.Length; mode++)
        {
            Toggle toggle = UIFactory.CreateToggle(SteeringNames[mode], row.Transform, new Vector2(160f, 40f), "", group);
            // The stored mode decides which is on when the screen opens.
            toggle.SetIsOnWithoutNotify(false);
            UiKit.Place(toggle, new Vector2(0.5f, 0.5f), new Vector2(-170f + (mode * 170f), 0f));
            ((Image)toggle.TargetGraphic!).Sprite = UiSprites.Rounded;
            ((Image)toggle.TargetGraphic!).ImageType = ImageType.Sliced;
            ((Image)toggle.TargetGraphic!).Color = Control;
            if (toggle.Graphic != null) toggle.Graphic.Color = MenuLook.HuntButton;
            LocalizedText caption = UiKit.Label("Caption", toggle.Transform, Vector2.Zero, SteeringIds[mode], 18, TextAnchor.MiddleLeft);
            UIFactory.Stretch(caption.RectTransform);
            caption.RectTransform.OffsetMin = new Vector2(46f, 0f);
            // The whole choice takes the finger, not only its box.
            caption.RaycastTarget = true;
            // A desktop has nothing to tilt.
            if (mode == 0 && !Application.IsMobilePlatform) toggle.Interactable = false;
            toggles[mode] = toggle;
        }
        // On the screen rather than with the title: the steering settings store the mode as they come up, and
        // the hunt offers its own steering choice the first time only to a player who has never seen one.
        CarGUISettings settings = screen.AddComponent<CarGUISettings>();
        SteeringChoice choice = screen.AddComponent<SteeringChoice>();
        choice.settings = settings;
        choice.toggles = toggles;
    }

    private static Slider BuildSlider(RectTransform window)
    {
        Slider slider = UIFactory.CreateSlider(SensitivityName, window, new Vector2(380f, 26f));
        UiKit.Place(slider, new Vector2(0.5f, 1f), new Vector2(0f, -244f));
        slider.GetComponentInChildren<Image>(true)!.Color = new Color(0.3f, 0.33f, 0.3f);
        if (slider.FillRect != null) slider.FillRect.GetComponent<Image>()!.Color = MenuLook.HuntButton;
        if (slider.HandleRect != null)
        {
            Image handle = slider.HandleRect.GetComponent<Image>()!;
            handle.Sprite = UiSprites.Disc;
            handle.Color = Control;
        }
        return slider;
    }

    private static void BuildLanguage(RectTransform window, LangManager? language)
    {
        var names = new List<string>();
        LocalizationSettings? settings = LangManager.Settings;
        if (settings != null)
            foreach (Language offered in settings.languages) names.Add(LanguageChoice.OwnName(offered));
        Dropdown dropdown = UiKit.Dropdown(LanguageName, window, new Vector2(260f, 40f), names, Dark);
        UiKit.Place(dropdown, new Vector2(0.5f, 1f), new Vector2(0f, -330f));
        ((Image)dropdown.TargetGraphic!).Color = Control;
        LanguageDropDown chooser = dropdown.GameObject.AddComponent<LanguageDropDown>();
        chooser.langManager = language;
        if (language == null) Log.Warning("SettingsScreenBuilder: no language manager in the scene; the settings cannot change the language.");
    }

    private static LocalizedText Heading(RectTransform window, string name, string id, float y, int fontSize)
    {
        LocalizedText text = UiKit.Label(name, window, new Vector2(500f, 30f), id, fontSize);
        UiKit.Place(text, new Vector2(0.5f, 1f), new Vector2(0f, y));
        return text;
    }
}
