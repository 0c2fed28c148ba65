namespace Game;

public partial class MapProjectable
{
    /// <summary>A navigator to use instead of the scene's.</summary>
    [Serializable]
    public class CustomNavigator
    {
        public bool useCustomMap;
        public GPSNavigator? map;
    }
}
