namespace Game.Tests;

/// <summary>
/// Small scenes for shots: named layers, a gun catalogue with multiplier 1, bullet templates, animals with
/// hit zones, walls, and a journal of the hub's hit, rest and shot events.
/// </summary>
public sealed class ShootingFixture : IDisposable
{
    public const int PlayerLayer = 8;
    public const int AnimalLayer = 11;
    public const int GunViewLayer = 15;

    /// <summary>A frame step that adds up without rounding, so shot times are exact frame counts.</summary>
    public const float Step = 1f / 64f;

    public readonly List<(Animal Animal, Bullet Bullet, int Frame)> Hits = new();
    public readonly List<(GunBehaviour Gun, Bullet Bullet, Vector3 Point, int Frame)> Drops = new();
    public readonly List<(GunBehaviour Gun, Vector3 Position, int Frame)> Shots = new();

    public ShootingFixture(TestHost host, float damageMultiplier = 1f)
    {
        Host = host;
        Layers.SetName(PlayerLayer, "Player");
        Layers.SetName(AnimalLayer, "Animal");
        Layers.SetName(GunViewLayer, "GunView");
        Time.FixedDeltaTime = Step;
        Catalogues.Forget();
        Catalogues.Use(new HuntingGunsSettings { damageMultiplier = damageMultiplier }, HuntingGunsSettings.FILE_NAME);
        GlobalEvents.onAnimalHit += OnAnimalHit;
        GlobalEvents.onBulletDrop += OnBulletDrop;
        GlobalEvents.onShoot += OnShoot;
    }

    public TestHost Host { get; }

    /// <summary>What a bullet's ray sees: the ground and animals.</summary>
    public static int BulletMask => (1 << Layers.Default) | (1 << AnimalLayer);

    public void Dispose()
    {
        GlobalEvents.onAnimalHit -= OnAnimalHit;
        GlobalEvents.onBulletDrop -= OnBulletDrop;
        GlobalEvents.onShoot -= OnShoot;
        Catalogues.Forget();
    }

    private void OnAnimalHit(Animal animal, Bullet bullet) => Hits.Add((animal, bullet, Time.FrameCount));

    private void OnBulletDrop(GunBehaviour gun, Bullet bullet, Vector3 point) => Drops.Add((gun, bullet, point, Time.FrameCount));

    private void OnShoot(GunBehaviour gun, Vector3 position) => Shots.Add((gun, position, Time.FrameCount));

    /// <summary>A bullet template as content builds one: a light body flying straight, and its look-ahead ray.</summary>
    public static Bullet BulletTemplate(int damage = 0, float penetration = 1f, bool gravity = false)
    {
        GameObject go = GameObject.CreateTemplate("bullet");
        var body = go.AddComponent<RigidBody>();
        body.Mass = 0.02f;
        body.UseGravity = gravity;
        var bullet = go.AddComponent<Bullet>();
        bullet.damage = damage;
        bullet.penetrationValue = penetration;
        bullet.collisionMask = BulletMask;
        return bullet;
    }

    /// <summary>A live bullet at <paramref name="position"/> flying along <paramref name="direction"/> at <paramref name="speed"/>.</summary>
    public static Bullet Fire(Bullet template, Vector3 position, Vector3 direction, float speed, GunBehaviour? owner = null)
    {
        GameObject go = Object.Instantiate(template.GameObject, position, Rotation.LookRotation(direction));
        var bullet = go.GetComponent<Bullet>()!;
        bullet.SetOwner(owner);
        go.GetComponent<RigidBody>()!.AddForce(Vector3.Normalize(direction) * speed, ForceMode.VelocityChange);
        return bullet;
    }

    /// <summary>An animal standing at <paramref name="position"/> with one thin hit zone facing -z.</summary>
    public static ZoneAnimal Animal(Vector3 position, AnimalHit.HitType zone = AnimalHit.HitType.BODY, float thickness = 0.05f,
        int health = 100, float protection = 0f)
    {
        var go = new GameObject("deer");
        go.SetActive(false);
        go.Layer = AnimalLayer;
        go.Transform.Position = position;
        var body = go.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var animal = go.AddComponent<ZoneAnimal>();
        animal.maxHealth = health;
        animal.currentHealth = health;
        animal.bulletAbsorbValue = protection;
        animal.stages = new List<Animal.StageConfig>
        {
            new() { stage = Game.Animal.AnimalStage.IDLE, infiniteTime = true, moveSpeed = 0f },
            new() { stage = Game.Animal.AnimalStage.HIT, infiniteTime = true, moveSpeed = 0f },
            new() { stage = Game.Animal.AnimalStage.DEAD, infiniteTime = true, moveSpeed = 0f },
        };
        animal.useOverlap = false;
        animal.escapeOnShoot = false;
        animal.Zone = AddZone(go.Transform, "body", zone, Vector3.Zero, new Vector3(1f, 1f, thickness));
        go.SetActive(true);
        return animal;
    }

    public static AnimalHit AddZone(Transform animal, string name, AnimalHit.HitType type, Vector3 localPosition, Vector3 size)
    {
        var zone = new GameObject(name);
        zone.Layer = AnimalLayer;
        zone.Transform.SetParent(animal, false);
        zone.Transform.LocalPosition = localPosition;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        var hit = zone.AddComponent<AnimalHit>();
        hit.type = type;
        return hit;
    }

    /// <summary>A wall of the ground layer across the z axis at <paramref name="z"/>.</summary>
    public static BoxCollider Wall(float z, float thickness = 1f)
    {
        var go = new GameObject("wall");
        go.Transform.Position = new Vector3(0f, 0f, z + (thickness / 2f));
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(50f, 50f, thickness);
        return box;
    }
}
