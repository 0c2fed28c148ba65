namespace Engine.UI;

/// <summary>What a text does with lines longer than its rectangle.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
