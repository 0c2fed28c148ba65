/*
 * Drives the settings screen through a TitleRig and checks that a choice reaches its stored
 * preference and comes back after the title is loaded again. Each test loads the title with the
 * bonus taken, so that its panel does not cover the screen, then opens the settings and changes a
 * control. Steering is tapped on the screen, while the slider and the dropdown are set by value.
 * FPSController.AimSenstivity is static and outlives a scene, so the tests overwrite it or start a
 * new TestHost to tell a restored value from a leftover one.
 */
using Content.Menu;
using Dovask.Locale;

namespace Game.Tests.Content;

/// <summary>The title's settings screen: steering, aim sensitivity and language, each stored as it is chosen.</summary>
public sealed class TitleSettingsTests : IDisposable
{
    private readonly TitleRig title = new();

    public void Dispose() => title.Dispose();

    private static Toggle Steering(int mode) => GameObject.Find(SettingsScreenBuilder.SteeringNames[mode])!.GetComponent<Toggle>()!;

    private static string HuntCaption() => GameObject.Find(MenuSceneBuilder.HuntButtonName)!.GetComponentInChildren<LocalizedText>()!.Content;

    [Fact]
    public void AChosenSteeringModeIsStoredAndShownTheNextTime()
    {
        title.LoadWithBonusTaken();
        // With no stored key, the selection checked below can come only from the default.
        Assert.False(Prefs.HasKey(CarGUISettings.PREFS_TAG));
        title.Open(MenuProgressScreens.SettingsButtonName);
        // On a desktop there is nothing to tilt, though it is the mode a new player starts from.
        Assert.False(Steering(0).Interactable);
        // Mode 0 is shown as chosen even though it cannot be pressed, so being on and being
        // interactable are separate states.
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(m => Steering(m).IsOn));

        title.Tap(Steering(2));
        Assert.Equal(2, Prefs.GetInt(CarGUISettings.PREFS_TAG, -1));
        Assert.Equal(new[] { false, false, true }, Enumerable.Range(0, 3).Select(m => Steering(m).IsOn));
        title.Tap(Steering(1));
        Assert.Equal(1, Prefs.GetInt(CarGUISettings.PREFS_TAG, -1));

        title.Load();
        title.Open(MenuProgressScreens.SettingsButtonName);
        Assert.Equal(new[] { false, true, false }, Enumerable.Range(0, 3).Select(m => Steering(m).IsOn));
        title.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(1f, 2f)]
    public void TheAimSensitivityIsStoredAndHoldsFromTheNextTitleOn(float position, float sensitivity)
    {
        // The range runs from 0.3 to 2, so the middle position gives 0.3 + 0.5 * 1.7 = 1.15.
        title.LoadWithBonusTaken();
        // Up with the title, before the screen is ever opened: the stored middle position.
        Assert.Equal(1.15f, FPSController.AimSenstivity, 3);
        title.Open(MenuProgressScreens.SettingsButtonName);
        Slider slider = GameObject.Find(SettingsScreenBuilder.SensitivityName)!.GetComponent<Slider>()!;
        Assert.Equal(0.5f, slider.NormalizedValue, 3);

        slider.NormalizedValue = position;
        Assert.Equal(position, FPSGUISettings.Senstivity, 3);
        Assert.Equal(sensitivity, FPSController.AimSenstivity, 3);

        // Overwrites the static value, so that the check after the load passes only if the title
        // applies the stored position again.
        FPSController.AimSenstivity = 1f;
        title.Load();
        Assert.Equal(sensitivity, FPSController.AimSenstivity, 3);
        title.Host.AssertNoErrors();
    }

    [Fact]
    public void ALanguageChosenInTheSettingsTranslatesTheTitleAndIsKept()
    {
        // Fixes the starting language, so that option 0 is the expected one whatever the default
        // would be.
        Prefs.SetInt(LangManager.LANGUAGE_PREF, (int)Language.English);
        title.LoadWithBonusTaken();
        title.Open(MenuProgressScreens.SettingsButtonName);
        Dropdown chooser = GameObject.Find(SettingsScreenBuilder.LanguageName)!.GetComponent<Dropdown>()!;
        Assert.Equal(new[] { "English", "Русский", "Deutsch", "Français", "Español" }, chooser.Options.Select(o => o.Text));
        Assert.Equal(0, chooser.Value);

        chooser.Value = 2;
        // The caption is read after a frame has passed, not straight after the value changes.
        title.Host.Step();
        Assert.Equal((int)Language.German, Prefs.GetInt(LangManager.LANGUAGE_PREF, -1));
        Assert.Equal("Zur Jagd", HuntCaption());
        // The title's own chooser follows.
        Assert.Equal(2, GameObject.Find(MenuSceneBuilder.LanguageName)!.GetComponent<Dropdown>()!.Value);

        title.Load();
        Assert.Equal("Zur Jagd", HuntCaption());
        title.Open(MenuProgressScreens.SettingsButtonName);
        Assert.Equal(2, GameObject.Find(SettingsScreenBuilder.LanguageName)!.GetComponent<Dropdown>()!.Value);
        title.Host.AssertNoErrors();
    }

    [Fact]
    public void AFreshRuntimeStartsFromTheDefaultAimSensitivity()
    {
        title.LoadWithBonusTaken();
        title.Open(MenuProgressScreens.SettingsButtonName);
        GameObject.Find(SettingsScreenBuilder.SensitivityName)!.GetComponent<Slider>()!.NormalizedValue = 1f;
        Assert.Equal(2f, FPSController.AimSenstivity, 3);

        // A new runtime resets what the last one left behind, as a new process starts clean.
        using var next = new TestHost();
        Assert.Equal(FPSGUISettings.DefaultAimSensitivity, FPSController.AimSenstivity);
    }
}
