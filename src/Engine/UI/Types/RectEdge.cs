namespace Engine.UI;

/// <summary>An edge of a parent's rectangle.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
