using Game;

namespace Content.HuntPlay;

/// <summary>
/// Completes the car the spawn point creates with what the hunt needs of it and its template lacks: an attack
/// target, so animals can charge the car, its icon on the map, and a trailer spawner at its hitch, so the chosen trailer comes along.
/// Sits beside the spawn point and must be enabled before it.
/// </summary>
public sealed class HuntCarOutfit : Behaviour
{
    public const string HitchName = "Hitch";
    public const string TrailersName = "Trailers";

    [NonSerialized] private GlobalEvents.GlobalDelegate<CarsSettings.CarState, GameObject>? spawned;

    protected override void OnEnable()
    {
        spawned ??= OnCarSpawned;
        GlobalEvents.onCarSpawned += spawned;
    }

    protected override void OnDisable()
    {
        if (spawned != null) GlobalEvents.onCarSpawned -= spawned;
    }

    private void OnCarSpawned(CarsSettings.CarState state, GameObject car)
    {
        if (car == null) return;
        if (car.GetComponent<CarAttackEntity>() == null) car.AddComponent<CarAttackEntity>();
        if (car.GetComponent<CarMapProjector>() == null) MapMarkers.DressCar(car);
        // A hunter without a trailer drives without one; the spawner is only fitted for a chosen trailer.
        if (car.GetComponentInChildren<TrailerSpawner>(true) != null || string.IsNullOrEmpty(PlayerInfo.CurrentTrailer)) return;
        Transform? hitch = FindDeep(car.Transform, HitchName);
        if (hitch == null)
        {
            Log.Warning("HuntCarOutfit: the car '" + car.Name + "' has no hitch; it drives without its trailer.", this);
            return;
        }
        Transform? trailers = car.Transform.Find(TrailersName);
        if (trailers == null)
        {
            var holder = new GameObject(TrailersName);
            holder.Transform.SetParent(car.Transform, false);
            trailers = holder.Transform;
        }
        car.SetActive(false);
        TrailerSpawner spawner = car.AddComponent<TrailerSpawner>();
        spawner.spawn = trailers;
        spawner.anchor = hitch;
        car.SetActive(true);
    }

    private static Transform? FindDeep(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform? found = FindDeep(root.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
