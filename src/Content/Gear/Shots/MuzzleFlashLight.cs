namespace Content.Gear;

/// <summary>
/// The short light of a muzzle flash: on when the flash is switched on (the rifle does that for every shot),
/// off again after <see cref="duration"/> seconds, so the flash object itself can stay active until the next shot.
/// </summary>
public class MuzzleFlashLight : Behaviour
{
    public float duration = 0.05f;
    public float intensity = 3f;

    [NonSerialized] private Light? lamp;
    [NonSerialized] private float litFor;

    protected override void OnEnable()
    {
        lamp = GetComponent<Light>();
        if (lamp == null)
        {
            Log.Warning("MuzzleFlashLight: no light on " + Name + "; the flash stays dark.", this);
            return;
        }
        lamp.Intensity = intensity;
        lamp.Enabled = true;
        litFor = 0f;
    }

    protected override void Update()
    {
        if (lamp == null || !lamp.Enabled) return;
        litFor += Time.DeltaTime;
        if (litFor >= duration) lamp.Enabled = false;
        else lamp.Intensity = intensity * (1f - (litFor / duration));
    }
}
