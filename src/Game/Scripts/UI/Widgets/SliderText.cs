using System.Globalization;

namespace Game;

/// <summary>
/// A text under a slider showing its value, its value and maximum, or its fill in percent, coloured along a
/// gradient by the fill. The text is rebuilt only when the shown value changes.
/// </summary>
public partial class SliderText : Behaviour
{
    private const float KeyLimit = 1_000_000_000f;

    public SliderTextType type = SliderTextType.PERCENT;

    /// <summary>Show whole numbers only.</summary>
    public bool integerOnly;

    /// <summary>Composite format: {0} the value (or percent), {1} the maximum.</summary>
    public string format = "{0}";

    public Gradient gradient = new();

    [NonSerialized] private Slider? slider;
    [NonSerialized] public Text? text;
    [NonSerialized] private bool hasCached;
    [NonSerialized] private float cachedValue = float.NaN;
    [NonSerialized] private float cachedMaxValue = float.NaN;
    [NonSerialized] private bool hasIntegerKey;
    [NonSerialized] private int shownKeyA;
    [NonSerialized] private int shownKeyB;
    [NonSerialized] private bool formatReported;

    protected override void OnEnable()
    {
        slider = GetComponentInParent<Slider>();
        text = GetComponent<Text>();
        if (slider != null) slider.OnValueChanged.AddListener(OnSliderValueChanged);
        hasCached = false;
        hasIntegerKey = false;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (slider != null) slider.OnValueChanged.RemoveListener(OnSliderValueChanged);
    }

    public void OnSliderValueChanged(float value) => Refresh();

    public void Refresh()
    {
        if (slider == null || text == null) return;
        float p = SliderFill.Of(slider);
        float value = slider.Value;
        float max = slider.MaxValue;
        if (!hasCached || value != cachedValue || max != cachedMaxValue)
        {
            if (integerOnly) RefreshInteger(p);
            else if (type == SliderTextType.SHOW_VALUE_ONLY) Show(value, 0f);
            else if (type == SliderTextType.SHOW_WITH_MAX) Show(value, max);
            else if (type == SliderTextType.PERCENT) Show(p * 100f, 0f);
            cachedValue = value;
            cachedMaxValue = max;
            hasCached = true;
        }
        text.Color = gradient.Evaluate(p);
    }

    /// <summary>Shows whole numbers, rewriting the text only when they change.</summary>
    public void RefreshInteger(float percent)
    {
        if (slider == null || text == null) return;
        int a;
        int b = 0;
        switch (type)
        {
            case SliderTextType.SHOW_VALUE_ONLY:
                a = ToKey(slider.Value);
                break;
            case SliderTextType.PERCENT:
                a = ToKey(percent * 100f);
                break;
            case SliderTextType.SHOW_WITH_MAX:
                a = ToKey(slider.Value);
                b = ToKey(slider.MaxValue);
                break;
            default:
                return;
        }
        if (hasIntegerKey && a == shownKeyA && b == shownKeyB) return;
        shownKeyA = a;
        shownKeyB = b;
        hasIntegerKey = true;
        Show(a, b);
    }

    /// <summary>A shown number as a whole key: 0 for NaN, else clamped to ±1e9 and truncated toward zero.</summary>
    public static int ToKey(float value)
    {
        if (float.IsNaN(value)) return 0;
        return (int)Math.Clamp(value, -KeyLimit, KeyLimit);
    }

    private void Show(float first, float second)
    {
        try
        {
            text!.Content = string.Format(CultureInfo.InvariantCulture, format, first, second);
        }
        catch (FormatException)
        {
            if (formatReported) return;
            formatReported = true;
            Log.Error("SliderText: the format \"" + format + "\" on " + Name + " cannot show its slider.", this);
        }
    }
}
