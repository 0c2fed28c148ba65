namespace Game;

/// <summary>Switches its object off <see cref="time"/> seconds after it is enabled.</summary>
public class TimedObjectDisabler : Behaviour
{
    public float time = 1f;

    // The HUD's hit marker shows at every hit: one wait, started again each time, so a hit makes nothing new.
    [NonSerialized] private TimedCall? routine;

    protected override void OnEnable() => StartCoroutine(DisableAt(time));

    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then switches the object off.</summary>
    public IEnumerator DisableAt(float delay)
    {
        if (routine == null || routine.IsRunning) routine = new TimedCall(this, () => GameObject.SetActive(false));
        return routine.After(delay);
    }
}
