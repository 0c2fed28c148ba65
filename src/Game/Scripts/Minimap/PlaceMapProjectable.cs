namespace Game;

/// <summary>The icon of a fixed place (a camp, a lake): shown as it was dressed, never changed.</summary>
public class PlaceMapProjectable : MapProjectable
{
}
