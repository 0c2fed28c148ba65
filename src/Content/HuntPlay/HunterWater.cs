using Game;

namespace Content.HuntPlay;

/// <summary>
/// Tells the hunter's drowning countdown when his eyes are under water: the water volumes he touches report
/// themselves each physics step, and the view's height against their surface decides. When the countdown runs
/// out he is dead.
/// </summary>
public sealed class HunterWater : Behaviour
{
    private const int MaxVolumes = 8;

    public DrowningController? drowning;
    public PlayerController? hunter;
    public Transform? eye;

    [NonSerialized] private readonly Hunt.WaterVolume?[] touched = new Hunt.WaterVolume?[MaxVolumes];
    [NonSerialized] private int touchedCount;
    [NonSerialized] private bool underWater;

    /// <summary>The hunter's eyes were under water at the last physics step.</summary>
    public bool IsUnderWater => underWater;

    protected override void OnEnable()
    {
        touchedCount = 0;
        underWater = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        Hunt.WaterVolume? volume = other.GetComponent<Hunt.WaterVolume>();
        if (volume == null || touchedCount >= MaxVolumes) return;
        for (int i = 0; i < touchedCount; i++)
            if (ReferenceEquals(touched[i], volume)) return;
        touched[touchedCount++] = volume;
    }

    // The volumes of the last step's trigger reports decide; then the list starts again for this step.
    protected override void FixedUpdate()
    {
        bool under = false;
        if (eye != null)
        {
            Vector3 p = eye.Position;
            for (int i = 0; i < touchedCount && !under; i++)
            {
                Hunt.WaterVolume? v = touched[i];
                under = v != null && v.Contains(p);
            }
        }
        for (int i = 0; i < touchedCount; i++) touched[i] = null;
        touchedCount = 0;
        if (under == underWater) return;
        underWater = under;
        if (drowning == null) return;
        drowning.IsUnderWater = under;
        drowning.SetOverWater(!under);
    }

    /// <summary>For the drowning countdown's end: the hunter dies where he is.</summary>
    public void Drowned()
    {
        if (hunter == null) return;
        hunter.health = Math.Min(hunter.health, 0);
        hunter.OnPlayerDead();
    }
}
