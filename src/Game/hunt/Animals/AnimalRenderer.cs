namespace Game;

/// <summary>
/// Sits next to each renderer of an animal and passes the renderer's coming into and going out of view on to
/// the animal, which animates only while it is seen.
/// </summary>
public class AnimalRenderer : Behaviour
{
    public delegate void VisibleStateDelegate(Renderer renderer, bool isVisible);

    public event VisibleStateDelegate? onVisibleStateChanged;

    [NonSerialized] public Renderer? selfRenderer;

    public void Subscribe(VisibleStateDelegate handler) => onVisibleStateChanged += handler;

    public void Unsubscribe(VisibleStateDelegate handler) => onVisibleStateChanged -= handler;

    protected override void OnEnable() => selfRenderer = GetComponent<Renderer>();

    protected override void OnBecameVisible() => Raise(true);

    protected override void OnBecameInvisible() => Raise(false);

    private void Raise(bool visible)
    {
        if (onVisibleStateChanged != null && selfRenderer != null) onVisibleStateChanged(selfRenderer, visible);
    }
}
