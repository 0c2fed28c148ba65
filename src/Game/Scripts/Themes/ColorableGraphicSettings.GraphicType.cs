namespace Game;

public partial class ColorableGraphicSettings
{
    /// <summary>Which palette of a theme a graphic takes its colour from.</summary>
    public enum GraphicType
    {
        Text = 0,
        Button = 1,
    }
}
