/*
 * Checks the settings screen that lets a player choose a control layout and an aim sensitivity.
 * Hud builds the whole canvas while inactive and then activates it, which makes the component read
 * the stored choices, apply them and perhaps open the screen. The tests then act through toggles
 * and slider, and read back control positions, stored preferences and the recorded shown and
 * hidden events. Reenable repeats the activation on the same objects, to show what survives
 * through the stored values.
 */
using Platform.Vehicles;

namespace Game.Tests;

public sealed class ControlSettingsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> screen = new();
    private FPSCanvas hud = null!;
    private FPSGUISettings settings = null!;
    private readonly List<Toggle> toggles = new();

    public void Dispose()
    {
        // The sensitivity is static and outlives a test, so it goes back to 1, the value the test
        // without a slider expects to find.
        FPSController.AimSenstivity = 1f;
        host.Dispose();
    }

    /// <summary>A HUD canvas with the five controls, three layouts (preset i puts every control at x = 100 × (i + 1)) and their toggles.</summary>
    private FPSGUISettings Hud(bool showOnStart = true, bool withCanvas = true, bool withSlider = true)
    {
        Canvas canvas = UIFactory.CreateCanvas("fps hud");
        GameObject go = canvas.GameObject;
        // Everything below must be in place before activation, because the component applies the
        // layout and may open the screen at that moment.
        go.SetActive(false);
        // Without the canvas, the hud field stays null, so such tests must not call
        // ControlPositions.
        if (withCanvas)
        {
            hud = go.AddComponent<FPSCanvas>();
            hud.catchButton = UIFactory.CreateButton("catch", go.Transform, new Vector2(80, 80));
            hud.fireButton = UIFactory.CreateElement("fire", go.Transform, new Vector2(80, 80)).GameObject.AddComponent<TovelHoldButton>();
            hud.zoomButton = UIFactory.CreateButton("zoom", go.Transform, new Vector2(80, 80));
            hud.enterButton = UIFactory.CreateButton("enter", go.Transform, new Vector2(80, 80));
            hud.gunInfo = UIFactory.CreateElement("gun info", go.Transform, new Vector2(200, 60)).GameObject.AddComponent<GunInfoHolder>();
        }
        settings = go.AddComponent<FPSGUISettings>();
        settings.showOnStart = showOnStart;
        // The listeners are attached before activation, otherwise the "shown" event of a first run
        // would be missed.
        settings.onSettingsShown.AddListener(() => screen.Add("shown"));
        settings.onSettingsHide.AddListener(() => screen.Add("hidden"));
        RectTransform presets = UIFactory.CreateElement("presets", go.Transform, Vector2.Zero);
        settings.settings = Enumerable.Range(0, 3).Select(i => new FPSGUISettings.GUIHolder
        {
            fire = Preset(presets, "fire", i, 0),
            zoom = Preset(presets, "zoom", i, 1),
            gunInfo = Preset(presets, "gun", i, 2),
            enter = Preset(presets, "enter", i, 3),
            grab = Preset(presets, "grab", i, 4),
        }).ToArray();
        RectTransform screenPanel = UIFactory.CreateElement("settings screen", go.Transform, new Vector2(400, 300));
        var group = screenPanel.GameObject.AddComponent<ToggleGroup>();
        // Creation order makes toggle i stand for layout i. The shared group keeps at most one of
        // them on.
        for (int i = 0; i < 3; i++) toggles.Add(UIFactory.CreateToggle("layout " + i, screenPanel, new Vector2(40, 40), "", group));
        if (withSlider) settings.senstivitySlider = UIFactory.CreateSlider("sensitivity", screenPanel, new Vector2(200, 20));
        go.SetActive(true);
        return settings;
    }

    /// <summary>
    /// Gives each rectangle values that reveal its origin: the layout sets width, x anchor and x
    /// position, and the row sets the rest. Layout 2 with row 4 gets size (62, 64), anchors (0.5,
    /// 0.4) and position (300, 40).
    /// </summary>
    private static RectTransform Preset(RectTransform parent, string control, int preset, int row)
    {
        RectTransform rect = UIFactory.CreateElement(control + " " + preset, parent, new Vector2(60 + preset, 60 + row));
        rect.AnchorMin = rect.AnchorMax = new Vector2(preset * 0.25f, 0.1f * row);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(100 * (preset + 1), 10 * row);
        return rect;
    }

    /// <summary>
    /// Order is catch, fire, zoom, enter, gun info. The tests look at x alone, which is the same
    /// for all controls of one layout: 100, 200 or 300.
    /// </summary>
    private Vector2[] ControlPositions() => new Component[] { hud.catchButton!, hud.fireButton!, hud.zoomButton!, hud.enterButton!, hud.gunInfo! }
        .Select(c => ((RectTransform)c.Transform).AnchoredPosition).ToArray();

    /// <summary>
    /// Runs the component's disable and enable steps again without rebuilding anything, so what is
    /// applied afterwards comes from stored values.
    /// </summary>
    private void Reenable()
    {
        settings.GameObject.SetActive(false);
        settings.GameObject.SetActive(true);
    }

    [Fact]
    public void FirstRunOpensTheScreenAppliesLayoutZeroAndNeverOpensByItselfAgain()
    {
        Hud();
        Assert.Equal(new[] { "shown" }, screen);
        // The fallback of -1 tells a stored layout 0 apart from a missing key.
        Assert.Equal(0, Prefs.GetInt(FPSGUISettings.SETTINGS_KEY, -1));
        Assert.Equal(new[] { true, false, false }, toggles.Select(t => t.IsOn));
        Assert.Equal(new[] { 100f, 100f, 100f, 100f, 100f }, ControlPositions().Select(p => p.X));
        // The catch button takes the grab rectangle of layout 0, which is row 4, hence 60 by 64 in
        // place of its own 80 by 80.
        Assert.Equal(new Vector2(60, 64), ((RectTransform)hud.catchButton!.Transform).SizeDelta);

        Reenable();
        Assert.Equal(new[] { "shown" }, screen);
    }

    [Fact]
    public void TutorialRunDoesNotOpenTheScreen()
    {
        // The marker has to be set before Hud, since activation decides whether the screen opens.
        // The layout is stored all the same, so the key exists afterwards.
        SceneTransaction.Instance.Put(FPSGUISettings.TUTORIAL_TRANSACTION, true);
        Hud();
        Assert.Empty(screen);
        Assert.False(settings.CanShow());
        Assert.True(Prefs.HasKey(FPSGUISettings.SETTINGS_KEY));
    }

    [Fact]
    public void ScreenWithoutShowOnStartStaysClosedUntilAsked()
    {
        Hud(showOnStart: false);
        Assert.Empty(screen);
        settings.ShowSettings();
        settings.HideSettings();
        Assert.Equal(new[] { "shown", "hidden" }, screen);
    }

    [Fact]
    public void ChoosingALayoutStoresItMovesTheControlsAndIsAppliedAgain()
    {
        Hud();
        toggles[2].IsOn = true;

        Assert.Equal(2, settings.SelectedSettings);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        Assert.Equal(new[] { 300f, 300f, 300f, 300f, 300f }, ControlPositions().Select(p => p.X));
        // Gun info is row 2, so layout 2 gives it the anchor (2 × 0.25, 0.1 × 2).
        Assert.Equal(new Vector2(0.5f, 0.2f), ((RectTransform)hud.gunInfo!.Transform).AnchorMin);

        ((RectTransform)hud.fireButton!.Transform).AnchoredPosition = Vector2.Zero;
        Reenable();
        Assert.Equal(300f, ((RectTransform)hud.fireButton.Transform).AnchoredPosition.X);
    }

    /// <summary>
    /// Only layouts 0 to 2 exist. The stored 7 is neither clamped nor replaced: no control moves
    /// from x = 0, no toggle is on, and the screen stays closed because a choice is already stored.
    /// </summary>
    [Fact]
    public void StoredLayoutBeyondThePresetsChangesNothingAndStaysStored()
    {
        Prefs.SetInt(FPSGUISettings.SETTINGS_KEY, 7);
        Hud();
        Assert.Empty(screen);
        Assert.Equal(7, settings.SelectedSettings);
        Assert.All(ControlPositions(), p => Assert.Equal(0f, p.X));
        Assert.All(toggles, t => Assert.False(t.IsOn));
    }

    [Fact]
    public void WithoutTheHudTheChoiceIsStillStored()
    {
        // With no controls to move, choosing a layout must still store it and log no error.
        Hud(withCanvas: false);
        toggles[1].IsOn = true;
        Assert.Equal(1, settings.SelectedSettings);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Sensitivity runs linearly from 0.3 to 2.0 over the slider's normalized position. For 0.25
    /// that gives 0.3 + 0.25 × 1.7 = 0.725.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.15f)]
    [InlineData(0f, 0.3f)]
    [InlineData(1f, 2.0f)]
    [InlineData(0.25f, 0.725f)]
    public void SliderSetsTheAimSensitivityAndStoresItsPosition(float position, float sensitivity)
    {
        Hud();
        // With nothing stored the slider starts in the middle, which gives 0.3 + 0.5 × 1.7 = 1.15.
        Assert.Equal(1.15f, FPSController.AimSenstivity, 4);
        Assert.Equal(5.5f, settings.senstivitySlider!.Value, 4);

        settings.senstivitySlider.NormalizedValue = position;

        Assert.Equal(sensitivity, FPSController.AimSenstivity, 4);
        // The stored number is the slider position, not the sensitivity, so the sensitivity has to
        // be worked out again when the screen is enabled.
        Assert.Equal(position, Prefs.GetFloat(FPSGUISettings.SENSITIVITY_KEY), 4);
        Reenable();
        Assert.Equal(position, settings.senstivitySlider.NormalizedValue, 4);
        Assert.Equal(sensitivity, FPSController.AimSenstivity, 4);
    }

    [Fact]
    public void WithoutASliderTheSensitivityKeepsItsDefault()
    {
        Hud(withSlider: false);
        // With no slider nothing is computed or stored, so the static value stays at 1 instead of
        // the 1.15 that a fresh slider gives.
        Assert.Equal(1f, FPSController.AimSenstivity);
        Assert.False(Prefs.HasKey(FPSGUISettings.SENSITIVITY_KEY));
    }

    [Fact]
    public void DisabledScreenNoLongerFollowsTheSlider()
    {
        Hud();
        Slider slider = settings.senstivitySlider!;
        // Only the component is disabled. The slider's object stays active and still moves, but
        // the sensitivity no longer follows it.
        settings.Enabled = false;
        slider.NormalizedValue = 1f;
        Assert.Equal(1.15f, FPSController.AimSenstivity, 4);
    }
}
