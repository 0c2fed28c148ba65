using Content.Audio;
using Platform.Vehicles;

namespace Content.Gear;

/// <summary>Puts the vehicle kit's components on a car or trailer template, with the values an editor would set.</summary>
internal static class VehicleKit
{
    /// <summary>Makes a wheel mount a kit wheel whose drawn wheel is its "Visual" child.</summary>
    public static TovelWheel AddWheel(Transform mount, float radius, bool steered, bool handbraked)
    {
        TovelWheel wheel = mount.GameObject.AddComponent<TovelWheel>();
        wheel.Radius = radius;
        wheel.SuspensionTravel = CarModelBuilder.SuspensionTravel;
        wheel.Steered = steered;
        wheel.Handbraked = handbraked;
        wheel.Visual = mount.Find("Visual");
        return wheel;
    }

    /// <summary>The car controller with its lamps and engine sound, the enter/exit handling and the wheels.</summary>
    public static void Equip(GameObject root, CarDesign d, CarModel model, List<Light> headlights)
    {
        AudioSource engine = root.AddComponent<AudioSource>();
        engine.Clip = GameSounds.Clip(SoundPaths.Engine);
        engine.Loop = true;
        engine.PlayOnAwake = false;
        engine.SpatialBlend = 1f;
        engine.MinDistance = 4f;
        engine.MaxDistance = 120f;
        engine.Volume = 0.8f;

        TovelCarController car = root.AddComponent<TovelCarController>();
        car.TopSpeed = d.TopSpeed;
        car.Drivetrain.MaxTorque = d.EngineTorque;
        car.Headlights = headlights;
        car.EngineSound = engine;
        car.MinEnginePitch = d.Style == CarStyle.Truck ? 0.5f : 0.6f;
        car.MaxEnginePitch = d.Style == CarStyle.Truck ? 1.5f : 1.9f;

        TovelCarEnterExit doors = root.AddComponent<TovelCarEnterExit>();
        doors.Seat = model.Seat;
        Vector3 exit = model.Exit.LocalPosition;
        doors.ExitOffset = new Vector3(exit.X, 0f, exit.Z);

        foreach (Transform mount in model.Wheels)
        {
            bool front = mount.GameObject.Name is "WheelFL" or "WheelFR";
            AddWheel(mount, d.WheelRadius, steered: front, handbraked: !front);
        }
    }
}
