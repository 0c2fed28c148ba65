namespace Game;

/// <summary>How full a slider is, as its decorations read it.</summary>
public static class SliderFill
{
    /// <summary>The value over the maximum when the maximum is above 0, else 0; the minimum plays no part.</summary>
    public static float Of(Slider slider) => slider.MaxValue > 0f ? slider.Value / slider.MaxValue : 0f;
}
