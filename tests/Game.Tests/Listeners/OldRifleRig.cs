/*
 * Builds the scene the older rifle's tests run in and counts what the rifle spawns. The
 * constructor assembles the hierarchy under an inactive player, lets the caller's setup change the
 * gun, and only then activates everything. Copies of the bullet and shell templates carry a
 * SpawnProbe, which adds itself to a static list on waking, and Shells and Bullets count that list
 * by name. Each new rig clears the list, so the counts belong to the rig built last.
 */
namespace Game.Tests;

/// <summary>Records when each shell or bullet object of the older rifle's tests woke.</summary>
public sealed class SpawnProbe : Behaviour
{
    public static readonly List<(string Name, float Time)> Woke = new();

    protected override void Awake() => Woke.Add((Name, Time.GameTime));
}

/// <summary>
/// The older rifle in a first-person player, as a scene would place it: the player with his controller, the
/// view camera, the rifle's own camera and scope overlay, and the rifle with its four clips, a sound source,
/// a bullet template that flies through everything and a shell template.
/// </summary>
public sealed class OldRifleRig
{
    public readonly GameObject Player;
    public readonly FPSController View;
    public readonly Camera ViewCamera;
    public readonly Camera GunCamera;
    public readonly GameObject Scope;
    public readonly Gun Rifle;
    public readonly Engine.Animation.Animation Clips;
    public readonly AudioSource Sound;

    public OldRifleRig(Action<Gun>? setup = null, bool withReloadClip = true)
    {
        SpawnProbe.Woke.Clear();
        Player = new GameObject("Hunter");
        // Nothing below the player wakes until the activation at the end, so components can be
        // added and wired in this order without running half configured.
        Player.SetActive(false);
        Player.Transform.Position = new Vector3(100f, 1f, 100f);
        Player.AddComponent<CharacterController>();
        View = Player.AddComponent<FPSController>();

        var eye = new GameObject("View");
        eye.Transform.SetParent(Player.Transform, false);
        ViewCamera = eye.AddComponent<Camera>();
        ViewCamera.FieldOfView = 60f;
        View.FPSCamera = ViewCamera;

        var gunEye = new GameObject("GunView");
        gunEye.Transform.SetParent(eye.Transform, false);
        GunCamera = gunEye.AddComponent<Camera>();
        View.GunView = GunCamera;
        Scope = new GameObject("Scope");
        // The overlay starts hidden, so a test that finds it active knows that zooming turned it
        // on.
        Scope.SetActive(false);
        View.scopeView = Scope;

        var rifleObject = new GameObject("OldRifle");
        rifleObject.Transform.SetParent(eye.Transform, false);
        rifleObject.Transform.LocalPosition = new Vector3(0.3f, -0.2f, 0.5f);
        Clips = rifleObject.AddComponent<Engine.Animation.Animation>();
        // Without "Reload" in the list the rifle has no clip to play for a reload, which one test
        // uses to hold it in its start state.
        foreach (string clip in withReloadClip ? new[] { "Idle", "Shoot", "Reload", "Bolt" } : new[] { "Idle", "Shoot", "Bolt" })
            Clips.AddClip(new AnimationClip(clip, 0.5f, WrapMode.Once));
        Sound = rifleObject.AddComponent<AudioSource>();
        Rifle = rifleObject.AddComponent<Gun>();
        Rifle.NormalCamera = ViewCamera;
        Rifle.bullet = BulletTemplate();
        Rifle.Shell = Probe("shell");
        var ejector = new GameObject("ShellSpawn");
        ejector.Transform.SetParent(rifleObject.Transform, false);
        Rifle.ShellSpawn = ejector.Transform;
        Rifle.SoundGunFire = AudioClip.Create("fire", new float[100], 1, 1000);
        Rifle.ZoomFOVLists = [30f, 15f, 5f];
        // Runs after the defaults and before activation, so a test can override any of them and
        // the gun still wakes with the final values.
        setup?.Invoke(Rifle);
        Player.SetActive(true);
    }

    /// <summary>
    /// Matching by prefix still counts a copy whose name has something appended to it.
    /// </summary>
    public int Shells => SpawnProbe.Woke.Count(w => w.Name.StartsWith("shell", StringComparison.Ordinal));

    public int Bullets => SpawnProbe.Woke.Count(w => w.Name.StartsWith("bullet", StringComparison.Ordinal));

    /// <summary>
    /// Without gravity the bullet keeps the direction it was fired in, which the test of its
    /// velocity after a step depends on. The zero mask leaves it no layer to hit.
    /// </summary>
    private static GameObject BulletTemplate()
    {
        GameObject template = Probe("bullet");
        var body = template.AddComponent<RigidBody>();
        body.UseGravity = false;
        Bullet bullet = template.AddComponent<Bullet>();
        bullet.collisionMask = 0;
        return template;
    }

    /// <summary>
    /// The tests expect no shells before one is ejected and exactly one bullet per shot, so the
    /// template must not record a waking of its own; only its copies do.
    /// </summary>
    private static GameObject Probe(string name)
    {
        GameObject template = GameObject.CreateTemplate(name);
        template.AddComponent<SpawnProbe>();
        return template;
    }
}
