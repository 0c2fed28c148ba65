/*
 * Exercises the general tutorial classes: a TutorialBehaviour runs the TutorialStage steps found
 * beneath it one at a time and stores an integer flag when the last one completes. TutorialFixture
 * builds the objects and journals their events; StartTutorial, or runOnStart with a host step,
 * begins a run, and completing the current step moves it on. Other tests cover which stored flags
 * permit a start, and how a step holds the player or the car until it ends. Settings are given in
 * the setup callback, which runs before the tutorial object is switched on.
 */
using Platform.Vehicles;

namespace Game.Tests;

public sealed class TutorialFrameworkTests : IDisposable
{
    private readonly TestHost host = new(0.02f);
    private readonly TutorialFixture fx = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Needs a running tutorial: Current is null once the last step is done, and the call would
    /// then throw.
    /// </summary>
    private static void CompleteCurrent(TutorialBehaviour tutorial) => tutorial.Current!.Complete();

    [Fact]
    public void ATutorialWithoutActiveStepsCompletesAsItStarts()
    {
        TutorialBehaviour tutorial = fx.Tutorial<TutorialBehaviour>("intro", new[] { "-hidden" });
        Assert.Equal(0, tutorial.StagesCount);
        // Drops the init entry written while building, so only what StartTutorial causes is
        // compared.
        fx.Journal.Clear();

        tutorial.StartTutorial();

        Assert.Equal(new[] { "intro:activate", "intro:complete" }, fx.Journal);
        Assert.False(tutorial.IsActive);
        Assert.Equal(1, Prefs.GetInt("tutorial", 0));
        Assert.Null(tutorial.Current);
    }

    [Fact]
    public void StepsRunOneAfterTheOtherInHierarchyOrderAndTheLastStoresTheFlag()
    {
        // The leading "-" makes an inactive child, which must not appear among the steps.
        TutorialBehaviour tutorial = fx.Tutorial<TutorialBehaviour>("hunt", new[] { "walk", "-skipped", "aim", "shoot" }, t =>
        {
            t.prefsTag = "tutorial_first";
            t.logStates = true;
            // A step on a grandchild runs after its parent step, before the parent's next sibling.
            var nested = new GameObject("aim detail");
            nested.Transform.SetParent(t.Transform.Find("aim"));
            fx.Watch("aim detail", nested.AddComponent<TutorialStage>().events);
        });
        fx.Journal.Clear();

        // The walk is depth first: "aim detail" sits under "aim" and so comes before "shoot",
        // though it was added last.
        Assert.Equal(new[] { "walk", "aim", "aim detail", "shoot" }, TutorialFixture.StageNames(tutorial));
        tutorial.StartTutorial();
        Assert.True(tutorial.IsActive);
        Assert.Equal("walk", tutorial.Current!.GameObject.Name);
        Assert.True(tutorial.Current.IsActive);

        var order = new List<string>();
        while (tutorial.IsActive)
        {
            // Kept in a local because Complete moves Current on to the next step, or to null after
            // the last.
            TutorialStage current = tutorial.Current!;
            order.Add(current.GameObject.Name);
            current.Complete();
            Assert.False(current.IsActive);
            Assert.False(tutorial.IsViewed && tutorial.IsActive);
        }

        Assert.Equal(new[] { "walk", "aim", "aim detail", "shoot" }, order);
        Assert.Equal(1, Prefs.GetInt("tutorial_first", 0));
        // With a prefsTag of its own the tutorial leaves the plain key unwritten.
        Assert.False(Prefs.HasKey("tutorial"));
        Assert.True(host.Log.Contains("Activate stage walk"));
        Assert.True(host.Log.Contains("Complete stage shoot"));
    }

    /// <summary>
    /// A missing key counts as not seen, just like 0.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)] // only 1 means seen
    public void TheFlagIsAnIntegerOneUnderThePlainKey(int? stored, bool runs)
    {
        if (stored.HasValue) Prefs.SetInt("tutorial", stored.Value);
        TutorialBehaviour tutorial = fx.Tutorial<TutorialBehaviour>("garage", new[] { "step" }, t => t.runOnStart = true);

        Assert.Equal(!runs, tutorial.IsViewed);
        Assert.Equal(!runs, TutorialBehaviour.IsTutorialViewed("tutorial"));
        Assert.Equal(runs, tutorial.NeedToStart);
        // Starting through runOnStart takes a frame, whereas IsViewed and NeedToStart already
        // answer above.
        host.Step(1);
        Assert.Equal(runs, tutorial.IsActive);
    }

    [Fact]
    public void ACompletedTutorialDoesNotRunAgainInTheNextScene()
    {
        TutorialBehaviour first = fx.Tutorial<TutorialBehaviour>("garage", new[] { "step" }, t => t.runOnStart = true);
        host.Step(1);
        CompleteCurrent(first);
        // Removing the first object stands for leaving the scene; only the stored flag is left to
        // tell the second tutorial that it was seen.
        Object.Destroy(first.GameObject);
        host.Step(1);

        TutorialBehaviour again = fx.Tutorial<TutorialBehaviour>("garage", new[] { "step" }, t => t.runOnStart = true);
        host.Step(2);

        Assert.False(again.IsActive);
        Assert.False(again.NeedToStart);
    }

    [Fact]
    public void AHierarchicalTutorialWaitsForThePreviousOne()
    {
        TutorialBehaviour first = fx.Tutorial<TutorialBehaviour>("first", new[] { "a" }, t => t.prefsTag = "tut_first");
        // Marked as hierarchical but given no previous tutorial, so it may never start.
        TutorialBehaviour orphan = fx.Tutorial<TutorialBehaviour>("orphan", new[] { "a" }, t =>
        {
            t.prefsTag = "tut_orphan";
            t.hyerarhycal = true;
        });
        TutorialBehaviour second = fx.Tutorial<TutorialBehaviour>("second", new[] { "a" }, t =>
        {
            t.prefsTag = "tut_second";
            t.hyerarhycal = true;
            t.previous = first;
            t.runOnStart = true;
        });
        // The second tutorial has runOnStart set, yet this frame must not start it while the first
        // is unseen.
        host.Step(1);
        Assert.False(second.IsActive);
        Assert.False(second.NeedToStart);

        first.StartTutorial();
        CompleteCurrent(first);
        // An explicit 0 rules out the orphan's own flag as the reason for its refusal below.
        Prefs.SetInt("tut_orphan", 0);

        // The answer follows the stored state: the same object said false before the first
        // tutorial was completed.
        Assert.True(second.NeedToStart);
        Assert.False(orphan.NeedToStart);
        // Built after the first tutorial's flag was stored, so this one starts by itself in the
        // next frame.
        TutorialBehaviour later = fx.Tutorial<TutorialBehaviour>("second", new[] { "a" }, t =>
        {
            t.prefsTag = "tut_second";
            t.hyerarhycal = true;
            t.previous = first;
            t.runOnStart = true;
        });
        host.Step(1);
        Assert.True(later.IsActive);
    }

    /// <summary>
    /// Only 1 under the other tutorial's key allows the start. The tutorial's own key is a
    /// different one and stays unset, so it does not affect the result.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ADependentTutorialWaitsForTheOtherKey(int? other, bool needs)
    {
        if (other.HasValue) Prefs.SetInt("tutorial_garage", other.Value);
        TutorialBehaviour tutorial = fx.Tutorial<TutorialBehaviour>("hunt", new[] { "a" }, t =>
        {
            t.prefsTag = "tutorial_hunt";
            t.depended = true;
            t.dependedTutorialId = "tutorial_garage";
        });
        Assert.Equal(needs, tutorial.NeedToStart);
    }

    [Fact]
    public void CompletingAStepThatIsNotCurrentMovesNothingOn()
    {
        TutorialBehaviour tutorial = fx.Tutorial<TutorialBehaviour>("hunt", new[] { "one", "two", "three" });
        tutorial.StartTutorial();
        TutorialStage third = tutorial.Stages[2];
        fx.Journal.Clear();

        third.Complete();

        // The third step still raises its own complete event, but no activate follows, since the
        // tutorial moves on only from its current step.
        Assert.Equal(new[] { "three:complete" }, fx.Journal);
        Assert.Equal("one", tutorial.Current!.GameObject.Name);
        CompleteCurrent(tutorial);
        Assert.Equal("two", tutorial.Current!.GameObject.Name);
    }

    [Fact]
    public void ASecondStartWhileRunningIsRefused()
    {
        TutorialBehaviour tutorial = fx.Tutorial<TutorialBehaviour>("hunt", new[] { "one", "two" });
        tutorial.StartTutorial();
        TutorialStage first = tutorial.Current!;

        // Refused with one warning. The run keeps its place, so completing the first step still
        // leads to the second.
        tutorial.StartTutorial();
        first.Complete();

        Assert.Equal("two", tutorial.Current!.GameObject.Name);
        Assert.True(tutorial.IsActive);
        Assert.Single(host.Log.Warnings);
    }

    [Fact]
    public void AStepThatStopsThePlayerGivesTheInputBackWhenItEnds()
    {
        var player = new GameObject("player");
        FPSInputController input = player.AddComponent<FPSInputController>();
        TutorialBehaviour tutorial = fx.Tutorial<TutorialBehaviour>("hunt", new[] { "look", "listen", "walk" });
        // Only the middle step stops the player, so the input must stay on during "look" and go
        // off when "listen" begins.
        tutorial.Stages[1].stopPlayer = true;

        tutorial.StartTutorial();
        Assert.True(input.Enabled);
        CompleteCurrent(tutorial);
        Assert.False(input.Enabled);

        CompleteCurrent(tutorial);
        Assert.True(input.Enabled);

        // Switched off by something else, the input comes back all the same at the step's end.
        input.Enabled = false;
        // This step never stopped the player, yet its end switches the input on: completion
        // enables it without restoring an earlier state.
        CompleteCurrent(tutorial);
        Assert.True(input.Enabled);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AStepThatStopsTheCarHoldsItAndGivesItBackToItsDriverOnly(bool driverIn, bool controlAfter)
    {
        CarFixture.Catalogue();
        CarFixture.Ground();
        var hunter = new GameObject("hunter");
        var spawnObject = new GameObject("car spawn");
        spawnObject.Transform.Position = new Vector3(100f, 0.2f, 100f);
        CarSpawnPoint spawn = spawnObject.AddComponent<CarSpawnPoint>();
        spawn.defaultCarId = CarFixture.CarId;
        spawnObject.SetActive(false);
        // The component was added to an active object before it had a car id. Switching the object
        // off and on lets it spawn with the id set, and spawn.Car is read right after.
        spawnObject.SetActive(true);
        TovelCarController car = spawn.Car!;
        TovelCarEnterExit doors = car.GetComponent<TovelCarEnterExit>()!;
        if (driverIn) doors.Enter(hunter);
        // Throttle and brake are both above zero, so the hold and the release each have something
        // visible to change.
        car.Inputs = new TovelCarInput(0.7f, 0f, 0.3f, 0f);

        TutorialBehaviour tutorial = fx.Tutorial<TutorialBehaviour>("drive", new[] { "wait" });
        tutorial.Stages[0].stopCar = true;
        tutorial.StartTutorial();

        Assert.False(car.CanControl);
        // The hold takes control away, cuts the throttle and applies the full brake.
        Assert.Equal((0f, 1f), (car.Inputs.Throttle, car.Inputs.Brake));
        CompleteCurrent(tutorial);
        // Control returns only if the hunter sits in the car; an empty car must stay without it.
        Assert.Equal(controlAfter, car.CanControl);
        // The inputs are cleared in both cases, and the earlier 0.7 throttle does not come back.
        Assert.Equal((0f, 0f), (car.Inputs.Throttle, car.Inputs.Brake));
    }

    [Fact]
    public void WithoutACarOrInputTheHoldIsSkipped()
    {
        // Neither a player nor a car exists in this scene, so both holds must be passed over and
        // the step must still complete without an error.
        TutorialBehaviour tutorial = fx.Tutorial<TutorialBehaviour>("drive", new[] { "wait" });
        tutorial.Stages[0].stopCar = true;
        tutorial.Stages[0].stopPlayer = true;
        tutorial.StartTutorial();
        CompleteCurrent(tutorial);
        Assert.True(tutorial.IsViewed);
        host.AssertNoErrors();
    }
}
