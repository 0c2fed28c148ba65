/*
 * Checks GlobalEvents, which offers static events with matching raise methods and a hub component
 * that registers itself as Instance. Most tests subscribe handlers that write to calls, raise an
 * event and compare the list, which pins down the running order and when a subscription change
 * takes effect. The events outlive a test, so handlers are removed in finally blocks and Dispose
 * clears the static HubListener.Journal. The closing tests cover the hub's lifetime and listeners
 * across scene loads.
 */
namespace Game.Tests;

public sealed class GlobalEventsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> calls = new();

    public void Dispose()
    {
        host.Dispose();
        HubListener.Journal.Clear();
    }

    [Fact]
    public void RaisingWithoutSubscribersOrHubDoesNothing()
    {
        Assert.Null(GlobalEvents.Instance);
        // Raising is static and needs no hub. The null arguments do no harm because there is no
        // handler to read them.
        GlobalEvents.OnAnimalHit(null!, null!);
        GlobalEvents.OnAnimalPickedUp(null!);
        GlobalEvents.OnTrapActivated(null!, null!);
        GlobalEvents.OnShoot(null!, Vector3.One);
        GlobalEvents.OnBulletDrop(null!, null!, Vector3.Zero);
        GlobalEvents.OnPlayerHit(null, 5);
        GlobalEvents.OnPlayerInCar(true);
        GlobalEvents.OnPlayerUnloadTrunk(100);
        GlobalEvents.OnCarSpawned(new CarsSettings.CarState(), new GameObject("car"));
        GlobalEvents.OnTrailerSpawned(new CarsSettings.TrailerState(), new GameObject("trailer"));
        host.AssertNoErrors();
    }

    [Fact]
    public void HandlersRunInSubscriptionOrderWithTheArguments()
    {
        var gunObject = new GameObject("rifle");
        var gun = gunObject.AddComponent<TestGun>();
        var bullet = new GameObject("bullet").AddComponent<Bullet>();
        GlobalEvents.GlobalDelegate<GunBehaviour, Bullet, Vector3> a = (g, b, p) => calls.Add($"A {g.Name} {b.Name} {p.X}");
        GlobalEvents.GlobalDelegate<GunBehaviour, Bullet, Vector3> b = (g, b, p) => calls.Add($"B {p.Y}");
        GlobalEvents.onBulletDrop += a;
        GlobalEvents.onBulletDrop += b;
        try
        {
            GlobalEvents.OnBulletDrop(gun, bullet, new Vector3(1, 2, 3));
        }
        finally
        {
            GlobalEvents.onBulletDrop -= a;
            GlobalEvents.onBulletDrop -= b;
        }
        // One handler records X and the other Y of the same vector, so the list proves both the
        // order and that both received the arguments.
        Assert.Equal(new[] { "A rifle bullet 1", "B 2" }, calls);
    }

    [Fact]
    public void HandlerSubscribedDuringARaiseRunsFromTheNextRaise()
    {
        GlobalEvents.GlobalDelegate<bool> late = inCar => calls.Add("late");
        // Declared before it is assigned because the lambda refers to itself.
        GlobalEvents.GlobalDelegate<bool>? early = null;
        early = inCar =>
        {
            calls.Add("early");
            // Delegates are immutable: += builds a new list, while the raise in progress keeps
            // walking the one it started with.
            GlobalEvents.onPlayerInCar += early;
            GlobalEvents.onPlayerInCar += late;
        };
        GlobalEvents.onPlayerInCar += early;
        try
        {
            GlobalEvents.OnPlayerInCar(true);
            Assert.Equal(new[] { "early" }, calls);
            calls.Clear();
            GlobalEvents.OnPlayerInCar(false);
            // The first raise left early, early, late, and the second runs just those three,
            // although early subscribes more handlers as it runs.
            Assert.Equal(new[] { "early", "early", "late" }, calls.Take(3));
        }
        finally
        {
            // After two raises early is subscribed 1 + 1 + 2 = 4 times and late 1 + 2 = 3 times.
            // Four removals clear both, since removing an absent handler does nothing.
            for (int i = 0; i < 4; i++) GlobalEvents.onPlayerInCar -= early;
            for (int i = 0; i < 4; i++) GlobalEvents.onPlayerInCar -= late;
        }
    }

    [Fact]
    public void HandlerUnsubscribedDuringARaiseStillRunsInThatRaise()
    {
        GlobalEvents.GlobalDelegate<int> second = cost => calls.Add("second");
        GlobalEvents.GlobalDelegate<int> first = cost =>
        {
            calls.Add("first");
            // Takes effect from the next raise: the current one still calls second, which gives
            // first, second and then only first.
            GlobalEvents.onPlayerUnloadTrunk -= second;
        };
        GlobalEvents.onPlayerUnloadTrunk += first;
        GlobalEvents.onPlayerUnloadTrunk += second;
        try
        {
            GlobalEvents.OnPlayerUnloadTrunk(10);
            GlobalEvents.OnPlayerUnloadTrunk(10);
        }
        finally
        {
            GlobalEvents.onPlayerUnloadTrunk -= first;
            GlobalEvents.onPlayerUnloadTrunk -= second;
        }
        Assert.Equal(new[] { "first", "second", "first" }, calls);
    }

    [Fact]
    public void UnsubscribingRemovesTheMostRecentSubscriptionOnly()
    {
        GlobalEvents.GlobalDelegate<Animal?, int> a = (animal, damage) => calls.Add("A" + damage);
        GlobalEvents.GlobalDelegate<Animal?, int> b = (animal, damage) => calls.Add("B" + damage);
        GlobalEvents.onPlayerHit += a;
        GlobalEvents.onPlayerHit += b;
        GlobalEvents.onPlayerHit += a;
        try
        {
            // The list is A, B, A and the removal takes the last A, so A still runs before B. Had
            // the first A gone, the result would be B1, A1.
            GlobalEvents.onPlayerHit -= a;
            GlobalEvents.OnPlayerHit(null, 1);
            GlobalEvents.onPlayerHit -= b;
            GlobalEvents.onPlayerHit -= b; // not subscribed any more: nothing happens
            GlobalEvents.OnPlayerHit(null, 2);
        }
        finally
        {
            GlobalEvents.onPlayerHit -= a;
            GlobalEvents.onPlayerHit -= b;
        }
        Assert.Equal(new[] { "A1", "B1", "A2" }, calls);
    }

    [Fact]
    public void SecondHubDestroysItselfAndLeavesTheFirstRegistered()
    {
        var first = new GameObject("Hub").AddComponent<GlobalEvents>();
        var secondObject = new GameObject("Hub (2)");
        secondObject.AddComponent<GlobalEvents>();
        host.Step();
        // The C# reference is not null; the engine's conversion to bool gives false for a
        // destroyed object.
        Assert.False(secondObject);
        Assert.Same(first, GlobalEvents.Instance);
        // Disabling the hub is enough to unregister it; it need not be destroyed.
        first.Enabled = false;
        Assert.Null(GlobalEvents.Instance);
    }

    [Fact]
    public void RaiseAfterASceneLoadReachesOnlyTheNewScenesListeners()
    {
        // This scene has a listener but no hub, so its entry in the journal shows that events
        // arrive without one.
        SceneManager.Register(1, new DelegateSceneBuilder("menu", _ =>
            new GameObject("menu listener").AddComponent<HubListener>().label = "menu"));
        SceneManager.Register(2, new DelegateSceneBuilder("hunt", _ =>
        {
            new GameObject("Hub").AddComponent<GlobalEvents>();
            new GameObject("hunt listener").AddComponent<HubListener>().label = "hunt";
        }));
        host.LoadScene(2);
        GlobalEvents.OnPlayerUnloadTrunk(300);
        host.LoadScene(1);
        GlobalEvents.OnPlayerUnloadTrunk(400);
        // 400 appears once, under "menu": the hunt listener stopped listening when its scene was
        // replaced. The hub went with that scene too, so Instance is null again.
        Assert.Equal(new[] { "hunt:300", "menu:400" }, HubListener.Journal);
        Assert.Null(GlobalEvents.Instance);
    }
}
