/*
 * Tests how GameController ties a hunt together: taking animals into the trunk, refusing excess
 * weight, paying at unloading, handling blows, and reporting choices to analytics. The constructor
 * builds the surrounding scene, and Controller then adds the car data and the controller itself.
 * Tests usually put animals into the hub's focusedObjects and call InteractWithFocusedObjects. A
 * shared journal records pick-ups and objects switching on or off, so tests can check their order
 * as well as their result. Statics carry the journal, catalogues, analytics and events, so Dispose
 * has to clear them.
 */
using Platform.Analytics;
using Platform.Vehicles;

namespace Game.Tests;

public sealed class HuntControllerTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Filled from two sources, OnPickedUp and EnableJournal, so entries from both stand in the
    /// order they happened.
    /// </summary>
    private readonly List<string> journal = new();
    private readonly RecordingAnalyticsService analytics = new();
    private readonly GlobalEvents hub;
    private readonly CarTrunkController trunk;
    private readonly GameUIHolder holder;
    private readonly UnloadPlace unloadPlace;
    private readonly PlayerMoney money;

    public HuntControllerTests()
    {
        AnalyticsServices.Service = analytics;
        AnimalFixture.Setup();
        hub = new GameObject("hub").AddComponent<GlobalEvents>();
        trunk = HuntFixture.Trunk();
        var (_, panel) = HuntFixture.MessagePopup();
        EnableJournal.Journal = journal;
        panel.GameObject.AddComponent<EnableJournal>().label = "warning popup";
        // The maximum starts at 0, so any other value seen later was set by the hunt and not by
        // the fixture.
        holder = HuntFixture.Holder(0f);
        CameraTargetManager markers = HuntFixture.Markers();
        // Added to the template, so each marker made from it writes to the journal.
        markers.targetTemplate!.AddComponent<EnableJournal>().label = "unload marker";
        unloadPlace = HuntFixture.UnloadPlace(new Vector3(400, 0, 400));
        money = new GameObject("money").AddComponent<PlayerMoney>();
        GlobalEvents.onAnimalPickedUp += OnPickedUp;
    }

    /// <summary>
    /// Unsubscribing and dropping the journal come before the host goes, so objects switched off
    /// during teardown write nothing. The subscription is on a static event and would otherwise
    /// outlive this test.
    /// </summary>
    public void Dispose()
    {
        GlobalEvents.onAnimalPickedUp -= OnPickedUp;
        EnableJournal.Journal = null;
        host.Dispose();
        Catalogues.Forget();
        AnalyticsServices.Reset();
    }

    /// <summary>Writes into the running test's journal when its object comes up or goes.</summary>
    public sealed class EnableJournal : Behaviour
    {
        /// <summary>
        /// Static so that markers copied from the template reach the same list without being wired
        /// up. While it is null, nothing is written.
        /// </summary>
        public static List<string>? Journal;
        /// <summary>
        /// Carcass adds the component to an object that is already active, so its first entry may
        /// come before the label is set. Tests that compare the whole journal clear it after
        /// creating their animals.
        /// </summary>
        public string label = "";

        protected override void OnEnable() => Journal?.Add(label + " on");

        protected override void OnDisable() => Journal?.Add(label + " off");
    }

    /// <summary>
    /// Notes the load at the moment of the event: "trunk 1000" after 900 + 100 shows that the
    /// weight is already added when this listener runs.
    /// </summary>
    private void OnPickedUp(Animal animal) => journal.Add($"picked up {animal.Name} (trunk {trunk.TotalWeight})");

    /// <summary>
    /// Order matters: the callback runs after the default catalogue so it can replace parts of it,
    /// and the catalogue, trailer, ground and spawn point must exist before the controller comes
    /// up. One frame lets the hunt start, and clearing the journal drops whatever that wrote.
    /// </summary>
    private GameController Controller(int tonnage, int additional = 0, bool trailer = false, Action? setup = null)
    {
        CarFixture.Catalogue(tonnage, additional);
        setup?.Invoke();
        if (trailer) PlayerInfo.CurrentTrailer = CarFixture.TrailerId;
        CarFixture.Ground();
        CarFixture.SpawnPoint(new Vector3(300, 0.3f, 300));
        var controller = new GameObject("game controller").AddComponent<GameController>();
        host.Step();
        journal.Clear();
        return controller;
    }

    /// <summary>
    /// Entered in focusedObjects by hand, so the animal counts as within reach wherever it lies.
    /// </summary>
    private Animal Carcass(string name, int weight)
    {
        Animal animal = HuntFixture.DeadAnimal(weight, 100, name: name, position: new Vector3(50, 0, 50));
        animal.GameObject.AddComponent<EnableJournal>().label = name;
        hub.focusedObjects.Add(animal);
        return animal;
    }

    /// <summary>
    /// The limit is inclusive: 900 + 101 = 1001 is refused, 900 + 100 = 1000 fits. One press goes
    /// past the refused animal to the next, which is announced before it is switched off, while the
    /// refused one stays in the list.
    /// </summary>
    [Fact]
    public void TooHeavyAnimalIsRefusedAndTheNextOneThatFitsIsTaken()
    {
        GameController controller = Controller(1000);
        trunk.TotalWeight = 900;
        Animal heavy = Carcass("heavy", 101);
        Animal light = Carcass("light", 100);
        journal.Clear();

        controller.InteractWithFocusedObjects();

        Assert.Equal(new[]
        {
            "warning popup on",
            "unload marker on",
            "picked up light (trunk 1000)",
            "light off",
        }, journal);
        Assert.Equal(new InteractiveObject[] { heavy }, hub.focusedObjects);
        Assert.Equal(1000, trunk.TotalWeight);
    }

    [Fact]
    public void RefusedAnimalStaysInReachAndPressingAgainWarnsAgain()
    {
        GameController controller = Controller(1000);
        trunk.TotalWeight = 900;
        Animal heavy = Carcass("heavy", 101);
        controller.InteractWithFocusedObjects();
        host.RunSeconds(1f);
        controller.InteractWithFocusedObjects();
        Assert.Equal(new InteractiveObject[] { heavy }, hub.focusedObjects);
        Assert.Equal(900, trunk.TotalWeight);
        Assert.True(heavy.GameObject.ActiveSelf);
        Assert.DoesNotContain(journal, j => j.StartsWith("picked up"));
    }

    /// <summary>
    /// Weight concerns animals only: the full trunk refuses the carcass, but the same press goes on
    /// to the trap, uses it once and drops it from the list.
    /// </summary>
    [Fact]
    public void TooHeavyAnimalThenATrapUsesTheTrap()
    {
        GameController controller = Controller(1000);
        trunk.TotalWeight = 900;
        Animal heavy = Carcass("heavy", 101);
        var trapObject = new GameObject("trap");
        var trap = trapObject.AddComponent<RecordingTrap>();
        hub.focusedObjects.Add(trap);
        controller.InteractWithFocusedObjects();
        Assert.Equal(1, trap.uses);
        Assert.Equal(new InteractiveObject[] { heavy }, hub.focusedObjects);
        Assert.Contains("warning popup on", journal);
    }

    /// <summary>
    /// Stands for any interactive object that is not an animal; always ready, it counts how often
    /// it is used.
    /// </summary>
    public sealed class RecordingTrap : InteractiveObject
    {
        public int uses;

        public override bool CanInteract() => true;

        public override void Interact() => uses++;
    }

    [Fact]
    public void DestroyedOrSwitchedOffEntriesAreSkippedAndDropped()
    {
        GameController controller = Controller(1000);
        Animal eaten = Carcass("eaten", 50);
        Animal taken = Carcass("taken", 50);
        Animal lying = Carcass("lying", 50);
        Object.Destroy(eaten.GameObject);
        host.Step();
        taken.GameObject.SetActive(false);
        // The list is rebuilt by hand so that the destroyed and the inactive animal are sure to
        // stand ahead of the usable one. The final load of 50 means that only "lying" was taken.
        hub.focusedObjects.Clear();
        hub.focusedObjects.AddRange(new InteractiveObject[] { eaten, taken, lying });

        controller.InteractWithFocusedObjects();

        Assert.Empty(hub.focusedObjects);
        Assert.Equal(50, trunk.TotalWeight);
        Assert.False(lying.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutTrunkOrSpawnPointEveryAnimalIsRefused()
    {
        var controller = new GameObject("game controller").AddComponent<GameController>();
        Object.Destroy(trunk.GameObject);
        host.Step();
        // Switching the controller off and on makes it come up again after the trunk is gone. Even
        // a weight of 1 must then be refused, without an exception.
        controller.GameObject.SetActive(false);
        controller.GameObject.SetActive(true);
        Animal deer = Carcass("deer", 1);
        controller.InteractWithFocusedObjects();
        Assert.Equal(new InteractiveObject[] { deer }, hub.focusedObjects);
    }

    /// <summary>
    /// Capacity is the car's 1000 plus the trailer's 500. With 1000 loaded, 500 fits exactly and
    /// 501 does not; the load is put back to 1000 between the two tries.
    /// </summary>
    [Fact]
    public void TrailerRaisesTheSliderFromTheFirstFrameAndAnimalsFitUpToTheSum()
    {
        GameController controller = Controller(1000, 500, trailer: true);
        Assert.Equal(1500f, holder.tonnageSlider!.MaxValue);
        trunk.TotalWeight = 1000;
        Animal exact = Carcass("exact", 500);
        controller.InteractWithFocusedObjects();
        Assert.Equal(1500, trunk.TotalWeight);
        Assert.Empty(hub.focusedObjects);

        trunk.TotalWeight = 1000;
        Carcass("one too many", 501);
        controller.InteractWithFocusedObjects();
        Assert.Equal(1000, trunk.TotalWeight);
        Assert.Single(hub.focusedObjects);
        Assert.False(exact.GameObject.ActiveSelf);
    }

    [Fact]
    public void UnloadingPaysTheTrunksValueStoresItAndHidesTheMarker()
    {
        GameController controller = Controller(1000);
        // Over the limit of 1000, so even a weight of 1 is refused and brings up the unload
        // marker, which unloading must later hide.
        trunk.TotalWeight = 2000;
        Carcass("heavy", 1);
        controller.InteractWithFocusedObjects();
        GlobalEvents.OnAnimalPickedUp(HuntFixture.DeadAnimal(100, 450));
        GlobalEvents.OnAnimalPickedUp(HuntFixture.DeadAnimal(100, 300));
        journal.Clear();

        controller.UnloadTrunk();
        host.Step();

        Assert.Equal(750, money.Money);
        // A second purse created afterwards also reads 750 (450 + 300), so the sum was stored and
        // not just kept in the first component.
        Assert.Equal(750, new GameObject("another purse").AddComponent<PlayerMoney>().Money);
        Assert.Equal(0, trunk.TotalReward);
        Assert.Contains("unload marker off", journal);
    }

    [Fact]
    public void UnloadingAnEmptyTrunkAnnouncesZeroAndPaysNothing()
    {
        GameController controller = Controller(1000);
        var unloads = new List<int>();
        // Held in a variable so that the same delegate is removed from the static event
        // afterwards.
        GlobalEvents.GlobalDelegate<int> listen = unloads.Add;
        GlobalEvents.onPlayerUnloadTrunk += listen;
        controller.UnloadTrunk();
        GlobalEvents.onPlayerUnloadTrunk -= listen;
        Assert.Equal(new[] { 0 }, unloads);
        // A missing key shows that no payment was saved at all, not even one of zero.
        Assert.False(Prefs.HasKey(money.PREFS_TAG));
    }

    /// <summary>
    /// Health is not held at zero: 20 - 10 = 10, then 10 - 30 = -20 is the first death, and a blow
    /// of 5 on a hunter already below zero reports a second.
    /// </summary>
    [Fact]
    public void BlowsLowerTheHuntersHealthAndEveryBlowAtZeroOrBelowReportsDeath()
    {
        var hunterObject = new GameObject("hunter");
        var hunter = hunterObject.AddComponent<PlayerController>();
        hunter.health = 20;
        GameController controller = Controller(1000);
        int deaths = 0;
        controller.onPlayerDead.AddListener(() => deaths++);
        Assert.False(holder.damageUI!.ActiveSelf);
        Assert.False(holder.damageImage!.ActiveSelf);

        GlobalEvents.OnPlayerHit(null, 10);
        Assert.Equal(10, hunter.health);
        Assert.Equal(0, deaths);
        Assert.True(holder.damageUI.ActiveSelf);
        Assert.True(holder.damageImage.ActiveSelf);

        GlobalEvents.OnPlayerHit(null, 30);
        Assert.Equal(-20, hunter.health);
        GlobalEvents.OnPlayerHit(null, 5);
        Assert.Equal(2, deaths);
    }

    [Fact]
    public void EachPickUpAsksForAnInterstitial()
    {
        // With ads disabled, a request ends in a log line, so exactly one such entry stands for
        // one request from one pick-up.
        AdsSettings.AdsEnabled = false;
        AdsManager.CreateManager();
        GameController controller = Controller(1000);
        Carcass("deer", 100);
        controller.InteractWithFocusedObjects();
        Assert.Single(host.Log.Entries, e => e.Message == "[AdsManager] Ads disabled");
    }

    /// <summary>
    /// The test chooses no gun, and the report names the first rifle in the catalogue. The
    /// comparison fixes the order of the four events as well as their values.
    /// </summary>
    [Fact]
    public void ChoicesAreReportedWhenTheHuntComesUp()
    {
        PlayerInfo.CurrentTrailer = "cart";
        Controller(1000, 500, setup: () => Catalogues.Use(
            new HuntingGunsSettings { guns = new() { Catalogues.Rifle("mosin"), Catalogues.Rifle("sks"), Catalogues.Rifle("m4") } },
            HuntingGunsSettings.FILE_NAME));
        var names = analytics.Events.Select(e => e.Name + " " + string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value))).ToArray();
        Assert.Equal(new[] { "use_car car=pickup", "use_gun gun=mosin", "use_trailer trailer=cart", "use_skin skin=none" }, names);
    }

    /// <summary>
    /// The skin is reported as gun name and texture name. A skin without a texture and an index
    /// past the list, such as 5, both give "none". The chosen rifle stands second in the catalogue,
    /// so reporting simply the first would fail.
    /// </summary>
    [Theory]
    [InlineData(1, true, "mosin : camo")]
    [InlineData(1, false, "none")]
    [InlineData(5, true, "none")]
    public void SkinIsReportedByItsTextureWhenOneIsChosen(int skinIndex, bool withTexture, string reported)
    {
        HuntingGunsSettings.GunState rifle = Catalogues.Rifle("mosin");
        rifle.skins.Add(new HuntingGunsSettings.GunSkin(withTexture ? new Texture2D(2, 2) { Name = "camo" } : null));
        PlayerInfo.CurrentGun = "mosin";
        rifle.CurrentSkinIndex = skinIndex;
        Controller(1000, setup: () => Catalogues.Use(new HuntingGunsSettings { guns = new() { Catalogues.Rifle("m4"), rifle } },
            HuntingGunsSettings.FILE_NAME));
        var skin = analytics.Events.Single(e => e.Name == "use_skin");
        Assert.Equal(reported, skin.Parameters["skin"]);
        Assert.Equal("mosin", analytics.Events.Single(e => e.Name == "use_gun").Parameters["gun"]);
    }

    [Fact]
    public void FlashlightEasesTowardItsTarget()
    {
        var hunterObject = new GameObject("hunter");
        hunterObject.AddComponent<PlayerController>();
        var lamp = new GameObject("flashlight");
        lamp.Transform.SetParent(hunterObject.Transform);
        Light light = lamp.AddComponent<Light>();
        light.Intensity = 0f;
        lamp.SetActive(false);
        GameController controller = Controller(1000);
        // The lamp is inactive and a child of the hunter, and the controller must find it all the
        // same.
        Assert.Same(light, controller.playerFlashLight);
        controller.SetFlashLightEnable(true);
        host.Step();
        // Each frame here closes a third of the gap to 8. The first leaves 16/3, so intensity is
        // 8/3; the second leaves 32/9, so it is about 4.44. Switched off, it eases toward 0 in the
        // same gradual way.
        Assert.Equal(8f / 3f, light.Intensity, 3);
        host.Step();
        Assert.Equal(8f - (8f * 4f / 9f), light.Intensity, 3);
        controller.SetFlashLightEnable(false);
        host.RunSeconds(2f);
        Assert.True(light.Intensity < 0.01f);
    }
}
