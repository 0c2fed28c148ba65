using Content.Gear;
using Content.World;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// Everything of the hunt that plays on the hunting ground: the services, the hunt controller, the HUDs, the
/// hunter at the start and the car at its spawn, wired as an editor would wire them. The ground's own view
/// camera only stood in for the hunter's, so it goes.
/// </summary>
public static class HuntActors
{
    public const string ControllerName = "Game controller";

    public static void Build(HuntingGroundMap map, Camera placeholder)
    {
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
        FootHudBuilder.Build(rig, holder);
        CarHudBuilder.Build(rig);
        HunterBuilder.Build(rig);
        CarStageBuilder.Build(rig);

        controller.onPlayerDead.AddPersistentListener(rig.Player, nameof(PlayerController.OnPlayerDead));
        controller.onPlayerDead.AddPersistentListener(rig.DeathPanel, nameof(GUIGroup.Show));
        controllerObject.SetActive(true);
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
