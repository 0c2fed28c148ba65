namespace Engine.UI;

/// <summary>The direction in which a slider or scrollbar value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
