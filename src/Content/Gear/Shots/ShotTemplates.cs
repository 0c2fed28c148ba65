/*
 * Builds the template objects for shots once, in the constructor, and registers each under its
 * GearPaths path. The flash and the two impacts are shared by all rifles, while bullets and cases
 * are built per design and kept by key. The impacts must exist before the bullets, since each
 * bullet template holds references to both. RifleTemplates passes the finished instance on to the
 * rifle components.
 */
using Game;
using static Content.Gear.ModelParts;

namespace Content.Gear;

/// <summary>
/// What a shot leaves behind: a bullet and a spent case for every rifle (their masses and sizes follow its
/// cartridge), the muzzle flash with its light, and the puffs of dust and blood where a bullet lands.
/// </summary>
internal sealed class ShotTemplates
{
    /// <summary>Seconds an unspent bullet flies before it removes itself; past the hunting ground at any speed.</summary>
    public const float BulletLifeTime = 5f;

    /// <summary>Seconds a spent case lies in the grass.</summary>
    public const float CaseLifeTime = 6f;

    /// <summary>
    /// Keys are compared ordinally, so case matters. If two designs shared a key, the later one
    /// would replace the earlier.
    /// </summary>
    private readonly Dictionary<string, GameObject> bullets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> cases = new(StringComparer.Ordinal);

    public ShotTemplates(GearPalette palette)
    {
        MuzzleFlash = BuildMuzzleFlash(palette);
        Resources.Register(GearPaths.MuzzleFlash, MuzzleFlash);
        GroundImpact = BuildImpact("Ground impact", new Color(0.55f, 0.48f, 0.38f, 0.8f), palette.Smoke, 1f);
        Resources.Register(GearPaths.GroundImpact, GroundImpact);
        // Size 0.6 scales the puff's speed and particle size only: speeds become 0.3 to 1.2 and
        // sizes 0.048 to 0.12, with the same count and lifetimes as on the ground.
        AnimalImpact = BuildImpact("Animal impact", new Color(0.55f, 0.05f, 0.04f, 0.9f), palette.Smoke, 0.6f);
        Resources.Register(GearPaths.AnimalImpact, AnimalImpact);
        foreach (RifleDesign d in RifleDesigns.All)
        {
            bullets[d.Key] = BuildBullet(d, palette, GroundImpact, AnimalImpact);
            Resources.Register(GearPaths.Bullet(d.Key), bullets[d.Key]);
            cases[d.Key] = BuildCase(d, palette);
            Resources.Register(GearPaths.Case(d.Key), cases[d.Key]);
        }
    }

    public GameObject MuzzleFlash { get; }

    public GameObject GroundImpact { get; }

    public GameObject AnimalImpact { get; }

    /// <summary>
    /// Throws KeyNotFoundException for a key that is not among RifleDesigns.All; the same goes for
    /// Case.
    /// </summary>
    public GameObject Bullet(string key) => bullets[key];

    public GameObject Case(string key) => cases[key];

    /// <summary>
    /// The nose points along +Z. The cylinder spans -1.5r to 1.5r and the cone, 2.5r long and
    /// centred at 2.75r, carries on from 1.5r to 4r. With a case radius of 0.005, r is 0.004 and
    /// the slug is 0.022 long. No collider is added; the Bullet component gets a collision mask
    /// instead.
    /// </summary>
    private static GameObject BuildBullet(RifleDesign d, GearPalette palette, GameObject groundImpact, GameObject animalImpact)
    {
        GameObject root = GameObject.CreateTemplate("Bullet " + d.Key);
        float r = d.CaseRadius * 0.8f;
        Mesh(root.Transform, "Slug", MeshTools.Merge("Bullet",
            (Primitives.Cylinder(r, r * 3f, 8), MeshTools.Placement(Vector3.Zero, AlongZ, Vector3.One), null),
            (Primitives.Cone(r, r * 2.5f, 8), MeshTools.Placement(new Vector3(0f, 0f, r * 2.75f), AlongZ, Vector3.One), null)),
            palette.Brass, Vector3.Zero);
        RigidBody body = root.AddComponent<RigidBody>();
        body.Mass = d.BulletMass;
        body.Drag = 0.02f;
        body.AngularDrag = 0f;
        Bullet bullet = root.AddComponent<Bullet>();
        bullet.lifeTime = BulletLifeTime;
        bullet.damage = 0;
        bullet.penetrationValue = d.Penetration;
        bullet.collisionMask = GameLayers.BulletMask;
        bullet.groundHitParticle = groundImpact;
        bullet.hitParticle = animalImpact;
        return root;
    }

    /// <summary>
    /// The wide part covers -0.5 to 0.3 of the case's length and the neck 0.3 to 0.5, so the mesh
    /// is centred on the origin and fits the collider's full height. Only the size follows the
    /// design; the mass is the same for every cartridge.
    /// </summary>
    private static GameObject BuildCase(RifleDesign d, GearPalette palette)
    {
        GameObject root = GameObject.CreateTemplate("Case " + d.Key);
        // Rays of bullets and the rangefinder pass cases by.
        root.Layer = Layers.IgnoreRaycast;
        Mesh(root.Transform, "Brass", MeshTools.Merge("Case",
            (Primitives.Cylinder(d.CaseRadius, d.CaseLength * 0.8f, 8), MeshTools.Placement(new Vector3(0f, 0f, -d.CaseLength * 0.1f), AlongZ, Vector3.One), null),
            (Primitives.Cylinder(d.CaseRadius * 0.7f, d.CaseLength * 0.2f, 8), MeshTools.Placement(new Vector3(0f, 0f, d.CaseLength * 0.4f), AlongZ, Vector3.One), null)),
            palette.Brass, Vector3.Zero);
        CapsuleCollider collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = d.CaseRadius;
        collider.Height = d.CaseLength;
        // Lays the capsule along Z, the axis the mesh is built on; with another value the case
        // would roll and rest across its visible shape.
        collider.Direction = 2;
        RigidBody body = root.AddComponent<RigidBody>();
        body.Mass = 0.012f;
        body.AngularDrag = 0.5f;
        ObjectLifetime lifetime = root.AddComponent<ObjectLifetime>();
        lifetime.LifeTime = CaseLifeTime;
        return root;
    }

    /// <summary>
    /// Unlike cases and impacts, the flash gets no ObjectLifetime, because the same object is
    /// switched on again for each shot. Its particles come from a single burst at time zero, as the
    /// emission rate is 0.
    /// </summary>
    private static GameObject BuildMuzzleFlash(GearPalette palette)
    {
        GameObject root = GameObject.CreateTemplate("Muzzle flash");
        root.Layer = GameLayers.GunView;
        ParticleSystem flash = root.AddComponent<ParticleSystem>();
        flash.Looping = false;
        flash.Duration = 0.1f;
        flash.EmissionRate = 0f;
        flash.Bursts = new List<ParticleBurst> { new(0f, 14) };
        flash.StartLifetimeMin = 0.04f;
        flash.StartLifetimeMax = 0.07f;
        flash.StartSpeedMin = 1f;
        flash.StartSpeedMax = 5f;
        flash.StartSizeMin = 0.04f;
        flash.StartSizeMax = 0.11f;
        flash.ConeAngle = 14f;
        flash.StartColor = new Color(1f, 0.78f, 0.35f);
        flash.ColorOverLifetimeEnd = new Color(1f, 0.3f, 0.05f, 0f);
        flash.SizeOverLifetime = new Vector2(1f, 1.6f);
        flash.Material = palette.Flash;

        // Smoke needs a system of its own: it lives up to 0.9 seconds against the flash's 0.07,
        // and it is simulated in world space so that it hangs where the shot was fired instead of
        // following the rifle.
        Transform smokePoint = Point(root.Transform, "Smoke", Vector3.Zero);
        ParticleSystem smoke = smokePoint.GameObject.AddComponent<ParticleSystem>();
        smoke.Looping = false;
        smoke.Duration = 1f;
        smoke.EmissionRate = 0f;
        smoke.Bursts = new List<ParticleBurst> { new(0f, 6) };
        smoke.StartLifetimeMin = 0.5f;
        smoke.StartLifetimeMax = 0.9f;
        smoke.StartSpeedMin = 0.3f;
        smoke.StartSpeedMax = 0.9f;
        smoke.StartSizeMin = 0.05f;
        smoke.StartSizeMax = 0.1f;
        smoke.ConeAngle = 30f;
        smoke.StartColor = new Color(0.8f, 0.8f, 0.78f, 0.35f);
        smoke.ColorOverLifetimeEnd = new Color(0.8f, 0.8f, 0.8f, 0f);
        smoke.SizeOverLifetime = new Vector2(1f, 4f);
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.Material = palette.Smoke;

        // The light and MuzzleFlashLight must share this object, as the behaviour looks for the
        // lamp with GetComponent. The light starts disabled and gets no intensity here, because
        // OnEnable sets both; it then fades from 3 to 0 over 0.05 seconds, passing 1.5 halfway.
        Transform glow = Point(root.Transform, "Flash light", new Vector3(0f, 0f, 0.05f));
        Light light = glow.GameObject.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.75f, 0.4f);
        light.Range = 6f;
        light.Enabled = false;
        glow.GameObject.AddComponent<MuzzleFlashLight>();
        // Comes last so that the smoke and light children already exist when the layer is set.
        SetLayer(root, GameLayers.GunView);
        return root;
    }

    private static GameObject BuildImpact(string name, Color color, Material material, float size)
    {
        GameObject root = GameObject.CreateTemplate(name);
        ParticleSystem puff = root.AddComponent<ParticleSystem>();
        puff.Looping = false;
        puff.Duration = 1f;
        puff.EmissionRate = 0f;
        puff.Bursts = new List<ParticleBurst> { new(0f, 10) };
        puff.StartLifetimeMin = 0.4f;
        puff.StartLifetimeMax = 0.9f;
        puff.StartSpeedMin = 0.5f * size;
        puff.StartSpeedMax = 2f * size;
        puff.StartSizeMin = 0.08f * size;
        puff.StartSizeMax = 0.2f * size;
        puff.ConeAngle = 35f;
        puff.GravityModifier = 0.3f;
        puff.StartColor = color;
        // Keeps the start colour and drops only the alpha to zero, so the puff fades out without
        // changing hue.
        puff.ColorOverLifetimeEnd = new Color(color.R, color.G, color.B, 0f);
        puff.SizeOverLifetime = new Vector2(1f, 2.5f);
        puff.SimulationSpace = ParticleSimulationSpace.World;
        puff.Material = material;
        ObjectLifetime lifetime = root.AddComponent<ObjectLifetime>();
        // Must outlast the longest particle: all of them start at time zero and live at most 0.9
        // seconds, so removal at 1.5 cuts none short.
        lifetime.LifeTime = 1.5f;
        return root;
    }
}
