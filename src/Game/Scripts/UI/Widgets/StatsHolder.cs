namespace Game;

/// <summary>A panel of three stat sliders (damage, fire rate, spread) with the ranges they show.</summary>
public class StatsHolder : Behaviour
{
    public Slider? damageSlider;
    public Slider? rateSlider;
    public Slider? spreadSlider;
    public float minDamage;
    public float maxDamage = 100f;
    public float minRate = 0.01f;
    public float maxRate = 1300f;
    public float minSpread;
    public float maxSpread = 30f;

    [NonSerialized] private Text? damage;
    [NonSerialized] private Text? rate;
    [NonSerialized] private Text? ammo;

    /// <summary>The text of the damage slider's <see cref="SliderText"/>.</summary>
    public Text? damageText { get => damage; set => damage = value; }

    /// <summary>The text of the rate slider's <see cref="SliderText"/>.</summary>
    public Text? rateText { get => rate; set => rate = value; }

    /// <summary>The text of the spread slider's <see cref="SliderText"/>.</summary>
    public Text? ammoText { get => ammo; set => ammo = value; }

    protected override void OnEnable()
    {
        damage = Prepare(damageSlider, "damageSlider", minDamage, maxDamage);
        rate = Prepare(rateSlider, "rateSlider", minRate, maxRate);
        ammo = Prepare(spreadSlider, "spreadSlider", minSpread, maxSpread);
    }

    private Text? Prepare(Slider? slider, string what, float min, float max)
    {
        if (slider == null)
        {
            Log.Warning("StatsHolder: " + what + " is not set on " + Name + ".", this);
            return null;
        }
        slider.MinValue = min;
        slider.MaxValue = max;
        SliderText? label = slider.GetComponentInChildren<SliderText>(true);
        return label != null ? label.GetComponent<Text>() : null;
    }
}
