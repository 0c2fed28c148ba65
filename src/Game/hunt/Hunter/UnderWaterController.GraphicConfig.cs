namespace Game;

public partial class UnderWaterController
{
    /// <summary>One look of the scene's light.</summary>
    [Serializable]
    public class GraphicConfig
    {
        public Color sunColor = new(0f, 0f, 0f, 1f);
        public float sunIntencity = 1f;
        public float reflectionIntensity = 1f;
    }
}
