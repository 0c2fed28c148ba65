namespace Game;

/// <summary>
/// A UI text that drifts up or down by <see cref="maxOffset"/> over its life time, starting slowly and speeding
/// up, while it fades out; then it removes its object.
/// </summary>
public partial class FloatingMessage : Behaviour
{
    public Direction direction = Direction.DOWN;
    public float maxOffset = 100f;
    public float maxLifeTime = 2f;

    [NonSerialized] private RectTransform? myRectTransform;
    [NonSerialized] private Text? myText;
    [NonSerialized] private CanvasGroup? cGroup;
    [NonSerialized] private float alpha = 1f;
    [NonSerialized] private float offset;
    [NonSerialized] private float lifeTime;
    [NonSerialized] private Vector3 originalLocalPos;

    protected override void Start()
    {
        cGroup = GetComponent<CanvasGroup>();
        if (cGroup == null) cGroup = GameObject.AddComponent<CanvasGroup>();
        myRectTransform = Transform as RectTransform;
        myText = GetComponent<Text>();
        Transform.LocalPosition = Vector3.Zero;
        offset = 0f;
        lifeTime = 0f;
        alpha = 1f;
        originalLocalPos = Transform.LocalPosition;
        Destroy(GameObject, maxLifeTime);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float progress = maxLifeTime > 0f ? (lifeTime + dt) / maxLifeTime : 1f;
        float t = Math.Min(progress * progress, 1f);
        offset = maxOffset * t;
        lifeTime += dt;
        alpha = 1f - t;
        float sign = direction == Direction.UP ? 1f : -1f;
        Transform.LocalPosition = originalLocalPos + new Vector3(0f, sign * offset, 0f);
        if (cGroup != null) cGroup.Alpha = alpha;
    }
}
