/*
 * Pins down how an animal loses health: bullets by body zone, collisions with rigid bodies, plain
 * damage, and strikes arriving through its attack entity. Most cases call the damage methods
 * directly, so no bullet or collision has to be simulated, and then compare the remaining health
 * with the stage entered. The constructor installs a gun catalogue with multiplier 1, which the
 * expected numbers rely on.
 */
namespace Game.Tests;

public sealed class AnimalDamageTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);

    public AnimalDamageTests()
    {
        Random.InitState(7);
        AnimalFixture.Setup();
    }

    public void Dispose()
    {
        host.Dispose();
        Catalogues.Forget();
    }

    /// <summary>
    /// Health starts at 100. A head hit of 34 costs 102, three times the damage, and leaves -2, so
    /// health is not clamped at zero. Legs and hands lose 20 of the 34. Exactly 0 health already
    /// counts as dead.
    /// </summary>
    [Theory]
    [InlineData(AnimalHit.HitType.HEAD, 34, -2, Animal.AnimalStage.DEAD)]
    [InlineData(AnimalHit.HitType.LEG, 34, 80, Animal.AnimalStage.HIT)]
    [InlineData(AnimalHit.HitType.HAND, 34, 80, Animal.AnimalStage.HIT)]
    [InlineData(AnimalHit.HitType.BODY, 34, 66, Animal.AnimalStage.HIT)]
    [InlineData(AnimalHit.HitType.DEFAULT, 34, 66, Animal.AnimalStage.HIT)]
    [InlineData(AnimalHit.HitType.BODY, 100, 0, Animal.AnimalStage.DEAD)]
    public void BulletHitsAreScaledByZone(AnimalHit.HitType zone, int damage, int healthLeft, Animal.AnimalStage stage)
    {
        Animal deer = AnimalFixture.Spawn("deer", new Vector3(100, 0, 100));
        host.Step();
        deer.OnHit(zone, damage, Vector3.UnitZ);
        Assert.Equal(healthLeft, deer.currentHealth);
        Assert.Equal(stage, AnimalFixture.StageOf(deer));
        Assert.Equal(stage == Animal.AnimalStage.DEAD, deer.IsDead);
        Assert.Equal(deer.IsDead, deer.CanInteract());
    }

    [Fact]
    public void CatalogueMultiplierScalesEveryHit()
    {
        // Replaces the constructor's catalogue. The same leg hit that costs 20 at multiplier 1
        // must now cost 40.
        AnimalFixture.Setup(damageMultiplier: 2f);
        Animal deer = AnimalFixture.Spawn("deer", new Vector3(100, 0, 100));
        deer.OnHit(AnimalHit.HitType.LEG, 34, Vector3.Zero);
        Assert.Equal(100 - 40, deer.currentHealth);
    }

    [Fact]
    public void DamageToADeadAnimalIsIgnored()
    {
        Animal deer = AnimalFixture.Spawn("deer", new Vector3(100, 0, 100));
        deer.OnHit(AnimalHit.HitType.HEAD, 34, Vector3.Zero);
        Assert.True(deer.IsDead);
        deer.OnHit(AnimalHit.HitType.BODY, 50, Vector3.Zero);
        deer.ApplyDamage(10, Vector3.Zero);
        Assert.Equal(-2, deer.currentHealth);
        Assert.Equal(Animal.AnimalStage.DEAD, AnimalFixture.StageOf(deer));
    }

    [Theory]
    [InlineData(Animal.AnimalStage.ATTACK)]
    [InlineData(Animal.AnimalStage.ATTACK_RUN)]
    public void AWoundNeverInterruptsAChargeOrAStrike(Animal.AnimalStage busy)
    {
        TestAnimal wolf = AnimalFixture.Build<TestAnimal>("wolf", new Vector3(100, 0, 100), Animal.AnimalType.Wolf);
        wolf.GameObject.SetActive(true);
        wolf.Enter(busy);
        wolf.ApplyDamage(10, Vector3.Zero);
        // The lost health proves that the wound arrived, so the unchanged stage is not merely the
        // result of ignored damage.
        Assert.Equal(90, wolf.currentHealth);
        Assert.Equal(busy, AnimalFixture.StageOf(wolf));
    }

    /// <summary>
    /// Damage is the other mass minus the animal's own, cut to a whole number and not below zero:
    /// 250.7 - 100 gives 150, while 50 - 100 gives 0.
    /// </summary>
    [Theory]
    [InlineData(250.7f, 100f, 150)]
    [InlineData(50f, 100f, 0)]
    [InlineData(100f, 100f, 0)]
    public void ContactHurtsByTheMassDifference(float otherMass, float ownMass, int damage)
    {
        Animal deer = AnimalFixture.Build<Animal>("deer", new Vector3(100, 0, 100), mass: ownMass);
        // Set before activation so that the animal wakes with 300 health. With 100, the 150 damage
        // would kill it and the HIT check below would fail.
        deer.maxHealth = 300;
        deer.GameObject.SetActive(true);
        var rock = new GameObject("rock").AddComponent<RigidBody>();
        rock.Mass = otherMass;
        deer.OnHit(rock);
        Assert.Equal(300 - damage, deer.currentHealth);
        // A lighter body does no harm but still startles the animal.
        Assert.Equal(Animal.AnimalStage.HIT, AnimalFixture.StageOf(deer));
    }

    [Fact]
    public void StrikesOfOtherAnimalsReachTheAnimalThroughItsAttackEntity()
    {
        Animal deer = AnimalFixture.Spawn("deer", new Vector3(100, 0, 100));
        var entity = deer.GetComponent<AnimalAttackEntity>()!;
        Assert.Equal(Animal.AnimalType.Deer, entity.type);
        Assert.False(entity.IsDead());
        entity.ApplyDamage(60, null);
        Assert.Equal(40, deer.currentHealth);
        Assert.False(entity.IsDead());
        // The second blow takes the remaining 40 to -20; the entity must then report the death of
        // the animal it stands for.
        entity.ApplyDamage(60, null);
        Assert.True(entity.IsDead());
    }
}
