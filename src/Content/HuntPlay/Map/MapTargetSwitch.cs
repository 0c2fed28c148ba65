using Game;

namespace Content.HuntPlay;

/// <summary>
/// Makes the minimap and the map follow what the hunter moves with: himself on foot, the car while he drives.
/// Seated, he only rides along at the seat and keeps the heading he got in with, so his arrow would not turn
/// with the car.
/// </summary>
public sealed class MapTargetSwitch : Behaviour
{
    public MinimapController? minimap;
    public GPSNavigator? navigator;
    public Transform? hunter;
    public CarSpawnPoint? carSpawn;

    [NonSerialized] private GlobalEvents.GlobalDelegate<bool>? inCarHandler;

    protected override void OnEnable()
    {
        inCarHandler ??= GlobalEvents_onPlayerInCar;
        GlobalEvents.onPlayerInCar += inCarHandler;
    }

    protected override void OnDisable()
    {
        if (inCarHandler != null) GlobalEvents.onPlayerInCar -= inCarHandler;
    }

    /// <summary>The hub's word that the hunter got into the car (true) or out of it (false).</summary>
    public void GlobalEvents_onPlayerInCar(bool inCar)
    {
        Transform? car = carSpawn != null && carSpawn.Car != null ? carSpawn.Car.Transform : null;
        Transform? followed = inCar && car != null ? car : hunter;
        if (minimap != null) minimap.target = followed;
        if (navigator != null) navigator.target = followed;
    }
}
