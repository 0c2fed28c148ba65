using Game;
using Platform.Vehicles;

namespace Content.HuntPlay;

/// <summary>
/// The car's side of the hunt: the chase camera the kit brings up when the hunter gets in (kept off until then),
/// and the spawn point at the map's car place that creates the player's car (the pickup for a new player) with
/// its trailer, completed by <see cref="HuntCarOutfit"/>.
/// </summary>
public static class CarStageBuilder
{
    public const string DefaultCarId = "car_pickup";

    /// <summary>The car is created a little above the ground and settles onto its wheels.</summary>
    private const float DropHeight = 0.35f;

    /// <summary>Builds the chase camera and the car's spawn point; returns the spawn point's transform.</summary>
    public static Transform Build(HuntRig rig)
    {
        var view = new GameObject("Car camera") { Tag = Tags.MainCamera };
        Camera cam = view.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 0.2f;
        cam.FarClipPlane = 1400f;
        cam.CullingMask = ~((1 << GameLayers.GunView) | (1 << GameLayers.UI));
        float[] cull = new float[Camera.LayerCount];
        cull[GameLayers.Animal] = 450f;
        cull[GameLayers.Interactive] = 300f;
        cam.LayerCullDistances = cull;
        view.AddComponent<AudioListener>();
        rig.CarCamera = view.AddComponent<TovelCarCamera>();
        view.SetActive(false);

        var spawn = new GameObject("Car spawn point");
        spawn.SetActive(false);
        spawn.Transform.Position = rig.CarSpawn + new Vector3(0f, DropHeight, 0f);
        spawn.Transform.Rotation = rig.CarFacing;
        spawn.AddComponent<HuntCarOutfit>();
        spawn.AddComponent<CarSpawnPoint>().defaultCarId = DefaultCarId;
        spawn.SetActive(true);
        return spawn.Transform;
    }
}
