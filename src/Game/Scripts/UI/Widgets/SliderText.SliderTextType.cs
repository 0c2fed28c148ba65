namespace Game;

public partial class SliderText
{
    /// <summary>What the text shows of its slider.</summary>
    public enum SliderTextType
    {
        NONE = 0,
        PERCENT = 1,
        SHOW_WITH_MAX = 2,
        SHOW_VALUE_ONLY = 3,
    }
}
