/*
 * Raises game events, by real hits and traps or directly through the static event hub, and checks
 * the exact analytics events that the listener component sends. A recording service in the static
 * analytics slot catches them, and Sent flattens them into name and parameter text, so a
 * comparison covers order, count and content together. The listener must exist before the event is
 * raised, since it reacts to events as they happen. One test swaps in the file-writing service to
 * check the text that reaches the disk.
 */
using Platform;
using Platform.Analytics;

namespace Game.Tests;

public sealed class AnalyticsListenerTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);
    private readonly RecordingAnalyticsService analytics = new();

    public AnalyticsListenerTests()
    {
        PlatformServices.Reset();
        AnimalFixture.Setup();
        AnalyticsServices.Service = analytics;
    }

    public void Dispose()
    {
        host.Dispose();
        PlatformServices.Reset();
        Catalogues.Forget();
    }

    private static GameAnalyticsManager Listener() => new GameObject("analytics").AddComponent<GameAnalyticsManager>();

    private static TestGun Rifle(string name) => new GameObject(name).AddComponent<TestGun>();

    /// <summary>
    /// A wounding hit on a boar gives ("animal_hit", "animal=Boar"). Several parameters are joined
    /// by commas, a null value is written as "null", and an event without parameters gives an empty
    /// text.
    /// </summary>
    private List<(string Name, string Params)> Sent() =>
        analytics.Events.Select(e => (e.Name, string.Join(",", e.Parameters.Select(p => p.Key + "=" + (p.Value ?? "null"))))).ToList();

    [Theory]
    [InlineData(Animal.AnimalType.Boar, "Boar")]
    [InlineData(Animal.AnimalType.Elch, "Elch")]
    [InlineData(Animal.AnimalType.SPARROW, "SPARROW")]
    [InlineData(Animal.AnimalType.Rhinocerop, "Rhinocerop")]
    public void AWoundingHitSendsAnimalHitThenFireMissWithTheRiflesObjectName(Animal.AnimalType type, string kind)
    {
        Listener();
        HuntShots.Hit(HuntShots.Spawn(type), HuntShots.Bullet(Rifle("Rifle_01")), 10);

        // One hit sends two events in this order. The animal is named by its enum member, so
        // "Elch" is sent as it is spelt there.
        Assert.Equal([("animal_hit", "animal=" + kind), ("fire_miss", "gun=Rifle_01")], Sent());
    }

    [Fact]
    public void TheKillingHitSendsOnlyKillAnimal()
    {
        Listener();
        Animal deer = HuntShots.Spawn(Animal.AnimalType.Deer);
        HuntShots.Kill(deer, HuntShots.Bullet(Rifle("Rifle_01")));

        // The list is compared as a whole, so a kill must not also send animal_hit or fire_miss.
        Assert.Equal([("kill_animal", "animal=Deer")], Sent());
    }

    [Fact]
    public void AnOwnerlessBulletThatWoundsReportsAnUnknownGunAndOneThatRestsSendsNothing()
    {
        Listener();
        Bullet stray = HuntShots.Bullet();
        HuntShots.Hit(HuntShots.Spawn(Animal.AnimalType.Fox), stray, 5);
        // The same bullet is now reported at rest without a gun. The list below still holds only
        // the two events of the wound.
        GlobalEvents.OnBulletDrop(null!, stray, new Vector3(1, 2, 3));

        Assert.Equal([("animal_hit", "animal=Fox"), ("fire_miss", "gun=unknown")], Sent());
    }

    [Fact]
    public void ABulletThatCameToRestSendsFireMissWithTheGun()
    {
        Listener();
        TestGun rifle = Rifle("Hunting rifle");
        GlobalEvents.OnBulletDrop(rifle, HuntShots.Bullet(rifle), Vector3.Zero);

        Assert.Equal([("fire_miss", "gun=Hunting rifle")], Sent());
    }

    [Fact]
    public void HitsWithoutABulletOrAnimalSendNothing()
    {
        Listener();
        Animal hare = HuntShots.Spawn(Animal.AnimalType.Hare);
        GlobalEvents.OnAnimalHit(hare, null!);
        GlobalEvents.OnAnimalHit(null!, HuntShots.Bullet());
        GlobalEvents.OnAnimalPickedUp(null!);
        GlobalEvents.OnPlayerHit(null, 30);

        Assert.Empty(Sent());
    }

    [Fact]
    public void APickUpSendsCatchAnimal()
    {
        Listener();
        Animal bear = HuntShots.Spawn(Animal.AnimalType.Bear);
        bear.ApplyDamage(1000, Vector3.Zero);
        GlobalEvents.OnAnimalPickedUp(bear);

        // The death by plain damage adds no event of its own; the single entry comes from the
        // pick-up.
        Assert.Equal([("catch_animal", "animal=Bear")], Sent());
    }

    [Fact]
    public void AnAnimalInATrapSendsAnimalHitTrapAndTheHunterInATrapSendsNothing()
    {
        Listener();
        Trap trap = TrapTests.MakeTrap(new Vector3(200f, 0f, 200f));
        HuntShots.Spawn(Animal.AnimalType.Wolf);
        host.Step(3);
        Assert.True(trap.IsActivated);

        // Two victims that yield no animal: a target that is no animal's attack entity, and an
        // animal attack entity on an object without an Animal.
        var hunter = new GameObject("hunter").AddComponent<TestTarget>();
        GlobalEvents.OnTrapActivated(trap, hunter);
        var orphan = new GameObject("orphan").AddComponent<AnimalAttackEntity>();
        GlobalEvents.OnTrapActivated(trap, orphan);

        Assert.Equal([("animal_hit_trap", "animal=Wolf")], Sent());
    }

    [Fact]
    public void ABlowOfAnAnimalOnTheHunterSendsPlayerHitWithoutTheDamage()
    {
        Listener();
        GlobalEvents.OnPlayerHit(HuntShots.Spawn(Animal.AnimalType.Lion), 50);

        Assert.Equal([("player_hit", "animal=Lion")], Sent());
    }

    [Fact]
    public void ADisabledListenerSendsNothingAndAnEnabledOneSubscribesOnce()
    {
        GameAnalyticsManager listener = Listener();
        listener.Enabled = false;
        Animal boar = HuntShots.Spawn(Animal.AnimalType.Boar);
        HuntShots.Hit(boar, HuntShots.Bullet(), 1);
        GlobalEvents.OnAnimalPickedUp(boar);
        GlobalEvents.OnPlayerHit(boar, 1);
        GlobalEvents.OnBulletDrop(Rifle("r"), HuntShots.Bullet(), Vector3.Zero);
        Assert.Empty(Sent());

        listener.Enabled = true;
        GlobalEvents.OnPlayerHit(boar, 1);
        // Exactly one event: a subscription left over from before the disabling would send it
        // twice.
        Assert.Single(Sent());
    }

    /// <summary>
    /// The last column is the expected parameter text. An empty or null arg sends no parameter, and
    /// a filled one goes under the key "arg" whatever argName holds.
    /// </summary>
    [Theory]
    [InlineData("ui_open_guns", "", "whatever", "")]
    [InlineData("ui_open_guns", null, "", "")]
    [InlineData("ui_open_guns", "shop", "whatever", "arg=shop")]
    [InlineData("select_game_level", "2", "", "arg=2")]
    public void AnAnalyticsButtonSendsItsEventOnClick(string eventName, string? arg, string argName, string expected)
    {
        var go = new GameObject("button");
        // Inactive while the fields are filled, so the sender wakes with its event name and
        // argument set.
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        Button button = go.AddComponent<Button>();
        GUIAnalyticsButton sender = go.AddComponent<GUIAnalyticsButton>();
        sender.eventName = eventName;
        sender.arg = arg!;
        sender.argName = argName;
        go.SetActive(true);

        button.Press();
        Assert.Equal([(eventName, expected)], Sent());

        sender.Enabled = false;
        button.Press();
        // Still the one event from the first press, so disabling the sender silences the button.
        Assert.Single(Sent());
    }

    [Fact]
    public void ThePlatformFileServiceWritesTheListenersEventsAsJsonLines()
    {
        using var folder = new TempDataFolder();
        var file = new JsonLinesAnalyticsService(folder.Path);
        AnalyticsServices.Service = file;
        Listener();
        // The file is read straight after the kill, so the event has to be written by then without
        // a separate flush.
        HuntShots.Kill(HuntShots.Spawn(Animal.AnimalType.Gazelle), HuntShots.Bullet());

        string line = System.IO.File.ReadAllText(file.FilePath).Trim();
        Assert.Contains("\"event\":\"kill_animal\",\"params\":{\"animal\":\"Gazelle\"}", line);
    }
}
