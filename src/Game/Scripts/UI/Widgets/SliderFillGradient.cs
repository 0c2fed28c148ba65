/*
 * Repaints the image on its own object when enabled and at each change event of the slider found
 * through its parents.
 */
namespace Game;

/// <summary>Colours a slider's fill image along a gradient by how full the slider is.</summary>
public class SliderFillGradient : Behaviour
{
    public Gradient gradient = new();

    [NonSerialized] private Image? image;
    [NonSerialized] private Slider? slider;

    protected override void OnEnable()
    {
        slider = GetComponentInParent<Slider>();
        image = GetComponent<Image>();
        if (slider != null) slider.OnValueChanged.AddListener(OnSliderValueChanged);
        // The listener only hears later changes, so the present value is painted here.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (slider != null) slider.OnValueChanged.RemoveListener(OnSliderValueChanged);
    }

    public void OnSliderValueChanged(float value) => Refresh();

    public void Refresh()
    {
        if (slider == null || image == null) return;
        // A value of 25 with a maximum of 100 takes the gradient's colour at 0.25.
        image.Color = gradient.Evaluate(SliderFill.Of(slider));
    }
}
