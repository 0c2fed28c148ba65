namespace Content.Menu;

/// <summary>
/// The garage's showroom behind the menu's screens: a lit turntable in a dark hall where the garage builds its car
/// models, and the menu camera orbiting it. The hub's landscape covers it; the garage screen leaves it in view.
/// </summary>
public static class ShowroomBuilder
{
    public const string CarsSpawnName = "Cars spawn";

    /// <summary>How far the camera stands from a car alone, and from a car with its trailer; long trucks need room.</summary>
    public const float CarDistance = 9f;

    public const float TrailerDistance = 14f;

    private static readonly Color Hall = new(0.09f, 0.1f, 0.11f);

    /// <summary>Builds the hall and puts the orbit on <paramref name="camera"/>; returns where the cars stand.</summary>
    public static Transform Build(Camera camera)
    {
        var root = new GameObject("Showroom");
        BuildLight();
        BuildFloor(root.Transform);
        var spawn = new GameObject(CarsSpawnName);
        spawn.Transform.SetParent(root.Transform, false);
        spawn.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        // The car turns its front to the camera's side as the orbit starts.
        spawn.Transform.LocalRotation = Rotation.Euler(0f, 200f, 0f);
        var target = new GameObject("Orbit target");
        target.Transform.SetParent(root.Transform, false);
        target.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        SetUpCamera(camera, target.Transform);
        return spawn.Transform;
    }

    private static void BuildLight()
    {
        var key = new GameObject("Showroom light");
        key.Transform.EulerAngles = new Vector3(40f, -30f, 0f);
        Light sun = key.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.9f);
        sun.Intensity = 0.9f;
        RenderSettings.Sun = sun;
        RenderSettings.AmbientLight = new Color(0.34f, 0.36f, 0.4f);
        RenderSettings.Fog = false;
        foreach ((Vector3 at, Color color) in new[]
                 {
                     (new Vector3(-5f, 4f, 4f), new Color(1f, 0.86f, 0.68f)),
                     (new Vector3(5f, 4f, -4f), new Color(0.7f, 0.8f, 1f)),
                 })
        {
            var lamp = new GameObject("Showroom lamp");
            lamp.Transform.Position = at;
            Light light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Range = 14f;
            light.Intensity = 1.1f;
            light.Color = color;
        }
    }

    private static void BuildFloor(Transform root)
    {
        var hall = new GameObject("Hall floor") { IsStatic = true };
        hall.Transform.SetParent(root, false);
        hall.AddComponent<MeshFilter>().SharedMesh = Primitives.Plane(80f, 8);
        hall.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "Hall floor")
        {
            MainTexture = ProceduralTextures.Noise(64, new Color(0.16f, 0.17f, 0.18f), new Color(0.2f, 0.21f, 0.22f), 5, 8),
        };
        var turntable = new GameObject("Turntable") { IsStatic = true };
        turntable.Transform.SetParent(root, false);
        turntable.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        turntable.AddComponent<MeshFilter>().SharedMesh = Primitives.Cylinder(7.5f, 0.12f, 48, "Turntable");
        turntable.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "Turntable") { Color = new Color(0.3f, 0.31f, 0.33f) };
        var rim = new GameObject("Turntable rim") { IsStatic = true };
        rim.Transform.SetParent(root, false);
        rim.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        rim.AddComponent<MeshFilter>().SharedMesh = Primitives.Cylinder(7.8f, 0.08f, 48, "Turntable rim");
        rim.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Unlit, "Turntable rim") { Color = new Color(0.95f, 0.62f, 0.2f) };
    }

    private static void SetUpCamera(Camera camera, Transform target)
    {
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Hall;
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 200f;
        // The orbit starts from the camera's own angles: a little above the car.
        camera.Transform.EulerAngles = new Vector3(14f, 0f, 0f);
        Game.MouseOrbitImproved orbit = camera.GameObject.AddComponent<Game.MouseOrbitImproved>();
        orbit.target = target;
        orbit.distance = CarDistance;
        // A showroom turns slowly; a drag takes over and the turning resumes a few seconds later.
        orbit.speed = 12f;
        orbit.rotateSpeedX = 12f;
        orbit.rotateSpeedY = 6f;
        orbit.yMinLimit = 5;
        orbit.yMaxLimit = 40;
    }
}
