/*
 * Checks placing a trap over time: Place takes a callback, shows a timer and, if the hunter is
 * still near the starting spot when it ends, sets a copy of the trap template on the ground below.
 * The callback's true or false is collected in results, and a recording service keeps the
 * analytics events. Tests combine Ground, Timer and Placer, leaving out a piece or moving the
 * hunter midway. A frame lasts 0.02 s, and Dispose resets the static analytics service and
 * catalogues.
 */
using Platform.Analytics;

namespace Game.Tests;

public sealed class TrapPlacerTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);
    private readonly RecordingAnalyticsService analytics = new();
    private readonly List<bool> results = new();
    private static readonly Vector3 Standing = new(200f, 5f, 200f);

    public TrapPlacerTests()
    {
        Random.InitState(4);
        AnimalFixture.Setup();
        AnalyticsServices.Service = analytics;
    }

    public void Dispose()
    {
        host.Dispose();
        AnalyticsServices.Reset();
        Catalogues.Forget();
    }

    /// <summary>A ground slab tilted by <paramref name="slopeDegrees"/> about X under the standing place.</summary>
    private static void Ground(float slopeDegrees)
    {
        // The slab is 1 thick and centred on y = 0, so when flat its top lies at 0.5, which is 4.5
        // below the hunter's position.
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(Standing.X, 0f, Standing.Z);
        ground.Transform.Rotation = Rotation.Euler(slopeDegrees, 0f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
    }

    private static SliderTimer Timer(float seconds)
    {
        var go = new GameObject("place timer");
        SliderTimer timer = go.AddComponent<SliderTimer>();
        timer.seconds = seconds;
        go.SetActive(false);
        return timer;
    }

    private static TrapPlacer Placer(SliderTimer? timer, GameObject? template)
    {
        var hunter = new GameObject("hunter") { Layer = AnimalFixture.PlayerLayer };
        hunter.Transform.Position = Standing;
        TrapPlacer placer = hunter.AddComponent<TrapPlacer>();
        // The component can find a timer by itself, so a null must not be written over the one it
        // may already hold.
        if (timer != null) placer.placeTimer = timer;
        placer.trapPrefab = template;
        return placer;
    }

    private static GameObject TrapTemplate() => TrapTests.MakeTrap(Vector3.Zero, template: true).GameObject;

    private static Trap[] PlacedTraps() => Object.FindObjectsOfType<Trap>();

    [Fact]
    public void StandingStillUntilTheTimerEndsPlacesATrapAlongTheSlope()
    {
        Ground(20f);
        SliderTimer timer = Timer(2f);
        TrapPlacer placer = Placer(timer, TrapTemplate());
        placer.Place(results.Add);
        Assert.True(timer.GameObject.ActiveSelf);
        // 1.9 s stops just short of the 2 s timer; the 20 frames allowed next add up to 0.4 s.
        host.RunSeconds(1.9f);
        Assert.Empty(results);
        Assert.Empty(PlacedTraps());

        host.RunUntil("the trap is placed", () => results.Count > 0, 20);
        Assert.Equal(new[] { true }, results);
        Trap trap = Assert.Single(PlacedTraps());
        // Turning straight up by the same 20 degrees gives the slab's normal. A dot product above
        // 0.9999 keeps the trap's up axis within about 0.8 degrees of it.
        Vector3 normal = Vector3.Transform(Vector3.UnitY, Rotation.Euler(20f, 0f, 0f));
        Assert.True(Vector3.Dot(trap.Transform.Up, normal) > 0.9999f);
        Assert.True(trap.Transform.Position.Y < Standing.Y && trap.Transform.Position.Y > -1f);
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.Equal(new[] { AnalyticsEvent.PLACE_TRAP }, analytics.Names);

        // Walking off afterwards raises nothing.
        int moved = 0;
        placer.onPlayerMoved.AddListener(() => moved++);
        placer.Transform.Position += new Vector3(5f, 0, 0);
        host.Step(5);
        Assert.Equal(0, moved);
        Assert.Single(results);
    }

    [Fact]
    public void MovingMoreThanAMetreCancelsThePlacing()
    {
        Ground(0f);
        SliderTimer timer = Timer(2f);
        TrapPlacer placer = Placer(timer, TrapTemplate());
        int moved = 0;
        placer.onPlayerMoved.AddListener(() => moved++);
        placer.Place(results.Add);
        host.RunSeconds(0.5f);
        // Distance is measured from where Place was called: 0.9 stays under the limit of 1, and
        // 1.1 breaks it although the second move is only 0.2 long.
        placer.Transform.Position = Standing + new Vector3(0.9f, 0, 0);
        host.Step(2);
        Assert.Empty(results);
        placer.Transform.Position = Standing + new Vector3(1.1f, 0, 0);
        host.Step(2);
        Assert.Equal(new[] { false }, results);
        Assert.Equal(1, moved);
        Assert.False(timer.GameObject.ActiveSelf);
        // Three seconds outlast the 2 s timer, showing that the cancelled run neither places a
        // trap nor calls back again.
        host.RunSeconds(3f);
        Assert.Empty(PlacedTraps());
        Assert.Single(results);
        Assert.Empty(analytics.Names);
    }

    [Fact]
    public void WithoutATimerThePlacingFailsWithAWarning()
    {
        TrapPlacer placer = Placer(null, TrapTemplate());
        placer.Place(results.Add);
        Assert.Equal(new[] { false }, results);
        Assert.Contains(host.Log.Warnings, w => w.Message == "TrapPlacer requires a SliderTimer.");
    }

    [Fact]
    public void APlacerWithoutATimerFindsTheScenesInactiveOne()
    {
        SliderTimer timer = Timer(1f);
        // With null, Placer assigns nothing, so the timer compared below is the one the component
        // found itself, on an inactive object.
        TrapPlacer placer = Placer(null, TrapTemplate());
        Assert.Same(timer, placer.placeTimer);
    }

    [Fact]
    public void WithoutGroundBelowNothingIsPlacedOrAnnounced()
    {
        // Ground is not called here, so the 0.5 s timer runs out over empty space.
        SliderTimer timer = Timer(0.5f);
        TrapPlacer placer = Placer(timer, TrapTemplate());
        placer.Place(results.Add);
        host.RunSeconds(1f);
        Assert.Equal(new[] { false }, results);
        Assert.Empty(PlacedTraps());
        Assert.Empty(analytics.Names);
    }

    [Fact]
    public void ATemplateWithoutATrapIsRemovedAndThePlacingFails()
    {
        Ground(0f);
        GameObject notATrap = GameObject.CreateTemplate("rock");
        notATrap.AddComponent<BoxCollider>();
        TrapPlacer placer = Placer(Timer(0.5f), notATrap);
        placer.Place(results.Add);
        host.RunSeconds(1f);
        Assert.Equal(new[] { false }, results);
        // The ground has a BoxCollider too, so leftovers of the rock are told apart by name;
        // StartsWith also matches a clone, whose name carries a suffix.
        Assert.DoesNotContain(Object.FindObjectsOfType<BoxCollider>(), c => c.Name.StartsWith("rock"));
    }

    [Fact]
    public void ANewCallerReplacesTheEarlierOneUnreported()
    {
        Ground(0f);
        TrapPlacer placer = Placer(Timer(1f), TrapTemplate());
        var earlier = new List<bool>();
        placer.Place(earlier.Add);
        host.RunSeconds(0.5f);
        // The second Place comes halfway through the first 1 s run. The earlier callback is
        // dropped without even a false, and the single result goes to the new caller.
        placer.Place(results.Add);
        host.RunSeconds(1f);
        Assert.Empty(earlier);
        Assert.Equal(new[] { true }, results);
    }

    [Fact]
    public void APlacedTrapGoingOffIsAnnouncedByThePlacer()
    {
        Ground(0f);
        TrapPlacer placer = Placer(Timer(0.5f), TrapTemplate());
        int sprung = 0;
        placer.onEnyTrapActivated.AddListener(() => sprung++);
        placer.Place(results.Add);
        host.RunSeconds(1f);
        Trap trap = Assert.Single(PlacedTraps());
        // The deer appears 5 units away and is then moved onto the trap, its kinematic body
        // keeping it from falling; two frames let the contact register.
        Animal deer = AnimalFixture.Spawn("deer", trap.Transform.Position + new Vector3(0, 0, 5), setup: a => a.GetComponent<RigidBody>()!.IsKinematic = true);
        deer.Transform.Position = trap.Transform.Position;
        host.Step(2);
        Assert.True(trap.IsActivated);
        Assert.Equal(1, sprung);
        // Interact re-arms the trap, which is logged as TRAP_REACTIVATED but must not count as
        // another activation.
        trap.Interact();
        Assert.Equal(1, sprung);
        Assert.Equal(new[] { AnalyticsEvent.PLACE_TRAP, AnalyticsEvent.TRAP_REACTIVATED }, analytics.Names);
    }
}
