namespace Game;

public partial class LayerCullDistances
{
    /// <summary>A drawing limit for the layers of a mask.</summary>
    [Serializable]
    public class LayerDistance
    {
        /// <summary>A label for the editor only.</summary>
        public string name = "name";

        public LayerMask mask;

        /// <summary>Metres from the camera.</summary>
        public float distance = 500f;
    }
}
