namespace Game;

/// <summary>Switches its object off <see cref="time"/> seconds after it is enabled.</summary>
public class TimedObjectDisabler : Behaviour
{
    public float time = 1f;

    protected override void OnEnable() => StartCoroutine(DisableAt(time));

    protected override void OnDisable() => StopAllCoroutines();

    public IEnumerator DisableAt(float delay)
    {
        yield return new WaitForSeconds(delay);
        GameObject.SetActive(false);
    }
}
