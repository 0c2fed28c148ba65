namespace Game;

public partial class ColorableGraphicSettings
{
    /// <summary>One theme: a named pair of palettes, one for texts and one for buttons.</summary>
    [Serializable]
    public class GraphicColorState
    {
        /// <summary>What the preference store keeps for the chosen theme.</summary>
        public string? name;

        public Sprite? preview;
        public Color previewColor = Color.White;
        public List<Color> textColors = new() { Color.White };
        public List<Color> buttonColors = new() { new Color(0.5f, 0.5f, 0.5f, 1f) };
    }
}
