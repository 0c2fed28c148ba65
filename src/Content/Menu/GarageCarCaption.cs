using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The garage's caption of the shown car: its name in the current language, and a mark while it is the car the
/// player has chosen for the hunt. The garage's controls call <see cref="Refresh"/> after they act; a change of
/// language rewrites it by itself.
/// </summary>
public sealed class GarageCarCaption : Behaviour
{
    public GarageController? garage;
    public Text? nameText;

    /// <summary>Shown while the shown car is the chosen one.</summary>
    public GameObject? chosenMark;

    [NonSerialized] private OnLanguageChanged? languageHandler;

    protected override void OnEnable()
    {
        languageHandler ??= _ => Refresh();
        LangManager.onLanguageChanged += languageHandler;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (languageHandler != null) LangManager.onLanguageChanged -= languageHandler;
    }

    /// <summary>Writes the shown car's name and whether it is the chosen one.</summary>
    public void Refresh()
    {
        if (garage == null) return;
        CarsSettings.CarState? car = garage.CurrentCar;
        if (nameText != null)
            nameText.Content = car is null ? "" : MetaTexts.ShownName(car.name, !string.IsNullOrEmpty(car.localizedId), car.localizedId);
        if (chosenMark != null) chosenMark.SetActive(car is not null && string.Equals(car.id, PlayerInfo.CurrentCar, StringComparison.Ordinal));
    }
}
