using Game;

namespace Content.HuntPlay;

/// <summary>
/// Offers the unload controls where unloading makes sense: the in-car ones while the car stands at the unload
/// place, the on-foot ones while the hunter is there with the car. Checked every frame from two distances, so
/// nothing is searched or allocated once the hunt runs.
/// </summary>
public sealed class UnloadSpot : Behaviour
{
    /// <summary>How far from the unload place the car (and the hunter on foot) may stand, in metres.</summary>
    public float radius = 16f;

    public List<GameObject> carControls = new();
    public List<GameObject> footControls = new();

    [NonSerialized] private CarSpawnPoint? spawn;
    [NonSerialized] private UnloadPlace? place;
    [NonSerialized] private PlayerController? hunter;
    [NonSerialized] private int shownState = -1;

    /// <summary>The car stands at the unload place.</summary>
    public bool CarIsThere => spawn != null && spawn.Car != null && place != null && Near(spawn.Car.Transform.Position);

    /// <summary>The hunter stands at the unload place.</summary>
    public bool HunterIsThere => hunter != null && place != null && Near(hunter.Transform.Position);

    protected override void OnEnable()
    {
        spawn = FindObjectOfType<CarSpawnPoint>(true);
        place = FindObjectOfType<UnloadPlace>(true);
        hunter = FindObjectOfType<PlayerController>(true);
        if (place == null) Log.Warning("UnloadSpot: the hunt has no unload place; the trunk cannot be unloaded.", this);
        shownState = -1;
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        bool car = CarIsThere;
        bool foot = car && HunterIsThere;
        int state = (car ? 1 : 0) | (foot ? 2 : 0);
        if (state == shownState) return;
        shownState = state;
        foreach (GameObject control in carControls)
            if (control != null) control.SetActive(car);
        foreach (GameObject control in footControls)
            if (control != null) control.SetActive(foot);
    }

    private bool Near(Vector3 position)
    {
        Vector3 d = position - place!.Transform.Position;
        d.Y = 0f;
        return d.LengthSquared() <= radius * radius;
    }
}
