using Dovask;

namespace Game;

/// <summary>
/// The hunt HUD's holder: keeps the pieces the hunt controller switches (the damage overlay), shows the trunk's
/// load on the tonnage slider with a fill colour that follows the load, and warns with a popup and a pulsing
/// slider when a dead animal does not fit into the trunk. Also offers the restart button's operation.
/// </summary>
public class GameUIHolder : Behaviour
{
    private const float PopupFadeTime = 0.2f;
    private static readonly Vector3 PulseScale = new(1.3f, 1.3f, 1.3f);

    public GameObject? damageUI;
    public GameObject? damageImage;

    /// <summary>How long the tonnage warning shows and the slider pulses, in seconds.</summary>
    public float tonnagePopupTime = 5f;

    /// <summary>Language ids of the tonnage warning.</summary>
    public string tonnagePopupTitle = "";
    public string tonnagePopupMessage = "";

    /// <summary>The trunk's load; its maximum is the car's tonnage, set by the hunt controller.</summary>
    public Slider? tonnageSlider;

    public Gradient tonnageSliderGradient = new();

    [NonSerialized] public CarTrunkController? trunkController;
    [NonSerialized] public Graphic? sliderGraphic;

    // The first frame always refreshes the slider, whatever the load and maximum.
    [NonSerialized] private int displayedWeight = int.MinValue;
    [NonSerialized] private float displayedMaxWeight = float.MinValue;

    [NonSerialized] private Transform? highlightedTransform;
    [NonSerialized] private Vector3 highlightScaleFrom = Vector3.One;
    [NonSerialized] private Coroutine? pulse;

    protected override void OnEnable()
    {
        if (tonnageSlider == null)
        {
            Log.Warning("GameUIHolder requires a tonnage slider.", this);
            Enabled = false;
            return;
        }
        RectTransform? fill = tonnageSlider.FillRect;
        sliderGraphic = fill != null ? fill.GetComponentInChildren<Graphic>(true) : null;
        trunkController = FindObjectOfType<CarTrunkController>();
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        pulse = null;
        EndPulse();
    }

    protected override void Update()
    {
        if (tonnageSlider == null || trunkController == null) return;
        int weight = trunkController.TotalWeight;
        float max = tonnageSlider.MaxValue;
        if (weight == displayedWeight && Mathf.Approximately(max, displayedMaxWeight)) return;
        displayedWeight = weight;
        displayedMaxWeight = max;
        tonnageSlider.Value = weight;
        if (sliderGraphic != null)
        {
            float t = tonnageSlider.MaxValue > 0f ? tonnageSlider.Value / tonnageSlider.MaxValue : 0f;
            sliderGraphic.Color = tonnageSliderGradient.Evaluate(t);
        }
    }

    /// <summary>
    /// The warning that a dead animal does not fit: the popup, then a fresh pulse of the slider. Without a slider
    /// (the holder then switches itself off) the popup still tells the player why nothing was picked up.
    /// </summary>
    public void HighlightTonnageGUI()
    {
        UIPopup.ShowPopup(tonnagePopupTitle, tonnagePopupMessage, true, tonnagePopupTime, PopupFadeTime);
        if (tonnageSlider == null || !GameObject.ActiveInHierarchy) return;
        if (pulse != null) StopCoroutine(pulse);
        pulse = null;
        EndPulse();
        Transform slider = tonnageSlider.Transform;
        pulse = StartCoroutine(HighlightTransform(slider, slider.LocalScale, PulseScale, tonnagePopupTime));
    }

    /// <summary>For the restart button: loads the active scene again through the preloader.</summary>
    public void OnRestartButtonPressed() => SceneLoader.LoadScene(SceneManager.ActiveScene.BuildIndex, true, true);

    /// <summary>
    /// Pulses <paramref name="target"/>'s scale between the two scales on a two-second triangle wave of the game
    /// clock for <paramref name="time"/> seconds, then gives it back <paramref name="scaleFrom"/>.
    /// </summary>
    public IEnumerator HighlightTransform(Transform target, Vector3 scaleFrom, Vector3 scaleTo, float time)
    {
        highlightedTransform = target;
        highlightScaleFrom = scaleFrom;
        float timer = 0f;
        while (timer <= time)
        {
            float p = 1f - Mathf.Abs(Mathf.Repeat(Time.GameTime, 2f) - 1f);
            if (target != null) target.LocalScale = scaleFrom + (scaleTo - scaleFrom) * p;
            yield return null;
            timer += Time.DeltaTime;
        }
        if (target != null) target.LocalScale = scaleFrom;
        highlightedTransform = null;
        pulse = null;
    }

    private void EndPulse()
    {
        if (highlightedTransform != null) highlightedTransform.LocalScale = highlightScaleFrom;
        highlightedTransform = null;
    }
}
