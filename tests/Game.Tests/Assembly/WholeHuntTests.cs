/*
 * Plays the hunt as one chain of touches in which each stage waits for a state the stage before
 * brings about. The constructor fills the gun and car catalogues and registers two scenes; loading
 * the second runs BuildHunt, which lays out hunter, deer, car spawn, trunk and both HUDs. The test
 * then finds objects by type and controls by name, touches the controls at their screen centres
 * and lets the host's steps carry the effects. Fixture, host and catalogues outlive the scene, so
 * Dispose releases them.
 */
using System.Buffers.Binary;
using Platform.Vehicles;

namespace Game.Tests;

/// <summary>
/// A small hunting scene played headless from end to end with the fingers a player would use: shoot a deer,
/// pick it up, get into the car, drive to the unload place, unload, and find the money in the prefs store.
/// </summary>
public sealed class WholeHuntTests : IDisposable
{
    /// <summary>
    /// Index the hunt is registered and loaded under; 0 belongs to an empty boot scene.
    /// </summary>
    private const int HuntScene = 2;
    /// <summary>
    /// Given to the deer and expected again as the trunk's value, the player's money and the stored
    /// number.
    /// </summary>
    private const int DeerReward = 350;
    private const int DeerWeight = 120;

    /// <summary>
    /// Ground point under the hunter: the rig stands 1.05 above it and the deer 4 further along Z.
    /// </summary>
    private static readonly Vector3 HunterFeet = new(100f, 0f, 100f);
    private static readonly Vector3 CarPlace = new(103.5f, 0.3f, 100f);
    /// <summary>
    /// Shares its X with the car and lies 70 further along Z, so throttle alone, without steering,
    /// brings the car there.
    /// </summary>
    private static readonly Vector3 UnloadPlace = new(103.5f, 0f, 170f);

    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;

    public WholeHuntTests()
    {
        fx = new ShootingFixture(host);
        host.Input.SetScreen(1280, 720);
        HuntingGunsSettings.GunState rifle = Catalogues.Rifle("mosin", clipSize: 5);
        rifle.prefab = HunterRig.RifleTemplate(GunV2.ShutterType.SEMI_AUTO).GameObject;
        // One hit has to kill, since the test expects exactly one shot.
        rifle.damage = 200;
        rifle.fireRate = 600f;
        var guns = new HuntingGunsSettings();
        guns.guns.Add(rifle);
        CarFixture.Catalogue();
        Catalogues.Use(guns, HuntingGunsSettings.FILE_NAME);
        PlayerInfo.CurrentTrailer = CarFixture.TrailerId;
        SceneManager.Register(0, new DelegateSceneBuilder("boot", _ => { }));
        SceneManager.Register(HuntScene, new DelegateSceneBuilder("test hunt", _ => BuildHunt()));
    }

    public void Dispose()
    {
        // The fixture was built on the host, so it is released first.
        fx.Dispose();
        host.Dispose();
        // The catalogues live outside this object and would otherwise carry over into the next
        // test.
        Catalogues.Forget();
    }

    /// <summary>The scene as its builder lays it out; everything comes up together once it is built.</summary>
    private static void BuildHunt()
    {
        UIFactory.CreateEventSystem();
        new GameObject("hub").AddComponent<GlobalEvents>();
        new GameObject("money").AddComponent<PlayerMoney>();
        HuntFixture.Trunk();
        HuntFixture.MessagePopup();
        HuntFixture.Holder(0f);
        HuntFixture.Markers();
        HuntFixture.UnloadPlace(UnloadPlace);
        CarFixture.ChaseCamera();
        CarFixture.SpawnPoint(CarPlace);
        Deer(HunterFeet + new Vector3(0f, 0f, 4f));

        var rig = new HunterRig(withHolder: true, position: HunterFeet + new Vector3(0f, 1.05f, 0f));
        // Inactive while components are added, so that they wake together and can find one
        // another.
        rig.Player.SetActive(false);
        rig.Player.AddComponent<SphereCollider>();
        rig.Player.AddComponent<PlayerController>();
        rig.Player.AddComponent<PlayerAttackEntity>();
        rig.Player.SetActive(true);

        var controllerObject = new GameObject("game controller");
        GameController controller = controllerObject.AddComponent<GameController>();
        // Listeners are bound by method name; nameof makes a renamed method fail to compile
        // instead of leaving the event unanswered.
        controller.onPlayerDead.AddPersistentListener(rig.Player.GetComponent<PlayerController>()!, nameof(PlayerController.OnPlayerDead));

        var foot = new FootHudRig();
        foot.Hud.catchButton!.OnClick.AddPersistentListener(foot.Hud, nameof(FPSCanvas.OnCatchPressed));
        foot.Hud.enterButton!.OnClick.AddPersistentListener(foot.Hud, nameof(FPSCanvas.OnCarEnterPressed));

        Canvas carCanvas = UIFactory.CreateCanvas("car canvas");
        carCanvas.GameObject.AddComponent<CarCanvas>();
        Pedal(carCanvas, "throttle", TovelControlRole.Throttle, new Vector2(1150, 150));
        Pedal(carCanvas, "brake", TovelControlRole.Brake, new Vector2(1000, 150));
        Button unload = UIFactory.CreateButton("unload", carCanvas.Transform, new Vector2(140, 80), "Unload");
        Anchor(unload.RectTransform, new Vector2(640, 600));
        unload.OnClick.AddPersistentListener(controller, nameof(GameController.UnloadTrunk));
        // Hidden until the hunter gets in; the test checks that entering the car brings it up.
        carCanvas.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds a deer that holds still: all its stages last for ever at speed 0, and it does not
    /// flee when shot at. The hunter therefore needs no aiming, and the carcass stays within reach.
    /// </summary>
    private static Animal Deer(Vector3 position)
    {
        var go = new GameObject("deer") { Layer = ShootingFixture.AnimalLayer };
        // Wakes only at the end, once stages, reward and hit zone are complete.
        go.SetActive(false);
        go.Transform.Position = position;
        go.AddComponent<RigidBody>().IsKinematic = true;
        var deer = go.AddComponent<Animal>();
        deer.animalType = Animal.AnimalType.Deer;
        deer.weight = DeerWeight;
        deer.reward.rewardMoney = DeerReward;
        deer.useOverlap = false;
        deer.escapeOnShoot = false;
        deer.stages = new List<Animal.StageConfig>
        {
            new() { stage = Animal.AnimalStage.IDLE, infiniteTime = true, moveSpeed = 0f },
            new() { stage = Animal.AnimalStage.HIT, infiniteTime = true, moveSpeed = 0f },
            new() { stage = Animal.AnimalStage.DEAD, infiniteTime = true, moveSpeed = 0f },
        };
        // The body stands on the ground; its zone spans the height of the hunter's eye.
        ShootingFixture.AddZone(go.Transform, "body", AnimalHit.HitType.BODY, new Vector3(0f, 1.5f, 0f), new Vector3(1f, 1f, 0.5f));
        go.SetActive(true);
        return deer;
    }

    private static void Pedal(Canvas canvas, string name, TovelControlRole role, Vector2 centre)
    {
        Image image = UIFactory.CreateImage(name, canvas.Transform, new Vector2(120, 120), Color.Gray);
        Anchor(image.RectTransform, centre);
        image.GameObject.AddComponent<TovelHoldButton>().Role = role;
    }

    /// <summary>
    /// Both anchors sit in the canvas's lower left corner, so the centre counts from there: (1150,
    /// 150) is low on the right of a 1280 wide screen.
    /// </summary>
    private static void Anchor(RectTransform rt, Vector2 centre)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = centre;
    }

    /// <summary>
    /// Passing true includes inactive objects, without which the hidden car canvas would not be
    /// found. A missing object comes back as null and fails at its first use.
    /// </summary>
    private static T Find<T>() where T : class => Object.FindObjectOfType<T>(true)!;

    /// <summary>
    /// The control must be on show: the test's waits treat a null from the same Find as a hidden
    /// button.
    /// </summary>
    private static Vector2 Centre(string name) => FootHudRig.CentreOf(GameObject.Find(name)!.Transform);

    /// <summary>
    /// The two steps let press and release be handled before the caller looks at the result.
    /// </summary>
    private void Tap(string control)
    {
        host.Input.Tap(0, Centre(control));
        host.Step(2);
    }

    /// <summary>
    /// Leaves finger 0 down until LetGo. There is only this one finger, so one hold must end before
    /// the next begins.
    /// </summary>
    private void Hold(string control) => host.Input.TouchDown(0, Centre(control));

    /// <summary>
    /// The step lets the release be seen before another Hold puts the same finger down.
    /// </summary>
    private void LetGo()
    {
        host.Input.TouchUp(0);
        host.Step();
    }

    /// <summary>
    /// Reads the prefs entry directly instead of asking PlayerMoney, so it proves what was written.
    /// The entry is Base64 text whose first four bytes are the amount, lowest byte first: 350 is 5E
    /// 01 00 00.
    /// </summary>
    private static int StoredMoney()
    {
        string? stored = Prefs.GetString(PlayerInfo.GenerateTag("player_money"), null);
        Assert.NotNull(stored);
        return BinaryPrimitives.ReadInt32LittleEndian(Convert.FromBase64String(stored!));
    }

    [Fact]
    public void ShootPickUpDriveUnloadAndTheMoneyIsStored()
    {
        host.LoadScene(HuntScene);
        Assert.Equal("test hunt", SceneManager.ActiveScene.Name);
        // Gives the scene time to start; the spawn point's car has to exist when it is read below.
        host.RunSeconds(0.5f);
        Animal deer = Find<Animal>();
        CarTrunkController trunk = Find<CarTrunkController>();
        CarSpawnPoint spawn = Find<CarSpawnPoint>();
        TovelCarController car = spawn.Car!;
        Assert.Equal(1500f, Find<GameUIHolder>().tonnageSlider!.MaxValue);

        // Shoot the deer standing in front of the hunter.
        Hold("fire");
        // The finger stays on the trigger until the deer dies, so a second shot fired before that
        // would fail the count below.
        host.RunUntil("the deer is dead", () => deer.IsDead, 64);
        LetGo();
        Assert.Single(fx.Shots);

        // Pick it up with the catch button, which shows once the carcass is in reach.
        host.RunUntil("the catch button shows", () => GameObject.Find("catch") != null, 64);
        Tap("catch");
        Assert.False(deer.GameObject.ActiveSelf);
        Assert.Equal((DeerWeight, DeerReward), (trunk.TotalWeight, trunk.TotalReward));

        // Get into the car beside him.
        host.RunUntil("the enter button shows", () => GameObject.Find("enter") != null, 64);
        Tap("enter");
        Assert.True(Find<GameController>().IsPlayerInCar);
        Assert.True(Find<CarCanvas>().GameObject.ActiveSelf);

        // Drive to the unload place and stop there.
        Hold("throttle");
        // Lets go of the throttle once Z passes 150, leaving 20 to brake in before the unload
        // place at 170.
        host.RunUntil("the car nears the unload place", () => car.Transform.Position.Z > UnloadPlace.Z - 20f, 64 * 30);
        LetGo();
        Hold("brake");
        // The absolute value counts slow rolling backwards as standing too.
        host.RunUntil("the car stands", () => MathF.Abs(car.SpeedKmh) < 1f, 64 * 15);
        LetGo();
        Vector3 flat = car.Transform.Position - UnloadPlace;
        // Only the distance along the ground matters, so the height is dropped.
        flat.Y = 0f;
        Assert.True(flat.Length() < 15f, $"the car stopped at {car.Transform.Position}, the unload place is at {UnloadPlace}");

        // Unload: the trunk's value is paid and stored at once.
        Assert.False(Prefs.HasKey(PlayerInfo.GenerateTag("player_money")));
        Tap("unload");
        Assert.Equal(0, trunk.TotalWeight);
        Assert.Equal(DeerReward, Find<PlayerMoney>().Money);
        Assert.Equal(DeerReward, StoredMoney());
        host.AssertNoErrors();
    }
}
