namespace Content.Gear;

/// <summary>
/// A scene that shows the gear side by side: every car with a trailer hitched where one fits, the other
/// trailers, every rifle on a rack and the trap, a rifle held as the hunter sees it, under an evening light with
/// the headlights on. The camera tours
/// its views (see <see cref="GearShowcaseTour"/>). Its build index is <see cref="BuildIndex"/>.
/// </summary>
public static class GearShowcaseScene
{
    public const int BuildIndex = 12;
    public const string Name = "Gear";

    private static readonly Vector3 RackCentre = new(-30f, 1.3f, 0f);

    /// <summary>Where the hunter's eye is in the first-person view, looking at the cars.</summary>
    private static readonly Vector3 EyePoint = new(-16f, 1.7f, -2f);
    private static readonly Vector3 EyeTarget = new(-8f, 1.2f, 10f);

    public static SceneBuilder Builder => new DelegateSceneBuilder(Name, _ => Build());

    public static void Build()
    {
        GameLayers.Apply();
        GearContent.Register();
        SetUpLight();
        BuildGround();
        BuildVehicles();
        BuildRack();
        BuildHeldRifle();
        BuildCamera();
    }

    private static void SetUpLight()
    {
        var sunObject = new GameObject("Sun");
        sunObject.Transform.EulerAngles = new Vector3(25f, 60f, 0f);
        Light sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.82f, 0.62f);
        // A low evening sun, so the headlights show on the ground.
        sun.Intensity = 0.55f;
        RenderSettings.Sun = sun;
        RenderSettings.AmbientLight = new Color(0.3f, 0.32f, 0.4f);
        RenderSettings.Fog = false;
        var sky = new Material(ShaderKind.Sky, "Evening sky");
        sky.SetColor(MaterialProperties.SkyTint, new Color(0.35f, 0.45f, 0.7f));
        sky.SetColor(MaterialProperties.GroundColor, new Color(0.85f, 0.7f, 0.55f));
        RenderSettings.Skybox = sky;
    }

    private static void BuildGround()
    {
        var ground = new GameObject("Ground") { IsStatic = true };
        ground.AddComponent<MeshFilter>().SharedMesh = Primitives.Plane(120f, 12);
        ground.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "Yard")
        {
            MainTexture = ProceduralTextures.Noise(128, new Color(0.36f, 0.42f, 0.24f), new Color(0.46f, 0.5f, 0.3f), 9, 16),
        };
    }

    private static void BuildVehicles()
    {
        Quaternion facing = Rotation.Euler(0f, -140f, 0f);
        for (int i = 0; i < CarDesigns.All.Length; i++)
        {
            var at = new Vector3(-12f + (i * 8.5f), 0f, 10f);
            GameObject car = Place(GearPaths.Car(CarDesigns.All[i].Key), at, facing);
            Platform.Vehicles.TovelCarController? controller = car.GetComponent<Platform.Vehicles.TovelCarController>();
            if (controller != null) controller.LowBeamHeadlightsOn = true;
            if (i < TrailerDesigns.All.Length)
            {
                Transform hitch = car.Transform.Find("Hitch")!;
                Place(GearPaths.Trailer(TrailerDesigns.All[i].Key), hitch.Position, hitch.Rotation);
            }
        }
        for (int i = 0; i < TrailerDesigns.All.Length; i++)
            Place(GearPaths.GarageTrailer(TrailerDesigns.All[i].Key), new Vector3(-8f + (i * 6f), GearContent.TrailerHitchHeight, 24f), Rotation.Euler(0f, 90f, 0f));
    }

    private static void BuildRack()
    {
        var rack = new GameObject("Rack");
        rack.Transform.Position = RackCentre + new Vector3(0f, 0f, 0.25f);
        rack.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(new Vector3(3.2f, 1.6f, 0.1f));
        rack.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "Rack") { Color = new Color(0.5f, 0.38f, 0.26f) };
        // The rifles hang barrel to the right with the bolt side towards the viewer.
        Quaternion side = Rotation.Euler(0f, 90f, 0f);
        for (int i = 0; i < RifleDesigns.All.Length; i++)
        {
            int column = i % 2, row = i / 2;
            var model = new Vector3(RackCentre.X - 0.75f + (column * 1.55f) - 0.3f, RackCentre.Y + 0.45f - (row * 0.45f), RackCentre.Z);
            Vector3 root = model - Vector3.Transform(RifleTemplates.HipPose, side);
            GameObject rifle = Place(GearPaths.Rifle(RifleDesigns.All[i].Key), root, side);
            // On the rack nobody holds them: the rifle component would look for a hunter's view to shoot from.
            Game.GunV2? gun = rifle.GetComponent<Game.GunV2>();
            if (gun != null) gun.Enabled = false;
        }
        var stand = new GameObject("Trap stand");
        stand.Transform.Position = new Vector3(RackCentre.X, 0.15f, RackCentre.Z - 0.5f);
        stand.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(new Vector3(1f, 0.3f, 0.6f));
        stand.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "Stand") { Color = new Color(0.42f, 0.32f, 0.22f) };
        GameObject trap = Place(GearPaths.Trap, new Vector3(RackCentre.X, 0.3f, RackCentre.Z - 0.5f), Rotation.Euler(0f, 20f, 0f));
        // No hunt, no markers on the screen.
        Game.TrapCameraTarget? marker = trap.GetComponent<Game.TrapCameraTarget>();
        if (marker != null) marker.Enabled = false;
        var lamp = new GameObject("Rack lamp");
        lamp.Transform.Position = RackCentre + new Vector3(0f, 1.2f, -1.5f);
        Light light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 6f;
        light.Intensity = 1.2f;
        light.Color = new Color(1f, 0.92f, 0.8f);
    }

    // A rifle where the gun holder puts it: its root at the eye, turned with the view.
    private static void BuildHeldRifle()
    {
        Quaternion view = Rotation.LookRotation(Vector3.Normalize(EyeTarget - EyePoint), Vector3.UnitY);
        GameObject rifle = Place(GearPaths.Rifle(RifleKeys.Bolt), EyePoint, view);
        Game.GunV2? gun = rifle.GetComponent<Game.GunV2>();
        if (gun != null) gun.Enabled = false;
    }

    private static GameObject Place(string path, Vector3 position, Quaternion rotation)
    {
        GameObject? template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Log.Error("GearShowcaseScene: nothing to show at '" + path + "'.");
            return new GameObject("Missing " + path);
        }
        GameObject placed = Object.Instantiate(template, position, rotation);
        // Shown, not driven: the bodies stay where they are put.
        foreach (RigidBody body in placed.GetComponentsInChildren<RigidBody>(true)) body.IsKinematic = true;
        return placed;
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        Camera cam = go.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.NearClipPlane = 0.05f;
        cam.FarClipPlane = 300f;
        go.AddComponent<AudioListener>();
        GearShowcaseTour tour = go.AddComponent<GearShowcaseTour>();
        tour.positions.AddRange(new[]
        {
            new Vector3(2f, 7f, -12f), new Vector3(RackCentre.X, RackCentre.Y + 0.2f, RackCentre.Z - 2.6f),
            new Vector3(RackCentre.X - 0.8f, RackCentre.Y + 0.5f, RackCentre.Z - 0.75f), new Vector3(-10f, 1.6f, -4f), EyePoint,
        });
        tour.targets.AddRange(new[]
        {
            new Vector3(0f, 1f, 14f), RackCentre + new Vector3(0f, 0f, 0f),
            new Vector3(RackCentre.X - 1.05f, RackCentre.Y + 0.45f, RackCentre.Z), new Vector3(-6f, 1f, 10f), EyeTarget,
        });
    }
}
