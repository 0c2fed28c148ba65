/*
 * Connects the garage's buttons to GarageController and draws that controller's state back onto
 * the panels. A click passes a car or trailer index to the controller, which changes its state; an
 * update call then schedules a coroutine that reads the result at the end of the frame. Nothing
 * about the selection is kept here: the shown car and the preview come from the controller, the
 * chosen trailer from PlayerInfo, the unlocks from the catalogue. A car refresh also redraws the
 * trailers and takes over a pending trailer refresh.
 */
using System.Globalization;

namespace Game;

/// <summary>
/// The garage's panels: the car panel with browsing, choice, price and lock, and the trailer buttons with
/// preview, choice, drop and purchase. Refreshes are applied once at the end of the frame, with the final state.
/// </summary>
public class GarageGuiController : Behaviour
{
    public GameObject? mainUI;
    public GameObject? carsUI;
    public GUISettings carsUISettings = new();
    public Button? buttonNext;
    public Button? buttonPrevious;

    /// <summary>The shown car's tonnage.</summary>
    public Slider? tonnageSlider;

    /// <summary>The previewed trailer's extra tonnage.</summary>
    public Text? additionalTonnageText;

    public Button? trailersButton;

    /// <summary>Parent of the trailer buttons.</summary>
    public Transform? trailerButtonsContainer;

    [NonSerialized] private GarageController? garageController;
    [NonSerialized] private CarsSettings? carSettings;
    [NonSerialized] private PlayerMoney? money;
    /// <summary>
    /// A button's position here is also its trailer's index in the catalogue and the index handed
    /// to the controller, so both orders must match.
    /// </summary>
    [NonSerialized] private TrailerButtonHolder[] trailerButtons = Array.Empty<TrailerButtonHolder>();
    /// <summary>
    /// The refresh still waiting for the end of the frame, or null once it has run; the same holds
    /// for the trailer handle below.
    /// </summary>
    [NonSerialized] private Coroutine? carRefresh;
    [NonSerialized] private Coroutine? trailerRefresh;
    [NonSerialized] private bool started;

    /// <summary>The trailer buttons, in hierarchy order.</summary>
    public IReadOnlyList<TrailerButtonHolder> TrailerButtons => trailerButtons;

    /// <summary>The references of the car panel.</summary>
    [Serializable]
    public class GUISettings
    {
        public Button? buttonUnlock;
        public Button? buttonSelect;
        public GameObject? lockObject;
        public GameObject? moneyPrice;

        /// <summary>Emptied on every refresh.</summary>
        public Text? otherPrice;

        public Text? moneyPriceText;
    }

    protected override void OnEnable()
    {
        garageController = FindObjectOfType<GarageController>(true);
        money = FindObjectOfType<PlayerMoney>();
        carSettings = CarsSettings.Instance;
        if (!started)
        {
            // Panel visibility and button wiring are set on the first enabling only; later ones
            // keep the panel that was open and just refresh.
            started = true;
            ShopTint.Show(mainUI, true);
            ShopTint.Show(carsUI, false);
            SetUpTrailerButtons();
        }
        UpdateCarUI();
    }

    private void SetUpTrailerButtons()
    {
        if (trailerButtonsContainer == null) return;
        trailerButtons = trailerButtonsContainer.GetComponentsInChildren<TrailerButtonHolder>(true);
        for (int i = 0; i < trailerButtons.Length; i++)
        {
            TrailerButtonHolder holder = trailerButtons[i];
            // With 5 buttons and 3 trailers, buttons 3 and 4 are hidden and get no handlers;
            // trailers beyond the last button get none to show them.
            bool shown = carSettings != null && i < carSettings.trailers.Count;
            holder.GameObject.SetActive(shown);
            if (!shown) continue;
            CarsSettings.TrailerState trailer = carSettings!.trailers[i];
            // Name, price, icon and tonnage are written only here; later refreshes change just
            // visibility and tint.
            ShopTint.Write(holder.nameText, MetaTexts.ShownName(trailer.name, trailer.localized, trailer.localizedId));
            ShopTint.Write(holder.moneyPriceText, trailer.cost.ToString(CultureInfo.InvariantCulture));
            if (holder.icon != null) holder.icon.Sprite = trailer.icon;
            ShopTint.Write(holder.additionalTonnageText, TonnageText(trailer));
            // The handlers need a copy per pass: the loop variable is shared, so they would all
            // see its final value, the button count.
            int index = i;
            Rewire(holder.Clickable, g => g.OnTrailerSelected(index));
            Rewire(holder.useButton, g => g.OnTrailerChanged(index));
            Rewire(holder.unuseButton, g =>
            {
                // Index -1 matches no trailer, so this clears both the choice and the controller's
                // preview state. The preview is set again afterwards; in the reverse order the
                // state would end as null although the model had just been spawned.
                g.OnTrailerChanged(-1);
                g.OnTrailerSelected(index);
            });
            Rewire(holder.buyButton, g => g.OnTrailerBought(index));
        }
    }

    private void Rewire(Button? button, Action<GarageController> action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            // The field is read at click time, so the handlers wired once follow whichever
            // controller the latest enabling found.
            if (garageController != null) action(garageController);
        });
    }

    /// <summary>Shows the next car; nothing at the last one.</summary>
    public void NextCar() => Browse(+1);

    /// <summary>Shows the previous car; nothing at the first one.</summary>
    public void PrevCar() => Browse(-1);

    private void Browse(int step)
    {
        if (garageController == null || carSettings == null) return;
        int next = garageController.CarIndex + step;
        if (next < 0 || next >= carSettings.cars.Length) return;
        // Selecting a car resets the preview to the chosen trailer but requests no refresh, hence
        // the call that follows.
        garageController.OnCarSelected(next);
        UpdateCarUI();
    }

    /// <summary>Refreshes the car panel at the end of the frame (and then the trailer buttons).</summary>
    public void UpdateCarUI()
    {
        if (!IsActiveAndEnabled) return;
        // Restarting the pending refresh makes several calls in one frame end in a single redraw.
        if (carRefresh != null) StopCoroutine(carRefresh);
        carRefresh = StartCoroutine(CarRefresh());
    }

    /// <summary>Refreshes the trailer buttons at the end of the frame.</summary>
    public void UpdateTrailerUI()
    {
        if (!IsActiveAndEnabled) return;
        if (trailerRefresh != null) StopCoroutine(trailerRefresh);
        trailerRefresh = StartCoroutine(TrailerRefresh());
    }

    private IEnumerator CarRefresh()
    {
        yield return WaitForEndOfFrame.Instance;
        // Cleared before the early exit below, so that the handle never outlives the wait.
        carRefresh = null;
        if (garageController == null || carSettings == null) yield break;
        CarsSettings.CarState? car = garageController.CurrentCar;
        int index = garageController.CarIndex;
        // With 3 cars, index 0 offers only next, index 1 both, and index 2 only previous.
        ShopTint.Show(buttonNext, index < carSettings.cars.Length - 1);
        ShopTint.Show(buttonPrevious, index > 0);
        // Until the controller has shown a car there is none to describe; the lock, price and
        // tonnage then stay as they were.
        if (car is not null)
        {
            bool usable = ShopTint.Usable(car.lockType, car.Unlocked);
            ShopTint.Show(carsUISettings.buttonSelect, usable);
            ShopTint.Show(trailersButton, usable);
            ShopTint.ShowLock(carsUISettings.buttonUnlock, carsUISettings.moneyPrice, carsUISettings.lockObject, carsUISettings.otherPrice,
                car.lockType, car.Unlocked);
            if (tonnageSlider != null) tonnageSlider.Value = car.tonnage;
            ShopTint.Write(carsUISettings.moneyPriceText, car.cost.ToString(CultureInfo.InvariantCulture));
        }
        // The trailer panel follows in this same end of frame, so that one frame shows both panels in step.
        if (trailerRefresh != null) StopCoroutine(trailerRefresh);
        // A stopped coroutine never reaches its own reset, so the handle is cleared here.
        trailerRefresh = null;
        ApplyTrailerPanel();
    }

    private IEnumerator TrailerRefresh()
    {
        yield return WaitForEndOfFrame.Instance;
        trailerRefresh = null;
        ApplyTrailerPanel();
    }

    /// <summary>
    /// Draws every button from two independent facts: chosen (stored for the hunt) and previewed
    /// (shown behind the car). With A chosen, B previewed and both usable, A offers unuse and B
    /// offers use.
    /// </summary>
    private void ApplyTrailerPanel()
    {
        if (garageController == null || carSettings == null) return;
        string? chosenId = PlayerInfo.CurrentTrailer;
        CarsSettings.TrailerState? previewedTrailer = garageController.TrailerState;
        for (int i = 0; i < trailerButtons.Length; i++)
        {
            TrailerButtonHolder holder = trailerButtons[i];
            bool exists = i < carSettings.trailers.Count;
            holder.GameObject.SetActive(exists);
            if (!exists) continue;
            CarsSettings.TrailerState trailer = carSettings.trailers[i];
            bool chosen = string.Equals(trailer.id, chosenId, StringComparison.Ordinal);
            bool previewed = previewedTrailer is not null && string.Equals(trailer.id, previewedTrailer.id, StringComparison.Ordinal);
            bool unlocked = trailer.Unlocked;
            bool usable = ShopTint.Usable(trailer.lockType, unlocked);
            ShopTint.Show(holder.lockObject, !unlocked && trailer.lockType != LockType.NONE);
            // Other lock types leave the price object as it is.
            if (trailer.lockType == LockType.AD) ShopTint.Show(holder.moneyPrice, false);
            else if (trailer.lockType == LockType.DEFAULT) ShopTint.Show(holder.moneyPrice, true);
            holder.Tint(chosen, previewed);
            ShopTint.Show(holder.useButton, previewed && !chosen && usable);
            ShopTint.Show(holder.unuseButton, chosen && usable);
            ShopTint.Show(holder.buyButton, previewed);
        }
        // The extra tonnage follows the preview, not the choice, and is blanked without one.
        ShopTint.Write(additionalTonnageText, previewedTrailer is not null ? TonnageText(previewedTrailer) : "");
    }

    /// <summary>
    /// An extra tonnage of 5 gives "+ 5", whatever the device's language.
    /// </summary>
    private static string TonnageText(CarsSettings.TrailerState trailer)
        => string.Format(CultureInfo.InvariantCulture, "+ {0}", trailer.additionalTonnage);
}
