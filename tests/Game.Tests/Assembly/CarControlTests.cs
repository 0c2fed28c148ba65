/*
 * Tests the steering choice panel, entering and leaving a car by key, the hunter's detection of a
 * car in reach and the push a struck car receives. The panel tests work through the stored
 * "car_gui_settings" value and the shared TovelSettings flags, with a journal of shown and hidden
 * events. The car tests use the ground laid by the constructor. They register the catalogue first,
 * then activate a spawn point, which creates the car from it, and run the host so that detection
 * and physics can act.
 */
using Platform.Vehicles;

namespace Game.Tests;

public sealed class CarControlTests : IDisposable
{
    private readonly TestHost host = new();

    public CarControlTests() => CarFixture.Ground();

    public void Dispose()
    {
        host.Dispose();
        Catalogues.Forget();
    }

    /// <summary>
    /// Builds the panel inactive, so that showOnStart and both listeners are in place before
    /// activation. A panel that offers itself at once is therefore already in the journal when this
    /// returns.
    /// </summary>
    private static CarGUISettings SteeringPanel(List<string> journal, bool showOnStart = true)
    {
        var go = new GameObject("steering panel");
        go.SetActive(false);
        var panel = go.AddComponent<CarGUISettings>();
        panel.showOnStart = showOnStart;
        panel.onSettingsShown.AddListener(() => journal.Add("shown"));
        panel.onSettingsHide.AddListener(() => journal.Add("hidden"));
        go.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Mode 0 turns on tilt, 2 the steering wheel and 1 neither. The mode is stored before the
    /// panel exists, so the flags must come from the panel reading it as it starts.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    public void StoredSteeringModeSetsTheKitsFlags(int mode, bool tilt, bool wheel)
    {
        Prefs.SetInt("car_gui_settings", mode);
        CarGUISettings panel = SteeringPanel(new List<string>());
        Assert.Equal(mode, panel.SelectedSettings);
        Assert.Equal(tilt, TovelSettings.Instance.UseAccelerometerSteering);
        Assert.Equal(wheel, TovelSettings.Instance.UseSteeringWheel);
    }

    [Fact]
    public void UnknownModeIsStoredButChangesNoFlag()
    {
        CarGUISettings panel = SteeringPanel(new List<string>());
        panel.ApplySettings(2);
        // 7 has no flags of its own, so those set by mode 2 must stay, while the stored number
        // still changes from 2 to 7.
        panel.ApplySettings(7);
        Assert.Equal(7, Prefs.GetInt("car_gui_settings"));
        Assert.True(TovelSettings.Instance.UseSteeringWheel);
        Assert.False(TovelSettings.Instance.UseAccelerometerSteering);
    }

    [Fact]
    public void SteeringChoiceIsOfferedByItselfOnlyTheFirstTime()
    {
        var journal = new List<string>();
        CarGUISettings panel = SteeringPanel(journal);
        Assert.Equal(new[] { "shown" }, journal);
        // The first offer leaves the key behind even though no choice was made, which is why
        // switching the panel off and on below adds no second "shown".
        Assert.True(Prefs.HasKey("car_gui_settings"));
        panel.HideSettings();
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Assert.Equal(new[] { "shown", "hidden" }, journal);
    }

    [Fact]
    public void SteeringChoiceIsNotOfferedDuringTheTutorialAndThenNeverByItself()
    {
        SceneTransaction.Instance.Put("tutorial_transaction", true);
        var journal = new List<string>();
        CarGUISettings panel = SteeringPanel(journal);
        Assert.False(panel.CanShow);
        Assert.Empty(journal);
        SceneTransaction.Instance.Remove("tutorial_transaction");
        // The tutorial mark is gone, yet a new panel stays hidden too: the start during the
        // tutorial has used up the one automatic offer.
        SteeringPanel(journal);
        Assert.Empty(journal);
    }

    private static (GameObject hunter, Tovel_EnterExitPlayer enterExit) Hunter(Vector3 feet)
    {
        var root = new GameObject("Hunter") { Layer = CarFixture.PlayerLayer };
        // The root sits at the middle of the 1.8 m capsule, so it is raised by half the height:
        // feet at y 0 put the root at 0.9.
        root.Transform.Position = feet + new Vector3(0f, 0.9f, 0f);
        root.SetActive(false);
        CharacterController cc = root.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.35f;
        var enterExit = root.AddComponent<Tovel_EnterExitPlayer>();
        root.SetActive(true);
        return (root, enterExit);
    }

    [Fact]
    public void EnterExitKeyGetsTheHunterIntoTheCarInReachAndOutAgain()
    {
        CarFixture.Catalogue();
        PlayerInfo.CurrentTrailer = CarFixture.TrailerId;
        TovelCarCamera chase = CarFixture.ChaseCamera();
        // The fixture returns the camera inactive. It is switched on here to show that it goes off
        // again while the hunter is on foot.
        chase.GameObject.SetActive(true);
        CarSpawnPoint point = CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100));
        TovelCarEnterExit door = point.Car!.GetComponent<TovelCarEnterExit>()!;
        // The car is 1.8 m wide around x 100, so its side is at 99.1 and the hunter's centre is
        // 0.9 m from it.
        var (hunter, enterExit) = Hunter(new Vector3(98.2f, 0f, 100f));
        host.RunSeconds(0.5f);
        Assert.Same(hunter, enterExit.rootOfPlayer);
        Assert.False(chase.GameObject.ActiveSelf);
        Assert.True(enterExit.showGui);
        Assert.Same(point.Car, enterExit.selectedCar);

        // The key is held for one step and released before the next, which makes a single press.
        host.Input.Press(TovelSettings.Instance.EnterExitKey);
        host.Step();
        host.Input.Release(TovelSettings.Instance.EnterExitKey);
        host.Step();
        Assert.True(door.IsPlayerIn);
        Assert.True(chase.GameObject.ActiveSelf);

        host.RunSeconds(0.5f);
        host.Input.Press(TovelSettings.Instance.EnterExitKey);
        host.Step();
        host.Input.Release(TovelSettings.Instance.EnterExitKey);
        host.Step();
        Assert.False(door.IsPlayerIn);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(1f / 120f)]
    [InlineData(1f / 30f)]
    public void OnePressActsOnceWhateverTheFrameRate(float frameTime)
    {
        host.FrameTime = frameTime;
        CarFixture.Catalogue();
        CarSpawnPoint point = CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100));
        TovelCarEnterExit door = point.Car!.GetComponent<TovelCarEnterExit>()!;
        Hunter(new Vector3(98.2f, 0f, 100f));
        host.RunSeconds(0.5f);
        for (int press = 1; press <= 4; press++)
        {
            host.Input.Press(TovelSettings.Instance.EnterExitKey);
            host.Step();
            host.Input.Release(TovelSettings.Instance.EnterExitKey);
            host.RunSeconds(0.2f);
            // Odd presses put the hunter in and even ones take him out. A press that acted twice
            // would leave him outside after the first and fail here, as would a press that was
            // missed.
            Assert.Equal(press % 2 == 1, door.IsPlayerIn);
        }
    }

    [Fact]
    public void NoCarWithinReachMeansNothingToEnter()
    {
        CarFixture.Catalogue();
        CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100));
        // About 9 m from the car's side, so there is no car to select and no prompt to show.
        var (_, enterExit) = Hunter(new Vector3(90f, 0f, 100f));
        host.RunSeconds(0.2f);
        Assert.False(enterExit.showGui);
        Assert.Null(enterExit.selectedCar);
    }

    [Fact]
    public void HuntersReachSeesTheCarEvenWithItsTrailerInReach()
    {
        CarFixture.Catalogue();
        PlayerInfo.CurrentTrailer = CarFixture.TrailerId;
        new GameObject("hub").AddComponent<GlobalEvents>();
        CarSpawnPoint point = CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100));
        var hunterObject = new GameObject("Hunter") { Layer = CarFixture.PlayerLayer };
        // Beside the trailer, which shares the car's layer and reaches from about z 94.2 to 96.6.
        // Its side is 1.7 m away, while the nearest corner of the car is about 2.4 m off, so the
        // nearer collider is not the car's.
        hunterObject.Transform.Position = new Vector3(102.5f, 1f, 96f);
        hunterObject.SetActive(false);
        hunterObject.AddComponent<CharacterController>();
        hunterObject.AddComponent<SphereCollider>();
        var hunter = hunterObject.AddComponent<PlayerController>();
        // An empty mask matches no layer, which leaves carLayer as the only one searched here.
        hunter.interactiveLayers = 0;
        hunter.carLayer = 1 << CarFixture.CarLayer;
        hunterObject.SetActive(true);
        host.RunSeconds(0.5f);
        Assert.True(hunter.IsPlayerCarNear);
        Assert.Same(point.Car!.GetComponent<TovelCarEnterExit>(), hunter.carNear);

        // Moving 30 m away checks that the remembered car is cleared and not just left at its last
        // value.
        hunterObject.Transform.Position = new Vector3(130f, 1f, 96f);
        host.RunSeconds(0.2f);
        Assert.False(hunter.IsPlayerCarNear);
        Assert.Null(hunter.carNear);
    }

    [Fact]
    public void StrikeOnTheDrivenCarPushesItAwayFromTheAttacker()
    {
        CarFixture.Catalogue();
        CarSpawnPoint point = CarFixture.SpawnPoint(new Vector3(100, 0.3f, 100));
        TovelCarController car = point.Car!;
        var target = car.GetComponent<CarAttackEntity>()!;
        host.RunSeconds(1f);
        // A parked car counts as dead and inactive, so it is no target. Setting CanControl below
        // is enough to turn it into one.
        Assert.True(target.IsDead());
        Assert.False(target.IsActive());

        car.ReadsPlayerControls = false;
        car.CanControl = true;
        Assert.False(target.IsDead());
        Assert.True(target.IsActive());
        var bear = new GameObject("bear");
        // The bear stands 2 m towards -X, so a push away from it must point along +X.
        bear.Transform.Position = car.Transform.Position + new Vector3(-2f, 0f, 0f);
        Vector3 before = car.RigidBody!.Velocity;
        target.ApplyDamage(50, bear);
        host.RunUntil("the push is applied in a physics step", () => car.RigidBody.Velocity != before, 3);
        Vector3 change = car.RigidBody.Velocity - before;
        Assert.True(change.X > 1f, $"pushed along +X, got {change}");
        // Sideways motion must stay below 30% of the push: with 2 along X, Z may change by less
        // than 0.6.
        Assert.True(MathF.Abs(change.Z) < 0.3f * change.X);
    }
}
