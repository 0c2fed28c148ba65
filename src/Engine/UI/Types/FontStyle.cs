namespace Engine.UI;

/// <summary>The style of a text.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
