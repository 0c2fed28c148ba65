using Content.Gear;
using Content.Hunt;
using Content.World;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// Everything of the hunt that plays on the hunting ground: the services, the hunt controller, the HUDs, the
/// hunter at the start, the car at its spawn, the minimap and the first-hunt tutorial, wired as an editor would wire them. The ground's own view
/// camera only stood in for the hunter's, so it goes.
/// </summary>
public static class HuntActors
{
    public const string ControllerName = "Game controller";

    /// <summary>Builds the hunt's actors; <paramref name="wildlife"/> is the root of the ground's animals, which the tutorial quiets.</summary>
    public static void Build(HuntGroundAssets assets, Camera placeholder, MapScreen? mapScreen, GameObject? wildlife)
    {
        HuntingGroundMap map = assets.Map;
        GearContent.Register();
        if (placeholder != null) Object.DestroyImmediate(placeholder.GameObject);
        var rig = new HuntRig
        {
            HunterStart = map.HunterStart,
            HunterFacing = StartFacing(map),
            CarSpawn = map.CarSpawn,
            CarFacing = Quaternion.Identity,
            UnloadPlace = map.UnloadPlace,
        };
        HuntServicesBuilder.Build(rig);

        var controllerObject = new GameObject(ControllerName);
        controllerObject.SetActive(false);
        GameController controller = controllerObject.AddComponent<GameController>();
        controller.enableFlashLights = true;
        rig.Controller = controller;

        GameUIHolder holder = StatusHudBuilder.Build(rig).GetComponent<GameUIHolder>()!;
        FPSCanvas footHud = FootHudBuilder.Build(rig, holder);
        CarCanvas carHud = CarHudBuilder.Build(rig);
        HunterBuilder.Build(rig);
        Transform carSpawn = CarStageBuilder.Build(rig);
        if (mapScreen != null) BuildMap(assets, rig, mapScreen, carSpawn);
        // Last, as its steps find the hunter, his input and the car's spawn point when they wake.
        FirstHuntBuilder.Build(rig, footHud, carHud, carSpawn, wildlife);

        controller.onPlayerDead.AddPersistentListener(rig.Player, nameof(PlayerController.OnPlayerDead));
        controller.onPlayerDead.AddPersistentListener(rig.DeathPanel, nameof(GUIGroup.Show));
        controllerObject.SetActive(true);
    }

    private static void BuildMap(HuntGroundAssets assets, HuntRig rig, MapScreen mapScreen, Transform carSpawn)
    {
        if (mapScreen.navigator != null) mapScreen.navigator.target = rig.Hunter.Transform;
        MinimapController minimap = MinimapBuilder.Build(assets, rig.Hunter.Transform, mapScreen);
        MapTargetSwitch follow = minimap.GameObject.AddComponent<MapTargetSwitch>();
        follow.minimap = minimap;
        follow.navigator = mapScreen.navigator;
        follow.hunter = rig.Hunter.Transform;
        follow.carSpawn = carSpawn.GetComponent<CarSpawnPoint>();
    }

    // Between the unload shed and the open land to the east, as the ground's own view looked.
    private static Quaternion StartFacing(HuntingGroundMap map)
    {
        Vector3 shed = (map.UnloadPlace - map.HunterStart) with { Y = 0f };
        Vector3 look = Vector3.Normalize(new Vector3(1f, 0f, 0.45f));
        if (shed.LengthSquared() > 1e-4f) look = Vector3.Normalize(Vector3.Normalize(shed) + look);
        return Rotation.LookRotation(look);
    }
}
