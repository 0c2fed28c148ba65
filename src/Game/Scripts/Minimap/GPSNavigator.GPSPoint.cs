namespace Game;

public partial class GPSNavigator
{
    /// <summary>One calibration point: a place in the world and the same place on the map picture.</summary>
    [Serializable]
    public class GPSPoint
    {
        /// <summary>The place in the world; its world position is used.</summary>
        public Transform? pos3dTransform;

        /// <summary>The place on the map picture; its local position is used.</summary>
        public RectTransform? pos2dTransform;
    }
}
