namespace Engine.UI;

/// <summary>The tints of a control's target graphic in each of its states.</summary>
[Serializable]
public struct ColorBlock
{
    public Color Normal;
    public Color Highlighted;
    public Color Pressed;
    public Color Disabled;

    /// <summary>Multiplies every tint (to brighten beyond white).</summary>
    public float ColorMultiplier;

    /// <summary>The tints of a fresh control: white, light grey when hovered, grey when pressed, faded when disabled.</summary>
    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(0.96f, 0.96f, 0.96f),
        Pressed = new Color(0.78f, 0.78f, 0.78f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
    };
}
