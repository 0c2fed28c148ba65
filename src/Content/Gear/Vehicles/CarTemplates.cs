using static Content.Gear.ModelParts;

namespace Content.Gear;

/// <summary>
/// Builds and registers each car twice: the drivable car of the hunt (a rigid body with its collider on the
/// vehicle kit's wheels, headlights that the kit switches, its engine sound, and the points for the driver, the
/// exit and the trailer), and the garage's display
/// model with the same look, no physics and a trailer spawner that shows trailers at its hitch.
/// </summary>
internal static class CarTemplates
{
    /// <summary>How far the headlights reach, metres.</summary>
    public const float HeadlightRange = 45f;

    public static GameObject Build(CarDesign d, GearPalette palette)
    {
        Material paint = GearPalette.Paint(d.Key + " paint", d.Paint);
        GameObject root = GameObject.CreateTemplate(d.Key);
        root.Layer = GameLayers.Car;
        CarModel model = CarModelBuilder.Build(root.Transform, d, paint, palette);
        var headlights = new List<Light>();
        foreach (Transform point in model.Headlights) headlights.Add(AddHeadlight(point));

        // The body's box stops short of the ground: the wheels carry the car, the box only meets what it drives into.
        float bottom = d.WheelRadius * 0.9f;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(d.Width, d.Height - bottom, d.Length);
        box.Center = new Vector3(0f, bottom + ((d.Height - bottom) * 0.5f), 0f);
        RigidBody body = root.AddComponent<RigidBody>();
        body.Mass = d.Mass;
        body.Drag = 0.05f;
        body.AngularDrag = 0.5f;
        VehicleKit.Equip(root, d, model, headlights);
        SetLayer(root, GameLayers.Car);
        Resources.Register(GearPaths.Car(d.Key), root);

        GameObject garage = GameObject.CreateTemplate(d.Key + " (garage)");
        CarModel shown = CarModelBuilder.Build(garage.Transform, d, paint, palette);
        // The garage hangs the previewed trailer's show model at the hitch; nothing is spawned by itself.
        Game.TrailerSpawner spawner = garage.AddComponent<Game.TrailerSpawner>();
        spawner.spawnTrailer = false;
        spawner.spawn = shown.TrailerSpawn;
        spawner.anchor = shown.Hitch;
        Resources.Register(GearPaths.GarageCar(d.Key), garage);
        return root;
    }

    private static Light AddHeadlight(Transform point)
    {
        Light light = point.GameObject.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(1f, 0.95f, 0.82f);
        light.Intensity = 2.5f;
        light.Range = HeadlightRange;
        light.SpotAngle = 55f;
        // Off until the hunter drives with lights on.
        light.Enabled = false;
        return light;
    }
}
