namespace Game;

/// <summary>Raises <see cref="onStart"/> when enabled and <see cref="onFinish"/> <see cref="duration"/> seconds later, unless disabled first.</summary>
public class TimedEvents : Behaviour
{
    public float duration = 1f;
    public UIEvent onStart = new();
    public UIEvent onFinish = new();

    protected override void OnEnable() => StartCoroutine(InvokeEvents());

    protected override void OnDisable() => StopAllCoroutines();

    public IEnumerator InvokeEvents()
    {
        onStart?.Invoke();
        yield return new WaitForSeconds(duration);
        onFinish?.Invoke();
    }
}
