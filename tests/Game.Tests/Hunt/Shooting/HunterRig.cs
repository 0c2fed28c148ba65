namespace Game.Tests;

/// <summary>
/// A first-person hunter as the hunt scene lays him out: a capsule with motor and view controller on flat
/// ground, a head pivot carrying the view camera (marked as the one rifles shoot from), the rifle's own camera,
/// the scope overlay and the gun container; optionally the gun holder.
/// </summary>
public sealed class HunterRig
{
    public HunterRig(bool withHolder = false, Vector3? position = null)
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        Player = new GameObject("player");
        Player.SetActive(false);
        Player.Layer = ShootingFixture.PlayerLayer;
        Player.Transform.Position = position ?? new Vector3(0f, 1.05f, 0f);
        var capsule = Player.AddComponent<CharacterController>();
        capsule.Height = 2f;
        capsule.Radius = 0.4f;
        Motor = Player.AddComponent<CharacterMotor>();

        Head = new GameObject("head").Transform;
        Head.SetParent(Player.Transform, false);
        Head.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var viewObject = new GameObject("view");
        viewObject.Transform.SetParent(Head, false);
        View = viewObject.AddComponent<Camera>();
        viewObject.AddComponent<IdleCamera>();
        var gunViewObject = new GameObject("gun view");
        gunViewObject.Transform.SetParent(Head, false);
        GunView = gunViewObject.AddComponent<Camera>();
        Container = new GameObject("guns").Transform;
        Container.SetParent(Head, false);

        ScopeOverlay = new GameObject("scope");
        Scope = ScopeOverlay.AddComponent<Scope>();
        var textObject = new GameObject("distance");
        textObject.Transform.SetParent(ScopeOverlay.Transform, false);
        Scope.distanceText = textObject.AddComponent<Text>();
        var imageObject = new GameObject("picture");
        imageObject.Transform.SetParent(ScopeOverlay.Transform, false);
        Scope.scopeImage = imageObject.AddComponent<Image>();
        ScopeOverlay.SetActive(false);

        Controller = Player.AddComponent<FPSController>();
        Controller.FPSCamera = View;
        Controller.FPSmain = Head;
        Controller.GunView = GunView;
        Controller.scopeView = ScopeOverlay;
        if (withHolder)
        {
            Holder = Player.AddComponent<GunHanddle>();
            Holder.FPScamera = View;
            Holder.zoomScope = Scope;
            Holder.gunContainer = Container;
            Holder.distanceCounterMask = 1 << Layers.Default;
        }
        Player.SetActive(true);
    }

    public GameObject Player { get; }
    public CharacterMotor Motor { get; }
    public FPSController Controller { get; }
    public GunHanddle? Holder { get; }
    public Transform Head { get; }
    public Camera View { get; }
    public Camera GunView { get; }
    public Transform Container { get; }
    public GameObject ScopeOverlay { get; }
    public Scope Scope { get; }

    /// <summary>A one-sample clip: it ends within the frame it starts, so a frame that hears it heard one start.</summary>
    public static AudioClip Click(string name) => AudioClip.Create(name, new float[] { 0.5f }, 1, 44100);

    /// <summary>A rifle template with a bullet, sounds and no recoil spread; the caller sets its cycle.</summary>
    public static GunV2 RifleTemplate(GunV2.ShutterType type, float fireRate = 60f, int clipSize = 10, float fireAnimTime = -1f)
    {
        GameObject go = GameObject.CreateTemplate("rifle");
        go.Layer = ShootingFixture.GunViewLayer;
        var gun = go.AddComponent<GunV2>();
        gun.shutterType = type;
        gun.fireRate = fireRate;
        gun.fireAnimTime = fireAnimTime >= 0f ? fireAnimTime : 60f / fireRate;
        gun.clipSize = clipSize;
        gun.bulletPrefab = ShootingFixture.BulletTemplate().GameObject;
        gun.kickPowerHorizontal = 0f;
        gun.soundFire = Click("shot");
        gun.soundFireDry = Click("dry");
        gun.soundReloadClip = Click("reload");
        gun.soundRollingShutter = Click("bolt");
        return gun;
    }

    /// <summary>Puts a copy of the rifle into the hunter's hands, loaded, with a finger on its trigger.</summary>
    public GunV2 Arm(GunV2 template, int clip, int pack, out TriggerFinger finger)
    {
        GameObject go = Object.Instantiate(template.GameObject, Container);
        GunV2 gun = go.GetComponent<GunV2>()!;
        gun.clip = clip;
        gun.pack = pack;
        finger = new GameObject("finger").AddComponent<TriggerFinger>();
        finger.gun = gun;
        return gun;
    }
}
