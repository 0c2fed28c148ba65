/*
 * Checks what ends each kind of step in the first-hunt tutorial: coming close to a place on foot
 * or by car, killing or picking up an animal, having an object in reach, and getting into the car.
 * Each test builds a FirstHuntRig with the step under test, often followed by a plain "after"
 * step, starts the tutorial and advances the host frame by frame. The name of the current step
 * then tells whether the step ended, and the CameraTarget on the target tells whether its marker
 * is still there.
 */
using Platform.Analytics;
using Platform.Vehicles;

namespace Game.Tests;

public sealed class TutorialStageTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;

    /// <summary>
    /// The fixture needs the host, and the analytics service, catalogues and scenes are put in
    /// place before a test builds its rig.
    /// </summary>
    public TutorialStageTests()
    {
        fx = new ShootingFixture(host);
        AnalyticsServices.Service = new RecordingAnalyticsService();
        FirstHuntRig.UseCatalogues();
        FirstHuntRig.RegisterScenes(() => { });
    }

    /// <summary>
    /// Analytics and catalogues are static, so they are reset here to keep one test's state out of
    /// the next. The host goes last, after the fixture built on it.
    /// </summary>
    public void Dispose()
    {
        fx.Dispose();
        AnalyticsServices.Reset();
        Catalogues.Forget();
        host.Dispose();
    }

    /// <summary>
    /// Gives null when no step is current, so a comparison with a name fails instead of throwing.
    /// </summary>
    private static string? Current(FirstHuntRig rig) => rig.Tutorial.Current != null ? rig.Tutorial.Current.GameObject.Name : null;

    private static CameraTarget? Marker(Component target) => target.GetComponent<CameraTarget>();

    /// <summary>
    /// The default threshold is 4 and the comparison is strict: 3.9 ends the step, exactly 4.0 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(3.9f, true)]
    [InlineData(4.0f, false)]
    [InlineData(6f, false)]
    public void AWalkStepEndsOnlyCloserThanItsThreshold(float distance, bool completes)
    {
        var place = new GameObject("clearing").Transform;
        TutorialStagePlayerMove walk = null!;
        var rig = new FirstHuntRig(r =>
        {
            walk = r.Step<TutorialStagePlayerMove>("walk", s =>
            {
                s.target = place;
                s.textId = "tutorial_marker_place";
            });
            r.Step<TutorialStage>("after");
        });
        host.Step(10);
        // The place is set relative to where the player stands after the ten frames above, so
        // movement during them cannot change the tested distance.
        place.Position = rig.Player.Transform.Position - new Vector3(distance, 0f, 0f);

        rig.Tutorial.StartTutorial();
        Assert.NotNull(Marker(place));
        host.Step(3);

        Assert.Equal(completes ? "after" : "walk", Current(rig));
        Assert.Equal(!completes, walk.IsActive);
        // The marker is checked one frame after the step ended, and it must remain if the step is
        // still running.
        host.Step(1);
        Assert.Equal(completes, Marker(place) == null);
    }

    /// <summary>
    /// Here the default threshold is 1, again strict: a car 0.99 away ends the step, one exactly
    /// 1.0 away does not.
    /// </summary>
    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.0f, false)]
    public void ADriveStepEndsOnlyCloserThanOneMetre(float distance, bool completes)
    {
        var parked = new GameObject("parked car");
        // The car object stays inactive and is handed straight to the rig's spawn, so the distance
        // is just the offset set below.
        parked.SetActive(false);
        TovelCarController car = parked.AddComponent<TovelCarController>();
        parked.Transform.Position = new Vector3(100f, 0f, 100f);
        var place = new GameObject("unload place").Transform;
        place.Position = parked.Transform.Position + new Vector3(0f, 0f, distance);
        var rig = new FirstHuntRig(r =>
        {
            r.Step<TutorialStageCarMove>("drive", s => s.target = place);
            r.Step<TutorialStage>("after");
        });
        rig.Spawn.Car = car;

        rig.Tutorial.StartTutorial();
        host.Step(3);

        Assert.Equal(completes ? "after" : "drive", Current(rig));
    }

    [Fact]
    public void AKillStepEndsOnlyWithTheLethalShotOnItsTarget()
    {
        Animal deer = QuestPanelRig.Spawn(Animal.AnimalType.Deer, new Vector3(60f, 0f, 60f));
        Animal other = QuestPanelRig.Spawn(Animal.AnimalType.Deer, new Vector3(70f, 0f, 60f));
        var rig = new FirstHuntRig(r =>
        {
            r.Step<TutorialStageAnimal>("kill", s =>
            {
                s.target = deer;
                s.targetTextId = "tutorial_marker_target";
            });
            r.Step<TutorialStage>("after");
        });
        rig.Tutorial.StartTutorial();
        Assert.NotNull(Marker(deer));

        // Two shots that must not count: 30 damage leaves the target alive, and 500 hits the wrong
        // animal.
        QuestPanelRig.Shoot(deer, 30);
        QuestPanelRig.Shoot(other, 500);
        Assert.Equal("kill", Current(rig));

        QuestPanelRig.Shoot(deer, 500);
        Assert.Equal("after", Current(rig));
        host.Step(1);
        Assert.Null(Marker(deer));
    }

    [Fact]
    public void AGrabStepEndsWhenTheTargetIsPickedUpNotWhenItIsKilled()
    {
        Animal deer = QuestPanelRig.Spawn(Animal.AnimalType.Deer, new Vector3(60f, 0f, 60f));
        var rig = new FirstHuntRig(r =>
        {
            r.Step<TutorialStageAnimal>("grab", s =>
            {
                s.target = deer;
                // Killing is switched off explicitly and grabbing on, so the lethal shot below
                // must leave the step running.
                s.kill = false;
                s.grab = true;
            });
            r.Step<TutorialStage>("after");
        });
        rig.Tutorial.StartTutorial();

        QuestPanelRig.Shoot(deer, 500);
        Assert.Equal("grab", Current(rig));
        QuestPanelRig.PickUp(deer);
        Assert.Equal("after", Current(rig));

        // The finished step no longer listens.
        rig.Tutorial.Current!.Complete();
        QuestPanelRig.PickUp(deer);
        Assert.True(rig.Tutorial.IsViewed);
    }

    [Fact]
    public void AReachStepEndsWhenTheObjectIsInReachHoweverFarItStands()
    {
        Animal deer = QuestPanelRig.Spawn(Animal.AnimalType.Deer, new Vector3(60f, 0f, 60f));
        deer.ApplyDamage(1000, Vector3.Zero);
        TutorialStageMoveToInteractive reach = null!;
        var rig = new FirstHuntRig(r =>
        {
            reach = r.Step<TutorialStageMoveToInteractive>("reach", s => s.target = deer.Transform);
            r.Step<TutorialStage>("after");
        });
        // The step has already found the animal behind the target's transform before the tutorial
        // starts.
        Assert.Same(deer, reach.io);
        rig.Tutorial.StartTutorial();
        host.Step(3);
        Assert.Equal("reach", Current(rig));

        // Reach is decided by this list, not by distance: adding the animal ends the step, and the
        // last check shows it is still more than 4 away.
        GlobalEvents.Instance!.focusedObjects.Add(deer);
        host.Step(2);

        Assert.Equal("after", Current(rig));
        Assert.True(Vector3.Distance(deer.Transform.Position, rig.Player.Transform.Position) > 4f);
    }

    [Fact]
    public void WalkingUpToTheCarGettingInAndDrivingOff()
    {
        var place = new GameObject("crossing").Transform;
        var rig = new FirstHuntRig(r =>
        {
            r.Step<TutorialStagePlayerMoveToCar>("to car");
            r.Step<TutorialStagePlayerInCar>("get in", s => s.textId = "tutorial_marker_car");
            r.Step<TutorialStageCarMove>("drive", s =>
            {
                s.target = place;
                s.distanceTreshold = 3f;
            });
        });
        rig.Tutorial.StartTutorial();
        // The car is read from the spawn only after this wait, once the first step has ended
        // because the car is in reach.
        host.RunUntil("the car is in reach", () => Current(rig) == "get in", 120);
        TovelCarController car = rig.Spawn.Car!;
        Assert.NotNull(Marker(car));

        rig.Controller.EnterCar();
        Assert.Equal("drive", Current(rig));
        host.Step(1);
        Assert.Null(Marker(car));

        // The place is 2 from the car, inside the 3 set for this step; the default of 1 would not
        // have ended it.
        place.Position = car.Transform.Position + new Vector3(0f, 0f, 2f);
        host.RunUntil("the drive ends", () => rig.Tutorial.IsViewed, 10);
    }
}
