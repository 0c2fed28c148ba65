namespace Game;

/// <summary>
/// The drowning countdown: while the hunter is under water and not over it, a countdown of
/// <see cref="drownSeconds"/> runs on an indicator; when it runs out he drowns. Coming up stops and hides it,
/// and the next dive starts it again from 0.
/// </summary>
public class DrowningController : Behaviour
{
    /// <summary>Seconds of drowning before the hunter drowns; 0 or below switches the countdown off.</summary>
    public float drownSeconds = 10f;

    /// <summary>Shown while drowning.</summary>
    public GUIGroup? drownUI;

    public Image? drownIndicator;
    public Gradient indicatorGradient = new();

    /// <summary>The indicator empties instead of filling.</summary>
    public bool inverse;

    public UIEvent onDrowned = new();

    [NonSerialized] public float timer;
    [NonSerialized] public float bias;

    [NonSerialized] private bool isDrowning;
    [NonSerialized] private bool isOverWater;

    public bool IsDrowning
    {
        get => isDrowning;
        private set => isDrowning = value;
    }

    /// <summary>The hunter is under the water surface; set by the scene's water volumes.</summary>
    public bool IsUnderWater { get; set; }

    /// <summary>The hunter is above water, whatever <see cref="IsUnderWater"/> says.</summary>
    public bool IsOverWater
    {
        get => isOverWater;
        private set => isOverWater = value;
    }

    protected override void Awake()
    {
        if (drownUI != null && drownUI.IsShown && !IsDrowning) drownUI.GameObject.SetActive(false);
    }

    protected override void OnEnable() => timer = 0f;

    public void SetOverWater(bool value)
    {
        IsOverWater = value;
        SetDrowning(!value && IsUnderWater);
    }

    /// <summary>Starts (from 0, every time) or stops the countdown; the panel is shown exactly while drowning.</summary>
    public void SetDrowning(bool value)
    {
        IsDrowning = value;
        if (value) timer = 0f;
        ShowPanel(value);
    }

    /// <summary>The countdown ran out.</summary>
    public void OnDrowned()
    {
        SetDrowning(false);
        onDrowned.Invoke();
        Platform.Analytics.AnalyticsServices.CustomEvent(AnalyticsEvent.PLAYER_DROWN);
    }

    protected override void Update()
    {
        if (!IsDrowning || drownSeconds <= 0f) return;
        if (timer <= drownSeconds)
        {
            bias = timer / drownSeconds;
            if (drownIndicator != null)
            {
                drownIndicator.FillAmount = inverse ? 1f - bias : bias;
                drownIndicator.Color = indicatorGradient.Evaluate(bias);
            }
        }
        else
        {
            OnDrowned();
        }
        timer += Time.DeltaTime;
    }

    private void ShowPanel(bool visible)
    {
        if (drownUI == null) return;
        if (visible)
        {
            // A panel still fading out after a short breath comes straight back.
            if (!drownUI.IsShown) drownUI.Show();
            else if (drownUI.CurrentStage == GUIGroup.Stage.HIDING) drownUI.OnShowInvoked();
        }
        else if (drownUI.IsShown && drownUI.CurrentStage != GUIGroup.Stage.HIDING)
        {
            drownUI.Hide();
        }
    }
}
