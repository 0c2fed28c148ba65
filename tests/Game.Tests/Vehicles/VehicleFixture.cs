namespace Game.Tests.Vehicles;

using Platform.Vehicles;

/// <summary>Builds what the car tests drive on and with: a 4x4 of the kit, terrains, a hunter.</summary>
internal static class VehicleFixture
{
    public const int CarLayer = 10;
    public const int PlayerLayer = 8;

    /// <summary>A 4x4 of the given mass at <paramref name="position"/> (its origin about at tyre level), driven by script.</summary>
    public static TovelCarController Car(Vector3 position, float mass = 1800f, float yaw = 0f)
    {
        var root = new GameObject("Car");
        root.SetActive(false);
        root.Layer = CarLayer;
        root.Transform.Position = position;
        root.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        RigidBody body = root.AddComponent<RigidBody>();
        body.Mass = mass;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1.05f, 0f);
        box.Size = new Vector3(1.8f, 1.0f, 4.3f);
        AddWheel(root, "WheelFL", new Vector3(-0.85f, 0.75f, 1.35f), front: true);
        AddWheel(root, "WheelFR", new Vector3(0.85f, 0.75f, 1.35f), front: true);
        AddWheel(root, "WheelRL", new Vector3(-0.85f, 0.75f, -1.35f), front: false);
        AddWheel(root, "WheelRR", new Vector3(0.85f, 0.75f, -1.35f), front: false);
        TovelCarController car = root.AddComponent<TovelCarController>();
        car.ReadsPlayerControls = false;
        car.CanControl = true;
        root.SetActive(true);
        return car;
    }

    private static void AddWheel(GameObject car, string name, Vector3 mount, bool front)
    {
        var go = new GameObject(name);
        go.Layer = CarLayer;
        go.Transform.SetParent(car.Transform, false);
        go.Transform.LocalPosition = mount;
        TovelWheel wheel = go.AddComponent<TovelWheel>();
        wheel.Steered = front;
        wheel.Handbraked = !front;
        var visual = new GameObject(name + "Model");
        visual.Transform.SetParent(go.Transform, false);
        wheel.Visual = visual.Transform;
    }

    /// <summary>
    /// A hunter standing at <paramref name="feet"/>: a character controller with its origin 0.9 m above his feet,
    /// a reach trigger, a body model and a view with a camera and a listener.
    /// </summary>
    public static GameObject Hunter(Vector3 feet)
    {
        var root = new GameObject("Hunter");
        root.Layer = PlayerLayer;
        root.Transform.Position = feet + new Vector3(0f, 0.9f, 0f);
        CharacterController cc = root.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.35f;
        SphereCollider reach = root.AddComponent<SphereCollider>();
        reach.Radius = 5f;
        reach.IsTrigger = true;
        var model = new GameObject("Body");
        model.Transform.SetParent(root.Transform, false);
        model.AddComponent<MeshRenderer>();
        var view = new GameObject("View");
        view.Transform.SetParent(root.Transform, false);
        view.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        view.AddComponent<Camera>();
        view.AddComponent<AudioListener>();
        return root;
    }

    /// <summary>The scene's chase camera, switched off as the hunter's enter/exit component leaves it.</summary>
    public static TovelCarCamera ChaseCamera()
    {
        var go = new GameObject("Car camera");
        go.AddComponent<Camera>();
        TovelCarCamera view = go.AddComponent<TovelCarCamera>();
        go.SetActive(false);
        return view;
    }

    /// <summary>A terrain of <paramref name="size"/> metres a side with its corner at the origin and heights from local x, z.</summary>
    public static TerrainCollider Terrain(float size = 1000f, int samples = 201, Func<float, float, float>? height = null)
    {
        var field = new HeightField(samples, samples, size, size);
        if (height is not null) field.SetHeights(height);
        var go = new GameObject("Terrain");
        TerrainCollider t = go.AddComponent<TerrainCollider>();
        t.Data = field;
        return t;
    }

    /// <summary>Drives with the given input for a number of seconds at 60 frames a second.</summary>
    public static void Drive(TestHost host, TovelCarController car, TovelCarInput input, float seconds)
    {
        car.Inputs = input;
        host.RunSeconds(seconds);
    }
}
