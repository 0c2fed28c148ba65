/*
 * Drives the kit's animals, hit zones, hit handler, health pools and runner inside a test host and
 * reads their state back. A test builds its objects through the helpers at the top of the class,
 * provokes one event, and steps the host so that thinking, physics and delayed removal can happen.
 * Bullet damage goes from a zone to the hit handler on the root and from there to the animal,
 * while other tests call the damage methods directly. Spawned effects and corpses are checked by
 * looking for scene objects. The host has to exist before any object is made.
 */
using Platform.OldKit;

namespace Game.Tests;

public sealed class KitTargetTests : IDisposable
{
    /// <summary>
    /// One step is 0.02 s, so RunSeconds(0.2f) is about ten frames, and the times checked below are
    /// windows rather than exact instants.
    /// </summary>
    private const float Frame = 0.02f;
    /// <summary>
    /// A layer index, turned into a mask as 1 &lt;&lt; ZoneLayer. Rays and bullets limited to it
    /// pass through the animal's own capsule and meet only the zones.
    /// </summary>
    private const int ZoneLayer = 20;
    private readonly TestHost host = new(frameTime: Frame);

    /// <summary>
    /// The field initialiser has already made the host when this body runs. A fixed seed makes
    /// wandering targets and the random idle or walk choice repeat from run to run.
    /// </summary>
    public KitTargetTests() => Random.InitState(21);

    public void Dispose() => host.Dispose();

    /// <summary>A kit animal with a capsule body, a rigid body, its clips and a zone of each kind under a hit handler.</summary>
    private static Enemy2 KitAnimal(Vector3 at, Enemy2.Animal kind = Enemy2.Animal.stag, Action<Enemy2>? setup = null, GameObject? player = null)
    {
        var go = new GameObject("kit " + kind);
        // The object stays inactive while it is put together, so the animal starts up with its
        // body, clips and settings in place. Tests that need hit zones add them with Zone and put
        // the handler on the root themselves.
        go.SetActive(false);
        go.Transform.Position = at;
        var body = go.AddComponent<RigidBody>();
        // No ground is built here, so with gravity on the animal would fall and the position
        // checks would fail.
        body.UseGravity = false;
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        // The death and revival tests measure against this radius: 0.75 once dead, 0.5 again when
        // brought back.
        capsule.Radius = 0.5f;
        var clips = go.AddComponent<Engine.Animation.Animation>();
        // The clip names must match the ones given to the animal below, since clips are looked up
        // by name.
        foreach (string clip in new[] { "idle", "walk", "run", "attack", "death" }) clips.AddClip(new AnimationClip(clip, 1f, WrapMode.Loop));
        Enemy2 enemy = go.AddComponent<Enemy2>();
        enemy.animal = kind;
        enemy.body = capsule;
        enemy.anims = ["walk"];
        enemy.idle1AnimName = "idle";
        enemy.walkAnimName = "walk";
        enemy.runAnimName = "run";
        enemy.attackAnimName = "attack";
        // The lion test puts the player 10 and 3 units away, one on each side of this range.
        enemy.attackRange = 4;
        // A long think time holds off the ordinary decision, so a test sees only what it provokes.
        // Tests that want a decision set it to 0.
        enemy.timethink = 100f;
        // Runs after the defaults and before activation, so a test can override any of them and
        // the animal still starts with the final values.
        setup?.Invoke(enemy);
        go.SetActive(true);
        if (player != null) enemy.FindPlayer(player);
        return enemy;
    }

    /// <summary>
    /// Makes a zone centred exactly on the root, because the parent is set without keeping the
    /// world position. Its radius of 0.3 lies inside the animal's 0.5 capsule, which is why shots
    /// need the layer mask to reach it.
    /// </summary>
    private static QuarnBulletHit Zone(GameObject root, QuarnBulletHit.HitType type, float multiplier = 1f)
    {
        var zone = new GameObject(type.ToString());
        zone.SetActive(false);
        zone.Transform.SetParent(root.Transform, false);
        zone.Layer = ZoneLayer;
        zone.AddComponent<SphereCollider>().Radius = 0.3f;
        QuarnBulletHit hit = zone.AddComponent<QuarnBulletHit>();
        hit.hitType = type;
        hit.damageMultiplier = multiplier;
        zone.SetActive(true);
        return hit;
    }

    private static QuarnBullet KitBullet(int damage = 40, int force = 100)
    {
        var go = new GameObject("kit bullet");
        // The bullet faces +z, the direction in which HitOn also casts its ray. The flight test
        // relies on it to reach a target further along z.
        go.Transform.Forward = Vector3.UnitZ;
        QuarnBullet bullet = go.AddComponent<QuarnBullet>();
        bullet.Damage = damage;
        bullet.HitForce = force;
        return bullet;
    }

    /// <summary>What a ray shot along +z meets of <paramref name="zone"/>.</summary>
    private static RaycastHit HitOn(QuarnBulletHit zone)
    {
        // Starts 5 units short of the zone's centre and reaches 10, so the ray meets the near side
        // of the sphere after 4.7 units, where the surface faces back along -z.
        Vector3 from = zone.Transform.Position - new Vector3(0f, 0f, 5f);
        Assert.True(Physics.Raycast(from, Vector3.UnitZ, out RaycastHit hit, 10f, 1 << ZoneLayer), "the ray meets the zone");
        return hit;
    }

    /// <summary>
    /// Templates do not show up in Count: the corpse test below makes two of them and still expects
    /// zero. A count of 1 therefore means one spawned copy.
    /// </summary>
    private static GameObject Effect(string name) => GameObject.CreateTemplate(name);

    /// <summary>
    /// Matches by prefix, so a copy is found even if its name has something added to the
    /// template's. Templates in one test need distinct beginnings, or their copies are counted
    /// together.
    /// </summary>
    private static int Count(string prefix) => Object.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// The hit of 100 equals the full health, the smallest blow that kills. Death turns the capsule
    /// into a trigger, widens it from 0.5 to 0.75, raises drag and lifts the constraints. The
    /// second hit checks that this happens once, since a repeated death would widen the body again.
    /// </summary>
    [Fact]
    public void AKitAnimalHitForItsWholeHealthDiesAtOnceAndFurtherHitsChangeNothing()
    {
        Enemy2 stag = KitAnimal(new Vector3(100f, 0f, 100f));
        stag.ApplyDamage(100, Vector3.UnitZ);

        Assert.Equal(0, stag.hp);
        // Accepts a death clip that is only blending in, because no frame has run since the hit
        // and a fade may not yet count as playing.
        Assert.True(stag.m_Animation!.IsPlayingClip("death") || stag.m_Animation["death"]!.Weight > 0f);
        Assert.True(stag.body!.IsTrigger);
        Assert.Equal(0.75f, stag.body.Radius, 4);
        Assert.Equal(10f, stag.rb!.Drag);
        Assert.Equal(RigidBodyConstraints.None, stag.rb.Constraints);

        stag.ApplyDamage(50, Vector3.Zero);
        Assert.Equal(0, stag.hp);
        Assert.Equal(0.75f, stag.body.Radius, 4);
    }

    /// <summary>
    /// The player stands 5 units away, near enough to frighten a live animal, so the lack of any
    /// reaction can only come from being dead.
    /// </summary>
    [Fact]
    public void ADeadKitAnimalNeitherThinksNorReactsUntilBroughtBack()
    {
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(100f, 0f, 105f);
        Enemy2 stag = KitAnimal(new Vector3(100f, 0f, 100f), player: player);
        stag.ApplyDamage(500, Vector3.Zero);
        Vector3 at = stag.Transform.Position;
        Vector3 goal = stag.targetPosition;
        // A think time of 0 would make a live animal choose a new goal in the next frame. The goal
        // saved above must stay the same for the whole second.
        stag.timethink = 0f;
        host.RunSeconds(1f);
        stag.Shoot();

        Assert.False(stag.panic);
        Assert.Equal(goal, stag.targetPosition);
        Assert.True(Vector3.Distance(at, stag.Transform.Position) < 1e-3f);

        // Revival restores full health and undoes the changes to the body, radius 0.75 back to 0.5
        // and drag 10 back to 1. The panic that follows shows that thinking has resumed too.
        stag.Resurrection();
        Assert.Equal(100, stag.hp);
        Assert.False(stag.body!.IsTrigger);
        Assert.Equal(0.5f, stag.body.Radius, 4);
        Assert.Equal(1f, stag.rb!.Drag);
        host.RunSeconds(0.3f);
        Assert.True(stag.panic, "alive again, it panics at the player");
    }

    /// <summary>
    /// Revival shrinks the body only when the animal was dead. Without that condition each call
    /// would take the radius further below 0.5, which is why it is called twice.
    /// </summary>
    [Fact]
    public void BringingBackALiveKitAnimalLeavesItsBodyAsItIs()
    {
        Enemy2 stag = KitAnimal(new Vector3(100f, 0f, 100f));
        stag.Resurrection();
        stag.Resurrection();
        Assert.Equal(0.5f, stag.body!.Radius, 4);
        Assert.False(stag.body.IsTrigger);
    }

    /// <summary>
    /// The player is 10 units away and a panic is set to last 0.5 s. At 0.2 s the zebra flees, at
    /// 0.4 s it must still have the same goal, and by 0.8 s the panic has run out and a new one has
    /// picked another goal.
    /// </summary>
    [Fact]
    public void ANonLionNearThePlayerPanicsOnceUntilItsNextDecision()
    {
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(100f, 0f, 110f);
        Enemy2 zebra = KitAnimal(new Vector3(100f, 0f, 100f), Enemy2.Animal.zebra, e => e.timethinkClosePanic = 0.5f, player);
        host.RunSeconds(0.2f);

        Assert.True(zebra.panic);
        Assert.Equal("run", zebra.currentAnimation);
        Vector3 fleeTo = zebra.targetPosition;
        // The flight goal has to stay inside the square from 0 to 1000 on both ground axes.
        Assert.InRange(fleeTo.X, 0f, 1000f);
        Assert.InRange(fleeTo.Z, 0f, 1000f);
        host.RunSeconds(0.2f);
        Assert.Equal(fleeTo.X, zebra.targetPosition.X);
        Assert.Equal(fleeTo.Z, zebra.targetPosition.Z);

        host.RunSeconds(0.4f);
        Assert.True(zebra.panic, "the ordinary decision cleared the panic and the player, still near, started a new one");
        Assert.NotEqual(fleeTo.X, zebra.targetPosition.X);
    }

    /// <summary>
    /// At 25 units the player is too far off to cause panic, while 10 units is close enough in the
    /// test above. The distance that counts as near must stay between the two.
    /// </summary>
    [Fact]
    public void AKitAnimalFarFromThePlayerKeepsWandering()
    {
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(100f, 0f, 125f);
        Enemy2 zebra = KitAnimal(new Vector3(100f, 0f, 100f), Enemy2.Animal.zebra, player: player);
        host.RunSeconds(0.5f);
        Assert.False(zebra.panic);
    }

    /// <summary>
    /// With an attack range of 4, a player at 10 is chased and one at 3 is struck. The lion takes
    /// the player's position as its goal and never panics here.
    /// </summary>
    [Theory]
    [InlineData(10f, "run")]
    [InlineData(3f, "attack")]
    public void ALionRunsAtThePlayerAndStrikesCloseBy(float distance, string clip)
    {
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(100f, 0f, 100f + distance);
        Enemy2 lion = KitAnimal(new Vector3(100f, 0f, 100f), Enemy2.Animal.lion, player: player);
        host.RunSeconds(0.15f);

        Assert.False(lion.panic);
        Assert.Equal(clip, lion.currentAnimation);
        // The think time began at 100, so a value just under 6 proves that the lion made a
        // decision. The lower bound allows for the 0.15 s counted down since.
        Assert.InRange(lion.timethink, 5.8f, 6f);
        Assert.Equal(player.Transform.Position.Z, lion.targetPosition.Z, 3);
    }

    /// <summary>
    /// No frame runs after the shot, so the think time is still exactly 10 and the change of clip
    /// is immediate. No player is needed for this panic.
    /// </summary>
    [Fact]
    public void AShotMakesALiveKitAnimalPanicForItsShotTime()
    {
        Enemy2 fox = KitAnimal(new Vector3(100f, 0f, 100f), Enemy2.Animal.fox);
        fox.Shoot();
        Assert.True(fox.panic);
        Assert.Equal(10f, fox.timethink);
        Assert.Equal("run", fox.currentAnimation);
    }

    [Fact]
    public void AWanderingKitAnimalWalksTowardItsTargetAtWalkingSpeed()
    {
        Enemy2 stag = KitAnimal(new Vector3(100f, 0f, 100f), setup: e => e.timethink = 0f);
        // The think time of 0 makes this one frame take an ordinary wandering decision, which
        // starts the walk. Its random goal is then replaced by one straight ahead along z, and the
        // long think time keeps that goal for the measured second.
        host.Step();
        stag.targetPosition = new Vector3(100f, 0f, 200f);
        stag.timethink = 100f;
        host.RunSeconds(1f);
        Assert.Equal("walk", stag.currentAnimation);
        // From z = 100 the stag covers between 2 and 3.1 units in one second. The wide lower bound
        // leaves room for turning away from the random goal.
        Assert.InRange(stag.Transform.Position.Z, 102f, 103.1f);
        Assert.False(stag.rb!.IsKinematic);
    }

    /// <summary>
    /// Lists the stages with one fixed successor; DIE leads back to itself, so a dead animal stays
    /// dead. IDLE and WALK are missing because their successor is random, which the next test
    /// covers.
    /// </summary>
    [Theory]
    [InlineData(Enemy2.AnimalStage.RUN, Enemy2.AnimalStage.WALK)]
    [InlineData(Enemy2.AnimalStage.ESCAPE, Enemy2.AnimalStage.WALK)]
    [InlineData(Enemy2.AnimalStage.HIT, Enemy2.AnimalStage.ESCAPE)]
    [InlineData(Enemy2.AnimalStage.DIE, Enemy2.AnimalStage.DIE)]
    [InlineData(Enemy2.AnimalStage.ATTACK_RANGE, Enemy2.AnimalStage.RUN)]
    [InlineData(Enemy2.AnimalStage.ATTACK_CLOSE, Enemy2.AnimalStage.RUN)]
    public void StagesFollowTheirTable(Enemy2.AnimalStage from, Enemy2.AnimalStage to)
    {
        Enemy2 stag = KitAnimal(new Vector3(100f, 0f, 100f), setup: e => e.currentStage = from);
        stag.NextStage();
        Assert.Equal(to, stag.currentStage);
    }

    [Fact]
    public void IdlingAndWalkingAlternateAtRandomAfterTheDelay()
    {
        Enemy2 stag = KitAnimal(new Vector3(100f, 0f, 100f));
        var seen = new HashSet<Enemy2.AnimalStage>();
        // Forty draws make it very unlikely that one of the two stages is missed, and the fixed
        // seed keeps the outcome the same each run. The set must hold these two and no other.
        for (int i = 0; i < 40; i++)
        {
            stag.NextStage();
            seen.Add(stag.currentStage);
        }
        Assert.Equal(new HashSet<Enemy2.AnimalStage> { Enemy2.AnimalStage.IDLE, Enemy2.AnimalStage.WALK }, seen);

        // HIT has a certain successor, so the delay can be tested without chance: still HIT after
        // 0.4 s of a 0.5 s delay, ESCAPE after 0.6 s.
        stag.currentStage = Enemy2.AnimalStage.HIT;
        stag.ChangeState(0.5f);
        host.RunSeconds(0.4f);
        Assert.Equal(Enemy2.AnimalStage.HIT, stag.currentStage);
        host.RunSeconds(0.2f);
        Assert.Equal(Enemy2.AnimalStage.ESCAPE, stag.currentStage);
    }

    /// <summary>
    /// Two IDLE records stand on either side of a RUN record, so stopping at the first match would
    /// lose "sleep". Clips come back in record order, and a stage without a record gives an empty
    /// list, not null.
    /// </summary>
    [Fact]
    public void FindAnimationsCollectsTheClipsOfEveryRecordOfAStage()
    {
        Enemy2 stag = KitAnimal(new Vector3(100f, 0f, 100f), setup: e => e.stages =
        [
            new Enemy2.StageConfig { stage = Enemy2.AnimalStage.IDLE, animations = ["graze", "look"] },
            new Enemy2.StageConfig { stage = Enemy2.AnimalStage.RUN, animations = ["run"] },
            new Enemy2.StageConfig { stage = Enemy2.AnimalStage.IDLE, animations = ["sleep"] },
        ]);
        Assert.Equal(["graze", "look", "sleep"], stag.findAnimations(Enemy2.AnimalStage.IDLE));
        Assert.Empty(stag.findAnimations(Enemy2.AnimalStage.DIE));
    }

    [Fact]
    public void AKitAnimalWithoutWanderingClipsKeepsThinkingWithoutThem()
    {
        Enemy2 stag = KitAnimal(new Vector3(100f, 0f, 100f), setup: e => { e.anims = []; e.timethink = 0f; });
        host.RunSeconds(0.5f);
        // The think time started at 0, so a value in this range can only come from a decision made
        // despite the empty clip list. The log is checked too, as choosing from an empty list is
        // where this could fail.
        Assert.InRange(stag.timethink, 1.5f, 10f);
        host.AssertNoErrors();
    }

    [Fact]
    public void TakingAKitAnimalDeactivatesIt()
    {
        Enemy2 stag = KitAnimal(new Vector3(100f, 0f, 100f));
        stag.GetAnimal();
        // The object is switched off, not destroyed, so it can still be read here.
        Assert.False(stag.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The animal's loss depends on the zone kind alone: 40 for the body, 3 × 40 = 120 for a hand,
    /// nothing for the rest. The zone's multiplier of 2.5 plays no part in it. Health of 500 keeps
    /// the animal alive, so the death rules cannot blur the result.
    /// </summary>
    [Theory]
    [InlineData(QuarnBulletHit.HitType.BODY, 40)]
    [InlineData(QuarnBulletHit.HitType.HAND, 120)]
    [InlineData(QuarnBulletHit.HitType.HEAD, 0)]
    [InlineData(QuarnBulletHit.HitType.LEG, 0)]
    [InlineData(QuarnBulletHit.HitType.DEFAULT, 0)]
    public void TheHitHandlerDamagesTheKitAnimalByZoneAndAlwaysShowsEffectsAndHurtsTheCreature(QuarnBulletHit.HitType type, int expected)
    {
        Enemy2 target = KitAnimal(new Vector3(100f, 0f, 100f), setup: e => e.hp = 500);
        KitCreature creature = target.GameObject.AddComponent<KitCreature>();
        creature.health = 1000f;
        QuarnBulletHit zone = Zone(target.GameObject, type, multiplier: 2.5f);
        // The zones are in place before the handler is added, here and in the tests below; keep to
        // that order in new ones.
        QuarnHitterMain main = target.GameObject.AddComponent<QuarnHitterMain>();
        main.ParticleHit = Effect("spark");
        main.DecayFX = Effect("hole");
        QuarnBullet bullet = KitBullet(damage: 40);
        bullet.hitSoundPrefab = Effect("thud");

        zone.OnHit(HitOn(zone), bullet);

        Assert.Equal(500 - expected, target.hp);
        // The creature on the same object loses 100 for each zone kind, including those that leave
        // the kit animal unharmed.
        Assert.Equal(1000f - 100f, creature.health);
        Assert.Equal(1, Count("spark"));
        Assert.Equal(1, Count("hole"));
        Assert.Equal(1, Count("thud"));
        Assert.Same(target.GameObject, zone.RootObject);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains(target.GameObject.Name));
    }

    /// <summary>
    /// The first zone has effects of its own and the second has none, so the second falls back on
    /// the handler's. The decal's lifetime follows whichever of them supplied the decal: 1 s for
    /// the zone, 2 s for the root.
    /// </summary>
    [Fact]
    public void AZoneOwnEffectsWinAndDecalsLastTheirOwnersTime()
    {
        var root = new GameObject("target");
        QuarnBulletHit own = Zone(root, QuarnBulletHit.HitType.BODY);
        own.ParticleHit = Effect("own spark");
        own.DecayFX = Effect("own hole");
        own.DecayDuration = 1f;
        QuarnBulletHit plain = Zone(root, QuarnBulletHit.HitType.LEG);
        QuarnHitterMain main = root.AddComponent<QuarnHitterMain>();
        main.ParticleHit = Effect("root spark");
        main.DecayFX = Effect("root hole");
        main.DecayDuration = 2f;
        QuarnBullet bullet = KitBullet();
        bullet.hitSoundPrefab = Effect("thud");

        own.OnHit(HitOn(own), bullet);
        plain.OnHit(HitOn(plain), bullet);
        Assert.Equal(1, Count("own spark"));
        Assert.Equal(1, Count("root spark"));
        Transform hole = Object.FindObjectsOfType<Transform>().First(t => t.GameObject.Name.StartsWith("own hole", StringComparison.Ordinal));
        // The ray meets the sphere where its surface faces -z. The decal looks the opposite way,
        // tipped down by half a unit before normalising, which gives about (0, -0.447, 0.894).
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, -0.5f, 1f)), hole.Forward) < 1e-3f);

        // At 1.1 s only the zone's decal has expired, at 2.1 s the root's has too, and by 3.1 s
        // both sounds are gone.
        host.RunSeconds(1.1f);
        Assert.Equal(0, Count("own hole"));
        Assert.Equal(1, Count("root hole"));
        Assert.Equal(2, Count("thud"));
        host.RunSeconds(1f);
        Assert.Equal(0, Count("root hole"));
        host.RunSeconds(1f);
        Assert.Equal(0, Count("thud"));
    }

    [Fact]
    public void ADisabledHitHandlerHearsNoZone()
    {
        Enemy2 target = KitAnimal(new Vector3(100f, 0f, 100f));
        QuarnBulletHit zone = Zone(target.GameObject, QuarnBulletHit.HitType.BODY);
        QuarnHitterMain main = target.GameObject.AddComponent<QuarnHitterMain>();
        main.Enabled = false;
        zone.OnHit(HitOn(zone), KitBullet());
        Assert.Equal(100, target.hp);
        // The other form of OnHit takes a point and a hunting bullet instead of a ray hit and a
        // kit bullet. A disabled handler must ignore both.
        zone.OnHit(Vector3.Zero, HuntShots.Bullet());
        Assert.Equal(100, target.hp);
    }

    [Fact]
    public void AKitBulletFlyingIntoAZoneHitsItOnceAndIsGone()
    {
        Enemy2 target = KitAnimal(new Vector3(100f, 0f, 110f), setup: e => e.hp = 100);
        // Held still so that the zone cannot drift out of the bullet's path.
        target.rb!.IsKinematic = true;
        Zone(target.GameObject, QuarnBulletHit.HitType.BODY);
        target.GameObject.AddComponent<QuarnHitterMain>();
        QuarnBullet bullet = KitBullet(damage: 30);
        // Limited to the zone layer, the bullet passes the larger capsule around the zone instead
        // of stopping at it.
        bullet.collisionMask = 1 << ZoneLayer;
        bullet.Transform.Position = new Vector3(100f, 0f, 100f);
        host.Step(3);

        // One hit takes 100 to 70; a second from the same bullet would leave 40. The null check
        // after it uses the engine's comparison, which is true for a destroyed object even though
        // the variable still holds a reference.
        Assert.Equal(70, target.hp);
        Assert.True(bullet == null);
    }

    [Fact]
    public void AHealthPoolFallsAsTheChosenCorpseInTheSamePoseAndTheCameraFollowsIt()
    {
        var cameraObject = new GameObject("action camera");
        cameraObject.AddComponent<Camera>();
        KitActionCamera actionCamera = cameraObject.AddComponent<KitActionCamera>();

        var soldier = new GameObject("soldier");
        soldier.Transform.Position = new Vector3(50f, 0f, 50f);
        soldier.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(soldier.Transform, false);
        // Turned by the soldier's 90 degrees, the local offset (0.5, 1.2, 0) becomes (0, 1.2,
        // -0.5), hence the expected world point (50, 1.2, 49.5). The corpse's own arm starts at
        // its root's origin, so it gets there only if the pose is copied across.
        arm.Transform.LocalPosition = new Vector3(0.5f, 1.2f, 0f);
        EntityStatus status = soldier.AddComponent<EntityStatus>();

        GameObject corpse = GameObject.CreateTemplate("corpse");
        var corpseArm = new GameObject("arm");
        corpseArm.Transform.SetParent(corpse.Transform, false);
        var chest = new GameObject("chest");
        chest.Transform.SetParent(corpse.Transform, false);
        chest.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        KitRagdoll ragdoll = corpse.AddComponent<KitRagdoll>();
        // The chest exists only in the corpse, so the camera's target must come from the ragdoll's
        // designated part.
        ragdoll.designatedPart = chest.Transform;
        status.deadbody = [GameObject.CreateTemplate("other corpse"), corpse];

        // The first hit leaves 40 and the soldier stands; the second brings health to -20 and
        // triggers the fall. The last argument, 1, picks the second corpse in the list.
        status.ApplyDamage(60, Vector3.UnitX, 1);
        Assert.Equal(40, status.hp);
        status.ApplyDamage(60, new Vector3(0f, 0f, 9f), 1);
        host.Step();

        Assert.True(soldier == null);
        Transform fallen = Object.FindObjectsOfType<KitRagdoll>().Single().Transform;
        Assert.Equal(new Vector3(50f, 0f, 50f), fallen.Position);
        Assert.True(Vector3.Distance(new Vector3(50f, 1.2f, 49.5f), fallen.Find("arm")!.Position) < 1e-3f, $"{fallen.Find("arm")!.Position}");
        Assert.Same(fallen.GameObject, actionCamera.LookAtRoot);
        Assert.Same(fallen.Find("chest"), actionCamera.LookAtTarget);
        Assert.Equal(new Vector3(0f, 0f, 9f), status.velositydamage);
    }

    /// <summary>
    /// The list holds two corpses, so -1 and 2 lie just outside the valid indexes 0 and 1. The
    /// soldier must survive and nothing may be spawned.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void DeadWithAnIndexOutsideTheCorpseListDoesNothing(int index)
    {
        var soldier = new GameObject("soldier");
        EntityStatus status = soldier.AddComponent<EntityStatus>();
        status.deadbody = [GameObject.CreateTemplate("corpse"), GameObject.CreateTemplate("corpse 2")];
        status.Dead(index);
        host.Step();
        Assert.True(soldier != null);
        Assert.Equal(0, Count("corpse"));
    }

    /// <summary>
    /// With no corpse to put in its place the object is kept. Health runs on to 100 - 150 = -50,
    /// whereas the kit animal stops at 0.
    /// </summary>
    [Fact]
    public void AHealthPoolWithoutCorpsesStaysInPlaceWhenItsHealthRunsOut()
    {
        var soldier = new GameObject("soldier");
        EntityStatus status = soldier.AddComponent<EntityStatus>();
        status.ApplyDamage(150, Vector3.Zero);
        host.Step();
        Assert.True(soldier != null);
        Assert.Equal(-50, status.hp);
    }

    [Fact]
    public void AStatusTargetPlaysItsDeathAndHoldsStill()
    {
        var go = new GameObject("dummy");
        var clips = go.AddComponent<Engine.Animation.Animation>();
        clips.AddClip(new AnimationClip("death", 1f, WrapMode.Once));
        go.AddComponent<RigidBody>();
        Status2 status = go.AddComponent<Status2>();
        status.Myself = go.Transform;
        // Leaves 70 health, so the body must still move freely. The next hit of 80 takes it to
        // -10, and the following frames start the death clip and freeze the body.
        status.ApplyDamage(30, Vector3.Zero);
        Assert.False(go.GetComponent<RigidBody>()!.IsKinematic);
        status.ApplyDamage(80, Vector3.Zero);
        host.Step(3);
        Assert.True(go.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(clips.IsPlayingClip("death"));
        Assert.Equal(-10, status.hp);
    }

    [Fact]
    public void ARunnerHeadsForItsTargetAtItsSpeed()
    {
        var go = new GameObject("runner");
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        var clips = go.AddComponent<Engine.Animation.Animation>();
        clips.AddClip(new AnimationClip("Run", 1f, WrapMode.Loop));
        Enemy runner = go.AddComponent<Enemy>();
        runner.Myself = go.Transform;
        // Large enough that no new goal is chosen during the 50 frames of the run. The goal's
        // height of 40 must be ignored, so the runner stays at y = 2 and covers about 3 units
        // along z.
        runner.timethink = 1000;
        runner.targetPosition = new Vector3(0f, 40f, 100f);
        host.RunSeconds(1f);

        Assert.InRange(go.Transform.Position.Z, 2.9f, 3.1f);
        Assert.Equal(2f, go.Transform.Position.Y, 4);
        Assert.True(clips.IsPlayingClip("Run"));

        runner.timethink = 0;
        host.Step();
        // A think time of 0 brings a new random goal in the next frame. The lower bound of 99
        // allows for a draw of 100 that has already been counted down once.
        Assert.InRange(runner.targetPosition.X, -200f, 199f);
        Assert.InRange(runner.timethink, 99, 499);
    }
}
