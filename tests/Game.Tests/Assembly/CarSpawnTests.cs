/*
 * Tests which car and trailer a spawn point creates, how tonnage adds up, what is announced or
 * logged, and how the trailer hangs on the car. Activating the spawn point does the work at once,
 * so each spawn test sets up the catalogue and PlayerInfo before CarFixture.SpawnPoint and can
 * check the result without running a step. The constructor subscribes to the two global spawn
 * events, whose handlers fill the journal in the order they arrive. The last two tests use a
 * TrailerSpawner alone, without a car.
 */
using System.IO;
using Platform.Vehicles;

namespace Game.Tests;

public sealed class CarSpawnTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> journal = new();
    private CarSpawnPoint? point;

    public CarSpawnTests()
    {
        CarFixture.Ground();
        GlobalEvents.onCarSpawned += OnCar;
        GlobalEvents.onTrailerSpawned += OnTrailer;
    }

    public void Dispose()
    {
        // The events are static, so without this the handlers of a finished test would go on being
        // called during later ones.
        GlobalEvents.onCarSpawned -= OnCar;
        GlobalEvents.onTrailerSpawned -= OnTrailer;
        host.Dispose();
        Catalogues.Forget();
    }

    /// <summary>
    /// Records the tonnage as it stands at the moment of the event. The spawn point is looked up in
    /// the scene because the event fires inside CarFixture.SpawnPoint, before the point field is
    /// assigned.
    /// </summary>
    private void OnCar(CarsSettings.CarState state, GameObject car) => journal.Add($"car {state.id} tonnage {Object.FindObjectOfType<CarSpawnPoint>()!.Tonnage}");

    private void OnTrailer(CarsSettings.TrailerState state, GameObject trailer) => journal.Add("trailer " + state.id);

    [Fact]
    public void FirstRunStoresTheDefaultCarAndTheTrailerCountsBeforeTheCarIsAnnounced()
    {
        CarFixture.Catalogue();
        PlayerInfo.CurrentTrailer = CarFixture.TrailerId;
        point = CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100));

        Assert.Equal(CarFixture.CarId, PlayerInfo.CurrentCar);
        Assert.NotNull(point.Car);
        Assert.Equal(new Vector3(100, 0.3f, 100), point.Car!.Transform.Position);
        // The trailer comes first, so the car's listeners already see the full 1000 + 500 = 1500.
        // The opposite order would journal 1000.
        Assert.Equal(new[] { "trailer cart", "car pickup tonnage 1500" }, journal);
        Assert.Equal(1500, point.Tonnage);
        host.AssertNoErrors();
    }

    [Fact]
    public void WithoutATrailerTheTonnageIsTheCarsAlone()
    {
        CarFixture.Catalogue();
        point = CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100));
        Assert.Equal(1000, point.Tonnage);
        Assert.Null(point.TrailerState);
        // A missing trailer is logged as an error but does not stop the car, which is still
        // announced with its own 1000.
        Assert.Contains(host.Log.Errors, e => e.Message == "Cannot find trailer with id ");
        Assert.Equal(new[] { "car pickup tonnage 1000" }, journal);
    }

    [Fact]
    public void UnknownCarIsReportedAndNothingIsCreated()
    {
        CarFixture.Catalogue();
        PlayerInfo.CurrentCar = "tank";
        point = CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100));
        Assert.Null(point.Car);
        Assert.Empty(journal);
        Assert.Contains(host.Log.Errors, e => e.Message == "Cannot find car with id : tank");
    }

    [Fact]
    public void CustomCarOfTheSpawnPointWinsOverTheProfile()
    {
        CarFixture.Catalogue();
        PlayerInfo.CurrentCar = "tank";
        // The setup callback runs while the spawn point is still inactive, so the custom id is in
        // place before the car is chosen.
        point = CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100), setup: p =>
        {
            p.spawnCustomCar = true;
            p.carId = CarFixture.CarId;
        });
        Assert.NotNull(point.Car);
        // The custom car is used for this spawn only. The profile keeps its own id, even one that
        // the catalogue does not know.
        Assert.Equal("tank", PlayerInfo.CurrentCar);
    }

    [Fact]
    public void MissingCatalogueIsReported()
    {
        Catalogues.Forget();
        // Besides forgetting the catalogues, the resource root points to a folder that does not
        // exist, so none can be loaded from there either.
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "no such resources");
        point = CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100));
        Assert.Null(point.Car);
        // The default car id is stored in the profile even though no car could be created.
        Assert.Equal(CarFixture.CarId, PlayerInfo.CurrentCar);
        Assert.Contains(host.Log.Errors, e => e.Message == "CarSpawnPoint: CarsSettings.Instance is null, cannot spawn car.");
    }

    [Fact]
    public void ReEnablingTheSpawnPointCreatesNoSecondCar()
    {
        CarFixture.Catalogue();
        point = CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100));
        TovelCarController first = point.Car!;
        point.GameObject.SetActive(false);
        point.GameObject.SetActive(true);
        Assert.Same(first, point.Car);
        // Checks the events as well as the reference: a second car would add another entry
        // starting with "car".
        Assert.Single(journal, j => j.StartsWith("car"));
    }

    [Fact]
    public void GameTrailerIsHitchedAndFollowsTheCar()
    {
        CarFixture.Catalogue();
        PlayerInfo.CurrentTrailer = CarFixture.TrailerId;
        point = CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100));
        TovelCarController car = point.Car!;
        Joint hitch = car.GetComponentInChildren<BallJoint>()!;
        Assert.Same(car.RigidBody, hitch.ConnectedBody);
        // The joint must use the given tow point, in the car's own space, and not work one out
        // from where the bodies happen to be.
        Assert.False(hitch.AutoConfigureConnectedAnchor);
        Assert.Equal(CarFixture.TowPoint, hitch.ConnectedAnchor);

        host.RunSeconds(1f);
        // Player controls are switched off so that the Inputs set here steer the car and are not
        // replaced by the player's.
        car.ReadsPlayerControls = false;
        car.CanControl = true;
        car.Inputs = new TovelCarInput(1f, 0f, 0f, 0f);
        host.RunSeconds(5f);
        Assert.True(car.Transform.Position.Z > 130f);
        Assert.True(hitch.Separation < 0.2f);
        // The tow point lies 2.4 m behind and 0.55 m above the car's origin, about 2.5 m away, so
        // 4 m leaves room for joint play but not for a lost trailer.
        Assert.True(Vector3.Distance(hitch.Transform.Position, car.Transform.Position) < 4f);
    }

    [Fact]
    public void GarageModelIsShownWithoutJointOrAnnouncementAndCanBeCleared()
    {
        CarFixture.Catalogue();
        var model = new GameObject("garage car");
        model.SetActive(false);
        var spawner = model.AddComponent<TrailerSpawner>();
        // Keeps the spawner from creating a trailer by itself on activation, so the single child
        // below comes from the explicit call.
        spawner.spawnTrailer = false;
        spawner.spawn = new GameObject("trailers").Transform;
        spawner.anchor = new GameObject("hitch").Transform;
        model.SetActive(true);

        spawner.SpawnTrailer(false, CarFixture.TrailerId);
        Assert.Equal(1, spawner.spawn.ChildCount);
        Assert.Null(spawner.spawn.GetChild(0).GetComponentInChildren<Joint>());
        Assert.Empty(journal);

        spawner.ClearTrailer();
        // The count is read one step later, so a removal that waits for the end of the frame is
        // included.
        host.Step();
        Assert.Equal(0, spawner.spawn.ChildCount);
    }

    /// <summary>
    /// A fixed trailer wins over the chosen "cart", the chosen one wins over the default, and an
    /// empty choice falls back to "garage".
    /// </summary>
    [Theory]
    [InlineData(false, "cart", "garage", "cart")]
    [InlineData(false, "", "garage", "garage")]
    [InlineData(true, "cart", "garage", "fixed")]
    public void TrailerIsTheFixedOneElseTheProfilesElseTheDefault(bool custom, string chosen, string defaultId, string expected)
    {
        PlayerInfo.CurrentTrailer = chosen;
        var spawner = new GameObject("spawner").AddComponent<TrailerSpawner>();
        spawner.spawnTrailer = false;
        spawner.defaultId = defaultId;
        spawner.customTrailer = custom;
        spawner.customTrailerId = "fixed";
        Assert.Equal(expected, spawner.trailerId);
        // Reading trailerId writes nothing back, so the default does not become the player's
        // choice, unlike the default car, which is stored.
        Assert.Equal(chosen, PlayerInfo.CurrentTrailer);
    }
}
