namespace Game;

/// <summary>
/// The vehicle catalogue: the cars and trailers of the garage, in garage order. Loaded once on first use and
/// shared read-only by every scene; each player's unlocked flags live in the preference store.
/// </summary>
public partial class CarsSettings : DataAsset
{
    // A test host starts each test afresh: the catalogue an earlier test loaded or replaced is not kept.
    static CarsSettings() => StaticState.OnReset(Unload);

    public const string FILE_NAME = "Cars";

    private static CarsSettings? instance;

    public CarState[] cars = Array.Empty<CarState>();
    public List<TrailerState> trailers = new();

    /// <summary>The loaded catalogue, or none while its asset is missing (each access then tries again).</summary>
    public static CarsSettings? Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = Resources.Load<CarsSettings>(CommonSettings.GenerateResourcePath(FILE_NAME));
            if (instance != null) instance.CheckIds();
            return instance;
        }
    }

    /// <summary>Forgets the loaded catalogue, so the next access loads it again; for tests.</summary>
    internal static void Unload() => instance = null;

    /// <summary>The first car with exactly this id, else none.</summary>
    public static CarState? FindById(string? id)
    {
        CarsSettings? settings = Instance;
        if (settings == null || id is null) return null;
        foreach (CarState car in settings.cars)
        {
            if (string.Equals(car.id, id, StringComparison.Ordinal)) return car;
        }
        return null;
    }

    /// <summary>The first trailer with exactly this id, else none.</summary>
    public static TrailerState? FindTrailerById(string? id)
    {
        CarsSettings? settings = Instance;
        if (settings == null || id is null) return null;
        foreach (TrailerState trailer in settings.trailers)
        {
            if (string.Equals(trailer.id, id, StringComparison.Ordinal)) return trailer;
        }
        return null;
    }

    private void CheckIds()
    {
        cars = CatalogueRecords.WithoutGaps(this, "Cars/cars", cars);
        trailers = CatalogueRecords.WithoutGaps(this, "Cars/trailers", trailers);
        foreach (CarState car in cars)
        {
            car.id = CatalogueIds.Checked(this, "Cars/cars", car.id, CarState.ID_UNDEFINED);
            CatalogueIds.Register(this, "Cars/cars", car.id);
        }
        foreach (TrailerState trailer in trailers)
        {
            trailer.id = CatalogueIds.Checked(this, "Cars/trailers", trailer.id, TrailerState.ID_UNDEFINED);
            CatalogueIds.Register(this, "Cars/trailers", trailer.id);
        }
    }
}
