/*
 * Places animals, a hunter and bare colliders in or near an armed trap, steps the simulated scene
 * and checks whether the trap springs. Results are read from three sides: the trap's own state and
 * events, the global trap event, and the health or recorded blows of the victim. The constructor
 * subscribes to the static global event and Dispose unsubscribes, so catches gathered in one test
 * do not leak into the next. Nothing is detected until the host is stepped, so a test moves an
 * object first, steps, and only then asserts.
 */
using Platform.Analytics;

namespace Game.Tests;

public sealed class TrapTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);
    /// <summary>
    /// Filled by the handler on the global event. xUnit builds a new instance of the class for each
    /// test, so the list starts empty every time.
    /// </summary>
    private readonly List<(Trap Trap, AttackEntity Entity)> caught = new();
    /// <summary>
    /// Held in a field because removing a handler needs the same delegate that was added; a second
    /// lambda with the same body would not match.
    /// </summary>
    private readonly GlobalEvents.GlobalDelegate<Trap, AttackEntity> onTrap;
    private static readonly Vector3 Field = new(200f, 0f, 200f);

    public TrapTests()
    {
        Random.InitState(9);
        AnimalFixture.Setup();
        onTrap = (t, e) => caught.Add((t, e));
        GlobalEvents.onTrapActivated += onTrap;
    }

    public void Dispose()
    {
        GlobalEvents.onTrapActivated -= onTrap;
        host.Dispose();
        Catalogues.Forget();
    }

    /// <summary>An armed trap on the lure layer that ignores the hunter's layer, as content sets them.</summary>
    public static Trap MakeTrap(Vector3 at, bool template = false)
    {
        var go = template ? GameObject.CreateTemplate("trap") : new GameObject("trap");
        go.Layer = AnimalFixture.LureLayer;
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.4f, 1f);
        Trap trap = go.AddComponent<Trap>();
        // Every bit is set except bit 9, so a collider on layer 9 is ignored whatever components
        // it carries.
        trap.collisionMask = ~(1 << 9);
        go.AddComponent<AnimalLure>();
        return trap;
    }

    /// <summary>A deer standing still at <paramref name="at"/>, moved by the test.</summary>
    private static Animal StillDeer(Vector3 at) => AnimalFixture.Spawn("deer", at, setup: a => a.GetComponent<RigidBody>()!.IsKinematic = true);

    [Fact]
    public void ATrapCatchesTheFirstAnimalThatStepsIn()
    {
        Trap trap = MakeTrap(Field);
        int activated = 0;
        var states = new List<bool>();
        trap.onTrapActivated.AddListener(() => activated++);
        trap.onActivateStateChanged += states.Add;
        // Three units away, well outside the one-unit box, so the first steps show that the trap
        // stays armed while it is empty.
        Animal deer = StillDeer(Field + new Vector3(0, 0, 3));
        host.Step(3);
        Assert.False(trap.IsActivated);

        deer.Transform.Position = Field;
        host.Step(2);
        Assert.True(trap.IsActivated);
        Assert.True(trap.CanInteract());
        Assert.True(deer.IsDead);
        // Two steps ran with the deer lying in the box, so a count of one also shows that staying
        // inside does not raise the event again.
        Assert.Equal(1, activated);
        Assert.Equal(new[] { true }, states);
        Assert.Single(caught);
        Assert.Same(trap, caught[0].Trap);
        Assert.Same(deer.GetComponent<AnimalAttackEntity>(), caught[0].Entity);
    }

    [Fact]
    public void ASprungTrapIgnoresWhatComesNextUntilItIsRearmed()
    {
        Trap trap = MakeTrap(Field);
        var states = new List<bool>();
        int rearmed = 0;
        trap.onActivateStateChanged += states.Add;
        trap.onTrapDeactivated.AddListener(() => rearmed++);
        StillDeer(Field);
        host.Step(2);
        // An offset of 0.2 is inside the box, whose half-width is 0.5, so only the sprung state
        // can spare this deer.
        Animal second = StillDeer(Field + new Vector3(0.2f, 0, 0));
        host.Step(2);
        Assert.False(second.IsDead);
        Assert.Single(caught);

        trap.Interact();
        Assert.False(trap.IsActivated);
        Assert.False(trap.CanInteract());
        Assert.Equal(1, rearmed);
        // The second deer still stands in the box, unharmed. The total of two catches below shows
        // that the rearmed trap takes the newcomer and not the one already inside.
        Animal third = StillDeer(Field + new Vector3(-0.2f, 0, 0));
        host.Step(2);
        Assert.True(third.IsDead);
        Assert.Equal(new[] { true, false, true }, states);
        Assert.Equal(2, caught.Count);
    }

    [Fact]
    public void ACarcassNeitherSpringsTheTrapNorCountsAsACatch()
    {
        Trap trap = MakeTrap(Field);
        Animal carcass = StillDeer(Field + new Vector3(0, 0, 5));
        // It dies five units away and is moved only afterwards, so the trap never meets it alive.
        carcass.ApplyDamage(500, Vector3.Zero);
        carcass.Transform.Position = Field;
        host.Step(3);
        Assert.False(trap.IsActivated);
        Assert.Empty(caught);
    }

    [Fact]
    public void OnlyAnAttackEntityOnTheCollidersOwnObjectOnALayerOfTheMaskSpringsIt()
    {
        Trap trap = MakeTrap(Field);
        // A hunter's reach sphere on the reach layer, left out of the mask.
        var reach = new GameObject("reach") { Layer = 9 };
        reach.Transform.Position = Field;
        reach.AddComponent<SphereCollider>().IsTrigger = true;
        reach.AddComponent<RigidBody>().IsKinematic = true;
        // It has an attack entity on its own object, so the layer alone keeps the trap armed.
        reach.AddComponent<TestTarget>();
        // A hit zone under an animal whose attack entity sits on the root.
        Animal deer = StillDeer(Field + new Vector3(0, 0, 5));
        var leg = new GameObject("leg") { Layer = AnimalFixture.AnimalLayer };
        leg.Transform.SetParent(deer.Transform, false);
        leg.AddComponent<SphereCollider>().Radius = 0.2f;
        // Set after parenting: this places the leg in the world at the trap, while the deer's root
        // stays five units off.
        leg.Transform.Position = Field;
        host.Step(3);
        Assert.False(trap.IsActivated);
        // Full health shows that the blow was not passed up from the leg to the root either.
        Assert.Equal(100, deer.currentHealth);
    }

    [Fact]
    public void AHunterInATrapIsReportedHitWithNoAnimal()
    {
        Trap trap = MakeTrap(Field);
        var hunter = new GameObject("hunter") { Layer = AnimalFixture.PlayerLayer };
        hunter.Transform.Position = Field;
        hunter.AddComponent<CharacterController>();
        TestTarget target = hunter.AddComponent<TestTarget>();
        host.Step(2);
        Assert.True(trap.IsActivated);
        Assert.Single(target.Blows);
        Assert.Equal(100, target.Blows[0].Damage);
        Assert.Same(trap.GameObject, target.Blows[0].Attacker);
        Assert.Same(target, caught.Single().Entity);
    }

    [Fact]
    public void AnArmedTrapLuresAnimalsThatFollowLures()
    {
        Trap trap = MakeTrap(Field + new Vector3(30, 0, 0));
        AnimalLure lure = trap.GetComponent<AnimalLure>()!;
        TestAnimal fox = AnimalFixture.SpawnTest("fox", Field, Animal.AnimalType.Fox, a =>
        {
            a.canBeLured = true;
            a.lureLayerMask = 1 << AnimalFixture.LureLayer;
        });
        host.RunSeconds(1.05f);
        Assert.Same(lure, fox.LureNear);
        Assert.True(lure.IsActive());
        fox.Enter(Animal.AnimalStage.WALK);
        // X and Z are compared and height is left out, so the target need not share the trap's Y.
        Assert.Equal(trap.Transform.Position.X, fox.targetPosition.X);
        Assert.Equal(trap.Transform.Position.Z, fox.targetPosition.Z);

        // Fleeing ignores the lure, and a sprung trap lures no more.
        fox.Enter(Animal.AnimalStage.ESCAPE);
        Assert.NotEqual(trap.Transform.Position.X, fox.targetPosition.X);
        fox.Lure(lure);
        var hunter = TestTarget.Hunter(trap.Transform.Position);
        hunter.GameObject.AddComponent<RigidBody>().IsKinematic = true;
        host.Step(2);
        Assert.True(trap.IsActivated);
        Assert.False(lure.IsActive());
        // The lure is offered again, so the different target below comes from the sprung trap and
        // not from the fox lacking an offer.
        fox.Lure(lure);
        fox.Enter(Animal.AnimalStage.WALK);
        Assert.NotEqual(trap.Transform.Position.X, fox.targetPosition.X);
    }
}
