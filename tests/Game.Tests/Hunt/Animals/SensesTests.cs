/*
 * Covers what animals notice and what they do about it: hearing shots, fleeing from threats, and
 * choosing, chasing, striking and eating prey. Recording animals log each stage they enter with
 * its time, and the tests compare those times with the frame clock. Looking around happens in
 * scans about 1 s apart, so many run lengths are picked to end just after a scan. Stages last 100
 * s unless a test shortens them, so other changes come from the senses under test.
 */
namespace Game.Tests;

public sealed class SensesTests : IDisposable
{
    /// <summary>
    /// Frame length of the host, and also the slack in time checks, since a stage can begin only on
    /// a frame.
    /// </summary>
    private const float Step = 0.02f;
    private readonly TestHost host = new(frameTime: Step);
    private static readonly Vector3 Field = new(300f, 0f, 300f);

    public SensesTests()
    {
        Random.InitState(5);
        AnimalFixture.Setup();
    }

    public void Dispose()
    {
        host.Dispose();
        Catalogues.Forget();
    }

    private static int Mask(int layer) => 1 << layer;

    /// <summary>
    /// A predator of deer. An attackChance of 1 takes the luck out of choosing a target. The extra
    /// setup runs last, so a test can override any of these values before the animal wakes.
    /// </summary>
    private static TestAnimal Wolf(Vector3 at, Action<TestAnimal>? more = null) => AnimalFixture.SpawnTest("wolf", at, Animal.AnimalType.Wolf, a =>
    {
        a.canAttack = true;
        a.attackAnimals = new List<Animal.AnimalType> { Animal.AnimalType.Deer };
        a.attackLayerMask = Mask(AnimalFixture.AnimalLayer);
        a.attackChance = 1f;
        more?.Invoke(a);
    });

    /// <summary>
    /// Time of the first entry into the stage. It throws if the stage was not entered, so each use
    /// also checks that it was.
    /// </summary>
    private static float EntryTime(TestAnimal animal, Animal.AnimalStage stage) => animal.Entered.First(e => e.Stage == stage).Time;

    /// <summary>
    /// The gun is heard up to 120 m, and the cases at 119.5 and 120.5 m enclose that limit.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(119.5f, true)]
    [InlineData(120.5f, false)]
    [InlineData(300f, false)]
    public void AShotIsHeardWithinTheGunsHearingDistanceOnly(float distance, bool flees)
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field);
        var gun = new GameObject("rifle").AddComponent<TestGun>();
        gun.hearing = 120f;
        host.Step(10);
        float shotAt = Time.GameTime;
        GlobalEvents.OnShoot(gun, Field - new Vector3(distance, 0f, 0f));
        host.RunSeconds(2f);
        if (!flees)
        {
            // The single entry is the IDLE stage the deer woke in.
            Assert.Single(deer.Entered);
            return;
        }
        float reaction = EntryTime(deer, Animal.AnimalStage.ESCAPE) - shotAt;
        Assert.InRange(reaction, 0.5f - Step, 0.9f + Step);
        // Between the shot and the escape it decides nothing: no other stage was entered.
        Assert.Equal(new[] { Animal.AnimalStage.IDLE, Animal.AnimalStage.ESCAPE }, deer.Entered.Select(e => e.Stage));
    }

    [Fact]
    public void ReactionTimesSpreadAroundTheAnimalsOwn()
    {
        var gun = new GameObject("rifle").AddComponent<TestGun>();
        var herd = Enumerable.Range(0, 30)
            .Select(i => AnimalFixture.SpawnTest("deer" + i, Field + new Vector3(i * 2f, 0, 0), setup: a => a.reactionTime = 2f)).ToList();
        GlobalEvents.OnShoot(gun, Field);
        host.RunSeconds(3f);
        var reactions = herd.Select(d => EntryTime(d, Animal.AnimalStage.ESCAPE)).ToList();
        // The delay is the animal's own time give or take 0.2 s, so 2 s becomes 1.8 to 2.2 s. The
        // shot falls at time zero, which lets entry times serve as delays.
        Assert.All(reactions, r => Assert.InRange(r, 1.8f, 2.2f + Step));
        // Guards against the whole herd starting in the same frame: the delays have to differ
        // between animals.
        Assert.True(reactions.Max() - reactions.Min() > 0.1f);
    }

    [Fact]
    public void AShotChangesNothingForAnAnimalThatFleesOrAttacksOrWillNot()
    {
        var gun = new GameObject("rifle").AddComponent<TestGun>();
        TestAnimal fleeing = AnimalFixture.SpawnTest("fleeing", Field);
        fleeing.Enter(Animal.AnimalStage.ESCAPE);
        TestAnimal attacking = AnimalFixture.SpawnTest("attacking", Field + new Vector3(10, 0, 0));
        attacking.Target(TestTarget.Hunter(Field + new Vector3(15, 0, 0)));
        attacking.Enter(Animal.AnimalStage.ATTACK_IDLE);
        TestAnimal calm = AnimalFixture.SpawnTest("calm", Field + new Vector3(20, 0, 0), setup: a => a.escapeOnShoot = false);
        TestAnimal dead = AnimalFixture.SpawnTest("dead", Field + new Vector3(30, 0, 0));
        dead.ApplyDamage(500, Vector3.Zero);
        // Counting entries instead of comparing stages also catches an animal that re-enters the
        // stage it is already in.
        var before = new[] { fleeing, attacking, calm, dead }.Select(a => a.Entered.Count).ToArray();
        GlobalEvents.OnShoot(gun, Field);
        host.RunSeconds(2f);
        Assert.Equal(before, new[] { fleeing, attacking, calm, dead }.Select(a => a.Entered.Count).ToArray());
    }

    [Fact]
    public void AThreatWithinEscapeRangeMakesTheAnimalFlee()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a => a.escapeLayerMask = Mask(AnimalFixture.PlayerLayer));
        // At 6 m the hunter is outside the escape range, so the scans at 1, 2 and 3 s must pass
        // without flight.
        TestTarget.Hunter(Field + new Vector3(6f, 0, 0));
        host.RunSeconds(3.1f);
        Assert.DoesNotContain(deer.Entered, e => e.Stage == Animal.AnimalStage.ESCAPE);

        TestTarget.Hunter(Field + new Vector3(0, 0, 4f));
        host.RunSeconds(1.05f);
        Assert.Equal(Animal.AnimalStage.ESCAPE, AnimalFixture.StageOf(deer));
        // The second hunter, 4 m away, appears after the scan at 3 s and is noticed by the next
        // one at 4 s, not at the moment he appears.
        Assert.InRange(EntryTime(deer, Animal.AnimalStage.ESCAPE), 3.99f, 4.01f);
    }

    [Fact]
    public void AnAnimalIsNeverFrightenedOrTemptedByItsOwnColliders()
    {
        TestAnimal wolf = Wolf(Field, a =>
        {
            // The wolf's own layer is made both threatening and attackable, and its own kind is
            // prey, so nothing but the check for its own colliders keeps it calm.
            a.escapeLayerMask = Mask(AnimalFixture.AnimalLayer);
            a.attackAnimals.Add(Animal.AnimalType.Wolf);
        });
        // This collider sits on a child object, so comparing the collider's object with the wolf's
        // would not be enough to recognise it.
        var zone = new GameObject("head") { Layer = AnimalFixture.AnimalLayer };
        zone.Transform.SetParent(wolf.Transform, false);
        zone.AddComponent<SphereCollider>();
        host.RunSeconds(5f);
        Assert.DoesNotContain(wolf.Entered, e => e.Stage is Animal.AnimalStage.ESCAPE or Animal.AnimalStage.ATTACK_IDLE);
    }

    [Fact]
    public void TheHunterIsATargetOnlyForAnimalsThatMayAttackHim()
    {
        TestAnimal bear = Wolf(Field, a => a.attackLayerMask = Mask(AnimalFixture.PlayerLayer));
        TestTarget hunter = TestTarget.Hunter(Field + new Vector3(10, 0, 0));
        host.RunSeconds(2.5f);
        Assert.Null(bear.AttackTarget);
        Assert.DoesNotContain(bear.Entered, e => e.Stage == Animal.AnimalStage.ATTACK_IDLE);

        // The hunter was in view all along, so this flag alone makes the difference. It takes
        // effect with the scan at 3 s.
        bear.canAttackPlayer = true;
        host.RunSeconds(1f);
        Assert.Equal(Animal.AnimalStage.ATTACK_IDLE, AnimalFixture.StageOf(bear));
        Assert.Same(hunter, bear.AttackTarget);
    }

    [Fact]
    public void ADeadTargetIsNeverChosen()
    {
        TestAnimal bear = Wolf(Field, a =>
        {
            a.attackLayerMask = Mask(AnimalFixture.PlayerLayer);
            a.canAttackPlayer = true;
        });
        TestTarget hunter = TestTarget.Hunter(Field + new Vector3(10, 0, 0));
        // Everything else would make the hunter a valid target, so the empty AttackTarget is due
        // to his death.
        hunter.dead = true;
        host.RunSeconds(3.5f);
        Assert.Null(bear.AttackTarget);
    }

    [Fact]
    public void APredatorKeepsItsTargetWhileItStillQualifies()
    {
        // A fixed stage lasts its minimum time, here 3 s. The wolf notices prey at 1 s and must
        // charge at 4 s; if the scans at 2 and 3 s restarted the stage, it would still be waiting
        // at 4.1 s.
        TestAnimal wolf = Wolf(Field, a =>
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.ATTACK_IDLE, min: 3f)));
        AnimalFixture.Spawn("near", Field + new Vector3(8, 0, 0));
        AnimalFixture.Spawn("far", Field + new Vector3(0, 0, -12));
        host.RunSeconds(1.1f);
        AttackEntity? first = wolf.AttackTarget;
        Assert.NotNull(first);
        host.RunSeconds(3.0f);
        // One ATTACK_IDLE of 3 s, not one restarted by every scan.
        Assert.Single(wolf.Entered, e => e.Stage == Animal.AnimalStage.ATTACK_IDLE);
        Assert.Equal(Animal.AnimalStage.ATTACK_RUN, AnimalFixture.StageOf(wolf));
        Assert.Same(first, wolf.AttackTarget);
    }

    /// <summary>
    /// Follows a whole hunt on the clock: noticed by the scan at 1 s, charged at 2 s after 1 s of
    /// waiting, struck from less than 4 m, killed by the second blow and eaten for 2 s.
    /// </summary>
    [Fact]
    public void TheAttackChainRunsFromNoticingToStrikingAndEating()
    {
        TestAnimal wolf = Wolf(Field, a =>
        {
            a.canEat = true;
            a.attackDamage = 50;
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.ATTACK_IDLE, min: 1f));
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.EATING, min: 2f));
        });
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field + new Vector3(10, 0, 0));
        AttackEntity prey = deer.GetComponent<AttackEntity>()!;

        host.RunUntil("the wolf notices the deer", () => AnimalFixture.StageOf(wolf) == Animal.AnimalStage.ATTACK_IDLE, 100);
        Assert.Equal(1f, Time.GameTime, 3);
        Assert.Same(prey, wolf.AttackTarget);

        host.RunUntil("the wolf charges", () => AnimalFixture.StageOf(wolf) == Animal.AnimalStage.ATTACK_RUN, 100);
        Assert.Equal(2f, Time.GameTime, 3);

        host.RunUntil("the wolf strikes", () => AnimalFixture.StageOf(wolf) == Animal.AnimalStage.ATTACK, 200);
        float attackAt = EntryTime(wolf, Animal.AnimalStage.ATTACK);
        Assert.True((wolf.Transform.Position - deer.Transform.Position).LengthSquared() < 16f);

        host.RunUntil("the first blow lands", () => deer.currentHealth < 100, 100);
        // The first blow lands 0.3 s into the strike and the second a full second later, each one
        // frame after the stage's entry time. Two blows of 50 take the deer from 100 to 0.
        Assert.Equal(attackAt + Step + 0.3f, Time.GameTime, 2);
        Assert.Equal(50, deer.currentHealth);
        Assert.Equal(Animal.AnimalStage.HIT, AnimalFixture.StageOf(deer));

        host.RunUntil("the second blow kills", () => deer.IsDead, 100);
        Assert.Equal(attackAt + Step + 1.3f, Time.GameTime, 2);

        host.RunUntil("the wolf eats", () => AnimalFixture.StageOf(wolf) == Animal.AnimalStage.EATING, 5);
        float eatAt = EntryTime(wolf, Animal.AnimalStage.EATING);
        host.RunUntil("the wolf has eaten", () => AnimalFixture.StageOf(wolf) != Animal.AnimalStage.EATING, 200);
        Assert.Equal(eatAt + 2f, Time.GameTime, 2);
        host.Step();
        // The variable still holds a reference, but a destroyed object compares equal to null. The
        // frame before this lets the destruction take effect.
        Assert.True(deer == null);
        Assert.Null(wolf.AttackTarget);
        host.AssertNoErrors();
    }

    [Fact]
    public void AnAnimalThatMayNotEatLeavesItsKill()
    {
        TestAnimal wolf = Wolf(Field);
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field + new Vector3(2, 0, 0));
        wolf.Target(deer.GetComponent<AttackEntity>());
        wolf.Enter(Animal.AnimalStage.ATTACK_IDLE);
        deer.ApplyDamage(500, Vector3.Zero);
        // Two frames are enough: the wolf drops its dead target at once and waits neither for the
        // 100 s stage to end nor for the next scan.
        host.Step(2);
        Assert.Equal(Animal.AnimalStage.IDLE, AnimalFixture.StageOf(wolf));
        Assert.Null(wolf.AttackTarget);
    }

    [Fact]
    public void ATargetThatLeavesPlaySendsTheAttackerWalking()
    {
        TestAnimal bear = Wolf(Field);
        TestTarget hunter = TestTarget.Hunter(Field + new Vector3(30, 0, 0));
        bear.Target(hunter);
        bear.Enter(Animal.AnimalStage.ATTACK_RUN);
        host.Step(5);
        // The hunter is still nearly 30 m away, so neither a strike nor the distance can end the
        // charge; his leaving play does.
        hunter.GameObject.SetActive(false);
        host.Step(2);
        Assert.Equal(Animal.AnimalStage.WALK, AnimalFixture.StageOf(bear));
        Assert.Null(bear.AttackTarget);
    }

    [Fact]
    public void AChargeIsGivenUpBeyondTheGiveUpRange()
    {
        TestAnimal bear = Wolf(Field, a => a.stopAttackingRange = 50f);
        // The hunter starts 10 m beyond the give-up range of 50 m, so the charge must end in its
        // first frames, although he is alive and active.
        TestTarget hunter = TestTarget.Hunter(Field + new Vector3(60, 0, 0));
        bear.Target(hunter);
        bear.Enter(Animal.AnimalStage.ATTACK_RUN);
        host.Step(2);
        Assert.Equal(Animal.AnimalStage.WALK, AnimalFixture.StageOf(bear));
    }

    [Fact]
    public void ATargetOutOfReachIsChasedAgainAfterAStrike()
    {
        TestAnimal bear = Wolf(Field);
        TestTarget hunter = TestTarget.Hunter(Field + new Vector3(2, 0, 0));
        bear.Target(hunter);
        bear.Enter(Animal.AnimalStage.ATTACK);
        // Long enough for the first blow at about 0.3 s, too short for the second at about 1.3 s.
        host.RunSeconds(0.5f);
        Assert.Single(hunter.Blows);
        Assert.Same(bear.GameObject, hunter.Blows[0].Attacker);
        hunter.Transform.Position = Field + new Vector3(20, 0, 0);
        // Ends at 1.1 s, before a second blow would be due, so the bear must have noticed by then
        // that the hunter is out of reach.
        host.RunSeconds(0.6f);
        Assert.Equal(Animal.AnimalStage.ATTACK_RUN, AnimalFixture.StageOf(bear));
        Assert.Single(hunter.Blows);
    }

    [Fact]
    public void TwoAnimalsOfAKindThatPreyOnTheirKindAttackEachOther()
    {
        // Replaces the list, so deer are no longer prey. It runs once per animal, giving each a
        // list of its own.
        Action<TestAnimal> cannibal = a => a.attackAnimals = new List<Animal.AnimalType> { Animal.AnimalType.Wolf };
        TestAnimal a = Wolf(Field, cannibal);
        TestAnimal b = Wolf(Field + new Vector3(10, 0, 0), cannibal);
        // Just past the first scan at 1 s, when both wolves have picked a target and are still
        // waiting to charge.
        host.RunSeconds(1.05f);
        Assert.Same(b.GetComponent<AttackEntity>(), a.AttackTarget);
        Assert.Same(a.GetComponent<AttackEntity>(), b.AttackTarget);
    }
}
