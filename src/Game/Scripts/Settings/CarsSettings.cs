namespace Game;

/// <summary>
/// The vehicle catalogue: the cars and trailers of the garage, in garage order. Loaded once on first use and
/// shared read-only by every scene.
/// </summary>
public partial class CarsSettings : ScriptableObject
{
    public const string FILE_NAME = "Cars";

    public CarState[] cars = Array.Empty<CarState>();
    public List<TrailerState> trailers = new();
}
