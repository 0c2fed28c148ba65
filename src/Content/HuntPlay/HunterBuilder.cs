/*
 * Assembles the hunter as one inactive object, wires his components to each other and to the HUD
 * parts already in the rig, then publishes him in the rig and switches him on. Build does the
 * wiring, while small helpers make the head's children: two cameras that split the world and the
 * rifle between them, and the flashlight. It has to run after the HUD builders, whose scope, timer
 * and panels it reads, and before whatever takes the hunter or player from the rig, such as the
 * minimap and the death listeners.
 */
using Content.Gear;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// The hunter at the map's start, as the hunt's Parts expect him: one object on the player layer with his capsule,
/// walk, first-person view, gun holder, touch input, reach trigger, health, attack target, car finder, trap placer
/// and drowning countdown; under it the head pivot with the view camera (the main camera, which rifles shoot
/// from), the rifle's own camera for the gun-view layer, the rifle container and the flashlight.
/// </summary>
public static class HunterBuilder
{
    public const string HunterName = "Hunter";
    /// <summary>
    /// Measured from the capsule's foot, not from the object's origin, which lies at the capsule's
    /// middle.
    /// </summary>
    public const float EyeHeight = 1.65f;
    private const float CapsuleHeight = 1.8f;

    public static void Build(HuntRig rig)
    {
        var hunter = new GameObject(HunterName) { Layer = GameLayers.Player };
        // Kept inactive while it is built, so no component wakes or is enabled before its fields
        // are assigned.
        hunter.SetActive(false);
        // The origin is the capsule's middle, so it is raised by half the height plus a 0.05 gap:
        // 0.9 + 0.05 = 0.95 above the start, which leaves the foot just clear of the ground
        // instead of sunk in it.
        hunter.Transform.Position = rig.HunterStart + new Vector3(0f, (CapsuleHeight * 0.5f) + 0.05f, 0f);
        hunter.Transform.Rotation = rig.HunterFacing;

        CharacterController capsule = hunter.AddComponent<CharacterController>();
        capsule.Height = CapsuleHeight;
        capsule.Radius = 0.35f;
        capsule.StepOffset = 0.45f;
        capsule.SlopeLimit = 50f;
        CharacterMotor motor = hunter.AddComponent<CharacterMotor>();
        motor.maxForwardSpeed = 4.5f;
        motor.maxSidewaysSpeed = 3.5f;
        motor.maxBackwardsSpeed = 3f;
        motor.jumpingEnabled = false;

        // Turns the eye height into an offset from the capsule's middle: 1.65 - 0.9 = 0.75.
        Transform head = Child(hunter.Transform, "Head", new Vector3(0f, EyeHeight - (CapsuleHeight * 0.5f), 0f));
        Camera view = ViewCamera(head);
        Camera gunView = GunCamera(head);
        Transform guns = Child(head, "Guns", Vector3.Zero);
        // Child gave it the head's player layer; the gun camera draws only the gun-view layer, so
        // the container is moved there.
        guns.GameObject.Layer = GameLayers.GunView;
        Flashlight(head);

        FPSController fps = hunter.AddComponent<FPSController>();
        fps.FPSCamera = view;
        fps.FPSmain = head;
        fps.GunView = gunView;
        // Reads through the scope, so a rig without one fails here, whereas a missing timer or
        // panel would only be stored as null.
        fps.scopeView = rig.Scope.GameObject;
        fps.minimumY = -70f;
        fps.maximumY = 70f;

        GunHanddle holder = hunter.AddComponent<GunHanddle>();
        holder.FPScamera = view;
        holder.zoomScope = rig.Scope;
        holder.gunContainer = guns;
        // The hunter's own layer is taken out of the mask, so a ray cast from inside his capsule
        // can't report him as the target.
        holder.distanceCounterMask = GameLayers.RaycastMask & ~(1 << GameLayers.Player);

        hunter.AddComponent<FPSInputController>();

        // The reach shares the hunter's object, where the controller takes its gun holder and view from; the
        // masks keep it to what can be used or driven.
        SphereCollider reach = hunter.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        PlayerController player = hunter.AddComponent<PlayerController>();
        player.interactiveLayers = (1 << GameLayers.Animal) | (1 << GameLayers.Interactive) | (1 << GameLayers.Lure);
        player.carLayer = 1 << GameLayers.Car;
        // Taken from the controller's own field, so the trigger and the controller's radius agree;
        // the component must exist first.
        reach.Radius = player.interactiveRadius;
        hunter.AddComponent<PlayerAttackEntity>();
        hunter.AddComponent<Tovel_EnterExitPlayer>().maxRayDistance = 3f;

        TrapPlacer traps = hunter.AddComponent<TrapPlacer>();
        traps.trapPrefab = Resources.Load<GameObject>(GearPaths.Trap);
        traps.groundLayers = GameLayers.GroundMask;
        traps.placeTimer = rig.TrapTimer;

        DrowningController drowning = hunter.AddComponent<DrowningController>();
        drowning.drownUI = rig.DrownPanel;
        drowning.drownIndicator = rig.DrownIndicator;
        drowning.inverse = true;
        drowning.indicatorGradient = DrownGradient();
        HunterWater water = hunter.AddComponent<HunterWater>();
        water.drowning = drowning;
        water.hunter = player;
        water.eye = view.Transform;
        // Drowned brings health to 0 or below and reports the death; the panel is then shown by
        // the second listener.
        drowning.onDrowned.AddPersistentListener(water, nameof(HunterWater.Drowned));
        drowning.onDrowned.AddPersistentListener(rig.DeathPanel, nameof(GUIGroup.Show));

        rig.Hunter = hunter;
        rig.Player = player;
        rig.Drowning = drowning;
        rig.Water = water;
        rig.Traps = traps;
        hunter.SetActive(true);
    }

    private static Camera ViewCamera(Transform head)
    {
        var go = new GameObject("View") { Tag = Tags.MainCamera };
        go.Transform.SetParent(head, false);
        Camera cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 1400f;
        // Everything but the rifle, which the gun camera draws, and the UI layer.
        cam.CullingMask = ~((1 << GameLayers.GunView) | (1 << GameLayers.UI));
        // One distance per layer; entries left at 0 fall back to the far plane, so only animals
        // and usable things vanish sooner, at 450 and 300 instead of 1400.
        float[] cull = new float[Camera.LayerCount];
        cull[GameLayers.Animal] = 450f;
        cull[GameLayers.Interactive] = 300f;
        cam.LayerCullDistances = cull;
        go.AddComponent<IdleCamera>();
        go.AddComponent<AudioListener>();
        return cam;
    }

    private static Camera GunCamera(Transform head)
    {
        var go = new GameObject("Gun view") { Layer = GameLayers.GunView };
        go.Transform.SetParent(head, false);
        Camera cam = go.AddComponent<Camera>();
        // Drawn after the view camera, whose depth stays at the default 0. Clearing depth alone
        // keeps the world's picture and lets the rifle cover it, even where a wall is nearer than
        // the barrel.
        cam.Depth = 1f;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << GameLayers.GunView;
        cam.FieldOfView = 55f;
        cam.NearClipPlane = 0.01f;
        cam.FarClipPlane = 10f;
        return cam;
    }

    private static void Flashlight(Transform head)
    {
        var go = new GameObject("Flashlight");
        go.Transform.SetParent(head, false);
        // Slightly right of, below and ahead of the eyes, turning with the head.
        go.Transform.LocalPosition = new Vector3(0.2f, -0.15f, 0.2f);
        Light light = go.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Range = 40f;
        light.SpotAngle = 45f;
        light.Color = new Color(1f, 0.96f, 0.86f);
        // The hunt controller eases it toward 8 while the flashlight is wanted, from 0.
        light.Intensity = 0f;
    }

    private static Gradient DrownGradient()
    {
        var gradient = new Gradient();
        // Blends from the water colour at 0 to the health red at 1; the single alpha key keeps it
        // opaque throughout.
        gradient.SetKeys(new[] { new GradientColorKey(HudLook.Water, 0f), new GradientColorKey(HudLook.Health, 1f) },
            new[] { new GradientAlphaKey(1f, 0f) });
        return gradient;
    }

    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        // Takes the parent's layer at creation only, so a later change of the parent's layer
        // doesn't reach the child.
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
