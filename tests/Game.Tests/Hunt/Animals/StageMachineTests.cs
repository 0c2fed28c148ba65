/*
 * Checks how an animal passes through its stages, how long each one lasts, and what a stage does
 * to its movement, clips and health. Each test builds an animal through AnimalFixture, often
 * changing its stage records in the setup callback, then runs frames on the host or forces a
 * transition with TestAnimal.Enter and Next. TestAnimal.Entered logs each stage set-up with its
 * game time, so counts and gaps in that list show when changes happened. The host is a field
 * initialiser and so exists before the constructor body calls the fixture.
 */
namespace Game.Tests;

public sealed class StageMachineTests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, 50 frames make one second; the frame counts in the tests rest on this.
    /// </summary>
    private const float Step = 0.02f;
    private readonly TestHost host = new(frameTime: Step);

    public StageMachineTests()
    {
        // Stage times, stage choices and wander targets are drawn at random, so a set seed keeps
        // the counts and spans below the same on each run.
        Random.InitState(11);
        AnimalFixture.Setup();
    }

    public void Dispose()
    {
        host.Dispose();
        Catalogues.Forget();
    }

    private static readonly Vector3 Field = new(300f, 0f, 300f);

    /// <summary>
    /// 2 s at 0.02 s a frame is 100 frames: after 99 the deer is still in its first stage, and the
    /// next one brings the second entry at time 2. The maximum of 9 plays no part when the time is
    /// fixed.
    /// </summary>
    [Fact]
    public void AFixedStageLastsExactlyItsMinimumTime()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a =>
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.IDLE, min: 2f, max: 9f, fixedTime: true)));
        Assert.Single(deer.Entered);
        host.Step(99);
        Assert.Single(deer.Entered);
        host.Step();
        Assert.Equal(2, deer.Entered.Count);
        Assert.Equal(2f, deer.Entered[1].Time, 3);
    }

    [Fact]
    public void DrawnStageTimesStayWithinTheirBounds()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a =>
        {
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.IDLE, min: 1f, max: 3f, fixedTime: false));
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.WALK, min: 1f, max: 3f, fixedTime: false, speed: 0f));
        });
        // Spans average 2 s, so 120 s gives about 60 of them; asking for more than 40 leaves room
        // for uneven draws.
        host.RunSeconds(120f);
        // Pairs each entry with the one after it. The last stage is still running and drops out,
        // because Zip stops at the shorter sequence.
        var spans = deer.Entered.Zip(deer.Entered.Skip(1), (a, b) => b.Time - a.Time).ToList();
        Assert.True(spans.Count > 40);
        // A stage can only end on a frame, so a span may differ from its drawn time by up to one
        // Step.
        Assert.All(spans, s => Assert.InRange(s, 1f - Step, 3f + Step));
        // Drawn, not fixed: the spans vary across the range.
        Assert.True(spans.Max() - spans.Min() > 1f);
    }

    [Fact]
    public void IdleAndWalkAlternateWithEvenOdds()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field);
        var counts = new Dictionary<Animal.AnimalStage, int>();
        // At even odds 400 draws give 200 of each stage with a standard deviation of 10, so 160 to
        // 240 allows four deviations either way.
        for (int i = 0; i < 400; i++)
        {
            deer.Next();
            Animal.AnimalStage stage = AnimalFixture.StageOf(deer)!.Value;
            counts[stage] = counts.GetValueOrDefault(stage) + 1;
        }
        Assert.Equal(new[] { Animal.AnimalStage.IDLE, Animal.AnimalStage.WALK }, counts.Keys.OrderBy(k => k));
        Assert.InRange(counts[Animal.AnimalStage.IDLE], 160, 240);
    }

    /// <summary>
    /// Each row pairs a stage with its successor when no target is set. ATTACK_RUN follows itself,
    /// so the stage alone could not show that Next did anything; the entry count does.
    /// </summary>
    [Theory]
    [InlineData(Animal.AnimalStage.RUN, Animal.AnimalStage.WALK)]
    [InlineData(Animal.AnimalStage.ESCAPE, Animal.AnimalStage.RUN)]
    [InlineData(Animal.AnimalStage.ATTACK, Animal.AnimalStage.IDLE)]
    [InlineData(Animal.AnimalStage.HIT, Animal.AnimalStage.ESCAPE)]
    [InlineData(Animal.AnimalStage.ATTACK_IDLE, Animal.AnimalStage.WALK)]
    [InlineData(Animal.AnimalStage.ATTACK_RUN, Animal.AnimalStage.ATTACK_RUN)]
    public void TimersLeadToTheNextStageOfTheTable(Animal.AnimalStage from, Animal.AnimalStage to)
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field);
        deer.Enter(from);
        int entries = deer.Entered.Count;
        deer.Next();
        Assert.Equal(to, AnimalFixture.StageOf(deer));
        // Re-entering the same stage still sets it up afresh.
        Assert.Equal(entries + 1, deer.Entered.Count);
    }

    /// <summary>
    /// With a target, HIT leads to ATTACK_RUN or ESCAPE by attackChance, and the values 1 and 0
    /// make that draw certain. The target has to be set before Next, where the choice is made.
    /// </summary>
    [Theory]
    [InlineData(1f, Animal.AnimalStage.ATTACK_RUN)]
    [InlineData(0f, Animal.AnimalStage.ESCAPE)]
    public void AHitAnimalWithATargetChargesByItsAttackChance(float chance, Animal.AnimalStage expected)
    {
        TestAnimal bear = AnimalFixture.SpawnTest("bear", Field, Animal.AnimalType.Bear, a => a.attackChance = chance);
        Animal prey = AnimalFixture.Spawn("hunter", Field + new Vector3(5, 0, 0));
        bear.Enter(Animal.AnimalStage.HIT);
        bear.Target(prey.GetComponent<AttackEntity>());
        bear.Next();
        Assert.Equal(expected, AnimalFixture.StageOf(bear));
    }

    /// <summary>
    /// A minimum of 0.1 s would end an ordinary stage within a few frames, yet 1500 frames pass
    /// here without a second entry. Fatal damage still gets through.
    /// </summary>
    [Fact]
    public void AnInfiniteStageNeverEndsByItself()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a =>
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.IDLE, min: 0.1f, infinite: true)));
        host.RunSeconds(30f);
        Assert.Single(deer.Entered);
        deer.ApplyDamage(500, Vector3.Zero);
        host.RunSeconds(300f);
        Assert.Equal(new[] { Animal.AnimalStage.IDLE, Animal.AnimalStage.DEAD }, deer.Entered.Select(e => e.Stage));
    }

    /// <summary>
    /// With a DEAD time of 1 s the entries fall 0, 1, 2 and 3 s after death, which makes 4 by 3.5
    /// s.
    /// </summary>
    [Fact]
    public void AnAnimalThatDiesOffScreenReentersDeadUntilItIsSeen()
    {
        Renderer? body = null;
        Engine.Animation.Animation? clips = null;
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a =>
        {
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.DEAD, min: 1f, clips: "die"));
            body = AnimalVisuals.AddBody(a);
            clips = AnimalVisuals.AddClips(a, "die");
        });
        deer.ApplyDamage(200, Vector3.Zero);
        host.RunSeconds(3.5f);
        Assert.Equal(4, deer.Entered.Count(e => e.Stage == Animal.AnimalStage.DEAD));
        Assert.False(deer.DeathAnimationPlayed);
        Assert.False(clips!.IsPlaying);

        AnimalVisuals.Camera(deer.Transform.Position - new Vector3(0, 0, 10));
        host.Step(2);
        Assert.True(body!.IsVisible);
        Assert.True(deer.IsVisible);
        Assert.True(deer.DeathAnimationPlayed);
        Assert.True(clips.IsPlayingClip("die"));
        // Every later change is ignored once the death animation has started on screen.
        int entries = deer.Entered.Count;
        host.RunSeconds(5f);
        deer.Enter(Animal.AnimalStage.WALK);
        Assert.Equal(entries, deer.Entered.Count);
    }

    /// <summary>
    /// Switching the object off and on is enough to revive the animal with full health. The maximum
    /// of 150 keeps this apart from the 100 that Resurrection gives.
    /// </summary>
    [Fact]
    public void ReenablingADeadAnimalBringsItBackAliveInIdle()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a => a.maxHealth = 150);
        deer.ApplyDamage(500, Vector3.Zero);
        Assert.True(deer.IsDead);
        deer.GameObject.SetActive(false);
        deer.GameObject.SetActive(true);
        Assert.False(deer.IsDead);
        Assert.Equal(150, deer.currentHealth);
        Assert.Equal(Animal.AnimalStage.IDLE, AnimalFixture.StageOf(deer));
    }

    [Fact]
    public void ResurrectionGivesAHundredHealthWhateverTheMaximum()
    {
        TestAnimal bear = AnimalFixture.SpawnTest("bear", Field, setup: a => a.maxHealth = 400);
        bear.ApplyDamage(1000, Vector3.Zero);
        bear.Resurrection();
        Assert.Equal(100, bear.currentHealth);
        Assert.Equal(Animal.AnimalStage.IDLE, AnimalFixture.StageOf(bear));
        // Exactly 100 damage brings health to zero, which already counts as dead.
        bear.ApplyDamage(100, Vector3.Zero);
        Assert.Equal(Animal.AnimalStage.DEAD, AnimalFixture.StageOf(bear));
    }

    [Fact]
    public void AnAnimalWithoutAnIdleRecordIsReportedAndStops()
    {
        // Build leaves the animal inactive, so the record can be removed before SetActive(true)
        // starts it and the check runs.
        Animal deer = AnimalFixture.Build<Animal>("deer", Field);
        deer.stages.RemoveAll(s => s.stage == Animal.AnimalStage.IDLE);
        deer.GameObject.SetActive(true);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("no IDLE stage record"));
        Assert.False(deer.Enabled);
        Assert.Null(deer.currentStage);
        // currentStage is null from here on; damage and further frames must still pass without an
        // exception.
        deer.ApplyDamage(10, Vector3.Zero);
        host.RunSeconds(1f);
    }

    /// <summary>
    /// A missing DEAD record is tolerated where a missing IDLE one is not. The animal dies by its
    /// health but its stage remains IDLE, so IsDead and the stage can disagree.
    /// </summary>
    [Fact]
    public void AnAnimalWithoutADeadRecordIsWarnedAbout()
    {
        Animal deer = AnimalFixture.Build<Animal>("deer", Field);
        deer.stages.RemoveAll(s => s.stage == Animal.AnimalStage.DEAD);
        deer.GameObject.SetActive(true);
        Assert.Contains(host.Log.Warnings, e => e.Message.Contains("no DEAD stage record"));
        deer.ApplyDamage(200, Vector3.Zero);
        Assert.True(deer.IsDead);
        Assert.Equal(Animal.AnimalStage.IDLE, AnimalFixture.StageOf(deer));
        host.AssertNoErrors();
    }

    [Fact]
    public void AStageWithoutARecordFallsBackToIdle()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a => a.stages.RemoveAll(s => s.stage == Animal.AnimalStage.RUN));
        deer.Enter(Animal.AnimalStage.RUN);
        Assert.Equal(Animal.AnimalStage.IDLE, AnimalFixture.StageOf(deer));
    }

    [Fact]
    public void AnEmptyClipListKeepsTheClipChosenLast()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a =>
        {
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.IDLE, clips: new[] { "graze", "look" }));
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.HIT));
        });
        // Read before HIT is entered, since the draw may give either clip. HIT has no clips to
        // choose from and must leave this one in place.
        string? idleClip = deer.CurrentAnimation;
        Assert.Contains(idleClip, new[] { "graze", "look" });
        deer.Enter(Animal.AnimalStage.HIT);
        Assert.Equal(idleClip, deer.CurrentAnimation);
        Assert.Equal(new[] { "graze", "look" }, deer.Animations(Animal.AnimalStage.IDLE));
    }

    /// <summary>
    /// X and Z are drawn as whole numbers from 0 to 999. Entering WALK gives the target a height of
    /// 50, and the next frame replaces it with the deer's own height, so the target's Y is only
    /// meaningful after an update.
    /// </summary>
    [Fact]
    public void WithoutAZoneAnimalsWanderTheWholeGroundAtTheirOwnHeight()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", new Vector3(300f, 7f, 300f));
        for (int i = 0; i < 200; i++)
        {
            deer.Enter(Animal.AnimalStage.WALK);
            Vector3 t = deer.targetPosition;
            Assert.Equal(50f, t.Y);
            Assert.InRange(t.X, 0f, 999f);
            Assert.InRange(t.Z, 0f, 999f);
            Assert.Equal(t.X, MathF.Round(t.X));
        }
        host.Step();
        Assert.Equal(deer.Transform.Position.Y, deer.targetPosition.Y);
        Assert.Equal(7f, deer.Transform.Position.Y, 1);
    }

    /// <summary>
    /// 50 frames are 1 s, so 2 units mean a walking speed of 2, or 0.04 units a frame. A target
    /// 0.01 away is nearer than one such step, and the deer must land on it, not pass it.
    /// </summary>
    [Fact]
    public void WalkingMovesStraightAtTheStageSpeedAndEndsOnTheTarget()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field);
        deer.Enter(Animal.AnimalStage.WALK);
        deer.targetPosition = Field + new Vector3(0, 0, 20f);
        host.Step(50);
        Assert.Equal(Field.Z + 2f, deer.Transform.Position.Z, 3);
        Assert.Equal(Field.X, deer.Transform.Position.X, 3);
        Assert.False(deer.GetComponent<RigidBody>()!.IsKinematic);
        deer.targetPosition = deer.Transform.Position + new Vector3(0.01f, 0, 0);
        // Kept aside because arriving can replace targetPosition with a new target.
        Vector3 goal = deer.targetPosition;
        host.Step();
        Assert.Equal(goal, deer.Transform.Position);
        deer.Enter(Animal.AnimalStage.IDLE);
        host.Step();
        Assert.True(deer.GetComponent<RigidBody>()!.IsKinematic);
    }

    /// <summary>
    /// 20 frames at speed 2 cover 0.8 units, so the deer is still about 8 units short of the old
    /// target when it gets a new one: arrival counts from a distance. The 100 is 10 units squared.
    /// </summary>
    [Fact]
    public void AWanderingAnimalPicksANewTargetOnArrival()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field);
        deer.Enter(Animal.AnimalStage.WALK);
        deer.targetPosition = Field + new Vector3(0, 0, 9f);
        host.Step(20);
        Assert.True((deer.targetPosition - deer.Transform.Position).LengthSquared() >= 100f);
    }

    /// <summary>
    /// The expected values follow 1 - wounded * (1 - health / 100). For example, 0.5 at health 50
    /// gives 1 - 0.5 * 0.5 = 0.75, and 1 at health 0 stops the animal.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 50, 0.75f)]
    [InlineData(true, 0.5f, 100, 1f)]
    [InlineData(false, 0.5f, 50, 1f)]
    [InlineData(true, 1f, 0, 0f)]
    public void WoundedAnimalsSlowDownInStagesThatSaySo(bool useMultiplier, float wounded, int health, float expected)
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a =>
        {
            a.woundedSpeedMultiplier = wounded;
            a.stages.Find(s => s.stage == Animal.AnimalStage.RUN)!.useMultiplier = useMultiplier;
        });
        deer.Enter(Animal.AnimalStage.RUN);
        deer.currentHealth = health;
        Assert.Equal(expected, deer.SpeedMultiplier, 4);
    }

    [Fact]
    public void WhileTimeStandsStillAnimalsNeitherMoveNorTurn()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a => AnimalVisuals.AddBody(a));
        AnimalVisuals.Camera(Field - new Vector3(0, 0, 30));
        deer.Enter(Animal.AnimalStage.WALK);
        deer.targetPosition = Field + new Vector3(40f, 0, 0);
        // Not quite zero: 20 frames still add 0.002 s, or 0.004 units at walking pace. The exact
        // comparisons show that so small a scale counts as a standstill and not as slow motion.
        Time.TimeScale = 0.005f;
        Quaternion facing = deer.Transform.Rotation;
        host.Step(20);
        Assert.Equal(Field, deer.Transform.Position);
        Assert.Equal(facing, deer.Transform.Rotation);
        Time.TimeScale = 1f;
        host.Step(20);
        Assert.True(deer.Transform.Position.X > Field.X);
        Assert.NotEqual(facing, deer.Transform.Rotation);
    }
}
