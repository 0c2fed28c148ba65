/*
 * Checks the two kinds of attack target, animals and the hunter. An animal's entity passes damage
 * on to its Animal, while the hunter's entity announces the hit through GlobalEvents.onPlayerHit,
 * which the test collects in hits. The last test runs the full path, from a wolf's stage machine
 * to that event.
 */
namespace Game.Tests;

public sealed class AttackTargetTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<(Animal? animal, int damage)> hits = new();

    public AttackTargetTests()
    {
        AnimalFixture.Setup();
        GlobalEvents.onPlayerHit += OnHit;
    }

    public void Dispose()
    {
        // The event is static, so without this a finished test would go on receiving the hits of
        // later ones.
        GlobalEvents.onPlayerHit -= OnHit;
        host.Dispose();
    }

    private void OnHit(Animal? animal, int damage) => hits.Add((animal, damage));

    private static PlayerAttackEntity Hunter(int health = 100)
    {
        var go = new GameObject("hunter") { Layer = AnimalFixture.PlayerLayer };
        // The object stays inactive while it is put together, so the controller, its health and
        // the attack entity are all in place when it becomes active.
        go.SetActive(false);
        go.AddComponent<PlayerController>().health = health;
        var entity = go.AddComponent<PlayerAttackEntity>();
        go.SetActive(true);
        return entity;
    }

    [Fact]
    public void AnimalCountsAsDeadExactlyWhileItsAnimalIsDead()
    {
        Animal deer = AnimalFixture.Spawn("deer", new Vector3(100, 0, 100));
        var entity = deer.GetComponent<AnimalAttackEntity>()!;
        Assert.Same(deer, entity.selfAnimal);
        // The deer survives 99 damage and dies from 1 more, so it starts with 100 health.
        entity.ApplyDamage(99, null);
        Assert.False(entity.IsDead());
        entity.ApplyDamage(1, null);
        Assert.True(entity.IsDead());
        Assert.Equal(Animal.AnimalStage.DEAD, AnimalFixture.StageOf(deer));
    }

    [Fact]
    public void StrikeOnTheHunterAnnouncesTheAttackingAnimal()
    {
        PlayerAttackEntity hunter = Hunter();
        Animal wolf = AnimalFixture.Spawn("wolf", new Vector3(100, 0, 100), Animal.AnimalType.Wolf);
        hunter.ApplyDamage(30, wolf.GameObject);
        // The trap has no Animal component, so its hit is announced with a null animal, just like
        // a hit without any source.
        var trap = new GameObject("trap");
        hunter.ApplyDamage(100, trap);
        hunter.ApplyDamage(5, null);
        Assert.Equal(new (Animal?, int)[] { (wolf, 30), (null, 100), (null, 5) }, hits);
        // Damage of 135 in all leaves the health at 100: the entity only reports the strike, and
        // taking health off is left to whoever listens.
        Assert.Equal(100, hunter.controller!.health);
    }

    /// <summary>
    /// Health of zero or less counts as dead, and so does a switched-off hunter with full health.
    /// IsActive follows the switch alone, so a hunter without health is still active.
    /// </summary>
    [Theory]
    [InlineData(100, true, false)]
    [InlineData(1, true, false)]
    [InlineData(0, true, true)]
    [InlineData(-20, true, true)]
    [InlineData(100, false, true)]
    public void HunterIsDeadWhenOutOfHealthOrSwitchedOff(int health, bool active, bool dead)
    {
        PlayerAttackEntity hunter = Hunter(health);
        hunter.GameObject.SetActive(active);
        Assert.Equal(dead, hunter.IsDead());
        Assert.Equal(active, hunter.IsActive());
    }

    [Fact]
    public void WolfThatNoticesTheHunterStrikesHimThroughThePlayerHitEvent()
    {
        var field = new Vector3(300, 0, 300);
        PlayerAttackEntity hunter = Hunter();
        // Places the hunter 8 units from the wolf, so it has to notice him by itself; no target is
        // set by hand.
        hunter.Transform.Position = field + new Vector3(8, 0, 0);
        hunter.GameObject.AddComponent<CharacterController>();
        Animal wolf = AnimalFixture.Spawn("wolf", field, Animal.AnimalType.Wolf, w =>
        {
            w.canAttack = true;
            w.canAttackPlayer = true;
            w.attackChance = 1f;
            // The mask holds one bit per layer, so only objects on the player layer can be struck.
            w.attackLayerMask = 1 << AnimalFixture.PlayerLayer;
            w.attackDamage = 25;
            AnimalFixture.SetStage(w, AnimalFixture.Stage(Animal.AnimalStage.ATTACK_IDLE, min: 1f));
        });
        // Waiting for two strikes shows that the attack repeats and does not stop after the first
        // hit.
        host.RunUntil("the wolf has struck twice", () => hits.Count >= 2, 60 * 20);
        Assert.Same(hunter, wolf.AttackTarget);
        Assert.All(hits, h => Assert.Equal((wolf, 25), (h.animal, h.damage)));
    }
}
