using Platform.Vehicles;

namespace Game.Tests;

/// <summary>
/// Car and trailer templates as content registers them, and a vehicle catalogue that offers them: the 4x4
/// "pickup" (tonnage 1000) and the trailer "cart" (500 more).
/// </summary>
public static class CarFixture
{
    public const int CarLayer = 10;
    public const int PlayerLayer = 8;
    public const string CarId = "pickup";
    public const string TrailerId = "cart";

    /// <summary>Where the trailer hangs on, in the car's space.</summary>
    public static readonly Vector3 TowPoint = new(0f, 0.55f, -2.4f);

    /// <summary>Puts a catalogue with the car and the trailer in place.</summary>
    public static CarsSettings Catalogue(int tonnage = 1000, int additionalTonnage = 500)
    {
        Catalogues.Forget();
        var settings = new CarsSettings
        {
            cars = new[] { new CarsSettings.CarState { id = CarId, name = "Pickup", prefab = CarTemplate(), tonnage = tonnage } },
            trailers = new List<CarsSettings.TrailerState>
            {
                new() { id = TrailerId, name = "Cart", prefab = TrailerTemplate(), garagePrefab = GarageTrailerTemplate(), additionalTonnage = additionalTonnage },
            },
        };
        Catalogues.Use(settings, CarsSettings.FILE_NAME);
        return settings;
    }

    /// <summary>A flat ground of 1000 m a side at height 0.</summary>
    public static BoxCollider Ground()
    {
        var go = new GameObject("Ground");
        go.Transform.Position = new Vector3(500f, -0.5f, 500f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1000f, 1f, 1000f);
        return box;
    }

    public static GameObject CarTemplate()
    {
        GameObject root = GameObject.CreateTemplate("Pickup");
        root.Layer = CarLayer;
        root.AddComponent<RigidBody>().Mass = 1800f;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1.05f, 0f);
        box.Size = new Vector3(1.8f, 1.0f, 4.3f);
        Wheel(root, "WheelFL", new Vector3(-0.85f, 0.75f, 1.35f), front: true);
        Wheel(root, "WheelFR", new Vector3(0.85f, 0.75f, 1.35f), front: true);
        Wheel(root, "WheelRL", new Vector3(-0.85f, 0.75f, -1.35f), front: false);
        Wheel(root, "WheelRR", new Vector3(0.85f, 0.75f, -1.35f), front: false);
        root.AddComponent<TovelCarController>();
        root.AddComponent<TovelCarEnterExit>();
        root.AddComponent<CarAttackEntity>();
        Transform trailers = Child(root.Transform, "Trailers", Vector3.Zero);
        Transform hitch = Child(root.Transform, "Hitch", TowPoint);
        var spawner = root.AddComponent<TrailerSpawner>();
        spawner.spawn = trailers;
        spawner.anchor = hitch;
        return root;
    }

    /// <summary>A two-wheeled trailer whose origin is its hitch, so it is created right at the car's tow point.</summary>
    public static GameObject TrailerTemplate()
    {
        GameObject root = GameObject.CreateTemplate("Cart");
        root.Layer = CarLayer;
        root.AddComponent<RigidBody>().Mass = 600f;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -0.05f, -2.2f);
        box.Size = new Vector3(1.6f, 0.5f, 2.4f);
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            Transform mount = Child(root.Transform, x < 0 ? "WheelL" : "WheelR", new Vector3(x, -0.15f, -2.2f));
            mount.GameObject.Layer = CarLayer;
            TovelWheel wheel = mount.GameObject.AddComponent<TovelWheel>();
            wheel.Radius = 0.3f;
            wheel.SuspensionTravel = 0.2f;
        }
        root.AddComponent<BallJoint>();
        root.AddComponent<TovelTrailer>();
        return root;
    }

    public static GameObject GarageTrailerTemplate()
    {
        GameObject root = GameObject.CreateTemplate("Cart show model");
        Child(root.Transform, "Deck", Vector3.Zero);
        return root;
    }

    /// <summary>The hunt's car spawn point, switched on (which creates the car) at <paramref name="position"/>.</summary>
    public static CarSpawnPoint SpawnPoint(Vector3 position, string defaultCarId = CarId, Action<CarSpawnPoint>? setup = null)
    {
        var go = new GameObject("Car spawn point");
        go.Transform.Position = position;
        go.SetActive(false);
        var point = go.AddComponent<CarSpawnPoint>();
        point.defaultCarId = defaultCarId;
        setup?.Invoke(point);
        go.SetActive(true);
        return point;
    }

    /// <summary>The chase camera the kit brings up for the driven car.</summary>
    public static TovelCarCamera ChaseCamera()
    {
        var go = new GameObject("Car camera");
        go.AddComponent<Camera>();
        TovelCarCamera view = go.AddComponent<TovelCarCamera>();
        go.SetActive(false);
        return view;
    }

    private static void Wheel(GameObject car, string name, Vector3 mount, bool front)
    {
        Transform t = Child(car.Transform, name, mount);
        t.GameObject.Layer = CarLayer;
        TovelWheel wheel = t.GameObject.AddComponent<TovelWheel>();
        wheel.Steered = front;
        wheel.Handbraked = !front;
    }

    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
